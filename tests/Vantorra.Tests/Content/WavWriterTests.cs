/*
 * Writes a four-sample clip to memory and reads the bytes back at fixed offsets, so a change to
 * the header layout, the sample width or the clamping fails here.
 */
using Vantorra.Content.Sounds;
using Vantorra.Platform.Audio;

namespace Vantorra.Tests.Content;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_wave_with_clamped_samples()
    {
        var clip = new AudioClip("t", new[] { 0f, 0.5f, -1f, 2f }, 22050);
        var stream = new MemoryStream();

        WavWriter.Write(stream, clip);

        var bytes = stream.ToArray();
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        var samples = Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i)).ToArray();
        // Samples are scaled by 32767: 0.5 gives 16383.5, which is stored as 16384, and 2 is
        // clamped to 1 first, giving 32767.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, samples);
    }
}
