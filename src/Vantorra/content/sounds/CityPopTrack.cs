/*
 * Builds drums, bass and chords bar by bar, then lays melody phrases over them and mixes it all
 * down to one sample array. The 24 chords, at one four-beat bar each, make 96 beats, or 48 seconds
 * at 120 bpm. Drums and melody share the song's random generator, so added or reordered drum hits
 * can change the tune.
 */
namespace Vantorra.Content.Sounds;

/// <summary>Upbeat city pop: 120 bpm in C major, four-on-the-floor, offbeat plucks and a bright lead. 48 s.</summary>
public static class CityPopTrack
{
    public static float[] Build()
    {
        var song = new Song(120, "C G Am F C G Am F  F G Em Am F G Em Am  C G Am F C G Am F", seed: 1001);
        var verse = Chord.Progression("C G Am F");
        var bridge = Chord.Progression("F G Em Am");
        var rng = song.Random;

        foreach (var (_, b0, chord) in song.EachBar())
        {
            for (int beat = 0; beat < 4; beat++)
            {
                Drums.Kick(song.Drums, song.At(b0 + beat), 0.9f);
                if (beat % 2 == 1) Drums.Clap(song.Drums, song.At(b0 + beat), 0.5f, rng);
                Drums.HiHat(song.Drums, song.At(b0 + beat + 0.5), 0.35f, rng, open: beat == 3);
                Drums.HiHat(song.Drums, song.At(b0 + beat), 0.15f, rng);
            }
            // Octave-bouncing eighths on the root.
            int root = chord.RootAbove(36);
            // RootAbove(36) lands in 36 to 47: G gives 43, and the odd eighths jump to 55.
            for (int e = 0; e < 8; e++)
                Instruments.Bass(song.Bass, song.At(b0 + e * 0.5), Synth.Hz(root + (e % 2) * 12), song.Seconds(0.4), 0.55f, 0.6f);
            // Around 66, C voices as 64, 67, 72 and G as 62, 67, 71, so the notes move little
            // between chords.
            foreach (int note in chord.Voicing(66))
            {
                for (int beat = 0; beat < 4; beat++)
                    Instruments.Pluck(song.Harmony, song.At(b0 + beat + 0.5), Synth.Hz(note), song.Seconds(0.25), 0.3f, 0.7f);
                Instruments.Pad(song.Harmony, song.At(b0), Synth.Hz(note - 12), song.Seconds(3.6), 0.25f, 0.4f);
            }
        }

        var writer = new MelodyWriter(rng, new Scale(0, Scale.Major), 72, 86, new[]
        {
            new[] { 0, 2, 3, 4, 6 }, new[] { 0, 1, 2, 4, 5, 6 }, new[] { 0, 3, 4, 6, 7 }, new[] { 0, 2, 4, 6 },
        });
        var a = writer.Phrase(verse);
        var b = writer.Phrase(bridge);
        // Bars 0-3 stay without lead, so the loop opens on the groove alone.
        song.Play(song.Lead, Instruments.Lead, a, 0.55f, 16);
        // The bridge chords fill bars 8 to 15, beats 32 to 63, so this four-bar phrase must start
        // at 32 and 48 to fit its harmony.
        song.Play(song.Lead, Instruments.Lead, b, 0.55f, 32);
        song.Play(song.Lead, Instruments.Lead, b, 0.5f, 48);
        song.Play(song.Lead, Instruments.Lead, a, 0.55f, 64);
        song.Play(song.Lead, Instruments.Bell, a, 0.25f, 80);
        return song.Mixdown(drums: 0.8f, bass: 0.7f, harmony: 0.7f, lead: 0.6f, reverb: 0.3f);
    }
}
