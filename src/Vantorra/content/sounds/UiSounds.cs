namespace Vantorra.Content.Sounds;

/// <summary>Money and menu sounds: cash, coins, clicks, unlocks and the level result jingles.</summary>
public static class UiSounds
{
    /// <summary>Cash register: the drawer's mechanical "ch" and then a bright, ringing "ching".</summary>
    public static float[] Cash()
    {
        var rng = new SynthRandom(61);
        var b = new SoundBuffer(1.1);
        Impacts.Burst(b, 0, rng, FilterKind.BandPass, 3500, 0.012f, 0.7f, 1.5);
        Impacts.Burst(b, Synth.Samples(0.03), rng, FilterKind.BandPass, 2500, 0.02f, 0.5f, 1.5);
        Instruments.Bell(b, Synth.Samples(0.07), Synth.Hz(96), 0.35f, 0.8f);
        Instruments.Bell(b, Synth.Samples(0.07), Synth.Hz(100), 0.35f, 0.45f);
        Reverb.Apply(b.Data, 0.4f, 0.4f, 0.2f);
        return Mix.Finish(b.Data, 0.75f);
    }

    /// <summary>A coin: two quick bright notes, the second a fourth up.</summary>
    public static float[] CashCollect()
    {
        var samples = new float[Synth.Samples(0.4)];
        var osc = new Oscillator(Waveform.Square);
        var soft = new Biquad(FilterKind.LowPass, 5000, 0.7);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            bool second = t >= 0.07;
            double hz = Synth.Hz(second ? 88 : 83);
            float env = second ? Synth.Decay(t - 0.07, 0.1) : 1f;
            samples[i] = soft.Process(osc.Next(hz)) * env * 0.5f;
        }
        return Mix.Finish(samples, 0.6f);
    }

    /// <summary>Menu click: a tiny tick, short enough to feel instant.</summary>
    public static float[] Click()
    {
        var rng = new SynthRandom(67);
        var b = new SoundBuffer(0.04);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            b.Add(i, (float)Math.Sin(Math.Tau * 1800 * t) * Synth.Decay(t, 0.004));
        }
        Impacts.Burst(b, 0, rng, FilterKind.HighPass, 4000, 0.002f, 0.6f);
        Mix.RemoveDc(b.Data);
        Mix.FadeEnds(b.Data, 0.0002, 0.005);
        Mix.Normalize(b.Data, 0.55f);
        return b.Data;
    }

    /// <summary>Purchase or unlock: a bright arpeggio over a warm chord, with a sparkle.</summary>
    public static float[] Unlock()
    {
        var rng = new SynthRandom(71);
        var b = new SoundBuffer(1.4);
        Jingle.Play(b, Instruments.Bell, new[] { (0.0, 84, 0.06f), (0.07, 88, 0.06f), (0.14, 91, 0.06f), (0.21, 96, 0.4f) }, 0.5f);
        Jingle.Play(b, Instruments.Keys, new[] { (0.21, 72, 0.5f), (0.21, 76, 0.5f), (0.21, 79, 0.5f) }, 0.35f);
        Impacts.Tinkles(b, Synth.Samples(0.2), rng, 18, 0.8f, 0.08f);
        Reverb.Apply(b.Data, 0.5f, 0.35f, 0.25f);
        return Mix.Finish(b.Data, 0.75f);
    }

    /// <summary>Level complete: a short brass fanfare up to a held major chord.</summary>
    public static float[] LevelComplete()
    {
        var b = new SoundBuffer(2.3);
        Jingle.Play(b, Instruments.Brass, new[]
        {
            (0.0, 67, 0.1f), (0.13, 72, 0.1f), (0.26, 76, 0.1f), (0.39, 79, 0.25f),
            (0.69, 76, 0.1f), (0.82, 79, 0.9f),
        }, 0.6f);
        Jingle.Play(b, Instruments.Brass, new[] { (0.82, 72, 0.9f), (0.82, 76, 0.9f), (0.82, 60, 0.9f) }, 0.4f);
        Jingle.Play(b, Instruments.Bell, new[] { (0.82, 84, 0.5f), (0.39, 91, 0.1f) }, 0.3f);
        Drums.Kick(b, Synth.Samples(0.82), 0.5f);
        Reverb.Apply(b.Data, 0.55f, 0.4f, 0.25f);
        return Mix.Finish(b.Data, 0.8f);
    }

    /// <summary>Level failed: a slow "wah-wah" down by semitones, the last note wobbling sadly.</summary>
    public static float[] LevelFail()
    {
        var b = new SoundBuffer(2.4);
        Jingle.Play(b, Instruments.Brass, new[] { (0.0, 67, 0.28f), (0.35, 66, 0.28f), (0.7, 65, 0.28f) }, 0.6f);
        var samples = b.Data;
        // The last note sags and wobbles, like a muted trombone giving up.
        var osc = new Oscillator(Waveform.Saw);
        var mute = new Biquad(FilterKind.LowPass, 900, 1.2);
        int start = Synth.Samples(1.05), n = Synth.Samples(1.0);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            double hz = Synth.Hz(64) * (1 - 0.02 * t) * (1 + 0.012 * Math.Sin(Math.Tau * 5 * t));
            mute.SetCutoff(500 + 500 * (0.5 + 0.5 * Math.Sin(Math.Tau * 5 * t)));
            float env = (float)(Math.Min(1, t / 0.03) * Math.Min(1, (1.0 - t) / 0.3));
            samples[start + i] += mute.Process(osc.Next(hz)) * env * 0.3f;
        }
        Reverb.Apply(samples, 0.5f, 0.5f, 0.2f);
        return Mix.Finish(samples, 0.75f);
    }
}
