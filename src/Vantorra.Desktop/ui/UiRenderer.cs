using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Text;
using Vantorra.Platform.Ui;
using Image = Vantorra.Platform.Ui.Image;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// Draws the game's screens over the 3D view, in the engine's drawing order (screens by sort
/// order, each tree parent first), scaled from reference pixels to the window. Whatever sits
/// under a mask (a scroll view's viewport) is cut to it with the scissor test.
/// </summary>
sealed class UiRenderer
{
    readonly List<UiDrawItem> items = new();
    readonly TextDrawer text;
    readonly ImageDrawer images;

    public UiRenderer(TextDrawer text, SpriteTextures sprites)
    {
        this.text = text;
        images = new ImageDrawer(sprites);
    }

    public void Draw(UiSystem ui, UiScale scale)
    {
        ui.CollectDrawList(items);
        Rect? clip = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clip != clip)
            {
                if (clip != null) Raylib.EndScissorMode();
                clip = item.Clip;
                if (clip is { } c) Scissor(scale.ToScreen(c));
            }
            var r = scale.ToScreen(item.Rect);
            switch (item.Graphic)
            {
                case Image image:
                    images.Draw(image, r, scale.Scale);
                    break;
                case Vantorra.Platform.Ui.Text t:
                    text.Draw(t.Content, r, t.FontSize * scale.Scale, Colours.From(t.DisplayColor), t.Alignment, t.Bold, t.Wrap, scale.Scale);
                    break;
            }
        }
        if (clip != null) Raylib.EndScissorMode();
        items.Clear();
        if (ui.Focused is { } focused) FocusRing(focused, scale);
    }

    static readonly Raylib_cs.Color RingInk = new(255, 255, 255, 255);
    static readonly Raylib_cs.Color RingEdge = new(20, 30, 50, 200);

    /// <summary>
    /// The keyboard and gamepad focus: a white ring with a dark edge just outside the button, rounded
    /// like its picture (a disc, a pill, a card's corners), readable over light and dark screens alike.
    /// </summary>
    static void FocusRing(Vantorra.Platform.Ui.Button button, UiScale scale)
    {
        var r = scale.ToScreen(button.ScreenRect);
        float gap = 5 * scale.Scale, ink = MathF.Max(2, 4 * scale.Scale), edge = MathF.Max(1, 2 * scale.Scale);
        float radius = button.TargetGraphic is { CornerRadius: > 0 } image ? image.CornerRadius * scale.Scale : MathF.Min(r.Width, r.Height) / 2;
        var inner = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        var outer = new Rectangle(inner.X - edge, inner.Y - edge, inner.Width + 2 * edge, inner.Height + 2 * edge);
        Shapes.Outline(outer, RingEdge, ink + 2 * edge, radius + gap + edge);
        Shapes.Outline(inner, RingInk, ink, radius + gap);
    }

    static void Scissor(Rectangle r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }
}
