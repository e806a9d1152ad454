namespace Vantorra.Content.Sounds;

/// <summary>Celebration and speed-zone sounds: fireworks, booster and slow motion.</summary>
public static class EffectSounds
{
    /// <summary>A firework: the rising whistle of the launch, a deep pop, then crackling sparks.</summary>
    public static float[] Firework()
    {
        var rng = new SynthRandom(81);
        var b = new SoundBuffer(2.4);
        const double rise = 0.8;
        var hiss = new Biquad(FilterKind.BandPass, 5000, 0.9);
        double phase = 0;
        for (int i = 0; i < Synth.Samples(rise); i++)
        {
            double t = i / (double)Synth.Rate, u = t / rise;
            phase += (900 + 1700 * Math.Sqrt(u)) / Synth.Rate;
            float env = (float)(Math.Min(1, t / 0.05) * (1 - u * 0.5) * Math.Min(1, (rise - t) / 0.03));
            float whistle = (float)Math.Sin(phase * Math.Tau) * 0.3f;
            b.Add(i, (whistle + hiss.Process(rng.NextSigned()) * 0.15f) * env);
        }
        int pop = Synth.Samples(rise + 0.04);
        Impacts.Thud(b, pop, 60, 0.18f, 1f);
        Impacts.Burst(b, pop, rng, FilterKind.LowPass, 2000, 0.09f, 1.1f);
        // Sparks: tiny clicks that start thick and thin out as they fall.
        for (int k = 0; k < 160; k++)
        {
            double when = 0.08 + 1.3 * rng.Next01() * rng.Next01();
            Impacts.Burst(b, pop + Synth.Samples(when), rng, FilterKind.HighPass, 2500, 0.0015f,
                rng.Range(0.15f, 0.5f) * (float)(1 - when / 1.5), 0.7);
        }
        Reverb.Apply(b.Data, 0.7f, 0.4f, 0.3f);
        return Mix.Finish(b.Data, 0.8f);
    }

    /// <summary>Booster: a rush of air and a tone sweeping up, "whoosh".</summary>
    public static float[] Booster() => Whoosh(0.9, 300, 4500, 110, 440, 81);

    /// <summary>Slow motion: the same whoosh falling, deeper and longer, as time drags.</summary>
    public static float[] SlowMotion() => Whoosh(1.1, 3500, 250, 440, 110, 83);

    static float[] Whoosh(double seconds, double fromHz, double toHz, double toneFrom, double toneTo, uint seed)
    {
        var rng = new SynthRandom(seed);
        var samples = new float[Synth.Samples(seconds)];
        var air = new Biquad(FilterKind.BandPass, fromHz, 1.8);
        var tone = new Oscillator(Waveform.Saw);
        var toneFilter = new Biquad(FilterKind.LowPass, 1200, 0.9);
        for (int i = 0; i < samples.Length; i++)
        {
            double u = i / (double)samples.Length;
            if ((i & 15) == 0) air.SetCutoff(fromHz * Math.Pow(toHz / fromHz, u));
            double hz = toneFrom * Math.Pow(toneTo / toneFrom, u);
            float env = (float)(Math.Sin(Math.PI * Math.Pow(u, 0.7)));
            samples[i] = (air.Process(rng.NextSigned()) * 1.3f + toneFilter.Process(tone.Next(hz)) * 0.25f) * env;
        }
        Reverb.Apply(samples, 0.5f, 0.5f, 0.2f);
        return Mix.Finish(samples, 0.75f);
    }
}
