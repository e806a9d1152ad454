namespace Vantorra.Platform;

/// <summary>
/// The immediate-mode GUI: behaviours add boxes during their GUI pass; the host draws the
/// boxes of the last pass on top of everything. Cleared at the start of each pass.
/// </summary>
public sealed class ImmediateGui
{
    readonly List<GuiBox> boxes = new();

    public IReadOnlyList<GuiBox> Boxes => boxes;

    internal void BeginPass() => boxes.Clear();

    /// <summary>A box with text, in screen pixels from the top left.</summary>
    public void Box(float x, float y, float width, float height, string text, GuiStyle style = null) =>
        boxes.Add(new GuiBox(x, y, width, height, text, style ?? GuiStyle.Default));
}

/// <summary>One box drawn by the immediate-mode GUI.</summary>
public sealed record GuiBox(float X, float Y, float Width, float Height, string Text, GuiStyle Style);

/// <summary>How an immediate-mode box draws its text.</summary>
public sealed record GuiStyle(int FontSize = 14, TextAnchor Anchor = TextAnchor.MiddleCenter)
{
    public static readonly GuiStyle Default = new();
}

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
