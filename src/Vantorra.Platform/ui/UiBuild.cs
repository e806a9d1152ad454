using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>Points of a rectangle for anchors and pivots (Y grows downwards).</summary>
public static class UiAnchor
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
}

/// <summary>
/// One-line builders for user-interface objects, for scene builders and tests. Positions are
/// offsets from <c>anchor</c> in the parent (the rectangle's pivot sits at the anchor).
/// </summary>
public static class UiBuild
{
    /// <summary>A screen at the scene root.</summary>
    public static Canvas Screen(Engine engine, string name, int sortOrder = 0) =>
        engine.CreateObject(name).AddBehaviour(new Canvas { SortOrder = sortOrder });

    /// <summary>A child object with a rectangle placed at an anchor of its parent.</summary>
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        var r = obj.AddBehaviour<UiRect>();
        r.Place(anchor, position, size);
        return r;
    }

    /// <summary>A child object whose rectangle fills its parent, less an inset on every side.</summary>
    public static UiRect Stretched(SceneObject parent, string name, float inset = 0)
    {
        var r = parent.CreateChild(name).AddBehaviour<UiRect>();
        r.Stretch(inset, inset, inset, inset);
        return r;
    }

    /// <summary>A flat coloured panel (an image without a sprite).</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        Rect(parent, name, anchor, position, size).SceneObject.AddBehaviour(new Image { Color = color });

    /// <summary>A text label.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content,
        int fontSize = 24, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Rect(parent, name, anchor, position, size).SceneObject.AddBehaviour(new Text { Content = content, FontSize = fontSize, Alignment = alignment });

    /// <summary>A button: an image that takes presses, with an optional centred label child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string? label = null, Color? color = null)
    {
        var image = Panel(parent, name, anchor, position, size, color ?? Color.White);
        var button = image.SceneObject.AddBehaviour<Button>();
        if (label != null)
        {
            var r = Stretched(image.SceneObject, "Text");
            r.SceneObject.AddBehaviour(new Text { Content = label, FontSize = 24, Alignment = TextAnchor.MiddleCenter });
        }
        return button;
    }
}
