namespace Vantorra.Content.Sounds;

/// <summary>A feedback echo: repeats that fade, for chimes that should ring out a little.</summary>
public static class Echo
{
    public static void Apply(float[] buffer, double delaySeconds, float feedback, float wet)
    {
        var line = new DelayLine(Synth.Samples(delaySeconds));
        for (int i = 0; i < buffer.Length; i++)
        {
            float delayed = line.Read();
            line.Write(buffer[i] + delayed * feedback);
            buffer[i] += delayed * wet;
        }
    }
}
