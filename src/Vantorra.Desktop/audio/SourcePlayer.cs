using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Audio;

namespace Vantorra.Desktop.Audio;

/// <summary>
/// Plays what the engine's sound sources say: each playing source gets a voice of its own,
/// started again whenever the source is played again, with the source's pitch and with the
/// loudness the source gives for where the listener (the camera) is. Positional sources are
/// panned by how far to the camera's right or left they are. A source held by its own pause,
/// by the listener's pause or at pitch 0 holds its voice; a stopped or vanished source stops it.
/// </summary>
sealed class SourcePlayer : IDisposable
{
    /// <summary>How far a sound fully to one side pans, so it stays audible in the other ear.</summary>
    const float PanReach = 0.8f;

    sealed class State
    {
        public Voice Voice;
        public AudioClip Clip;
        public bool Loop;
        public int PlayCount = -1;
        public long Seen;
    }

    readonly DesktopAudio audio;
    readonly Dictionary<AudioSource, State> states = new();
    readonly List<AudioSource> gone = new();
    long frame;

    public SourcePlayer(DesktopAudio audio) => this.audio = audio;

    /// <summary>Brings every voice in line with its source; call once a frame after the engine's frame.</summary>
    public void Update(Engine engine, Vector3 listener, Vector3 listenerRight)
    {
        if (!audio.Ready) return;
        frame++;
        // Loudness already carries the listener's volume (see AudioSource.GainAt).
        audio.MasterVolume = 1;
        var sources = engine.Audio.Sources;
        for (int i = 0; i < sources.Count; i++) Sync(sources[i], engine.Listener, listener, listenerRight);
        foreach (var (source, state) in states)
            if (state.Seen != frame) gone.Add(source);
        foreach (var source in gone)
        {
            audio.Release(states[source].Voice);
            states.Remove(source);
        }
        gone.Clear();
        audio.Update();
    }

    void Sync(AudioSource source, AudioListenerState listenerState, Vector3 listener, Vector3 right)
    {
        if (!states.TryGetValue(source, out var s)) states[source] = s = new State();
        s.Seen = frame;
        bool live = source.IsActiveAndEnabled && source.Clip != null;
        if (!live || (!source.IsPlaying && !source.IsPaused))
        {
            if (s.Voice != null && s.Voice.IsPlaying) s.Voice.Stop();
            s.PlayCount = source.PlayCount;
            return;
        }
        if (s.Voice == null || s.Clip != source.Clip || s.Loop != source.Loop)
        {
            audio.Release(s.Voice);
            s.Voice = audio.CreateVoice(source.Clip, source.Loop);
            s.Clip = source.Clip;
            s.Loop = source.Loop;
            s.PlayCount = -1;
            if (s.Voice == null) return;
        }
        if (s.PlayCount != source.PlayCount)
        {
            s.Voice.Play();
            s.PlayCount = source.PlayCount;
        }
        s.Voice.SetHeld(source.IsPaused || listenerState.Paused || source.Pitch < 0.01f);
        s.Voice.Set(source.GainAt(listener), source.Pitch, Pan(source, listener, right));
    }

    static float Pan(AudioSource source, Vector3 listener, Vector3 right)
    {
        if (source.SpatialBlend <= 0) return 0;
        var to = source.Transform.Position - listener;
        float d = to.Length();
        if (d < 1e-3f) return 0;
        return Vector3.Dot(to / d, right) * source.SpatialBlend * PanReach;
    }

    public void Dispose()
    {
        foreach (var s in states.Values) audio.Release(s.Voice);
        states.Clear();
    }
}
