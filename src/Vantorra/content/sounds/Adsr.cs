namespace Vantorra.Content.Sounds;

/// <summary>
/// Attack, decay, sustain, release envelope. Times in seconds, sustain a level 0..1. The note is
/// held for a gate time and then released from whatever level it had reached.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        float r = t - gate;
        if (r >= Release) return 0;
        return Held(gate) * (1 - r / Release);
    }

    /// <summary>The full length of a note held for <paramref name="gate"/>, release included.</summary>
    public float Length(float gate) => gate + Release;

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1 - (1 - Sustain) * (t / Decay);
        return Sustain;
    }
}
