using System.Numerics;

namespace Vantorra.Platform.Audio;

/// <summary>
/// The game's sound mixed in code (<c>engine.Audio.Mixer</c>): every playing source becomes a voice (resampled by its pitch,
/// at the loudness and pan it has for the listener), the voices are summed, and the sum goes
/// through the <see cref="MasterBus"/> (high-pass, bus gain, peak limiter) into interleaved
/// stereo frames. The host only hands those frames to its device; the tests read them directly.
/// <para>Two sides. <see cref="Update"/> runs on the game's thread once a frame, after the
/// engine's frame: it brings the voices in line with the sources. <see cref="Render"/> runs
/// wherever the device wants samples (its own thread on the desktop). A lock keeps the two apart;
/// neither side waits on anything else inside it.</para>
/// <para>No clicks: a voice's gain moves in a ramp of <see cref="RampSeconds"/> for every change:
/// a source starting, stopping, held by its own or the listener's pause, a change of volume or of
/// the listener's volume, a source that vanishes with its scene. A source played again fades its
/// old voice out while the new one starts. A one-shot that reached its end plays out to its own end.</para>
/// <para>Groups: each source is heard in its <see cref="AudioGroup"/>, whose gain (1 unless set)
/// scales all of it, so the world's effects can sit under the music without touching any source.</para>
/// <para>Pan: a positional source is placed between the ears by how far to the listener's right
/// or left it is (<see cref="PanReach"/> at most, so it stays in both), with a constant-power law
/// that leaves a sound in the middle at full level in both ears.</para>
/// </summary>
public sealed class AudioMixer
{
    public const int Channels = 2;
    public const int DefaultSampleRate = 44100;
    /// <summary>Every change of a voice's gain is spread over this long.</summary>
    public const float RampSeconds = 0.008f;
    /// <summary>How far a sound fully to one side pans: it stays audible in the other ear.</summary>
    public const float PanReach = 0.8f;
    /// <summary>Below this pitch a source is held rather than played ever slower.</summary>
    public const float LowestPitch = 0.01f;
    const int BlockFrames = 512;

    readonly Engine engine;
    readonly Lock gate = new();
    readonly Dictionary<AudioSource, MixVoice> bySource = new();
    readonly List<MixVoice> voices = new();
    readonly Stack<MixVoice> spare = new();
    readonly List<AudioSource> gone = new();
    readonly float[] block = new float[BlockFrames * Channels];
    readonly float[] groupGains = [1f, 1f, 1f];
    readonly float rampStep, rampFrames;
    long sync;

    internal AudioMixer(Engine engine, int sampleRate = DefaultSampleRate)
    {
        this.engine = engine;
        SampleRate = sampleRate;
        rampFrames = RampSeconds * sampleRate;
        rampStep = 1f / rampFrames;
        Bus = new MasterBus(sampleRate, RampSeconds);
    }

    public int SampleRate { get; }
    public MasterBus Bus { get; }

    /// <summary>The gain of a part of the mix, 0..4 (1 = as the sources say); a change ramps like any other.</summary>
    public void SetGroupGain(AudioGroup group, float gain)
    {
        lock (gate) groupGains[(int)group] = float.IsNaN(gain) ? 0f : Math.Clamp(gain, 0f, 4f);
    }

    public float GroupGain(AudioGroup group)
    {
        lock (gate) return groupGains[(int)group];
    }

    /// <summary>Voices sounding or fading now (for diagnostics and tests).</summary>
    public int VoiceCount
    {
        get { lock (gate) return voices.Count(v => !v.Done); }
    }

    /// <summary>
    /// Brings every voice in line with its source, heard from <paramref name="listener"/> with
    /// <paramref name="listenerRight"/> pointing to its right ear. Call once a frame after the engine's frame.
    /// </summary>
    public void Update(Vector3 listener, Vector3 listenerRight)
    {
        lock (gate)
        {
            sync++;
            var sources = engine.Audio.Sources;
            bool listenerPaused = engine.Listener.Paused;
            for (int i = 0; i < sources.Count; i++) Sync(sources[i], listenerPaused, listener, listenerRight);
            foreach (var (source, voice) in bySource)
                if (voice.Seen != sync) gone.Add(source);
            foreach (var source in gone)
            {
                Release(bySource[source], EndedByItself(source));
                bySource.Remove(source);
            }
            gone.Clear();
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                var v = voices[i];
                if (!v.Done || v.Attached) continue;
                voices[i] = voices[^1];
                voices.RemoveAt(voices.Count - 1);
                spare.Push(v);
            }
        }
    }

    void Sync(AudioSource source, bool listenerPaused, Vector3 listener, Vector3 right)
    {
        bySource.TryGetValue(source, out var voice);
        var clip = source.Clip;
        bool live = source.IsActiveAndEnabled && clip != null && clip.SampleCount > 0;
        if (!live || (!source.IsPlaying && !source.IsPaused))
        {
            if (voice == null) return;
            Release(voice, live && EndedByItself(source));
            bySource.Remove(source);
            return;
        }
        if (voice == null || voice.Clip != clip || voice.Loop != source.Loop || voice.PlayCount != source.PlayCount)
        {
            // Played again, or given another clip: the old voice fades out under the new one.
            if (voice != null) Release(voice, false);
            voice = spare.Count > 0 ? spare.Pop() : new MixVoice();
            voice.Start(clip!, source.Loop, source.PlayCount, source.HighPassHz, SampleRate);
            voices.Add(voice);
            bySource[source] = voice;
        }
        voice.Seen = sync;
        voice.Held = source.IsPaused || (listenerPaused && !source.IgnoreListenerPause) || source.Pitch < LowestPitch;
        if (voice.Held)
        {
            voice.TargetLeft = voice.TargetRight = 0f;
            return;
        }
        voice.SetStep(source.Pitch, SampleRate);
        voice.SetHighPass(source.HighPassHz, SampleRate);
        float gain = source.GainAt(listener) * groupGains[(int)source.Group];
        var (l, r) = PanGains(Pan(source, listener, right));
        voice.TargetLeft = gain * l;
        voice.TargetRight = gain * r;
    }

    /// <summary>A one-shot that ran to the end of its clip by itself (rather than being stopped or cut off).</summary>
    static bool EndedByItself(AudioSource source) =>
        !source.Loop && source.Clip != null && source.PlaybackTime >= source.Clip.Length - 1e-4f;

    static void Release(MixVoice voice, bool playOut)
    {
        voice.Attached = false;
        if (playOut) return;
        voice.Stopping = true;
        voice.TargetLeft = voice.TargetRight = 0f;
    }

    /// <summary>-<see cref="PanReach"/> (left) to <see cref="PanReach"/> (right); 0 for a source that is not positional.</summary>
    public static float Pan(AudioSource source, Vector3 listener, Vector3 right)
    {
        if (source.SpatialBlend <= 0f) return 0f;
        var to = source.Transform.Position - listener;
        float d = to.Length();
        if (d < 1e-3f) return 0f;
        return Vector3.Dot(to / d, right) * source.SpatialBlend * PanReach;
    }

    /// <summary>
    /// The gains of the two ears for a pan from -1 (left) to 1 (right): constant power, scaled so
    /// the middle is full level in both, and never above full level in either.
    /// </summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(angle)), MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(angle)));
    }

    /// <summary>Mixes the next frames into <paramref name="stereo"/>: interleaved left and right, overwritten.</summary>
    public void Render(Span<float> stereo)
    {
        lock (gate)
        {
            int frames = stereo.Length / Channels;
            for (int done = 0; done < frames;)
            {
                int n = Math.Min(BlockFrames, frames - done);
                var mix = block.AsSpan(0, n * Channels);
                mix.Clear();
                for (int i = 0; i < voices.Count; i++) voices[i].MixInto(mix, n, rampStep, rampFrames);
                Bus.Process(mix, n);
                mix.CopyTo(stereo.Slice(done * Channels));
                done += n;
            }
        }
    }
}
