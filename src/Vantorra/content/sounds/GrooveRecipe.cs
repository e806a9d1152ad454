namespace Vantorra.Content.Sounds;

/// <summary>
/// A looping music track written as data: tempo, one chord per bar, one bar of step patterns per
/// part (sixteen steps, repeated every bar over the chord of that bar) and the lead's phrases.
/// <see cref="GrooveTrack"/> plays it through the shared <see cref="Song"/>.
/// <para>Drum patterns have a character per step: 'X' an accent, 'x' a hit, '.' nothing. Bass,
/// arpeggio and chord patterns have a token per step, separated by spaces: '.' nothing, '-' the note
/// before goes on, a number the note (bass: semitones above the chord's root; arpeggio: which chord
/// tone, counted up from the voicing's lowest; chords: 'x' the whole chord).</para>
/// </summary>
public sealed record GrooveRecipe
{
    public required double Bpm { get; init; }
    /// <summary>The chord of every bar, space-separated: the length of the track.</summary>
    public required string Progression { get; init; }
    public required uint Seed { get; init; }

    /// <summary>How late every second sixteenth comes, in beats (0 straight).</summary>
    public double Swing { get; init; }
    /// <summary>The drums start at this bar (an intro before them).</summary>
    public int DrumsFrom { get; init; }
    public string Kick { get; init; }
    public string Snare { get; init; }
    public string Clap { get; init; }
    public string Hat { get; init; }
    public string OpenHat { get; init; }
    public string Shaker { get; init; }

    public string Bass { get; init; }
    /// <summary>The bass plays the chord's root in the octave from this MIDI note up.</summary>
    public int BassFloor { get; init; } = 36;
    /// <summary>How far the bass's filter opens on each note (see <see cref="Instruments.Bass"/>).</summary>
    public float BassBite { get; init; } = 0.5f;

    /// <summary>Chord hits on <see cref="ChordVoice"/>, voiced around <see cref="ChordCentre"/>.</summary>
    public string Chords { get; init; }
    public Voice ChordVoice { get; init; } = Instruments.Keys;
    public int ChordCentre { get; init; } = 64;
    public float ChordGain { get; init; } = 0.25f;

    /// <summary>A pad holding the chord through each bar, an octave under the chord hits; 0 leaves it out.</summary>
    public float PadGain { get; init; }

    public string Arpeggio { get; init; }
    public Voice ArpeggioVoice { get; init; } = (b, at, hz, gate, gain) => Instruments.Pluck(b, at, hz, gate, gain);
    public int ArpeggioCentre { get; init; } = 72;
    public float ArpeggioGain { get; init; } = 0.2f;

    /// <summary>The lead's key and range, and its rhythms (note onsets of a bar in eighths, as <see cref="MelodyWriter"/> takes them).</summary>
    public required Scale Key { get; init; }
    public int LeadLow { get; init; } = 67;
    public int LeadHigh { get; init; } = 79;
    public required int[][] LeadRhythms { get; init; }
    /// <summary>The tunes, written in this order over their chords (space-separated, a bar each).</summary>
    public required IReadOnlyList<string> Phrases { get; init; }
    /// <summary>Where each tune is played: the bar it starts at, which of <see cref="Phrases"/>, on which voice, how loud.</summary>
    public required IReadOnlyList<LeadPart> Lead { get; init; }

    public MixLevels Mix { get; init; } = new();
}

/// <summary>One playing of a tune of the lead.</summary>
public sealed record LeadPart(int Bar, int Phrase, Voice Voice, float Gain);

/// <summary>The bus levels and the room of a mixdown (see <see cref="Song.Mixdown"/>).</summary>
public sealed record MixLevels(float Drums = 0.8f, float Bass = 0.75f, float Harmony = 0.7f, float Lead = 0.6f, float Reverb = 0.3f, double TopCutHz = 12000);
