using System.Numerics;

namespace Vantorra.Platform.Audio;

/// <summary>
/// A sound source on a scene object. The host plays what it says; headless it only keeps time.
/// <para>Time: a playing source advances by the real delta x <see cref="Pitch"/> in its every-frame
/// call (sounds ignore the time scale, as players expect of slow motion), and holds while the
/// listener is paused (<see cref="AudioListenerState.Paused"/>) unless it <see cref="IgnoreListenerPause"/>;
/// it stays "playing" while held.
/// A non-looping source stops by itself at the end of its clip; a looping one wraps.</para>
/// <para>Disabling the source or deactivating its object stops it; enabling it again plays from
/// the start when <see cref="PlayOnAwake"/> is set. A source with no clip never plays.</para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f, pitch = 1f, spatialBlend = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1, before the listener's volume.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Playback speed factor (1 = as recorded); also the rate at which the source's time runs. Never negative.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 0f : MathF.Max(0f, value); }

    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>Full volume within this distance (positional sources).</summary>
    public float MinDistance { get; set; } = 1f;
    /// <summary>No further fading beyond this distance (positional sources).</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>0 = heard the same everywhere, 1 = fully positional.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Positional (spatial blend 1) or not (0).</summary>
    public bool Positional { get => spatialBlend > 0f; set => spatialBlend = value ? 1f : 0f; }

    /// <summary>How a positional source fades with distance (see <see cref="GainAt"/>).</summary>
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>
    /// Heard through the listener's pause: the interface's own sounds (a click, a result jingle),
    /// which must sound over a screen that has paused and silenced the game. While the listener is
    /// paused such a source also passes its volume, which the pausing screens turn down with the
    /// pause; unpaused, the listener's volume (a mute) holds for it as for every sound.
    /// </summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The part of the mix it is heard in, for that part's gain in the mixer.</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>
    /// Cut-off in Hz of a high-pass on this source alone (0: none), after the pitch: a deep loop such
    /// as an idling engine keeps its character without its rumble filling the mix.
    /// </summary>
    public float HighPassHz { get; set; }

    /// <summary>How strongly movement bends the pitch (0 none, 1 natural).</summary>
    public float DopplerLevel { get; set; } = 1f;

    public bool IsPlaying { get; private set; }
    /// <summary>Paused by <see cref="Pause"/> (not by the listener).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>Counts the calls of <see cref="Play"/>, so the host knows to start its voice again.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from the beginning (again, if it was playing).</summary>
    public void Play()
    {
        PlaybackTime = 0f;
        IsPaused = false;
        IsPlaying = Clip != null && Clip.Length > 0f;
        PlayCount++;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        IsPlaying = IsPaused = false;
        PlaybackTime = 0f;
    }

    /// <summary>Holds where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>
    /// The loudness the host plays at, heard from <paramref name="listener"/>: the source volume times
    /// the listener volume, faded with distance, blended by <see cref="SpatialBlend"/>. 0 while the
    /// listener is paused. A source that <see cref="IgnoreListenerPause"/> takes neither the pause nor,
    /// while paused, the listener's volume. The distance fade by <see cref="Rolloff"/>: logarithmic is min distance /
    /// distance (1 inside the min distance, held at its value beyond the max distance); linear falls
    /// in a straight line from 1 at the min distance to 0 at the max distance.
    /// </summary>
    public float GainAt(Vector3 listener)
    {
        var l = Engine.Listener;
        if (l.Paused && !IgnoreListenerPause) return 0f;
        float d = Vector3.Distance(listener, Transform.Position);
        float min = MathF.Max(1e-3f, MinDistance);
        float max = MathF.Max(min, MaxDistance);
        float fade = Rolloff == AudioRolloff.Linear
            ? (max <= min ? (d <= min ? 1f : 0f) : Math.Clamp((max - d) / (max - min), 0f, 1f))
            : min / Math.Clamp(d, min, max);
        float listenerVolume = IgnoreListenerPause && l.Paused ? 1f : l.Volume;
        return volume * listenerVolume * (1f - spatialBlend + spatialBlend * fade);
    }

    protected override void Awake() => Engine.Audio.Register(this);
    protected override void OnDestroy() => Engine.Audio.Unregister(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update() => Advance(Engine.Time.RealDelta);

    internal void Advance(float realDelta)
    {
        if (!IsPlaying || (Engine.Listener.Paused && !IgnoreListenerPause) || Clip == null) return;
        float length = Clip.Length;
        PlaybackTime += realDelta * pitch;
        if (PlaybackTime < length) return;
        if (Loop && length > 0f) PlaybackTime %= length;
        else
        {
            PlaybackTime = length;
            IsPlaying = false;
        }
    }
}
