namespace Vantorra.Content.Sounds;

/// <summary>One note of a tune: where it starts and how long it lasts, in beats, and its MIDI pitch.</summary>
public readonly record struct Note(double Beat, double Length, int Pitch)
{
    public Note Shift(double beats) => this with { Beat = Beat + beats };
}
