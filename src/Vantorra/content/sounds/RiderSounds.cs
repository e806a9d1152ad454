namespace Vantorra.Content.Sounds;

/// <summary>Sounds around a rider: the call, doors, footsteps and the pick-up, drop-off and compliment chimes.</summary>
public static class RiderSounds
{
    /// <summary>
    /// A friendly "hey!": a breathy "h" into a voiced "ey" glide, made with a buzzing source
    /// shaped by three vocal formants that move from "e" towards "i". The pitch lifts, as a call does.
    /// </summary>
    public static float[] RiderCall()
    {
        var rng = new SynthRandom(31);
        var samples = new float[Synth.Samples(0.55)];
        var source = new Oscillator(Waveform.Saw);
        var f1 = new Biquad(FilterKind.BandPass, 600, 6);
        var f2 = new Biquad(FilterKind.BandPass, 1900, 9);
        var f3 = new Biquad(FilterKind.BandPass, 2600, 10);
        var breath = new Biquad(FilterKind.BandPass, 1700, 1.2);
        const float voiceEnd = 0.36f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float glide = Math.Clamp((t - 0.08f) / 0.22f, 0, 1);
            f1.SetCutoff(Synth.Lerp(620, 360, glide));
            f2.SetCutoff(Synth.Lerp(1850, 2300, glide));
            f3.SetCutoff(Synth.Lerp(2600, 2950, glide));
            double pitch = 235 + 95 * Math.Sin(Math.Min(1, t / 0.3) * Math.PI * 0.75);
            float voicedEnv = Math.Clamp((t - 0.035f) / 0.03f, 0, 1) * Math.Clamp((voiceEnd - t) / 0.08f, 0, 1);
            float breathEnv = Math.Clamp(t / 0.015f, 0, 1) * Math.Clamp((0.07f - t) / 0.04f, 0, 1);
            float glottal = source.Next(pitch) * voicedEnv + rng.NextSigned() * 0.15f * voicedEnv;
            float voice = f1.Process(glottal) + f2.Process(glottal) * 0.7f + f3.Process(glottal) * 0.35f;
            samples[i] = voice + breath.Process(rng.NextSigned()) * breathEnv * 0.5f;
        }
        Reverb.Apply(samples, 0.2f, 0.6f, 0.12f);
        return Mix.Finish(samples, 0.8f);
    }

    /// <summary>Door opening: the latch clicks, then the door swings out with a soft low thump.</summary>
    public static float[] DoorOpen()
    {
        var rng = new SynthRandom(41);
        var b = new SoundBuffer(0.45);
        Impacts.Burst(b, 0, rng, FilterKind.BandPass, 3200, 0.004f, 0.9f, 2);
        Impacts.Burst(b, Synth.Samples(0.025), rng, FilterKind.BandPass, 2200, 0.006f, 0.6f, 2);
        Impacts.Burst(b, Synth.Samples(0.06), rng, FilterKind.LowPass, 700, 0.05f, 0.5f);
        Impacts.Thud(b, Synth.Samples(0.06), 110, 0.05f, 0.35f);
        return Mix.Finish(b.Data, 0.7f);
    }

    /// <summary>Door closing: a solid thump of the door and the latch catching just after.</summary>
    public static float[] DoorClose()
    {
        var rng = new SynthRandom(43);
        var b = new SoundBuffer(0.45);
        Impacts.Thud(b, 0, 75, 0.09f, 1f);
        Impacts.Burst(b, 0, rng, FilterKind.LowPass, 900, 0.05f, 0.8f);
        Impacts.Burst(b, Synth.Samples(0.035), rng, FilterKind.BandPass, 2800, 0.005f, 0.5f, 2);
        Reverb.Apply(b.Data, 0.2f, 0.7f, 0.15f);
        return Mix.Finish(b.Data, 0.8f);
    }

    /// <summary>Two soft steps on pavement.</summary>
    public static float[] Footsteps()
    {
        var rng = new SynthRandom(47);
        var b = new SoundBuffer(0.65);
        foreach (double at in new[] { 0.0, 0.32 })
        {
            int s = Synth.Samples(at);
            Impacts.Burst(b, s, rng, FilterKind.LowPass, 1200, 0.02f, 0.8f);
            Impacts.Burst(b, s + Synth.Samples(0.03), rng, FilterKind.BandPass, 2500, 0.015f, 0.25f, 1.5);
            Impacts.Thud(b, s, 120, 0.03f, 0.4f);
        }
        return Mix.Finish(b.Data, 0.6f);
    }

    /// <summary>Pick-up: two rising bell notes, a cheerful "got you".</summary>
    public static float[] PickUp() => Jingle.Chime(new[] { 79, 86 }, 0.09, 0.9);

    /// <summary>Drop-off: a rising major arpeggio that settles on its top note, "we're here".</summary>
    public static float[] DropOff() => Jingle.Chime(new[] { 72, 76, 79, 84 }, 0.085, 1.3);

    /// <summary>Compliment: a quick glittering run high up, with sparkles around it.</summary>
    public static float[] Compliment()
    {
        var rng = new SynthRandom(53);
        var b = new SoundBuffer(1.3);
        int[] run = { 84, 88, 91, 96, 100, 103 };
        for (int k = 0; k < run.Length; k++)
            Instruments.Bell(b, Synth.Samples(k * 0.045), Synth.Hz(run[k]), 0.05f, 0.5f);
        Impacts.Tinkles(b, Synth.Samples(0.05), rng, 25, 0.9f, 0.12f);
        Echo.Apply(b.Data, 0.11, 0.3f, 0.3f);
        Reverb.Apply(b.Data, 0.5f, 0.3f, 0.25f);
        return Mix.Finish(b.Data, 0.75f);
    }
}
