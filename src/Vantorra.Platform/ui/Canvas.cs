namespace Vantorra.Platform.Ui;

/// <summary>
/// A screen: the root of a tree of user-interface objects, shown and hidden as a whole by its
/// <see cref="Behaviour.Enabled"/> flag (and by its object's active flag). A root canvas always
/// covers the whole window: its area is <see cref="UiSystem.Area"/>, at least 1280 x 720 reference
/// pixels and as much more in width or height as the window's shape gives.
/// Canvases draw in ascending <see cref="SortOrder"/> (ties in creation order), so the highest
/// sort order is on top and takes presses first. A canvas nested under another one only hides
/// its part of the tree; it keeps its parent's drawing order.
/// Disabling a canvas hides it without disabling the behaviours below it.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Higher draws above lower.</summary>
    public int SortOrder { get; set; }

    /// <summary>Shown: enabled, on an active object, and every canvas above it shown as well.</summary>
    public bool IsShown
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetBehaviour<Canvas>();
                if (c != null && !c.IsActiveAndEnabled) return false;
            }
            return SceneObject.ActiveInHierarchy;
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetBehaviourInParent<Canvas>() == null;

    internal int order;

    protected override void Awake() => Engine.Ui.Register(this);
    protected override void OnDestroy() => Engine.Ui.Unregister(this);
}
