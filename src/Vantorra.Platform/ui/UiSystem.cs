using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>One graphic to draw, in drawing order, with its rectangle and the clip of the masks above it (reference pixels).</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, Rect? Clip);

/// <summary>
/// The user interface as a whole (<c>engine.Ui</c>): the canvases, the scale from reference
/// pixels to the window, the drawing order, the one hit test and the pointer.
/// <para>Scale rule: one uniform scale, s = min(window width / 1280, window height / 720), so a
/// reference area of 1280 x 720 always fits the window whole. The root of every screen is then the
/// whole window, measured in reference pixels: <see cref="Area"/> is (window width / s) x (window
/// height / s), exactly 1280 x 720 at 16:9, wider in a wider window, taller in a taller one. So what
/// is anchored to an edge or a corner stays on it, what is centred stays centred with its size kept,
/// and a stretched layer (a backdrop, a modal's dim layer) covers the whole window at every shape.
/// Reference pixels are the coordinates of every rectangle, of <see cref="HitTest"/> and of the
/// pointer calls; overlays draw in the same area.</para>
/// <para>Drawing order: shown root canvases by ascending sort order (ties in creation order);
/// inside a canvas, depth first, a parent before its children and children in order, so what
/// comes later is drawn on top. Inactive objects, disabled canvases and disabled graphics are
/// skipped with everything below them (a disabled graphic only hides itself).</para>
/// <para>Hit test: the topmost drawn graphic with <see cref="Graphic.RaycastTarget"/> whose rectangle
/// (clipped by the masks above it) holds the point catches it; the press goes to the nearest enabled
/// <see cref="PointerTarget"/> on that graphic's object or above it that takes presses. When that
/// target is not interactable the press is absorbed: nothing below it is pressed (the target hears
/// of it as refused, see <see cref="Selectable.Refused"/>).
/// While an overlay shows, presses go to the overlay and the game's interface gets none.</para>
/// <para>Pointer: one pointer. A click is a press and a release over the same target with no drag
/// in between. Moving at least <see cref="DragThreshold"/> while down starts a drag on the nearest
/// target that takes drags (a slider or scrollbar drags at once); if that is another widget (a scroll
/// view under a button), the button's press is cancelled.</para>
/// </summary>
public sealed partial class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    /// <summary>How far (reference pixels) the pointer moves while down before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    readonly List<UiDrawItem> scratch = new();
    readonly List<Canvas> roots = new();
    int nextOrder;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>Every live canvas, shown or not, in creation order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => HasWindow ? MathF.Min(engine.Screen.Width / ReferenceWidth, engine.Screen.Height / ReferenceHeight) : 1f;

    /// <summary>The whole window in reference pixels, from its top left: the area every root canvas and overlay fills.</summary>
    public Rect Area
    {
        get
        {
            if (!HasWindow) return new Rect(0, 0, ReferenceWidth, ReferenceHeight);
            float s = Scale;
            return new Rect(0, 0, engine.Screen.Width / s, engine.Screen.Height / s);
        }
    }

    // A minimised window may report no size; the layout then keeps the reference area.
    bool HasWindow => engine.Screen.Width > 0 && engine.Screen.Height > 0;

    public Vector2 WindowToReference(Vector2 windowPixels) => windowPixels / Scale;
    public Vector2 ReferenceToWindow(Vector2 reference) => reference * Scale;

    /// <summary>Once a frame, after everything has moved: the focus and the key-held pedal follow what is on screen now.</summary>
    internal void Settle()
    {
        SettleKeys();
        SettleFocus();
    }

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
        roots.Clear();
        foreach (var c in canvases)
            if (c.IsLive && c.IsRoot && c.IsShown) roots.Add(c);
        // By sort order, then by when they were made; an insertion sort of a handful of screens
        // allocates nothing, which a sort with a comparison would, every frame.
        for (int i = 1; i < roots.Count; i++)
        {
            var c = roots[i];
            int j = i - 1;
            for (; j >= 0 && DrawsAfter(roots[j], c); j--) roots[j + 1] = roots[j];
            roots[j + 1] = c;
        }
        var root = UiSpace.Root(this);
        foreach (var c in roots) Walk(c.Transform, root, null, into, true);
    }

    static bool DrawsAfter(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.order > b.order;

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
        var space = isRoot ? parent : obj.GetBehaviour<UiRect>() is { } r ? parent.Child(r) : parent;
        var rect = space.ScreenRect;
        // Index loops: a foreach over the read-only lists would box their enumerators every frame.
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Graphic g && g.IsActiveAndEnabled) into.Add(new UiDrawItem(g, rect, clip));
        if (obj.GetBehaviour<RectMask>() is { } mask && mask.Enabled)
            clip = clip.HasValue ? clip.Value.Intersect(rect) : rect;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], space, clip, into, false);
    }

    // ------------------------------------------------------------------ hit test

    /// <summary>The topmost graphic that catches presses at the point, or null.</summary>
    public Graphic? Pick(float x, float y)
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
    public PointerTarget? HitTest(float x, float y)
    {
        var t = Handler(Pick(x, y), press: true);
        return t != null && t.AcceptsPointer ? t : null;
    }

    static PointerTarget? Handler(Graphic? g, bool press)
    {
        if (g == null) return null;
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is PointerTarget pt && pt.IsActiveAndEnabled && (press ? pt.HandlesPress : pt.HandlesDrag)) return pt;
            if (t.SceneObject.GetBehaviour<Canvas>() is { } c && c.IsRoot) break;
        }
        return null;
    }
}
