using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Text;
using Vantorra.Platform;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// Draws for overlays (ads, dialogs) in reference pixels: the interface's scale, with the origin
/// at the window's top left and the window's whole size as <see cref="Width"/> x <see cref="Height"/>.
/// </summary>
sealed class OverlayPainter : IOverlayPainter
{
    readonly TextDrawer text;
    readonly SpriteTextures sprites;
    UiScale scale;
    Vector2 size = new(UiScale.ReferenceWidth, UiScale.ReferenceHeight);

    public OverlayPainter(TextDrawer text, SpriteTextures sprites)
    {
        this.text = text;
        this.sprites = sprites;
    }

    /// <summary>The window's width in reference pixels: 1280, or more when the window is wider than 16:9.</summary>
    public float Width => size.X;
    /// <summary>The window's height in reference pixels: 720, or more when the window is taller than 16:9.</summary>
    public float Height => size.Y;

    /// <summary>Starts a frame's overlays: reference pixels at the interface's scale, over the whole window.</summary>
    public void Begin(UiScale current)
    {
        scale = current.WholeWindow;
        size = current.WindowInReference(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>A window position in this painter's reference pixels.</summary>
    public Vector2 ToPainter(Vector2 screen) => scale.ToReference(screen);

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
