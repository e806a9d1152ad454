namespace Vantorra.Content.Sounds;

/// <summary>
/// Pieces that crashes, doors and footsteps are made of: thuds, noise bursts, ringing metal,
/// glass tinkles and crumple grains.
/// </summary>
public static class Impacts
{
    /// <summary>A low sine that drops in pitch: the weight of a body hitting something.</summary>
    public static void Thud(SoundBuffer b, int at, double hz, float decay, float gain)
    {
        int n = Synth.Samples(decay * 5);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            phase += hz * (1 + 1.2 * Math.Exp(-t / 0.03)) / Synth.Rate;
            b.Add(at + i, (float)Math.Sin(phase * Math.Tau) * Synth.Decay(t, decay) * gain);
        }
    }

    /// <summary>A burst of filtered noise that dies away.</summary>
    public static void Burst(SoundBuffer b, int at, SynthRandom rng, FilterKind kind, double hz, float decay, float gain, double q = 0.8)
    {
        int n = Synth.Samples(decay * 5);
        var filter = new Biquad(kind, hz, q);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            float attack = (float)Math.Min(1, t / 0.0015);
            b.Add(at + i, filter.Process(rng.NextSigned()) * attack * Synth.Decay(t, decay) * gain);
        }
    }

    /// <summary>Struck sheet metal: a cluster of out-of-tune partials, each with its own decay.</summary>
    public static void Metal(SoundBuffer b, int at, SynthRandom rng, int partials, double lowHz, double highHz, float decay, float gain)
    {
        for (int k = 0; k < partials; k++)
        {
            double hz = lowHz * Math.Pow(highHz / lowHz, rng.Next01());
            float level = rng.Range(0.3f, 1f) / partials;
            float d = decay * rng.Range(0.3f, 1f) * (float)Math.Sqrt(lowHz / hz);
            double phase = rng.Next01();
            int n = Synth.Samples(d * 5);
            for (int i = 0; i < n; i++)
            {
                double t = i / (double)Synth.Rate;
                b.Add(at + i, (float)Math.Sin(Math.Tau * (hz * t + phase)) * Synth.Decay(t, d) * level * gain);
            }
        }
    }

    /// <summary>Short clicks of bright partials spread over a time, thinning out: glass pieces landing.</summary>
    public static void Tinkles(SoundBuffer b, int at, SynthRandom rng, int count, float spread, float gain)
    {
        for (int k = 0; k < count; k++)
        {
            float when = spread * rng.Next01() * rng.Next01();
            float level = gain * (1 - when / spread * 0.7f) * rng.Range(0.4f, 1f);
            double hz = rng.Range(2500, 7000);
            float d = rng.Range(0.015f, 0.06f);
            int start = at + Synth.Samples(when);
            int n = Synth.Samples(d * 5);
            for (int i = 0; i < n; i++)
            {
                double t = i / (double)Synth.Rate;
                float v = (float)(Math.Sin(Math.Tau * hz * t) + 0.5 * Math.Sin(Math.Tau * hz * 1.47 * t));
                b.Add(start + i, v * Synth.Decay(t, d) * level);
            }
        }
    }

    /// <summary>Crumpling: many tiny band-noise grains in a short time, most of them early.</summary>
    public static void Crumple(SoundBuffer b, int at, SynthRandom rng, int grains, float spread, double hz, float gain)
    {
        for (int k = 0; k < grains; k++)
        {
            float when = spread * rng.Next01() * rng.Next01();
            double centre = hz * rng.Range(0.6f, 1.6f);
            Burst(b, at + Synth.Samples(when), rng, FilterKind.BandPass, centre, rng.Range(0.004f, 0.02f),
                gain * rng.Range(0.3f, 1f) * (1 - when / spread * 0.6f), 2.5);
        }
    }
}
