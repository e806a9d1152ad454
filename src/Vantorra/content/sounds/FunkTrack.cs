/*
 * Renders twenty bars of 4/4 into the buses of one Song, bar by bar for drums, bass and clav. Two
 * four-bar tunes are then written once and placed over the finished groove, and the mixdown gives
 * the samples. Snare, hats and melody writer share the song's generator, so a changed drum hit can
 * change the tune.
 */
namespace Vantorra.Content.Sounds;

/// <summary>Funky drive: 112 bpm in E dorian, a busy sixteenth-note bass, clav stabs and a saw riff. 43 s.</summary>
public static class FunkTrack
{
    // Sixteenth positions in a bar and the interval above the root the bass plays there.
    static readonly (int Step, int Interval)[] BassLine =
        { (0, 0), (3, 0), (4, 12), (6, 10), (7, 12), (8, 0), (10, 7), (11, 10), (14, 12), (15, 7) };
    /// <summary>
    /// Each step lies where BassLine is silent and off the beats 0, 4, 8 and 12, so the stabs
    /// answer the bass.
    /// </summary>
    static readonly int[] ClavSteps = { 2, 5, 9, 13 };

    public static float[] Build()
    {
        var song = new Song(112, "Em7 Em7 A7 A7 Em7 Em7 A7 A7  Cmaj7 D Em7 Em7 Cmaj7 D A7 A7  Em7 Em7 A7 A7", seed: 3003);
        var rng = song.Random;

        foreach (var (_, b0, chord) in song.EachBar())
        {
            for (int s = 0; s < 16; s++)
            {
                double beat = b0 + s * 0.25;
                if (s == 0 || s == 6 || s == 10) Drums.Kick(song.Drums, song.At(beat), 0.9f, 0.2f);
                if (s == 4 || s == 12) Drums.Snare(song.Drums, song.At(beat), 0.6f, rng);
                if (s == 7 || s == 15) Drums.Snare(song.Drums, song.At(beat), 0.12f, rng, 0.05f);
                Drums.HiHat(song.Drums, song.At(beat), s % 2 == 0 ? 0.3f : 0.14f, rng, open: s == 14);
            }
            // The root is taken from 40 up and dropped an octave: E gives 40 - 12 = 28, A gives 45
            // - 12 = 33.
            int root = chord.RootAbove(40) - 12;
            foreach (var (step, interval) in BassLine)
                Instruments.Bass(song.Bass, song.At(b0 + step * 0.25), Synth.Hz(root + interval), song.Seconds(0.18), 0.6f, 1f);
            foreach (int note in chord.Voicing(65))
                foreach (int step in ClavSteps)
                    Instruments.Pluck(song.Harmony, song.At(b0 + step * 0.25), Synth.Hz(note), song.Seconds(0.1), 0.3f, 1.3f);
        }

        var writer = new MelodyWriter(rng, new Scale(4, Scale.Dorian), 64, 76, new[]
        {
            new[] { 0, 1, 3, 4, 6 }, new[] { 1, 2, 3, 5, 6 }, new[] { 0, 3, 5, 6 },
        });
        var vamp = writer.Phrase(Chord.Progression("Em7 Em7 A7 A7"));
        var lift = writer.Phrase(Chord.Progression("Cmaj7 D Em7 Em7"));
        // Starts are in beats: 16 is bar 4, so the groove opens alone, and 64 is bar 16, whose
        // phrase ends with the track at beat 80.
        song.Play(song.Lead, Instruments.SawLead, vamp, 0.45f, 16);
        song.Play(song.Lead, Instruments.SawLead, lift, 0.45f, 32);
        song.Play(song.Lead, Instruments.Brass, lift, 0.4f, 48);
        song.Play(song.Lead, Instruments.SawLead, vamp, 0.4f, 64);
        return song.Mixdown(drums: 0.8f, bass: 0.75f, harmony: 0.55f, lead: 0.55f, reverb: 0.2f);
    }
}
