namespace Vantorra.Content.Sounds;

/// <summary>A key: a tonic pitch class and the steps of its mode; melodies walk along it.</summary>
public sealed class Scale
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] MajorPentatonic = { 0, 2, 4, 7, 9 };

    readonly int tonic;
    readonly int[] steps;

    public Scale(int tonic, int[] steps)
    {
        this.tonic = tonic;
        this.steps = steps;
    }

    public bool Contains(int midi) => steps.Contains(((midi - tonic) % 12 + 12) % 12);

    /// <summary>The nearest note of the scale (downwards on a tie).</summary>
    public int Snap(int midi)
    {
        for (int d = 0; d < 12; d++)
        {
            if (Contains(midi - d)) return midi - d;
            if (Contains(midi + d)) return midi + d;
        }
        return midi;
    }

    /// <summary>Moves <paramref name="count"/> scale steps up (or down, if negative) from a note of the scale.</summary>
    public int Step(int midi, int count)
    {
        int n = Snap(midi), dir = Math.Sign(count);
        for (int k = 0; k < Math.Abs(count); k++)
        {
            do n += dir; while (!Contains(n));
        }
        return n;
    }
}
