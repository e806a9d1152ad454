using System.Numerics;

namespace Vantorra.Platform.Animation;

/// <summary>
/// The parts an animator moves: its own object ("") and the objects below it by path
/// ("Body/WheelFL"). Each part's local placement when it is first touched is its rest pose;
/// procedural helpers move a part relative to its rest pose, keyframe tracks set absolute local values.
/// When the animator changes state every touched part goes back to its rest pose first.
/// A path that names no object is ignored.
/// </summary>
public sealed class AnimationPose
{
    sealed class PartInfo
    {
        public required Transform Transform;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    readonly Animator animator;
    readonly Dictionary<string, PartInfo> parts = new(StringComparer.Ordinal);

    internal AnimationPose(Animator animator) => this.animator = animator;

    public Animator Animator => animator;
    /// <summary>Seconds since the current state was entered (keeps counting over loops).</summary>
    public float StateTime => animator.StateTime;
    /// <summary>Seconds into the current clip (wraps on loops).</summary>
    public float ClipTime => animator.ClipTime;
    /// <summary>The clip time as 0..1 of its duration.</summary>
    public float Normalized => animator.NormalizedTime;

    /// <summary>The part's transform, or null when the path names nothing.</summary>
    public Transform? Part(string path) => Info(path)?.Transform;

    /// <summary>Local position = rest position + <paramref name="offset"/>.</summary>
    public void SetOffset(string path, Vector3 offset)
    {
        if (Info(path) is { } p) p.Transform.LocalPosition = p.Position + offset;
    }

    /// <summary>Local rotation = the rest rotation turned by Euler angles (degrees) about the part's own axes.</summary>
    public void SetRotation(string path, Vector3 eulerDegrees)
    {
        if (Info(path) is { } p) p.Transform.LocalRotation = Quaternion.Concatenate(Euler.ToQuaternion(eulerDegrees), p.Rotation);
    }

    /// <summary>Local scale = rest scale x <paramref name="factor"/> per axis.</summary>
    public void SetScale(string path, Vector3 factor)
    {
        if (Info(path) is { } p) p.Transform.LocalScale = p.Scale * factor;
    }

    /// <summary>Sets an absolute local value (what keyframe tracks do).</summary>
    public void Set(string path, AnimatedProperty property, Vector3 value)
    {
        if (Info(path) is not { } p) return;
        switch (property)
        {
            case AnimatedProperty.LocalPosition: p.Transform.LocalPosition = value; break;
            case AnimatedProperty.LocalEulerAngles: p.Transform.LocalEulerAngles = value; break;
            default: p.Transform.LocalScale = value; break;
        }
    }

    /// <summary>Every touched part back to its rest pose.</summary>
    public void ResetToRest()
    {
        foreach (var p in parts.Values)
        {
            if (!p.Transform.SceneObject.IsLive) continue;
            p.Transform.LocalPosition = p.Position;
            p.Transform.LocalRotation = p.Rotation;
            p.Transform.LocalScale = p.Scale;
        }
    }

    PartInfo? Info(string path)
    {
        path ??= "";
        if (parts.TryGetValue(path, out var info))
            return info.Transform.SceneObject.IsLive ? info : null;
        var t = path.Length == 0 ? animator.Transform : animator.Transform.Find(path);
        // A missing part is looked for again next time: it may be made later.
        if (t == null) return null;
        info = new PartInfo { Transform = t, Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale };
        parts[path] = info;
        return info;
    }
}
