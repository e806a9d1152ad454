namespace Vantorra.Content.Sounds;

/// <summary>
/// Samples being built up by instruments. A one-shot drops what falls past its end; a loop wraps
/// it round to its start, so the tails of the last notes ring into the first bar and the seam
/// is seamless by construction.
/// </summary>
public sealed class SoundBuffer
{
    public SoundBuffer(int length, bool wrap = false)
    {
        Data = new float[length];
        Wrap = wrap;
    }

    public SoundBuffer(double seconds, bool wrap = false) : this(Synth.Samples(seconds), wrap) { }

    public float[] Data { get; }
    public bool Wrap { get; }
    public int Length => Data.Length;

    public void Add(int index, float value)
    {
        if (Wrap)
        {
            // Almost every write is in range; only the tails past the end need the division.
            if ((uint)index >= (uint)Data.Length)
            {
                index %= Data.Length;
                if (index < 0) index += Data.Length;
            }
            Data[index] += value;
        }
        else if ((uint)index < (uint)Data.Length)
        {
            Data[index] += value;
        }
    }

    /// <summary>Adds a whole buffer from an offset (wrapping like single samples).</summary>
    public void Add(int offset, float[] source, float gain = 1)
    {
        for (int i = 0; i < source.Length; i++) Add(offset + i, source[i] * gain);
    }
}
