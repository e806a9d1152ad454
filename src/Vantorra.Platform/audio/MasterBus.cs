namespace Vantorra.Platform.Audio;

/// <summary>
/// Where every voice ends up before the device: the bus gain (moved in a ramp, never in a step)
/// and the peak limiter, so that a pile of loud sounds (a drop-off's chimes and coins over the
/// music and the engine, a crash) is turned down instead of clipped. Rumble is taken out where it
/// is made, by a source's own high-pass (<see cref="AudioSource.HighPassHz"/>): a filter here
/// would ring on after every stop.
/// </summary>
public sealed class MasterBus
{
    /// <summary>1 dB under full scale, so the device's own conversion never clips either.</summary>
    public const float DefaultCeiling = 0.89f;

    readonly PeakLimiter limiter;
    readonly float gainStep;
    float gain = 1f, targetGain = 1f;

    internal MasterBus(int sampleRate, float rampSeconds)
    {
        limiter = new PeakLimiter(sampleRate) { Ceiling = DefaultCeiling };
        gainStep = 1f / (rampSeconds * sampleRate);
    }

    /// <summary>The bus gain before the limiter (1 = as mixed); changes are ramped.</summary>
    public float Gain
    {
        get => targetGain;
        set => targetGain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 4f);
    }

    /// <summary>The limiter's ceiling: no sample leaves the bus louder than this.</summary>
    public float Ceiling
    {
        get => limiter.Ceiling;
        set => limiter.Ceiling = Math.Clamp(value, 0.01f, 1f);
    }

    /// <summary>The limiter's gain on the last frame (1 = not limiting).</summary>
    public float LimiterGain => limiter.Gain;

    internal void Process(Span<float> stereo, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float l = stereo[2 * i], r = stereo[2 * i + 1];
            float d = targetGain - gain;
            gain = MathF.Abs(d) <= gainStep ? targetGain : gain + MathF.Sign(d) * gainStep;
            l *= gain;
            r *= gain;
            limiter.Process(ref l, ref r);
            stereo[2 * i] = l;
            stereo[2 * i + 1] = r;
        }
    }
}
