using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>
/// The layout rectangle of a user-interface object, placed inside its parent's rectangle.
/// All values are in reference pixels with Y growing downwards:
/// <list type="bullet">
/// <item><see cref="AnchorMin"/> and <see cref="AnchorMax"/> pick a region of the parent (0,0 its top left, 1,1 its bottom right);</item>
/// <item><see cref="SizeDelta"/> is added to that region's size (equal anchors: it is the size);</item>
/// <item><see cref="Pivot"/> is the point of this rectangle (0..1 of its size) that sits at the anchors' reference point
/// (the region's point at the same fraction) plus <see cref="AnchoredPosition"/>;</item>
/// <item><see cref="AnchoredPosition"/> is the object's local position (X, Y), so moving the transform moves the rectangle;</item>
/// <item>the transform's local scale (X, Y) scales the rectangle and everything below it about the pivot.</item>
/// </list>
/// Rotation is ignored. An object without a rectangle, or the root canvas, passes its parent's
/// area straight through (a root canvas covers the whole window: see <see cref="UiSystem.Area"/>).
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The transform's local X and Y (its Z is kept).</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Equal anchors at <paramref name="anchor"/>, the pivot there too, at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent with the given insets from each edge (left, top, right, bottom).</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>The rectangle within the parent's layout, before any scale (reference pixels).</summary>
    public Rect LocalRect => LayoutIn(UiSpace.OfParent(Transform).Layout);

    /// <summary>Where it is on the screen, in reference pixels, with every scale above it applied.</summary>
    public Rect ScreenRect => UiSpace.Of(Transform).ScreenRect;

    /// <summary>The canvas it belongs to, or null.</summary>
    public Canvas? Canvas => SceneObject.GetBehaviourInParent<Canvas>();

    internal Rect LayoutIn(Rect parent)
    {
        float ax0 = parent.X + AnchorMin.X * parent.Width, ax1 = parent.X + AnchorMax.X * parent.Width;
        float ay0 = parent.Y + AnchorMin.Y * parent.Height, ay1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = ax1 - ax0 + SizeDelta.X, h = ay1 - ay0 + SizeDelta.Y;
        var pos = AnchoredPosition;
        float px = ax0 + (ax1 - ax0) * Pivot.X + pos.X, py = ay0 + (ay1 - ay0) * Pivot.Y + pos.Y;
        return new Rect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }
}

/// <summary>
/// A layout area and how it maps to the screen: screen = <see cref="Offset"/> + <see cref="Scale"/> x layout,
/// per axis. Scales below a scaled object compose, each about its own pivot.
/// </summary>
internal readonly record struct UiSpace(Rect Layout, Vector2 Scale, Vector2 Offset)
{
    /// <summary>The space of a root canvas: the interface's whole area, unscaled.</summary>
    public static UiSpace Root(UiSystem ui) => new(ui.Area, Vector2.One, Vector2.Zero);

    public Rect ScreenRect => Map(Layout);

    public Rect Map(Rect r) => new(Offset.X + Scale.X * r.X, Offset.Y + Scale.Y * r.Y, Scale.X * r.Width, Scale.Y * r.Height);

    /// <summary>The space of a rectangle laid out inside this one.</summary>
    public UiSpace Child(UiRect rect)
    {
        var layout = rect.LayoutIn(Layout);
        var s3 = rect.Transform.LocalScale;
        var s = new Vector2(s3.X, s3.Y);
        var pivot = new Vector2(layout.X + rect.Pivot.X * layout.Width, layout.Y + rect.Pivot.Y * layout.Height);
        return new UiSpace(layout, Scale * s, Offset + Scale * pivot * (Vector2.One - s));
    }

    /// <summary>The space of an object (its own rectangle applied); the root area for a root canvas.</summary>
    public static UiSpace Of(Transform t)
    {
        var obj = t.SceneObject;
        if (obj.GetBehaviour<Canvas>() is { } c && c.IsRoot) return Root(obj.Engine.Ui);
        var parent = OfParent(t);
        return obj.GetBehaviour<UiRect>() is { } r ? parent.Child(r) : parent;
    }

    /// <summary>The space an object is laid out in: its parent's, or the root area at the top of the tree.</summary>
    public static UiSpace OfParent(Transform t) => t.Parent != null ? Of(t.Parent) : Root(t.SceneObject.Engine.Ui);
}
