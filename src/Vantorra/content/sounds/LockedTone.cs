namespace Vantorra.Content.Sounds;

/// <summary>The answer of something that cannot be opened yet: two soft, low, muted knocks, the second a step lower.</summary>
public static class LockedTone
{
    public const string Name = "LockedTap";

    public static float[] Samples()
    {
        var samples = new float[Synth.Samples(0.3)];
        var osc = new Oscillator(Waveform.Triangle);
        var soft = new Biquad(FilterKind.LowPass, 1400, 0.7);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            bool second = t >= 0.12;
            double local = second ? t - 0.12 : t;
            double hz = Synth.Hz(second ? 55 : 57);
            // A quick attack so neither knock clicks, then a short decay.
            float env = (float)Math.Min(1, local / 0.004) * Synth.Decay(local, second ? 0.07 : 0.05);
            samples[i] = soft.Process(osc.Next(hz)) * env * (second ? 0.8f : 1f);
        }
        Mix.FadeEnds(samples);
        return Mix.Finish(samples, 0.5f);
    }
}
