/*
 * Synthesises a crash by layering impact noises into a 1.1-second buffer, then runs the buffer
 * through a finishing chain common to the variants. The variant methods only add layers at sample
 * offsets. They draw from one generator seeded by the variant number, so the order of the layers
 * decides which random values each one gets.
 */
namespace Vantorra.Content.Sounds;

/// <summary>Four different crashes, about a second each, so repeated crashes do not sound alike.</summary>
public static class CrashSounds
{
    /// <summary>Number of crash variants (1-based in their clip names).</summary>
    public const int Count = 4;

    public static float[] Crash(int variant)
    {
        var rng = new SynthRandom((uint)(100 + variant));
        var b = new SoundBuffer(1.1);
        switch (variant)
        {
            case 1: MetalCrunch(b, rng); break;
            case 2: Glass(b, rng); break;
            case 3: HeavyThud(b, rng); break;
            case 4: CrunchAndScrape(b, rng); break;
            default: throw new ArgumentOutOfRangeException(nameof(variant), variant, "crash variants are 1 to " + Count);
        }
        var samples = b.Data;
        // The level is set last because reverb, fades and clipping all change the peak. The
        // opening fade is just 0.5 ms, so the hit keeps its attack.
        Reverb.Apply(samples, 0.35f, 0.5f, 0.25f);
        Mix.RemoveDc(samples);
        Mix.FadeEnds(samples, 0.0005, 0.08);
        SoftClip.Apply(samples, 1.3f);
        Mix.Normalize(samples, 0.9f);
        return samples;
    }

    static void MetalCrunch(SoundBuffer b, SynthRandom rng)
    {
        Impacts.Thud(b, 0, 70, 0.14f, 0.9f);
        Impacts.Burst(b, 0, rng, FilterKind.LowPass, 2500, 0.05f, 1.0f);
        Impacts.Metal(b, 0, rng, 14, 350, 3800, 0.35f, 1.4f);
        Impacts.Crumple(b, Synth.Samples(0.02), rng, 45, 0.4f, 1800, 0.5f);
        Impacts.Metal(b, Synth.Samples(0.16), rng, 8, 500, 3000, 0.2f, 0.6f);
    }

    static void Glass(SoundBuffer b, SynthRandom rng)
    {
        Impacts.Thud(b, 0, 90, 0.08f, 0.6f);
        // High-passed at 3000 Hz, where the other variants low-pass their burst, so this one
        // sounds brittle rather than heavy.
        Impacts.Burst(b, 0, rng, FilterKind.HighPass, 3000, 0.09f, 0.8f);
        Impacts.Tinkles(b, Synth.Samples(0.01), rng, 70, 0.85f, 0.35f);
        Impacts.Metal(b, 0, rng, 6, 1500, 5000, 0.25f, 0.5f);
    }

    static void HeavyThud(SoundBuffer b, SynthRandom rng)
    {
        Impacts.Thud(b, 0, 52, 0.3f, 1.1f);
        Impacts.Burst(b, 0, rng, FilterKind.LowPass, 450, 0.12f, 1.4f);
        Impacts.Crumple(b, Synth.Samples(0.05), rng, 18, 0.45f, 650, 0.45f);
        Impacts.Thud(b, Synth.Samples(0.22), 75, 0.08f, 0.35f);
    }

    static void CrunchAndScrape(SoundBuffer b, SynthRandom rng)
    {
        Impacts.Thud(b, 0, 62, 0.18f, 0.9f);
        Impacts.Burst(b, 0, rng, FilterKind.LowPass, 1800, 0.06f, 0.9f);
        Impacts.Metal(b, 0, rng, 10, 250, 2500, 0.3f, 1.0f);
        Impacts.Tinkles(b, Synth.Samples(0.03), rng, 15, 0.5f, 0.2f);
        // Metal dragging along the road: rough band noise that fades as the car stops.
        var band = new Biquad(FilterKind.BandPass, 1400, 2.5);
        var rough = new OnePole(40);
        int start = Synth.Samples(0.08), n = Synth.Samples(0.8);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            // Slowly varying noise drives the loudness unevenly; the 0.5 keeps the scrape from
            // dropping to silence.
            float grind = 0.5f + 12 * Math.Abs(rough.LowPass(rng.NextSigned()));
            // Rises over 0.05 s while falling in a line to zero at 0.8 s: about 0.94 at 0.05 s,
            // 0.5 at 0.4 s. The 0.8 must match the one in n, or the tail is cut short or turns
            // negative.
            float env = (float)(Math.Min(1, t / 0.05) * (1 - t / 0.8));
            b.Add(start + i, band.Process(rng.NextSigned()) * grind * env * 0.7f);
        }
    }
}
