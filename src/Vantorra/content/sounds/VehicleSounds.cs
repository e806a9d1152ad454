namespace Vantorra.Content.Sounds;

/// <summary>The car's own sounds: engine loop, horns and tyre skid.</summary>
public static class VehicleSounds
{
    // Four cylinders firing 60 times a second: one loop of exactly 15 engine cycles is one
    // second, so every part of the hum repeats on the sample and the loop has no seam at all.
    const int FiringPeriod = Synth.Rate / 60;
    const int Cycles = 15;

    /// <summary>
    /// Engine hum, a seamless one-second loop. Its low firing pulse stays round when the host
    /// pitches it from idle (0.5x) up to full throttle (2x); there is little above 2 kHz to turn shrill.
    /// </summary>
    public static float[] Engine()
    {
        int length = FiringPeriod * 4 * Cycles;
        var b = new SoundBuffer(length, wrap: true);
        float[] cylinder = { 1f, 0.82f, 0.94f, 0.78f };
        int firings = length / FiringPeriod;
        for (int k = 0; k < firings; k++)
        {
            // One slow swell per loop, so the hum breathes instead of buzzing flatly.
            float swell = 1 + 0.08f * (float)Math.Sin(Math.Tau * k / firings);
            float level = cylinder[k % 4] * swell;
            int at = k * FiringPeriod;
            for (int i = 0; i < FiringPeriod * 2; i++)
            {
                double t = i / (double)Synth.Rate;
                float pulse = (float)(Math.Sin(Math.Tau * 95 * t) * Math.Exp(-t / 0.011)
                    + 0.45 * Math.Sin(Math.Tau * 210 * t) * Math.Exp(-t / 0.006)
                    + 0.2 * Math.Sin(Math.Tau * 430 * t) * Math.Exp(-t / 0.003));
                b.Add(at + i, pulse * level);
            }
        }
        // Whole-cycle sines under the pulses: the body of the hum at half and full firing rate.
        for (int i = 0; i < length; i++)
        {
            double cyclePhase = i / (double)(FiringPeriod * 4);
            b.Add(i, (float)(0.35 * Math.Sin(Math.Tau * cyclePhase * 2) + 0.25 * Math.Sin(Math.Tau * cyclePhase * 4)));
        }
        var samples = b.Data;
        Mix.Add(samples, Rumble(length), 0, 0.35f);
        new Biquad(FilterKind.LowPass, 1400, 0.7).ProcessLoop(samples);
        new Biquad(FilterKind.HighPass, 25, 0.7).ProcessLoop(samples);
        Mix.Normalize(samples, 1);
        SoftClip.Apply(samples, 1.6f);
        Mix.RemoveDc(samples);
        Mix.Normalize(samples, 0.75f);
        return samples;
    }

    // Exhaust breath: low noise, looped by cross-fading its own continuation into its start.
    static float[] Rumble(int length)
    {
        var rng = new SynthRandom(11);
        var render = new float[length + Synth.Samples(0.1)];
        var band = new Biquad(FilterKind.BandPass, 160, 1.2);
        for (int i = 0; i < render.Length; i++) render[i] = band.Process(rng.NextSigned()) * 2;
        return Mix.CrossfadeLoop(render, length);
    }

    /// <summary>Car horn: two buzzing tones a major third apart, 0.6 s.</summary>
    public static float[] Horn() => HornTones(new[] { 415.0, 523.0 }, Waveform.Square, 0.6, 1900, 2.2f);

    /// <summary>Truck air horn: a low three-tone chord of saws, longer and rounder than the car's.</summary>
    public static float[] TrafficHorn() => HornTones(new[] { 155.0, 196.0, 233.0 }, Waveform.Saw, 0.9, 1100, 1.8f);

    static float[] HornTones(double[] tones, Waveform shape, double seconds, double body, float drive)
    {
        var samples = new float[Synth.Samples(seconds)];
        var env = new Adsr(0.02f, 0.05f, 0.9f, 0.07f);
        float gate = (float)seconds - 0.07f;
        var oscillators = tones.Select((_, k) => new Oscillator(shape, k * 0.31)).ToArray();
        var resonance = new Biquad(FilterKind.BandPass, body, 1.5);
        var top = new Biquad(FilterKind.LowPass, body * 1.8, 0.7);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            // The horn pitch settles up to its note as the air (or the current) builds.
            double bend = 1 - 0.03 * Math.Exp(-t / 0.03);
            float v = 0;
            for (int k = 0; k < oscillators.Length; k++) v += oscillators[k].Next(tones[k] * bend);
            v /= oscillators.Length;
            v = top.Process(v * 0.6f + resonance.Process(v) * 0.9f);
            samples[i] = SoftClip.Shape(v * env.At((float)t, gate), drive);
        }
        // The clipper's buzz is the horn's character; above a few kHz it would only hurt.
        new Biquad(FilterKind.LowPass, body * 2.2, 0.7).Process(samples);
        Mix.RemoveDc(samples);
        Mix.FadeEnds(samples);
        Mix.Normalize(samples, 0.8f);
        return samples;
    }

    /// <summary>Tyre screech, a 1.2 s loop: a wavering squeal over rough rubber noise.</summary>
    public static float[] Skid()
    {
        var rng = new SynthRandom(23);
        int length = Synth.Samples(1.2);
        var render = new float[length + Synth.Samples(0.2)];
        var wobble = new OnePole(8);
        var chatter = new OnePole(25);
        var rough = new Biquad(FilterKind.BandPass, 2300, 3);
        var low = new Biquad(FilterKind.BandPass, 900, 1.5);
        var top = new Biquad(FilterKind.LowPass, 6000, 0.7);
        double phase = 0;
        for (int i = 0; i < render.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            // The rubber slips and grips: the squeal's pitch and loudness waver all the time.
            double hz = 1700 + 90 * Math.Sin(Math.Tau * 3.1 * t) + 50 * Math.Sin(Math.Tau * 7.7 * t)
                + 4000 * wobble.LowPass(rng.NextSigned());
            phase += hz / Synth.Rate;
            float grip = Math.Clamp(0.75f + 25 * chatter.LowPass(rng.NextSigned()), 0.2f, 1.3f);
            float squeal = (float)(Math.Sin(phase * Math.Tau) + 0.35 * Math.Sin(phase * Math.Tau * 2)
                + 0.12 * Math.Sin(phase * Math.Tau * 3)) * grip;
            float noise = rough.Process(rng.NextSigned()) * 0.35f + low.Process(rng.NextSigned()) * 0.3f;
            render[i] = top.Process(squeal * 0.6f + noise);
        }
        var samples = Mix.CrossfadeLoop(render, length);
        Mix.RemoveDc(samples);
        Mix.Normalize(samples, 0.7f);
        return samples;
    }
}
