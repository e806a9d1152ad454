namespace Vantorra.Content.Sounds;

/// <summary>A chord as a root pitch class (0 = C) and intervals in semitones above it.</summary>
public sealed class Chord
{
    static readonly string[] Letters = { "C", "", "D", "", "E", "F", "", "G", "", "A", "", "B" };

    static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["6"] = new[] { 0, 4, 7, 9 },
        ["sus4"] = new[] { 0, 5, 7 },
        ["add9"] = new[] { 0, 4, 7, 14 },
        ["m9"] = new[] { 0, 3, 7, 10, 14 },
    };

    public Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    public int Root { get; }
    public int[] Intervals { get; }

    /// <summary>Reads a chord name such as "C", "F#m", "Bb7", "Fmaj7", "Dm7", "Asus4".</summary>
    public static Chord Parse(string name)
    {
        int root = Array.IndexOf(Letters, name[..1]);
        if (root < 0) throw new FormatException("not a chord: " + name);
        int i = 1;
        if (name.Length > 1 && name[1] == '#') { root++; i++; }
        else if (name.Length > 1 && name[1] == 'b') { root--; i++; }
        if (!Qualities.TryGetValue(name[i..], out var intervals)) throw new FormatException("unknown chord quality: " + name);
        return new Chord((root + 12) % 12, intervals);
    }

    /// <summary>Reads a space-separated progression, one chord per bar.</summary>
    public static Chord[] Progression(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();

    /// <summary>The root as a MIDI note in the octave starting at <paramref name="floor"/>.</summary>
    public int RootAbove(int floor) => floor + ((Root - floor) % 12 + 12) % 12;

    /// <summary>Every chord tone, each placed as close as it can be to <paramref name="centre"/>: a smooth voicing.</summary>
    public int[] Voicing(int centre) =>
        Intervals.Select(iv => Nearest((Root + iv) % 12, centre)).OrderBy(n => n).ToArray();

    public bool Contains(int midi) => Intervals.Any(iv => (Root + iv) % 12 == ((midi % 12) + 12) % 12);

    /// <summary>The note of pitch class <paramref name="pitchClass"/> nearest to <paramref name="centre"/>.</summary>
    public static int Nearest(int pitchClass, int centre)
    {
        int n = centre + ((pitchClass - centre) % 12 + 12) % 12;
        return n - centre > 6 ? n - 12 : n;
    }
}
