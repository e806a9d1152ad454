namespace Vantorra.Platform.Audio;

/// <summary>
/// One clip sounding in the mixer: where it is in the clip, how fast it moves (the source's pitch)
/// and the gain of each ear. The gains never jump: each sample moves them towards their targets by
/// at most the mixer's ramp step, so starting, stopping, holding and every change of loudness is a
/// ramp of a few milliseconds. A non-looping clip also fades over its last few milliseconds.
/// The main thread sets the targets (under the mixer's lock); the mixing thread moves everything else.
/// </summary>
sealed class MixVoice
{
    short[] samples = [];
    double position, step;
    float left, right;
    readonly TwoPoleHighPass highPass = new();
    float highPassHz;

    public AudioClip? Clip { get; private set; }
    public bool Loop { get; private set; }
    /// <summary>The play count of the source when this voice started it.</summary>
    public int PlayCount { get; private set; }
    /// <summary>The mixer's sync count when its source was last seen.</summary>
    public long Seen;

    public float TargetLeft, TargetRight;
    /// <summary>Held where it is once faded out (the source's pause, the listener's pause, pitch 0).</summary>
    public bool Held;
    /// <summary>Its source is gone or stopped: fades out, then is done.</summary>
    public bool Stopping;
    /// <summary>Still heard from its source; a released voice belongs to the mixer alone.</summary>
    public bool Attached;
    /// <summary>Finished: a one-shot at its end, or a stopped voice faded out. Silent from then on.</summary>
    public bool Done { get; private set; }

    public void Start(AudioClip clip, bool loop, int playCount, float highPassCutoff, int sampleRate)
    {
        Clip = clip;
        samples = clip.PcmArray;
        Loop = loop;
        PlayCount = playCount;
        position = 0;
        step = 0;
        left = right = 0f;
        TargetLeft = TargetRight = 0f;
        Held = Stopping = Done = false;
        Attached = true;
        Seen = 0;
        highPassHz = -1f;
        SetHighPass(highPassCutoff, sampleRate);
        highPass.Reset();
    }

    /// <summary>Playback speed in clip samples per output frame.</summary>
    public void SetStep(float pitch, int sampleRate)
    {
        if (Clip != null) step = pitch * Clip.SampleRate / (double)sampleRate;
    }

    public void SetHighPass(float cutoffHz, int sampleRate)
    {
        if (cutoffHz == highPassHz) return;
        highPassHz = cutoffHz;
        highPass.Configure(cutoffHz, sampleRate);
    }

    /// <summary>Adds <paramref name="frames"/> frames of this voice into the interleaved stereo <paramref name="mix"/>.</summary>
    public void MixInto(Span<float> mix, int frames, float rampStep, float endFadeFrames)
    {
        if (Done) return;
        var data = samples;
        int n = data.Length;
        if (n == 0) { Done = true; return; }
        bool filtered = highPass.Active;
        for (int i = 0; i < frames; i++)
        {
            left = Towards(left, TargetLeft, rampStep);
            right = Towards(right, TargetRight, rampStep);
            if (left == 0f && right == 0f && TargetLeft == 0f && TargetRight == 0f)
            {
                if (Stopping) { Done = true; return; }
                if (Held) return;
                // Silent but running (out of earshot): it keeps its place in time without being computed.
                Skip(frames - i);
                return;
            }
            int k = (int)position;
            float frac = (float)(position - k);
            float a = data[k];
            float b = k + 1 < n ? data[k + 1] : Loop ? data[0] : 0f;
            float s = (a + (b - a) * frac) * AudioClip.PcmStep;
            if (filtered) s = highPass.Process(s);
            if (!Loop)
            {
                double remaining = (n - position) / step;
                if (remaining < endFadeFrames) s *= (float)(remaining / endFadeFrames);
            }
            mix[2 * i] += s * left;
            mix[2 * i + 1] += s * right;
            position += step;
            if (position >= n)
            {
                if (!Loop) { Done = true; return; }
                position %= n;
            }
        }
    }

    void Skip(int frames)
    {
        position += step * frames;
        if (position < samples.Length) return;
        if (Loop) position %= samples.Length;
        else Done = true;
    }

    static float Towards(float value, float target, float maxStep)
    {
        float d = target - value;
        if (d > maxStep) return value + maxStep;
        if (d < -maxStep) return value - maxStep;
        return target;
    }
}
