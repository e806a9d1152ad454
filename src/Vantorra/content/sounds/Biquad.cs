namespace Vantorra.Content.Sounds;

/// <summary>Which response a <see cref="Biquad"/> has.</summary>
public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>
/// A 12 dB/octave resonant filter (the usual audio-cookbook biquad). Its cutoff may be moved
/// every sample for sweeps; the coefficients are recomputed only when it changes.
/// </summary>
public struct Biquad
{
    public readonly FilterKind Kind;
    public readonly double Q;
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;
    double cutoff;

    public Biquad(FilterKind kind, double cutoffHz, double q = 0.707)
    {
        Kind = kind;
        Q = q;
        b0 = b1 = b2 = a1 = a2 = x1 = x2 = y1 = y2 = 0;
        cutoff = -1;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double hz)
    {
        hz = Math.Clamp(hz, 10, Synth.Rate * 0.45);
        if (hz == cutoff) return;
        cutoff = hz;
        double w = Math.Tau * hz / Synth.Rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Q);
        double a0 = 1 + alpha;
        switch (Kind)
        {
            case FilterKind.LowPass:
                b0 = b2 = (1 - cos) / 2 / a0;
                b1 = (1 - cos) / a0;
                break;
            case FilterKind.HighPass:
                b0 = b2 = (1 + cos) / 2 / a0;
                b1 = -(1 + cos) / a0;
                break;
            default:
                b0 = alpha / a0;
                b1 = 0;
                b2 = -alpha / a0;
                break;
        }
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return (float)y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public void Process(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    /// <summary>
    /// Filters a loop in place as if it had been playing for ever: one pass to settle the state
    /// on the loop's own end, then the real pass, so the seam stays seamless.
    /// </summary>
    public void ProcessLoop(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) Process(buffer[i]);
        Process(buffer);
    }
}
