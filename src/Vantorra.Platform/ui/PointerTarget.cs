using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>
/// A widget that takes the pointer: buttons, the hold button, sliders, scrollbars and scroll
/// views. The <see cref="UiSystem"/> finds the topmost raycast graphic under the pointer and
/// hands the press to the nearest enabled target on that graphic's object or above it that
/// <see cref="HandlesPress"/>, and a drag to the nearest that <see cref="HandlesDrag"/>.
/// A target that is not <see cref="AcceptsPointer"/> (a button not interactable) still absorbs the press.
/// Positions are in reference pixels.
/// </summary>
public abstract class PointerTarget : Behaviour
{
    /// <summary>False when the widget ignores the pointer (not interactable).</summary>
    public virtual bool AcceptsPointer => true;

    /// <summary>Takes presses (down, up, click).</summary>
    protected internal virtual bool HandlesPress => false;
    /// <summary>Takes drags and scroll-wheel turns.</summary>
    protected internal virtual bool HandlesDrag => false;

    protected internal virtual void PointerEnter() { }
    protected internal virtual void PointerExit() { }
    protected internal virtual void PointerDown(Vector2 position) { }
    /// <summary>The press ended (over this widget or not); <paramref name="cancelled"/> when a drag took it over.</summary>
    protected internal virtual void PointerUp(Vector2 position, bool cancelled) { }
    /// <summary>Down and up over this widget without a drag in between.</summary>
    protected internal virtual void PointerClick() { }
    /// <summary>A press landed on it while it did not accept the pointer (a greyed button absorbed it).</summary>
    protected internal virtual void PointerRefused() { }
    protected internal virtual void BeginDrag(Vector2 position) { }
    protected internal virtual void Drag(Vector2 position, Vector2 delta) { }
    protected internal virtual void EndDrag(Vector2 position) { }
    /// <summary>A scroll-wheel turn in notches (positive Y: the wheel turned away from the player, showing what is above).</summary>
    protected internal virtual void Scroll(Vector2 delta) { }

    /// <summary>Where it is on the screen: its own rectangle, in reference pixels.</summary>
    public Rect ScreenRect => UiSpace.Of(Transform).ScreenRect;

    /// <summary>The canvas it belongs to, or null.</summary>
    public Canvas? Canvas => SceneObject.GetBehaviourInParent<Canvas>();
}
