namespace Vantorra.Platform.Ui;

/// <summary>
/// A label: <see cref="Content"/> drawn in its rectangle at <see cref="FontSize"/> reference pixels,
/// placed by <see cref="Alignment"/>, wrapped at the rectangle's width when <see cref="Wrap"/> is set
/// (otherwise it runs past the edges). Texts do not catch presses unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
        Color = new Color(0.2f, 0.2f, 0.2f);
    }

    public string Content { get; set; } = "";
    public int FontSize { get; set; } = 14;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    public override string ToString() => $"Text '{Content}' on {ObjectName}";
}
