namespace Vantorra.Platform.Ui;

/// <summary>
/// The immediate-mode GUI: behaviours add boxes during their GUI pass; the host draws the
/// boxes of the last pass on top of everything. Cleared at the start of each pass.
/// Coordinates are window pixels from the top left (the screen size is <c>engine.Screen</c>).
/// </summary>
public sealed class ImmediateGui
{
    readonly List<GuiBox> boxes = new();

    public IReadOnlyList<GuiBox> Boxes => boxes;

    /// <summary>The default styles; copy one with <c>with { FontSize = 40 }</c> to make your own.</summary>
    public GuiSkin Skin { get; } = new();

    internal void BeginPass() => boxes.Clear();

    /// <summary>A box with text, in screen pixels from the top left, drawn with the skin's box style unless given one.</summary>
    public void Box(float x, float y, float width, float height, string text, GuiStyle? style = null) =>
        boxes.Add(new GuiBox(x, y, width, height, text, style ?? Skin.Box));
}

/// <summary>One box drawn by the immediate-mode GUI.</summary>
public sealed record GuiBox(float X, float Y, float Width, float Height, string Text, GuiStyle Style);

/// <summary>How an immediate-mode box draws: text size and place, text colour, the box's fill, wrapping.</summary>
public sealed record GuiStyle(int FontSize = 14, TextAnchor Anchor = TextAnchor.MiddleCenter)
{
    public static readonly GuiStyle Default = new();

    public Color TextColor { get; init; } = Color.White;
    public Color Background { get; init; } = new(0.1f, 0.1f, 0.12f, 0.75f);
    public bool WordWrap { get; init; } = true;
}

/// <summary>The immediate-mode GUI's default styles.</summary>
public sealed class GuiSkin
{
    /// <summary>The box style: 14 px text, centred, light text on a dark translucent fill.</summary>
    public GuiStyle Box { get; set; } = GuiStyle.Default;
}

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
