namespace Vantorra.Content.Sounds;

/// <summary>Buffer helpers: mixing, gain, fades, DC removal and normalisation.</summary>
public static class Mix
{
    /// <summary>Adds <paramref name="source"/> x gain into <paramref name="target"/> from an offset; what falls off the end is dropped.</summary>
    public static void Add(float[] target, float[] source, int offset = 0, float gain = 1)
    {
        int n = Math.Min(source.Length, target.Length - offset);
        for (int i = Math.Max(0, -offset); i < n; i++) target[offset + i] += source[i] * gain;
    }

    public static void Gain(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    public static float Peak(float[] buffer)
    {
        float peak = 0;
        foreach (float v in buffer) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    public static float Rms(float[] buffer)
    {
        double sum = 0;
        foreach (float v in buffer) sum += v * v;
        return buffer.Length == 0 ? 0 : (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>. Silence stays silence.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        if (current > 1e-9f) Gain(buffer, peak / current);
    }

    /// <summary>Removes any constant offset, which would click when a sound starts or stops.</summary>
    public static void RemoveDc(float[] buffer)
    {
        double sum = 0;
        foreach (float v in buffer) sum += v;
        float mean = buffer.Length == 0 ? 0 : (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Short linear fades at both ends, so a one-shot starts and stops without a click.</summary>
    public static void FadeEnds(float[] buffer, double fadeInSeconds = 0.002, double fadeOutSeconds = 0.01)
    {
        int fin = Math.Min(Synth.Samples(fadeInSeconds), buffer.Length);
        int fout = Math.Min(Synth.Samples(fadeOutSeconds), buffer.Length);
        for (int i = 0; i < fin; i++) buffer[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) buffer[buffer.Length - 1 - i] *= i / (float)fout;
    }

    /// <summary>
    /// Turns a render longer than the loop into a seamless loop of <paramref name="loopLength"/>
    /// samples: the part past the loop end is cross-faded into the loop start, so the sample after
    /// the last one is the continuation the render itself had. Equal-power curves keep the level
    /// steady for noise; linear ones suit material that is alike on both sides of the seam.
    /// </summary>
    public static float[] CrossfadeLoop(float[] render, int loopLength, bool equalPower = true)
    {
        int fade = render.Length - loopLength;
        if (fade <= 0 || fade > loopLength) throw new ArgumentException("render must be longer than the loop, by at most one loop");
        var loop = new float[loopLength];
        Array.Copy(render, loop, loopLength);
        for (int i = 0; i < fade; i++)
        {
            double t = (i + 0.5) / fade;
            double fadeIn = equalPower ? Math.Sin(t * Math.PI / 2) : t;
            double fadeOut = equalPower ? Math.Cos(t * Math.PI / 2) : 1 - t;
            loop[i] = (float)(render[i] * fadeIn + render[loopLength + i] * fadeOut);
        }
        return loop;
    }

    /// <summary>Clean ends and a set loudness: the last step of every one-shot.</summary>
    public static float[] Finish(float[] samples, float peak)
    {
        RemoveDc(samples);
        FadeEnds(samples, 0.001, 0.04);
        Normalize(samples, peak);
        return samples;
    }
}
