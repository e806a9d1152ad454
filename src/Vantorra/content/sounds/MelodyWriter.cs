namespace Vantorra.Content.Sounds;

/// <summary>
/// Writes singable tunes over a chord progression: a rhythm picked per bar from a few patterns,
/// chord tones on the strong beats, small scale steps between them, staying inside a range.
/// Written once per phrase and repeated, so the ear has something to recognise.
/// </summary>
public sealed class MelodyWriter
{
    readonly SynthRandom rng;
    readonly Scale scale;
    readonly int low, high;
    readonly int[][] rhythms;

    /// <param name="rng">Where the tune's choices come from; the same seed writes the same tune.</param>
    /// <param name="scale">The key the tune walks in.</param>
    /// <param name="low">Lowest MIDI note the tune may use.</param>
    /// <param name="high">Highest MIDI note the tune may use.</param>
    /// <param name="rhythms">Each pattern lists the note onsets of one 4/4 bar in eighths (0..7).</param>
    public MelodyWriter(SynthRandom rng, Scale scale, int low, int high, int[][] rhythms)
    {
        this.rng = rng;
        this.scale = scale;
        this.low = low;
        this.high = high;
        this.rhythms = rhythms;
    }

    /// <summary>A phrase of one bar per chord, starting at beat 0; its last note is held to the end.</summary>
    public List<Note> Phrase(Chord[] chords)
    {
        var notes = new List<Note>();
        int pitch = (low + high) / 2;
        for (int bar = 0; bar < chords.Length; bar++)
        {
            bool last = bar == chords.Length - 1;
            int[] onsets = last ? new[] { 0, 2 } : rhythms[rng.Range(0, rhythms.Length)];
            for (int j = 0; j < onsets.Length; j++)
            {
                int eighth = onsets[j];
                int next = j + 1 < onsets.Length ? onsets[j + 1] : 8;
                // Strong beats, and the whole last bar, land on the chord so the phrase comes to rest.
                pitch = eighth % 4 == 0 || last ? ChordToneNear(chords[bar], pitch) : Wander(pitch);
                double length = (last && j == onsets.Length - 1 ? 6 - eighth : next - eighth) * 0.5;
                notes.Add(new Note(bar * 4 + eighth * 0.5, length * 0.9, pitch));
            }
        }
        return notes;
    }

    int ChordToneNear(Chord chord, int pitch)
    {
        int target = pitch + rng.Range(-3, 4);
        var tones = Enumerable.Range(low, high - low + 1).Where(chord.Contains).ToArray();
        return tones.OrderBy(n => Math.Abs(n - target)).First();
    }

    int Wander(int pitch)
    {
        // Lean back towards the middle of the range so the tune never drifts off.
        int centre = (low + high) / 2;
        int dir = rng.Next01() < 0.5 + (centre - pitch) * 0.06 ? 1 : -1;
        int size = rng.Next01() < 0.75 ? 1 : 2;
        return scale.Snap(Math.Clamp(scale.Step(pitch, dir * size), low, high));
    }
}
