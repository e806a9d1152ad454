namespace Vantorra.Platform.Audio;

/// <summary>
/// The game's sound (<c>engine.Audio</c>): every sound source (so the host can play what is
/// playing), the sound bank of named clips, the one-shot sound helper, and the interface sounds
/// that play through the listener's pause.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The grouping child the one-shot sounds of an object are put under.</summary>
    public const string GroupName = "All Audio Sources";
    /// <summary>The object, kept across scene loads, whose sources play the interface sounds.</summary>
    public const string InterfaceName = "Interface Sounds";

    readonly Engine engine;
    readonly List<AudioSource> sources = new();
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    SceneObject? interfaceSounds;

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
        Mixer = new AudioMixer(engine);
    }

    /// <summary>Mixes the playing sources into stereo frames for the host's device (and for the tests).</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Every live source, active or not, in creation order.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The sources playing now (on active objects, enabled).</summary>
    public IEnumerable<AudioSource> Playing
    {
        get { foreach (var s in sources) if (s.IsPlaying && s.IsActiveAndEnabled) yield return s; }
    }

    /// <summary>Adds a clip to the bank under its name (replacing one of the same name).</summary>
    public void AddClip(AudioClip clip) => clips[clip.Name] = clip;

    /// <summary>The clip of that name, or null.</summary>
    public AudioClip? Clip(string? name) => name != null && clips.TryGetValue(name, out var c) ? c : null;

    public IReadOnlyCollection<AudioClip> Clips => clips.Values;

    internal void Register(AudioSource s) => sources.Add(s);
    internal void Unregister(AudioSource s) => sources.Remove(s);

    /// <summary>
    /// The one-shot sound: a new object named <paramref name="name"/> under the grouping child
    /// "All Audio Sources" of <paramref name="on"/> (made on first use, then reused), at
    /// <paramref name="on"/>'s position and rotation, with a source of the given distances, volume,
    /// clip and loop flag, Doppler level 0.5, positional unless both distances are 0. It plays at
    /// once and its object is destroyed when the clip's length has passed in game time (it holds
    /// while the game is frozen). Returns the source, which the caller may make non-positional;
    /// null when <paramref name="on"/> is gone.
    /// </summary>
    public AudioSource? PlayOneShot(string name, SceneObject? on, float minDistance, float maxDistance, float volume, AudioClip? clip, bool loop = false)
    {
        if (on == null || !on.IsLive) return null;
        var group = on.Transform.Find(GroupName)?.SceneObject;
        if (group == null || group.IsDestroyPending) group = on.CreateChild(GroupName);
        var obj = group.CreateChild(name);
        obj.Transform.Position = on.Transform.Position;
        obj.Transform.Rotation = on.Transform.Rotation;
        var source = obj.AddBehaviour(new AudioSource
        {
            MinDistance = minDistance,
            MaxDistance = maxDistance,
            Volume = volume,
            Clip = clip,
            Loop = loop,
            DopplerLevel = 0.5f,
            Positional = !(minDistance == 0f && maxDistance == 0f),
        });
        source.Play();
        float length = clip?.Length ?? 0f;
        engine.Destroy(obj, length);
        return source;
    }

    /// <summary>
    /// Plays a sound of the interface itself (a button's click, a result screen's jingle): heard the
    /// same everywhere, at <paramref name="volume"/>, through the listener's pause (the screens that
    /// pause the game turn everything else down with it), and on across a scene load, so a
    /// button that opens another scene still clicks. Its sources live on one object
    /// "Interface Sounds" that survives scene loads; a source that has finished is used again, so
    /// clicking never grows the scene. Returns the source, or null without a clip.
    /// </summary>
    public AudioSource? PlayInterfaceSound(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || clip.Length <= 0f) return null;
        if (interfaceSounds == null || !interfaceSounds.IsLive || interfaceSounds.IsDestroyPending)
        {
            interfaceSounds = engine.CreateObject(InterfaceName);
            engine.DontDestroyOnLoad(interfaceSounds);
        }
        AudioSource? source = null;
        var behaviours = interfaceSounds.Behaviours;
        for (int i = 0; i < behaviours.Count && source == null; i++)
            if (behaviours[i] is AudioSource s && !s.IsPlaying && !s.IsPaused) source = s;
        source ??= interfaceSounds.AddBehaviour(new AudioSource { Positional = false, IgnoreListenerPause = true, Group = AudioGroup.Interface });
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        return source;
    }
}
