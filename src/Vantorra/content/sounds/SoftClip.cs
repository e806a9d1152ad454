namespace Vantorra.Content.Sounds;

/// <summary>A smooth saturator: warms a sound and rounds off peaks instead of clipping them hard.</summary>
public static class SoftClip
{
    /// <summary>tanh(drive x) scaled back so a full-scale input stays near full scale.</summary>
    public static float Shape(float x, float drive) => (float)(Math.Tanh(x * drive) / Math.Tanh(drive));

    public static void Apply(float[] buffer, float drive)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Shape(buffer[i], drive);
    }
}
