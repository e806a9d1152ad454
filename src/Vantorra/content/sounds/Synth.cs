namespace Vantorra.Content.Sounds;

/// <summary>Shared numbers of the sound synthesis: sample rate, time and pitch conversions.</summary>
public static class Synth
{
    /// <summary>Samples per second of every clip the game makes.</summary>
    public const int Rate = 44100;

    /// <summary>Seconds to a sample count.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Hz(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>Linear interpolation.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>A decay from 1 towards 0 with the given time constant in seconds.</summary>
    public static float Decay(double t, double seconds) => t < 0 ? 0 : (float)Math.Exp(-t / seconds);
}
