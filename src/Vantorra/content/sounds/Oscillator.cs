namespace Vantorra.Content.Sounds;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with PolyBLEP so high notes
/// and pitched-up loops stay smooth instead of fizzing with aliasing.
/// </summary>
public struct Oscillator
{
    public Waveform Shape;
    /// <summary>Phase in cycles, 0..1.</summary>
    public double Phase;
    float triangleState;

    public Oscillator(Waveform shape, double phase = 0)
    {
        Shape = shape;
        Phase = phase;
        triangleState = 0;
    }

    /// <summary>The next sample at <paramref name="hz"/>.</summary>
    public float Next(double hz)
    {
        double dt = hz / Synth.Rate;
        double p = Phase;
        float v = Shape switch
        {
            Waveform.Sine => (float)Math.Sin(p * Math.Tau),
            Waveform.Saw => (float)(2 * p - 1 - PolyBlep(p, dt)),
            Waveform.Square => Square(p, dt),
            _ => Triangle(p, dt),
        };
        Phase = p + dt;
        if (Phase >= 1) Phase -= Math.Floor(Phase);
        return v;
    }

    float Square(double p, double dt)
    {
        double v = p < 0.5 ? 1 : -1;
        v += PolyBlep(p, dt);
        double q = p + 0.5;
        v -= PolyBlep(q - Math.Floor(q), dt);
        return (float)v;
    }

    // A leaky integral of the band-limited square: a triangle without corner aliasing.
    float Triangle(double p, double dt)
    {
        triangleState = (float)(dt * 4 * Square(p, dt) + (1 - 0.001) * triangleState);
        return triangleState;
    }

    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
