namespace Vantorra.Content.Sounds;

/// <summary>
/// The drive's own music, one recipe each, played by <see cref="GrooveTrack"/>: a night-drive
/// synthwave, a sunny bossa, a disco groove and an arcade rush. Each opens on its groove alone
/// and brings the tune in after four bars.
/// </summary>
public static class GamePlayTracks
{
    /// <summary>Night drive: 104 bpm in A minor, driving octave bass, a pad wash, a sixteenth arpeggio and a saw lead. 46 s.</summary>
    public static readonly GrooveRecipe NightDrive = new()
    {
        Bpm = 104,
        Progression = "Am F C G  Am F C G  F G Am Am  F G Em Am  Am F C G",
        Seed = 5005,
        Kick = "X...x...X...x...",
        Snare = "....X.......X...",
        Hat = "..x...x...x...x.",
        Bass = "0 . 12 . 0 . 12 . 0 . 12 . 0 . 12 .",
        BassFloor = 33,
        BassBite = 0.8f,
        PadGain = 0.3f,
        ChordCentre = 64,
        Arpeggio = "0 1 2 3 2 1 0 1 2 3 4 3 2 1 2 1",
        ArpeggioCentre = 69,
        ArpeggioGain = 0.16f,
        Key = new Scale(9, Scale.Minor),
        LeadLow = 69,
        LeadHigh = 81,
        LeadRhythms = [[0, 2, 3, 4, 6], [0, 3, 4, 6], [0, 1, 2, 4, 6, 7], [0, 4, 6]],
        Phrases = ["Am F C G", "F G Am Am", "F G Em Am"],
        Lead =
        [
            new(4, 0, Instruments.SawLead, 0.6f),
            new(8, 1, Instruments.SawLead, 0.6f),
            new(12, 2, Instruments.Lead, 0.6f),
            new(16, 0, Instruments.Bell, 0.45f),
        ],
        Mix = new(Drums: 0.75f, Bass: 0.7f, Harmony: 0.6f, Lead: 0.8f, Reverb: 0.4f, TopCutHz: 10000),
    };

    /// <summary>Sunny bossa: 132 bpm in G, a soft clave on the rim, root and fifth bass, syncopated piano sevenths and a bell tune. 44 s.</summary>
    public static readonly GrooveRecipe SunnyBossa = new()
    {
        Bpm = 132,
        Progression = "Gmaj7 Em7 Am7 D7  Gmaj7 Em7 Am7 D7  Cmaj7 Bm7 Em7 A7  Am7 D7 Gmaj7 Gmaj7  Gmaj7 Em7 Am7 D7  Cmaj7 Bm7 Am7 D7",
        Seed = 6006,
        Kick = "X.....x.X.....x.",
        Snare = "...x..x...x..x..",
        Shaker = "xXxxxXxxxXxxxXxx",
        Bass = "0 - - . . . 7 . 0 - - . . . 7 .",
        BassFloor = 38,
        BassBite = 0.1f,
        Chords = "x - . x - . x - . . x - . x - .",
        ChordVoice = Instruments.Keys,
        ChordCentre = 62,
        ChordGain = 0.22f,
        Key = new Scale(7, Scale.Major),
        LeadLow = 67,
        LeadHigh = 79,
        LeadRhythms = [[0, 3, 4, 6], [0, 2, 5], [1, 3, 4, 7], [0, 4]],
        Phrases = ["Gmaj7 Em7 Am7 D7", "Cmaj7 Bm7 Em7 A7", "Am7 D7 Gmaj7 Gmaj7"],
        Lead =
        [
            new(4, 0, Instruments.Bell, 0.4f),
            new(8, 1, Instruments.Keys, 0.4f),
            new(12, 2, Instruments.Bell, 0.4f),
            new(16, 0, Instruments.Keys, 0.35f),
            new(20, 1, Instruments.Bell, 0.35f),
        ],
        Mix = new(Drums: 0.6f, Bass: 0.8f, Harmony: 0.75f, Lead: 0.8f, Reverb: 0.35f, TopCutHz: 8000),
    };

    /// <summary>Disco taxi: 122 bpm in F minor, four on the floor with open hats between, a bouncing octave bass, brass stabs and a square lead. 47 s.</summary>
    public static readonly GrooveRecipe DiscoTaxi = new()
    {
        Bpm = 122,
        Progression = "Fm7 Bbm7 Eb Ab  Fm7 Bbm7 Eb Ab  Db Eb Cm7 Fm7  Db Eb C7 C7  Fm7 Bbm7 Eb Ab  Db Eb Fm7 Fm7",
        Seed = 7007,
        Kick = "X...X...X...X...",
        Clap = "....X.......X...",
        Hat = "x.x.x.x.x.x.x.x.",
        OpenHat = "..X...X...X...X.",
        Bass = "0 . 12 . 0 . 12 . 0 . 12 . 0 12 0 12",
        BassFloor = 29,
        BassBite = 1f,
        Chords = ". . x . . . x . . . x . . . x -",
        ChordVoice = Instruments.Brass,
        ChordCentre = 65,
        ChordGain = 0.22f,
        PadGain = 0.15f,
        Key = new Scale(5, Scale.Dorian),
        LeadLow = 65,
        LeadHigh = 77,
        LeadRhythms = [[0, 1, 3, 4, 6], [0, 2, 3, 5, 6], [0, 3, 5, 6], [1, 2, 4, 6, 7]],
        Phrases = ["Fm7 Bbm7 Eb Ab", "Db Eb Cm7 Fm7", "Db Eb C7 C7"],
        Lead =
        [
            new(4, 0, Instruments.Lead, 0.5f),
            new(8, 1, Instruments.Lead, 0.5f),
            new(12, 2, Instruments.Brass, 0.4f),
            new(16, 0, Instruments.SawLead, 0.42f),
            new(20, 1, Instruments.Lead, 0.5f),
        ],
        Mix = new(Drums: 0.8f, Bass: 0.75f, Harmony: 0.6f, Lead: 0.75f, Reverb: 0.25f),
    };

    /// <summary>Arcade rush: 150 bpm in E major, a racing beat, a pumping bass, bright plucked arpeggios and a square tune. 45 s.</summary>
    public static readonly GrooveRecipe ArcadeRush = new()
    {
        Bpm = 150,
        Progression = "E B C#m A  E B C#m A  A B G#m C#m  A B E E  E B C#m A  A B C#m B  E B A B",
        Seed = 8008,
        DrumsFrom = 1,
        Kick = "X.......X.x.....",
        Snare = "....X.......X..x",
        Hat = "x.x.x.x.x.x.x.x.",
        Bass = "0 . 0 12 0 . 0 12 0 . 0 12 7 . 5 .",
        BassFloor = 40,
        BassBite = 0.9f,
        Arpeggio = "0 1 2 4 0 1 2 4 0 1 2 4 5 4 2 1",
        ArpeggioCentre = 71,
        ArpeggioGain = 0.2f,
        Key = new Scale(4, Scale.Major),
        LeadLow = 71,
        LeadHigh = 83,
        LeadRhythms = [[0, 1, 2, 4, 6], [0, 2, 3, 4, 5, 6], [0, 2, 4, 6], [0, 3, 4, 7]],
        Phrases = ["E B C#m A", "A B G#m C#m", "A B E E"],
        Lead =
        [
            new(4, 0, Instruments.Lead, 0.5f),
            new(8, 1, Instruments.Lead, 0.5f),
            new(12, 2, Instruments.Lead, 0.5f),
            new(16, 0, Instruments.SawLead, 0.4f),
            new(20, 1, Instruments.Bell, 0.35f),
            new(24, 2, Instruments.Lead, 0.5f),
        ],
        Mix = new(Drums: 0.75f, Bass: 0.7f, Harmony: 0.6f, Lead: 0.75f, Reverb: 0.2f),
    };
}
