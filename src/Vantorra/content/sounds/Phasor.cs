namespace Vantorra.Content.Sounds;

/// <summary>
/// A decaying sine made by turning a point round a circle a fixed angle per sample and shrinking
/// it a fixed ratio: no sine or exponential per sample, which makes bells and rings cheap.
/// </summary>
public struct Phasor
{
    readonly double cos, sin;
    double x, y;

    /// <param name="hz">Frequency.</param>
    /// <param name="decaySeconds">Time constant of the fade; 0 or less means no fade.</param>
    /// <param name="phase">Start phase in cycles.</param>
    public Phasor(double hz, double decaySeconds, double phase = 0)
    {
        double shrink = decaySeconds > 0 ? Math.Exp(-1 / (decaySeconds * Synth.Rate)) : 1;
        double w = Math.Tau * hz / Synth.Rate;
        cos = Math.Cos(w) * shrink;
        sin = Math.Sin(w) * shrink;
        x = Math.Cos(Math.Tau * phase);
        y = Math.Sin(Math.Tau * phase);
    }

    /// <summary>The next sample: sin of the phase times the remaining level.</summary>
    public float Next()
    {
        double v = y;
        double nx = x * cos - y * sin;
        y = x * sin + y * cos;
        x = nx;
        return (float)v;
    }
}
