namespace Vantorra.Content.Sounds;

/// <summary>The basic shapes an <see cref="Oscillator"/> can make.</summary>
public enum Waveform { Sine, Saw, Square, Triangle }
