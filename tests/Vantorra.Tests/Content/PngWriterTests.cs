/*
 * Checks the PNG encoder by taking its output apart again with independent code. A tiny sprite is
 * encoded, a helper splits the bytes into chunks, and the test checks signature, header and end
 * marker before inflating the image data and comparing it with the source pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vantorra.Content.Pictures;
using Vantorra.Platform;

namespace Vantorra.Tests.Content;

public class PngWriterTests
{
    [Fact]
    public void EncodesAValidPngWhosePixelsComeBackExactly()
    {
        var sprite = new Sprite("t", 3, 2);
        // The 24 bytes get the values 0 to 253 in steps of 11, all different, so swapped channels,
        // pixels or rows would show.
        for (int i = 0; i < sprite.Pixels.Length; i++) sprite.Pixels[i] = (byte)(i * 11);

        var png = PngWriter.Encode(sprite);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = Chunks(png).ToList();
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, colour type 6 (RGBA), then standard compression, standard
        // filtering and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        Assert.Equal(0xAE426082u, chunks[2].Crc); // the fixed CRC of an empty IEND

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each of the two rows is one filter byte plus 3 pixels of 4 bytes, 26 bytes in all. The
        // slices below therefore skip index 0 and index 13.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(sprite.Pixels[..12], rows[1..13]);
        Assert.Equal(sprite.Pixels[12..], rows[14..]);
    }

    static IEnumerable<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            yield return (type, data, crc);
            // A chunk has 12 bytes around its data: length, type and CRC at 4 each. The stored
            // length counts the data alone.
            at += 12 + length;
        }
    }
}
