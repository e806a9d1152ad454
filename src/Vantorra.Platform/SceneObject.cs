using System.Diagnostics.CodeAnalysis;

namespace Vantorra.Platform;

/// <summary>
/// An object of the scene graph: a name, a tag, an active flag, a transform and attached
/// behaviours. "Active in the hierarchy" means it and all its ancestors are active.
/// Create one through <see cref="Engine.CreateObject"/> or by instantiating a <see cref="Template"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Behaviour> behaviours = new();
    bool activeSelf = true;

    internal SceneObject(Engine engine, string name, string scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    /// <summary>Physics layer; ray casts on the default layers skip <see cref="IgnoreRaycastLayer"/>.</summary>
    public int Layer { get; set; }
    public const int IgnoreRaycastLayer = 2;
    public Transform Transform { get; }
    /// <summary>Name of the scene that made it ("" before any scene, or for survivors made by code).</summary>
    public string Scene { get; internal set; }
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once the object has been destroyed at the end of a frame (or with its scene).</summary>
    public bool IsLive { get; private set; } = true;
    /// <summary>Destruction was asked for this frame; it happens at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }
    /// <summary>Marked to survive scene loads (only roots carry the mark).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsLive) return;
        activeSelf = value;
        Engine.RefreshActive(this);
    }

    /// <summary>Adds a behaviour. Outside a build its creation callbacks run at once.</summary>
    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.IsAttached) throw new InvalidOperationException("behaviour already attached");
        behaviour.SceneObject = this;
        behaviours.Add(behaviour);
        Engine.Register(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) return t;
        return null;
    }

    public bool TryGetBehaviour<T>([NotNullWhen(true)] out T? behaviour) where T : class => (behaviour = GetBehaviour<T>()) != null;

    public List<T> GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetBehaviour<T>();
        if (own != null) return own;
        foreach (var c in Transform.Children)
        {
            var found = c.SceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) list.Add(t);
        foreach (var c in Transform.Children) c.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or any ancestor.</summary>
    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetBehaviour<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Creates a child object under this one (local placement at the origin).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Engine.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        return child;
    }

    public override string ToString() => Name;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;
    internal void MarkGone() => IsLive = false;
    internal void OnParentChanged() => Engine.RefreshActive(this);

    /// <summary>True when the object's own flag is set and its parent (if any) is active in the hierarchy.</summary>
    internal bool ComputeActiveInHierarchy() =>
        activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);
}
