/*
 * Renders the menu theme through one Song of 16 bars: a bar loop lays pads, bell arpeggio and
 * bass, with shaker in the second half. Two melody phrases then go over that half before Mixdown
 * makes the returned samples.
 */
namespace Vantorra.Content.Sounds;

/// <summary>Calm menu theme: 90 bpm in D major, soft pads, a slow bell arpeggio and a gentle tune. 43 s.</summary>
public static class MenuTrack
{
    static readonly int[] Arpeggio = { 0, 1, 2, 3, 2, 1, 2, 1 };

    public static float[] Build()
    {
        var song = new Song(90, "Dmaj7 Bm7 Gmaj7 A Dmaj7 Bm7 Gmaj7 A  Em7 A Dmaj7 Bm7 Gmaj7 Em7 Asus4 A", seed: 4004);
        var rng = song.Random;

        foreach (var (bar, b0, chord) in song.EachBar())
        {
            foreach (int note in chord.Voicing(62))
                Instruments.Pad(song.Harmony, song.At(b0), Synth.Hz(note), song.Seconds(3.8), 0.35f, 0.3f);
            var voicing = chord.Voicing(76);
            for (int e = 0; e < 8; e++)
            {
                // The remainder keeps the pattern inside shorter voicings: with three notes, step
                // 3 wraps to index 0.
                int note = voicing[Arpeggio[e] % voicing.Length];
                Instruments.Bell(song.Harmony, song.At(b0 + e * 0.5), Synth.Hz(note), 0.1f, e == 0 ? 0.3f : 0.2f);
            }
            Instruments.Bass(song.Bass, song.At(b0), Synth.Hz(chord.RootAbove(38)), song.Seconds(3.6), 0.55f, 0f);
            // Bar 8 starts at beat 32, where the tune enters.
            if (bar >= 8)
                for (int beat = 0; beat < 4; beat++)
                    Drums.Shaker(song.Drums, song.At(b0 + beat + 0.5), 0.2f, rng);
        }

        var writer = new MelodyWriter(rng, new Scale(2, Scale.Major), 66, 78, new[]
        {
            new[] { 0, 4 }, new[] { 0, 3, 4 }, new[] { 0, 2, 4, 6 },
        });
        // These chords repeat the second half of the song's progression, so a change there must be
        // made here too or the tune's chord tones will clash.
        var tune = writer.Phrase(Chord.Progression("Em7 A Dmaj7 Bm7"));
        var answer = writer.Phrase(Chord.Progression("Gmaj7 Em7 Asus4 A"));
        song.Play(song.Lead, Instruments.Keys, tune, 0.45f, 32);
        song.Play(song.Lead, Instruments.Keys, answer, 0.45f, 48);
        return song.Mixdown(drums: 0.6f, bass: 0.7f, harmony: 0.8f, lead: 0.7f, reverb: 0.45f, topCutHz: 9000);
    }
}
