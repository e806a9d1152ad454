namespace Vantorra.Content.Sounds;

/// <summary>Drum hits built from sines and noise: kick, snare, hi-hat, clap and shaker.</summary>
public static class Drums
{
    /// <summary>A sine that falls fast in pitch, with a short click on top for punch.</summary>
    public static void Kick(SoundBuffer b, int at, float gain, float decay = 0.28f)
    {
        int n = Synth.Samples(decay * 3), clickLength = Synth.Samples(0.025);
        // Every fade here is exponential, so each is one multiplication per sample.
        double sweep = 1, sweepStep = Math.Exp(-1 / (0.035 * Synth.Rate));
        double level = 1, levelStep = Math.Exp(-1 / (decay * Synth.Rate));
        double click = 0.3, clickStep = Math.Exp(-1 / (0.004 * Synth.Rate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            phase += (45 + 110 * sweep) / Synth.Rate;
            sweep *= sweepStep;
            level *= levelStep;
            double tail = Math.Min(1, (n - i) / (n / 4.0));
            double v = Math.Sin(phase * Math.Tau) * level * tail;
            if (i < clickLength)
            {
                v += Math.Sin(phase * Math.Tau * 6) * click;
                click *= clickStep;
            }
            b.Add(at + i, (float)v * gain);
        }
    }

    /// <summary>A band of noise over a short low tone.</summary>
    public static void Snare(SoundBuffer b, int at, float gain, SynthRandom rng, float decay = 0.13f)
    {
        int n = Synth.Samples(decay * 4);
        var band = new Biquad(FilterKind.BandPass, 2200, 0.7);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            float noise = band.Process(rng.NextSigned()) * 1.6f * Synth.Decay(t, decay);
            float tone = (float)Math.Sin(t * Math.Tau * 185) * Synth.Decay(t, 0.045) * 0.6f;
            b.Add(at + i, (noise + tone) * gain);
        }
    }

    /// <summary>High-passed noise; longer when open.</summary>
    public static void HiHat(SoundBuffer b, int at, float gain, SynthRandom rng, bool open = false)
    {
        float decay = open ? 0.16f : 0.035f;
        int n = Synth.Samples(decay * 4);
        var high = new Biquad(FilterKind.HighPass, 7000, 0.8);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            b.Add(at + i, high.Process(rng.NextSigned()) * Synth.Decay(t, decay) * gain);
        }
    }

    /// <summary>Three quick noise bursts and a tail, like hands clapping together.</summary>
    public static void Clap(SoundBuffer b, int at, float gain, SynthRandom rng)
    {
        int n = Synth.Samples(0.3);
        var band = new Biquad(FilterKind.BandPass, 1400, 1.2);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            double burst = t % 0.011;
            float env = t < 0.033 ? Synth.Decay(burst, 0.003) : Synth.Decay(t - 0.033, 0.07);
            b.Add(at + i, band.Process(rng.NextSigned()) * env * 2.2f * gain);
        }
    }

    /// <summary>A soft, short burst of band noise: a lo-fi shaker or brushed hat.</summary>
    public static void Shaker(SoundBuffer b, int at, float gain, SynthRandom rng)
    {
        int n = Synth.Samples(0.09);
        var band = new Biquad(FilterKind.BandPass, 5500, 1.0);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            float env = (float)(Math.Min(1, t / 0.01) * Math.Exp(-t / 0.025));
            b.Add(at + i, band.Process(rng.NextSigned()) * env * gain);
        }
    }
}
