/*
 * Renders a lo-fi track through one Song: a bar loop lays drums, bass and chords, then a
 * MelodyWriter composes two phrases over the four-chord cycle for the lead. Crackle adds its noise
 * to the drum bus, so it has to run before Mixdown makes the returned samples.
 */
namespace Vantorra.Content.Sounds;

/// <summary>Chill lo-fi: 80 bpm in F, swung drums, warm electric piano sevenths, vinyl crackle. 48 s.</summary>
public static class LofiTrack
{
    /// <summary>
    /// In beats, added to off-beat eighths: 0.16 beat is 0.12 s at 80 bpm.
    /// </summary>
    const double Swing = 0.16;

    public static float[] Build()
    {
        // Four passes of this cycle make 16 bars, or 64 beats of 0.75 s; a melody phrase covers
        // just one pass.
        const string changesText = "Gm7 C7 Fmaj7 Dm7";
        var song = new Song(80, string.Join(" ", Enumerable.Repeat(changesText, 4)), seed: 2002);
        var changes = Chord.Progression(changesText);
        var rng = song.Random;

        foreach (var (_, b0, chord) in song.EachBar())
        {
            Drums.Kick(song.Drums, song.At(b0), 0.8f, 0.22f);
            Drums.Kick(song.Drums, song.At(b0 + 1.5 + Swing), 0.45f, 0.18f);
            Drums.Kick(song.Drums, song.At(b0 + 2.5 + Swing), 0.6f, 0.2f);
            Drums.Snare(song.Drums, song.At(b0 + 1), 0.4f, rng, 0.09f);
            Drums.Snare(song.Drums, song.At(b0 + 3), 0.4f, rng, 0.09f);
            for (int e = 0; e < 8; e++)
                Drums.Shaker(song.Drums, song.At(b0 + e * 0.5 + (e % 2) * Swing), e % 2 == 0 ? 0.35f : 0.22f, rng);

            int root = chord.RootAbove(36);
            Instruments.Bass(song.Bass, song.At(b0), Synth.Hz(root), song.Seconds(1.4), 0.7f, 0.1f);
            Instruments.Bass(song.Bass, song.At(b0 + 2.5 + Swing), Synth.Hz(root + 7), song.Seconds(1.2), 0.5f, 0.1f);

            // The chord lands just behind the beat, then comes again on the swung "and" of two.
            foreach (int note in chord.Voicing(64))
            {
                Instruments.Keys(song.Harmony, song.At(b0 + 0.04), Synth.Hz(note), song.Seconds(1.6), 0.3f);
                Instruments.Keys(song.Harmony, song.At(b0 + 2.5 + Swing), Synth.Hz(note), song.Seconds(1.2), 0.2f);
            }
        }

        var writer = new MelodyWriter(rng, new Scale(5, Scale.Major), 69, 81, new[]
        {
            new[] { 0, 3, 4 }, new[] { 1, 2, 4, 7 }, new[] { 0, 2, 5 }, new[] { 3, 4, 6 },
        });
        var a = writer.Phrase(changes).Select(Swung).ToList();
        var b = writer.Phrase(changes).Select(Swung).ToList();
        // Phrases span 16 beats, so these offsets set them end to end and leave the first cycle
        // without a tune.
        song.Play(song.Lead, Instruments.Bell, a, 0.35f, 16);
        song.Play(song.Lead, Instruments.Bell, b, 0.35f, 32);
        song.Play(song.Lead, Instruments.Keys, a, 0.3f, 48);

        Crackle(song);
        return song.Mixdown(drums: 0.7f, bass: 0.8f, harmony: 0.8f, lead: 0.55f, reverb: 0.35f, topCutHz: 6000);
    }

    /// <summary>
    /// Onsets are exact half beats, so the equality test holds: 1.5 doubles to 3, which is odd, and
    /// moves to 1.66 with the shaker; 2 stays put.
    /// </summary>
    static Note Swung(Note n) => (n.Beat * 2) % 2 == 1 ? n.Shift(Swing) : n;

    // Dust on the record: sparse soft clicks over a faint hiss, on the drum bus.
    static void Crackle(Song song)
    {
        var rng = new SynthRandom(2003);
        var hiss = new Biquad(FilterKind.BandPass, 3000, 0.5);
        for (int i = 0; i < song.Drums.Length; i++)
        {
            float v = hiss.Process(rng.NextSigned()) * 0.012f;
            // Tested per sample, so a click comes about once in 8,300 samples on average.
            if (rng.Next01() < 0.00012f) v += rng.NextSigned() * 0.25f;
            song.Drums.Add(i, v);
        }
    }
}
