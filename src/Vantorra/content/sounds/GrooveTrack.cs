/*
 * Turns a recipe into samples in three stages: Faults checks it, Build renders drums, bass,
 * chords, pad and arpeggio bar by bar into the song's buses, then the lead tunes are written and
 * placed before the mixdown. Patterns are split by Tokens, and Notes turns the tokens into timed
 * notes. StepAt and Swung apply the same swing to the steps and to the lead. Drums and melody
 * writer draw on one random generator, so the order of these stages is part of the result.
 */
using System.Globalization;

namespace Vantorra.Content.Sounds;

/// <summary>Plays a <see cref="GrooveRecipe"/> into a <see cref="Song"/> and mixes it down to a seamless loop.</summary>
public static class GrooveTrack
{
    /// <summary>
    /// Steps times StepBeats is 16 * 0.25 = 4 beats, one bar; the two must change together.
    /// </summary>
    const int Steps = 16;
    const double StepBeats = 0.25;

    /// <exception cref="FormatException">The recipe has a fault (see <see cref="Faults"/>).</exception>
    public static float[] Build(GrooveRecipe r)
    {
        // Checked before any rendering, because the code below indexes phrases and parses tokens
        // without testing them again. All faults go into one message.
        var faults = Faults(r).ToList();
        if (faults.Count > 0) throw new FormatException(string.Join("; ", faults));
        var song = new Song(r.Bpm, r.Progression, r.Seed);
        var rng = song.Random;
        // A part left null becomes an empty array, which yields no notes, so it stays silent
        // without a test in the bar loop.
        var bass = Tokens(r.Bass);
        var chords = Tokens(r.Chords);
        var arpeggio = Tokens(r.Arpeggio);

        foreach (var (bar, b0, chord) in song.EachBar())
        {
            if (bar >= r.DrumsFrom) PlayDrums(song, r, b0, rng);

            int root = chord.RootAbove(r.BassFloor);
            // The gate is 90% of the written length, leaving a small gap before the next note: "0
            // - -" lasts 0.75 beats and sounds for 0.675.
            foreach (var (step, length, token) in Notes(bass))
                Instruments.Bass(song.Bass, song.At(StepAt(r, b0, step)), Synth.Hz(root + Number(token)), song.Seconds(length * 0.9), 0.6f, r.BassBite);

            var voicing = chord.Voicing(r.ChordCentre);
            foreach (var (step, length, _) in Notes(chords))
                foreach (int note in voicing)
                    r.ChordVoice(song.Harmony, song.At(StepAt(r, b0, step)), Synth.Hz(note), song.Seconds(length * 0.9), r.ChordGain);
            if (r.PadGain > 0)
                foreach (int note in voicing)
                    Instruments.Pad(song.Harmony, song.At(b0), Synth.Hz(note - 12), song.Seconds(Song.BeatsPerBar * 0.92), r.PadGain, 0.5f);

            var tones = chord.Voicing(r.ArpeggioCentre);
            foreach (var (step, length, token) in Notes(arpeggio))
            {
                int index = Number(token);
                // An index past the last chord tone wraps round and climbs an octave per wrap.
                // With three tones, index 4 is tone 1 plus 12 semitones. Faults refuses negative
                // numbers, so the index starts at 0.
                int note = tones[index % tones.Length] + 12 * (index / tones.Length);
                r.ArpeggioVoice(song.Harmony, song.At(StepAt(r, b0, step)), Synth.Hz(note), song.Seconds(length * 0.8), r.ArpeggioGain);
            }
        }

        var writer = new MelodyWriter(rng, r.Key, r.LeadLow, r.LeadHigh, r.LeadRhythms);
        // The list fixes each tune once, in phrase order, so lead parts naming the same phrase
        // repeat the same notes rather than drawing new ones.
        var tunes = r.Phrases.Select(p => writer.Phrase(Chord.Progression(p))).ToList();
        foreach (var part in r.Lead)
            song.Play(song.Lead, part.Voice, tunes[part.Phrase].Select(n => Swung(r, n)), part.Gain, part.Bar * Song.BeatsPerBar);

        var m = r.Mix;
        return song.Mixdown(m.Drums, m.Bass, m.Harmony, m.Lead, m.Reverb, m.TopCutHz);
    }

    /// <summary>What is wrong with a recipe, each as "field: what"; nothing when it can be played as written.</summary>
    public static IEnumerable<string> Faults(GrooveRecipe r)
    {
        Chord[] chords;
        // A progression that can't be parsed is reported alone, since the later checks need the
        // number of bars.
        try { chords = Chord.Progression(r.Progression ?? ""); }
        catch (FormatException e) { return new[] { "Progression: " + e.Message }; }
        var faults = new List<string>();
        if (chords.Length == 0) faults.Add("Progression: has no bars");
        // Written as a negated range so that NaN is a fault too; 20 and 300 themselves are
        // refused.
        if (!(r.Bpm is > 20 and < 300)) faults.Add($"Bpm: {r.Bpm} is not between 20 and 300");
        foreach (var (field, pattern) in new[] { ("Kick", r.Kick), ("Snare", r.Snare), ("Clap", r.Clap), ("Hat", r.Hat), ("OpenHat", r.OpenHat), ("Shaker", r.Shaker) })
        {
            if (pattern == null) continue;
            if (pattern.Length != Steps) faults.Add($"{field}: has {pattern.Length} steps, not {Steps}");
            // FirstOrDefault gives '\0' when no character is bad, hence the exclusion; only the
            // first bad one is named.
            if (pattern.FirstOrDefault(c => c is not ('X' or 'x' or '.')) is char bad and not '\0') faults.Add($"{field}: '{bad}' is not X, x or .");
        }
        // The third item is both the wording of the message and the switch for which tokens the
        // part accepts.
        foreach (var (field, pattern, notes) in new[] { ("Bass", r.Bass, "a number"), ("Chords", r.Chords, "x"), ("Arpeggio", r.Arpeggio, "a number") })
        {
            if (pattern == null) continue;
            var tokens = Tokens(pattern);
            if (tokens.Length != Steps) faults.Add($"{field}: has {tokens.Length} steps, not {Steps}");
            if (tokens.Length > 0 && tokens[0] == "-") faults.Add($"{field}: starts by holding a note it has not played");
            // The sign is parsed only so that the range test can refuse a negative; Distinct
            // reports a repeated bad token once.
            foreach (var t in tokens.Where(t => t is not ("." or "-") && !(notes == "x" ? t == "x" : int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= 0)).Distinct())
                faults.Add($"{field}: '{t}' is not ., - or {notes}");
        }
        for (int i = 0; i < (r.Lead?.Count ?? 0); i++)
        {
            var part = r.Lead[i];
            // Skips the bar check for a missing phrase, because that check reads the phrase's
            // text.
            if (part.Phrase < 0 || part.Phrase >= (r.Phrases?.Count ?? 0)) { faults.Add($"Lead[{i}]: there is no phrase {part.Phrase}"); continue; }
            int bars = r.Phrases[part.Phrase].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            // The end is exclusive: in a 20-bar track a four-bar phrase may start at bar 16, but
            // not at 17.
            if (part.Bar < 0 || part.Bar + bars > chords.Length) faults.Add($"Lead[{i}]: bars {part.Bar} to {part.Bar + bars} are not inside the track's {chords.Length}");
        }
        if (r.LeadRhythms == null || r.LeadRhythms.Length == 0) faults.Add("LeadRhythms: has no rhythm");
        return faults;
    }

    static void PlayDrums(Song song, GrooveRecipe r, double b0, SynthRandom rng)
    {
        for (int s = 0; s < Steps; s++)
        {
            int at = song.At(StepAt(r, b0, s));
            if (Hit(r.Kick, s) is float kick) Drums.Kick(song.Drums, at, 0.9f * kick, 0.24f);
            if (Hit(r.Snare, s) is float snare) Drums.Snare(song.Drums, at, 0.55f * snare, rng);
            if (Hit(r.Clap, s) is float clap) Drums.Clap(song.Drums, at, 0.5f * clap, rng);
            if (Hit(r.Hat, s) is float hat) Drums.HiHat(song.Drums, at, 0.28f * hat, rng);
            if (Hit(r.OpenHat, s) is float open) Drums.HiHat(song.Drums, at, 0.3f * open, rng, open: true);
            if (Hit(r.Shaker, s) is float shaker) Drums.Shaker(song.Drums, at, 0.3f * shaker, rng);
        }
    }

    /// <summary>The loudness of a drum step: 1 for an accent, 0.55 for a hit, null for nothing.</summary>
    static float? Hit(string pattern, int step) => pattern == null ? null : pattern[step % pattern.Length] switch
    {
        'X' => 1f,
        'x' => 0.55f,
        _ => null,
    };

    /// <summary>
    /// Only odd steps are delayed: with a swing of 0.05, step 3 comes at 0.75 + 0.05 = 0.8 beats
    /// and step 2 stays at 0.5.
    /// </summary>
    static double StepAt(GrooveRecipe r, double barStart, int step) => barStart + step * StepBeats + (step % 2 == 1 ? r.Swing : 0);

    /// <summary>
    /// Beat * 4 counts sixteenths, so beat 1.75 gives 7 and is shifted, while 1.5 gives 6 and is
    /// not. A beat off the sixteenth grid is left alone.
    /// </summary>
    static Note Swung(GrooveRecipe r, Note n) => (n.Beat * 4) % 2 == 1 ? n.Shift(r.Swing) : n;

    static string[] Tokens(string pattern) =>
        pattern == null ? Array.Empty<string>() : pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The notes of a pattern: the step each starts on, how many beats it lasts (its holds included) and its token.</summary>
    static IEnumerable<(int Step, double Beats, string Token)> Notes(string[] tokens)
    {
        for (int s = 0; s < tokens.Length; s++)
        {
            if (tokens[s] is "." or "-") continue;
            // Holds extend the note until another token or the end of the pattern, so no note is
            // carried into the next bar.
            int end = s + 1;
            while (end < tokens.Length && tokens[end] == "-") end++;
            yield return (s, (end - s) * StepBeats, tokens[s]);
        }
    }

    /// <summary>
    /// Uses the same number style and culture as Faults, so a number accepted there parses here.
    /// </summary>
    static int Number(string token) => token == "x" ? 0 : int.Parse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
