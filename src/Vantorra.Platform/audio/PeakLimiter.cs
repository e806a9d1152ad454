namespace Vantorra.Platform.Audio;

/// <summary>
/// A look-ahead peak limiter on both ears together: no sample leaves it above the ceiling, and it
/// gets there by turning the gain down smoothly just before a peak rather than by clipping it.
/// <para>How: the output is the input delayed by the look-ahead. Each input frame needs a gain of
/// at most ceiling / peak; the gain used is the least need over the look-ahead window (held, and let
/// back up slowly by the release), then averaged over the window. Every value in that average is
/// at most the need of the frame going out, so the average is too: the ceiling holds exactly,
/// while the gain slides down over the look-ahead instead of jumping.</para>
/// </summary>
sealed class PeakLimiter
{
    public const float LookAheadSeconds = 0.0015f;
    public const float ReleaseSeconds = 0.15f;

    readonly int look;
    readonly float[] delayLeft, delayRight, need, smooth;
    readonly float release;
    int at;
    float held = 1f;
    double sum;

    public PeakLimiter(int sampleRate)
    {
        look = Math.Max(1, (int)MathF.Round(LookAheadSeconds * sampleRate));
        delayLeft = new float[look];
        delayRight = new float[look];
        need = new float[look + 1];
        smooth = new float[look];
        Array.Fill(need, 1f);
        Array.Fill(smooth, 1f);
        sum = look;
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The highest magnitude a sample may leave with.</summary>
    public float Ceiling { get; set; } = 0.89f;

    /// <summary>The gain applied to the frame that went out last (1 = untouched).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Takes one frame in and gives back the frame from the look-ahead ago, limited.</summary>
    public void Process(ref float left, ref float right)
    {
        float ceiling = Ceiling;
        float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        need[at % need.Length] = peak > ceiling ? ceiling / peak : 1f;
        float least = 1f;
        for (int i = 0; i < need.Length; i++) least = MathF.Min(least, need[i]);
        held = MathF.Min(least, held + (1f - held) * release);

        int slot = at % look;
        sum += held - smooth[slot];
        smooth[slot] = held;
        float gain = (float)Math.Min(1.0, sum / look);

        float outLeft = delayLeft[slot] * gain, outRight = delayRight[slot] * gain;
        delayLeft[slot] = left;
        delayRight[slot] = right;
        at = (at + 1) % (look * need.Length);
        // Rounding in the running average must never let a sample through above the ceiling.
        left = Math.Clamp(outLeft, -ceiling, ceiling);
        right = Math.Clamp(outRight, -ceiling, ceiling);
        Gain = gain;
    }
}
