using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>The one pointer of the user interface: presses, drags, clicks and the scroll wheel (see <see cref="UiSystem"/>).</summary>
public sealed partial class UiSystem
{
    PointerTarget? pressTarget, dragTarget, hovered;
    Vector2 downPosition;
    bool dragging, pressCancelled;

    /// <summary>The pointer's last position, reference pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    /// <summary>The widget under the pointer while it is up, or null.</summary>
    public PointerTarget? Hovered => hovered;
    /// <summary>The widget the pointer went down on, or null.</summary>
    public PointerTarget? Pressed => pressTarget;

    /// <summary>The pointer went down at a point; returns the widget it pressed, or null.</summary>
    public PointerTarget? PointerDown(float x, float y)
    {
        var p = new Vector2(x, y);
        PointerPosition = p;
        HideFocus();
        if (engine.Overlays.Press(x, y)) return null;
        if (IsPointerDown) PointerUp(x, y);
        IsPointerDown = true;
        downPosition = p;
        dragging = pressCancelled = false;
        var g = Pick(x, y);
        pressTarget = Handler(g, press: true);
        if (pressTarget != null && !pressTarget.AcceptsPointer)
        {
            pressTarget.PointerRefused();
            pressTarget = null;
        }
        dragTarget = Handler(g, press: false);
        if (dragTarget != null && !dragTarget.AcceptsPointer) dragTarget = null;
        pressTarget?.PointerDown(p);
        if (dragTarget != null && dragTarget == pressTarget)
        {
            dragging = true;
            dragTarget.BeginDrag(p);
        }
        return pressTarget;
    }

    /// <summary>The pointer moved (down or not).</summary>
    public void PointerMove(float x, float y)
    {
        var p = new Vector2(x, y);
        var delta = p - PointerPosition;
        PointerPosition = p;
        if (!IsPointerDown)
        {
            var h = engine.Overlays.AnyShowing ? null : HitTest(x, y);
            if (h == hovered) return;
            if (hovered != null && hovered.IsLive) hovered.PointerExit();
            hovered = h;
            h?.PointerEnter();
            return;
        }
        if (!dragging && dragTarget != null && Vector2.Distance(p, downPosition) >= DragThreshold)
        {
            dragging = true;
            if (pressTarget != null && pressTarget != dragTarget)
            {
                if (pressTarget.IsLive) pressTarget.PointerUp(p, cancelled: true);
                pressCancelled = true;
            }
            if (dragTarget.IsLive) dragTarget.BeginDrag(p);
        }
        if (dragging && dragTarget != null && dragTarget.IsLive && delta != Vector2.Zero) dragTarget.Drag(p, delta);
    }

    /// <summary>The pointer came up at a point; returns the widget clicked, or null.</summary>
    public PointerTarget? PointerUp(float x, float y)
    {
        if (!IsPointerDown) { PointerPosition = new Vector2(x, y); return null; }
        PointerMove(x, y);
        var p = PointerPosition;
        IsPointerDown = false;
        PointerTarget? clicked = null;
        if (dragging && dragTarget != null && dragTarget.IsLive) dragTarget.EndDrag(p);
        if (pressTarget != null && !pressCancelled && pressTarget.IsLive)
        {
            pressTarget.PointerUp(p, cancelled: false);
            bool sameDrag = dragging && dragTarget == pressTarget;
            if (!sameDrag || Vector2.Distance(p, downPosition) < DragThreshold)
                if (HitTest(x, y) == pressTarget && pressTarget.IsActiveAndEnabled)
                {
                    clicked = pressTarget;
                    pressTarget.PointerClick();
                }
        }
        pressTarget = dragTarget = null;
        dragging = pressCancelled = false;
        return clicked;
    }

    /// <summary>A press and release at one point; returns the widget clicked, or null.</summary>
    public PointerTarget? Click(float x, float y)
    {
        if (engine.Overlays.AnyShowing) { engine.Overlays.Press(x, y); return null; }
        PointerDown(x, y);
        return PointerUp(x, y);
    }

    /// <summary>A scroll-wheel turn over a point, in notches: positive Y is the wheel turned away from the player (the list shows what is above), positive X shows what is to the right.</summary>
    public void Scroll(float x, float y, Vector2 notches)
    {
        if (engine.Overlays.AnyShowing) return;
        var t = Handler(Pick(x, y), press: false);
        if (t != null && t.AcceptsPointer) t.Scroll(notches);
    }
}
