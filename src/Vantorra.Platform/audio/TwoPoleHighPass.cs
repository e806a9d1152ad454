namespace Vantorra.Platform.Audio;

/// <summary>
/// A second-order high-pass filter (Butterworth, 12 dB per octave below its cut-off): it takes
/// away the rumble that small speakers cannot play and that would only use up the headroom.
/// A cut-off of 0 or below lets everything through.
/// </summary>
sealed class TwoPoleHighPass
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public bool Active { get; private set; }

    public void Configure(float cutoffHz, int sampleRate)
    {
        Active = cutoffHz > 0f && cutoffHz < sampleRate * 0.45f;
        if (!Active) return;
        double w = 2 * Math.PI * cutoffHz / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5));
        double a0 = 1 + alpha;
        b0 = (float)((1 + cos) / 2 / a0);
        b1 = (float)(-(1 + cos) / a0);
        b2 = b0;
        a1 = (float)(-2 * cos / a0);
        a2 = (float)((1 - alpha) / a0);
    }

    public void Reset() => x1 = x2 = y1 = y2 = 0f;

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        // Denormals would slow the mixing thread to a crawl once a sound has died away.
        y1 = MathF.Abs(y) < 1e-20f ? 0f : y;
        return y;
    }
}
