using System.Numerics;

namespace Vantorra.Platform.Animation;

/// <summary>What a keyframe track moves.</summary>
public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale }

/// <summary>A named moment in a clip: when its time is reached, the animator sends the event to its object's behaviours.</summary>
public readonly record struct AnimationEventKey(float Time, string Name);

/// <summary>
/// One motion: <see cref="Duration"/> seconds, looping or held at its end, moving the animator's
/// object and its child parts by keyframe tracks (absolute local values, linear between keys) and/or
/// a procedural <see cref="Motion"/> called every frame with the pose and the clip time in seconds.
/// Events fire when the clip time passes their time (again on every loop); <see cref="EndEvent"/>
/// is an event at the clip's end.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEventKey> events = new();

    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = MathF.Max(1e-3f, duration);
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }

    /// <summary>Procedural motion: (pose, clip time in seconds).</summary>
    public Action<AnimationPose, float>? Motion { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEventKey> Events => events;

    /// <summary>Sets the procedural motion; returns the clip for chaining.</summary>
    public AnimationClip Procedural(Action<AnimationPose, float> motion)
    {
        Motion = motion;
        return this;
    }

    /// <summary>Adds a key: the part at <paramref name="path"/> ("" = the animator's own object) has <paramref name="value"/> at <paramref name="time"/>.</summary>
    public AnimationClip Key(string path, AnimatedProperty property, float time, Vector3 value)
    {
        var track = tracks.Find(t => t.Path == path && t.Property == property);
        if (track == null) tracks.Add(track = new AnimationTrack(path, property));
        track.Add(time, value);
        return this;
    }

    /// <summary>An event at a time of the clip.</summary>
    public AnimationClip Event(float time, string name)
    {
        events.Add(new AnimationEventKey(Math.Clamp(time, 0f, Duration), name));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>An event at the clip's end (the "clip finished" moment, e.g. "AnimComplete").</summary>
    public AnimationClip EndEvent(string name) => Event(Duration, name);

    public override string ToString() => Name;
}

/// <summary>Keys of one property of one part, in time order.</summary>
public sealed class AnimationTrack
{
    readonly List<(float Time, Vector3 Value)> keys = new();

    internal AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<(float Time, Vector3 Value)> Keys => keys;

    internal void Add(float time, Vector3 value)
    {
        keys.Add((time, value));
        keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The value at a time: linear between keys, held before the first and after the last.</summary>
    public Vector3 Evaluate(float time)
    {
        if (keys.Count == 0) return Vector3.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float f = t1 - t0 <= 1e-6f ? 1f : (time - t0) / (t1 - t0);
            return Vector3.Lerp(v0, v1, f);
        }
        return keys[^1].Value;
    }
}
