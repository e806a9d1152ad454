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
    }

    static void Scissor(Rectangle r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }
}
