namespace Vantorra.Content.Sounds;

/// <summary>
/// Pitched voices for music and jingles. Each adds one note at a sample position: frequency in
/// Hz, gate (how long the note is held) in seconds, and a gain.
/// </summary>
public static class Instruments
{
    /// <summary>Soft bell: a sine with a few quickly fading overtones, one slightly out of tune for shimmer.</summary>
    public static void Bell(SoundBuffer b, int at, double hz, float gate, float gain)
    {
        double[] ratios = { 1, 2, 3.01, 4.2 };
        float[] levels = { 1f, 0.35f, 0.18f, 0.08f };
        float[] decays = { 0.55f, 0.25f, 0.14f, 0.08f };
        var partials = new Phasor[ratios.Length];
        for (int k = 0; k < ratios.Length; k++) partials[k] = new Phasor(hz * ratios[k], decays[k] * (1 + gate));
        float length = Math.Max(gate, 0.1f) + 0.8f;
        int n = Synth.Samples(length);
        int attack = Synth.Samples(0.002), tail = Synth.Samples(0.05);
        for (int i = 0; i < n; i++)
        {
            float v = 0;
            for (int k = 0; k < partials.Length; k++) v += partials[k].Next() * levels[k];
            float edge = Math.Min(1, Math.Min(i / (float)attack, (n - i) / (float)tail));
            b.Add(at + i, v * edge * gain * 0.7f);
        }
    }

    /// <summary>Electric piano: two-operator FM whose brightness fades as the note rings.</summary>
    public static void Keys(SoundBuffer b, int at, double hz, float gate, float gain)
    {
        var env = new Adsr(0.004f, 1.2f, 0.25f, 0.35f);
        var modulator = new Phasor(hz, 0);
        // A phasor standing still at its peak is a plain exponential fade.
        var brightness = new Phasor(0, 0.25, 0.25);
        var octave = new Phasor(hz * 2, 0);
        int n = Synth.Samples(env.Length(gate));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            double index = 0.3 + 1.4 * brightness.Next();
            double mod = modulator.Next() * index;
            float v = (float)Math.Sin(Math.Tau * hz * t + mod);
            v += octave.Next() * 0.08f;
            b.Add(at + i, v * env.At((float)t, gate) * gain * 0.6f);
        }
    }

    /// <summary>Plucked saw through a closing low-pass: short chord stabs and arpeggios.</summary>
    public static void Pluck(SoundBuffer b, int at, double hz, float gate, float gain, float brightness = 1)
    {
        var env = new Adsr(0.003f, 0.25f, 0.2f, 0.12f);
        var osc = new Oscillator(Waveform.Saw);
        var osc2 = new Oscillator(Waveform.Saw, 0.37);
        var filter = new Biquad(FilterKind.LowPass, 3000, 0.9);
        int n = Synth.Samples(env.Length(gate));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            if ((i & 15) == 0) filter.SetCutoff(hz * 1.5 + 3500 * brightness * Math.Exp(-t / 0.09));
            float v = osc.Next(hz) + osc2.Next(hz * 1.004);
            b.Add(at + i, filter.Process(v) * env.At((float)t, gate) * gain * 0.35f);
        }
    }

    /// <summary>Bass: a saw with a sine sub an octave below, filtered; <paramref name="bite"/> opens the filter on each attack.</summary>
    public static void Bass(SoundBuffer b, int at, double hz, float gate, float gain, float bite = 0.5f)
    {
        var env = new Adsr(0.004f, 0.15f, 0.7f, 0.06f);
        var saw = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Sine);
        var filter = new Biquad(FilterKind.LowPass, 600, 1.1);
        int n = Synth.Samples(env.Length(gate));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            if ((i & 15) == 0) filter.SetCutoff(hz * 2.5 + 1800 * bite * Math.Exp(-t / 0.07));
            float v = filter.Process(saw.Next(hz)) * 0.55f + sub.Next(hz) * 0.65f;
            b.Add(at + i, v * env.At((float)t, gate) * gain);
        }
    }

    /// <summary>Pad: two detuned saws over a sine an octave down, dark and slow to swell, for chords under everything.</summary>
    public static void Pad(SoundBuffer b, int at, double hz, float gate, float gain, float brightness = 1)
    {
        var env = new Adsr(0.35f, 0.5f, 0.8f, 0.8f);
        var a = new Oscillator(Waveform.Saw, 0.1);
        var c = new Oscillator(Waveform.Saw, 0.6);
        var d = new Phasor(hz * 0.5, 0);
        var filter = new Biquad(FilterKind.LowPass, 900 + 900 * brightness, 0.6);
        int n = Synth.Samples(env.Length(gate));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            float v = a.Next(hz * 0.996) + c.Next(hz * 1.004) + d.Next() * 0.8f;
            b.Add(at + i, filter.Process(v) * env.At((float)t, gate) * gain * 0.22f);
        }
    }

    /// <summary>Lead: a rounded square with a delayed vibrato, singing but never piercing.</summary>
    public static void Lead(SoundBuffer b, int at, double hz, float gate, float gain) =>
        LeadNote(b, at, hz, gate, gain, Waveform.Square);

    /// <summary>The lead with a saw: brighter and rougher, for funk riffs.</summary>
    public static void SawLead(SoundBuffer b, int at, double hz, float gate, float gain) =>
        LeadNote(b, at, hz, gate, gain * 0.8f, Waveform.Saw);

    static void LeadNote(SoundBuffer b, int at, double hz, float gate, float gain, Waveform shape)
    {
        var env = new Adsr(0.012f, 0.2f, 0.7f, 0.12f);
        var osc = new Oscillator(shape);
        var filter = new Biquad(FilterKind.LowPass, Math.Min(hz * 4, 4000), 0.7);
        int n = Synth.Samples(env.Length(gate));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            double depth = Math.Clamp((t - 0.15) / 0.3, 0, 1) * 0.006;
            double f = hz * (1 + depth * Math.Sin(Math.Tau * 5.5 * t));
            b.Add(at + i, filter.Process(osc.Next(f)) * env.At((float)t, gate) * gain * 0.4f);
        }
    }

    /// <summary>Brass: saws whose filter swells open on the attack, for fanfares.</summary>
    public static void Brass(SoundBuffer b, int at, double hz, float gate, float gain)
    {
        var env = new Adsr(0.03f, 0.15f, 0.8f, 0.15f);
        var a = new Oscillator(Waveform.Saw);
        var c = new Oscillator(Waveform.Saw, 0.5);
        var filter = new Biquad(FilterKind.LowPass, 800, 0.8);
        int n = Synth.Samples(env.Length(gate));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            if ((i & 15) == 0) filter.SetCutoff(hz * 1.5 + 2500 * Math.Min(1, t / 0.06) * (0.6 + 0.4 * Math.Exp(-t / 0.2)));
            float v = a.Next(hz) + c.Next(hz * 1.005);
            b.Add(at + i, filter.Process(v) * env.At((float)t, gate) * gain * 0.3f);
        }
    }
}
