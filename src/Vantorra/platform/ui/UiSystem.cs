using System.Numerics;

namespace Vantorra.Platform;

/// <summary>One graphic to draw, in drawing order, with its rectangle and the clip of the masks above it (reference pixels).</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, Rect? Clip);

/// <summary>
/// The user interface as a whole (<c>engine.Ui</c>): the canvases, the scale from reference
/// pixels to the window, the drawing order, the one hit test and the pointer.
/// <para>Scale rule: the reference area of 1280 x 720 is scaled by min(window width / 1280,
/// window height / 720) and centred, so it always fits whole (bars on the sides or top and
/// bottom when the window's shape differs). Reference pixels are the coordinates of every rectangle,
/// of <see cref="HitTest"/> and of the pointer calls; overlays use the same ones.</para>
/// <para>Drawing order: shown root canvases by ascending sort order (ties in creation order);
/// inside a canvas, depth first, a parent before its children and children in order, so what
/// comes later is drawn on top. Inactive objects, disabled canvases and disabled graphics are
/// skipped with everything below them (a disabled graphic only hides itself).</para>
/// <para>Hit test: the topmost drawn graphic with <see cref="Graphic.RaycastTarget"/> whose rectangle
/// (clipped by the masks above it) holds the point catches it; the press goes to the nearest enabled
/// <see cref="PointerTarget"/> on that graphic's object or above it that takes presses. When that
/// target is not interactable the press is absorbed: nothing below it is pressed.
/// While an overlay shows, presses go to the overlay and the game's interface gets none.</para>
/// <para>Pointer: one pointer. A click is a press and a release over the same target with no drag
/// in between. Moving at least <see cref="DragThreshold"/> while down starts a drag on the nearest
/// target that takes drags (a slider or scrollbar drags at once); if that is another widget (a scroll
/// view under a button), the button's press is cancelled.</para>
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    /// <summary>How far (reference pixels) the pointer moves while down before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    readonly List<UiDrawItem> scratch = new();
    int nextOrder;

    PointerTarget pressTarget, dragTarget, hovered;
    Vector2 downPosition;
    bool dragging, pressCancelled;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>Every live canvas, shown or not, in creation order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => MathF.Max(1e-6f, MathF.Min(engine.Screen.Width / ReferenceWidth, engine.Screen.Height / ReferenceHeight));

    /// <summary>Where the reference area's top left sits in the window, in window pixels.</summary>
    public Vector2 Offset
    {
        get
        {
            float s = Scale;
            return new Vector2((engine.Screen.Width - ReferenceWidth * s) * 0.5f, (engine.Screen.Height - ReferenceHeight * s) * 0.5f);
        }
    }

    public Vector2 WindowToReference(Vector2 windowPixels) => (windowPixels - Offset) / Scale;
    public Vector2 ReferenceToWindow(Vector2 reference) => reference * Scale + Offset;

    /// <summary>The pointer's last position, reference pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    /// <summary>The widget under the pointer while it is up, or null.</summary>
    public PointerTarget Hovered => hovered;
    /// <summary>The widget the pointer went down on, or null.</summary>
    public PointerTarget Pressed => pressTarget;

    internal void Register(Canvas c)
    {
        c.order = nextOrder++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    // ------------------------------------------------------------------ drawing order

    /// <summary>Fills <paramref name="into"/> (cleared first) with what to draw this frame, bottom first.</summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        var roots = new List<Canvas>();
        foreach (var c in canvases)
            if (c.IsLive && c.IsRoot && c.IsShown) roots.Add(c);
        roots.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.order.CompareTo(b.order));
        foreach (var c in roots) Walk(c.Transform, UiSpace.Root, null, into, true);
    }

    /// <summary>What to draw this frame, bottom first (a new list).</summary>
    public List<UiDrawItem> DrawList()
    {
        var list = new List<UiDrawItem>();
        CollectDrawList(list);
        return list;
    }

    static void Walk(Transform t, UiSpace parent, Rect? clip, List<UiDrawItem> into, bool isRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        if (!isRoot && obj.GetBehaviour<Canvas>() is { } nested && !nested.Enabled) return;
        var space = isRoot ? UiSpace.Root : obj.GetBehaviour<UiRect>() is { } r ? parent.Child(r) : parent;
        var rect = space.ScreenRect;
        foreach (var b in obj.Behaviours)
            if (b is Graphic g && g.IsActiveAndEnabled) into.Add(new UiDrawItem(g, rect, clip));
        if (obj.GetBehaviour<RectMask>() is { } mask && mask.Enabled)
            clip = clip.HasValue ? clip.Value.Intersect(rect) : rect;
        foreach (var child in t.Children) Walk(child, space, clip, into, false);
    }

    // ------------------------------------------------------------------ hit test

    /// <summary>The topmost graphic that catches presses at the point, or null.</summary>
    public Graphic Pick(float x, float y)
    {
        CollectDrawList(scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var item = scratch[i];
            if (!item.Graphic.RaycastTarget || !item.Rect.Contains(x, y)) continue;
            if (item.Clip is { } c && !c.Contains(x, y)) continue;
            return item.Graphic;
        }
        return null;
    }

    /// <summary>The topmost interactable widget under the point (reference pixels), or null when none or when something covers it.</summary>
    public PointerTarget HitTest(float x, float y)
    {
        var t = Handler(Pick(x, y), press: true);
        return t != null && t.AcceptsPointer ? t : null;
    }

    static PointerTarget Handler(Graphic g, bool press)
    {
        if (g == null) return null;
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            foreach (var b in t.SceneObject.Behaviours)
                if (b is PointerTarget pt && pt.IsActiveAndEnabled && (press ? pt.HandlesPress : pt.HandlesDrag)) return pt;
            if (t.SceneObject.GetBehaviour<Canvas>() is { } c && c.IsRoot) break;
        }
        return null;
    }

    // ------------------------------------------------------------------ pointer

    /// <summary>The pointer went down at a point; returns the widget it pressed, or null.</summary>
    public PointerTarget PointerDown(float x, float y)
    {
        var p = new Vector2(x, y);
        PointerPosition = p;
        if (engine.Overlays.Press(x, y)) return null;
        if (IsPointerDown) PointerUp(x, y);
        IsPointerDown = true;
        downPosition = p;
        dragging = pressCancelled = false;
        var g = Pick(x, y);
        pressTarget = Handler(g, press: true);
        if (pressTarget != null && !pressTarget.AcceptsPointer) pressTarget = null;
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
    public PointerTarget PointerUp(float x, float y)
    {
        if (!IsPointerDown) { PointerPosition = new Vector2(x, y); return null; }
        PointerMove(x, y);
        var p = PointerPosition;
        IsPointerDown = false;
        PointerTarget clicked = null;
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
    public PointerTarget Click(float x, float y)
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

    // ------------------------------------------------------------------ test helpers

    /// <summary>
    /// Clicks a widget through the hit test at the centre of its rectangle, as a player would.
    /// Throws, saying why, when it cannot be clicked there: no widget, inactive, hidden screen,
    /// not interactable, covered by something else, or an overlay showing.
    /// </summary>
    public PointerTarget ClickButton(SceneObject obj)
    {
        var centre = Reachable(obj);
        return Click(centre.X, centre.Y);
    }

    /// <summary>Clicks the active object with this name (see <see cref="ClickButton(SceneObject)"/>).</summary>
    public PointerTarget ClickButton(string name) => ClickButton(Named(name));

    /// <summary>Presses a widget at its centre and keeps the pointer down (a hold); <see cref="Release"/> ends it.</summary>
    public PointerTarget Press(SceneObject obj)
    {
        var centre = Reachable(obj);
        return PointerDown(centre.X, centre.Y);
    }

    public PointerTarget Press(string name) => Press(Named(name));

    /// <summary>Lifts the pointer where it is.</summary>
    public PointerTarget Release() => PointerUp(PointerPosition.X, PointerPosition.Y);

    SceneObject Named(string name) =>
        engine.Find(name) ?? engine.Objects.FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"No object named '{name}'");

    Vector2 Reachable(SceneObject obj)
    {
        string who = $"'{obj?.Name}'";
        if (obj == null || !obj.IsLive) throw new InvalidOperationException($"{who} is gone");
        var target = obj.GetBehaviour<PointerTarget>() ?? throw new InvalidOperationException($"{who} has no button or other widget");
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"{who} is inactive");
        if (!target.Enabled) throw new InvalidOperationException($"{who}: its {target.GetType().Name} is disabled");
        var canvas = target.Canvas;
        if (canvas == null) throw new InvalidOperationException($"{who} is on no screen");
        if (!canvas.IsShown) throw new InvalidOperationException($"{who}: its screen '{canvas.Name}' is hidden");
        if (engine.Overlays.AnyShowing) throw new InvalidOperationException($"{who}: an overlay covers the game");
        if (!target.AcceptsPointer) throw new InvalidOperationException($"{who} is not interactable");
        var centre = target.ScreenRect.Center;
        if (HitTest(centre.X, centre.Y) == target) return centre;
        var top = Pick(centre.X, centre.Y);
        string why = top == null ? "nothing there catches presses (no image on it?)"
            : Handler(top, true) is { } other && other != target ? $"'{other.Name}' ({other.GetType().Name}) takes the press"
            : $"'{top.Name}' covers it";
        throw new InvalidOperationException($"{who} cannot be clicked at {centre}: {why}");
    }
}
