namespace Vantorra.Content.Sounds;

/// <summary>A fixed delay in samples with feedback: the building block of echoes and the reverb.</summary>
public sealed class DelayLine
{
    readonly float[] line;
    int head;

    public DelayLine(int samples) => line = new float[Math.Max(1, samples)];

    /// <summary>The sample that went in one delay ago.</summary>
    public float Read() => line[head];

    /// <summary>Writes the next input and moves on.</summary>
    public void Write(float x)
    {
        line[head] = x;
        head = (head + 1) % line.Length;
    }
}
