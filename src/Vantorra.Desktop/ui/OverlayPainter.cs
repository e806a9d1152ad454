using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Text;
using Vantorra.Platform;

namespace Vantorra.Desktop.Ui;

/// <summary>Draws for overlays (ads, dialogs) in reference pixels, scaled to the window like the rest of the interface.</summary>
sealed class OverlayPainter : IOverlayPainter
{
    readonly TextDrawer text;
    readonly SpriteTextures sprites;
    UiScale scale;

    public OverlayPainter(TextDrawer text, SpriteTextures sprites)
    {
        this.text = text;
        this.sprites = sprites;
    }

    public float Width => UiScale.ReferenceWidth;
    public float Height => UiScale.ReferenceHeight;

    public void Begin(UiScale current) => scale = current;

    public void Rect(float x, float y, float width, float height, Vantorra.Platform.Color color, float cornerRadius = 0)
    {
        var r = scale.ToScreen(x, y, width, height);
        Shapes.Rect(r, Colours.From(color), cornerRadius * scale.Scale);
    }

    public void Text(string s, float x, float y, float width, float height, int fontSize, Vantorra.Platform.Color color, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        text.Draw(s, scale.ToScreen(x, y, width, height), fontSize * scale.Scale, Colours.From(color), anchor);

    public void Picture(Sprite sprite, float x, float y, float width, float height, Vantorra.Platform.Color tint)
    {
        if (sprite == null) return;
        var texture = sprites.For(sprite);
        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        Raylib.DrawTexturePro(texture, source, scale.ToScreen(x, y, width, height), Vector2.Zero, 0, Colours.From(tint));
    }
}
