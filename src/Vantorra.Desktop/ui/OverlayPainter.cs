using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Text;
using Vantorra.Platform;
using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Desktop.Ui;

/// <summary>Draws for overlays (ads, dialogs) in reference pixels, placed like the rest of the interface.</summary>
sealed class OverlayPainter : IOverlayPainter
{
    readonly TextDrawer text;
    readonly SpriteTextures sprites;
    static readonly Raylib_cs.Color Veil = new(10, 12, 16, 235);
    UiScale scale;

    public OverlayPainter(TextDrawer text, SpriteTextures sprites)
    {
        this.text = text;
        this.sprites = sprites;
    }

    public float Width => UiSystem.ReferenceWidth;
    public float Height => UiSystem.ReferenceHeight;

    /// <summary>
    /// Draws the showing overlays, bottom first, banners under every overlay that covers the
    /// game. While one covers the game and the window is wider or taller than the reference
    /// area, the bars beside it are veiled, so the game is covered wherever it shows; a banner
    /// alone leaves them be.
    /// </summary>
    public void Draw(OverlayStack overlays, UiScale current)
    {
        scale = current;
        if (overlays.AnyShowing) VeilBars();
        // Strips (the banner) first: a full-screen ad or dialog covers them, whenever they were added.
        var all = overlays.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsShowing && !all[i].CoversGame) all[i].Draw(this);
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsShowing && all[i].CoversGame) all[i].Draw(this);
    }

    void VeilBars()
    {
        var a = scale.Area;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Shapes.Rect(new Rectangle(0, 0, a.X, h), Veil);
        Shapes.Rect(new Rectangle(a.X + a.Width, 0, w - a.X - a.Width, h), Veil);
        Shapes.Rect(new Rectangle(0, 0, w, a.Y), Veil);
        Shapes.Rect(new Rectangle(0, a.Y + a.Height, w, h - a.Y - a.Height), Veil);
    }

    public void Rect(float x, float y, float width, float height, Vantorra.Platform.Color color, float cornerRadius = 0)
    {
        var r = scale.ToScreen(x, y, width, height);
        Shapes.Rect(r, Colours.From(color), cornerRadius * scale.Scale);
    }

    public void Text(string s, float x, float y, float width, float height, int fontSize, Vantorra.Platform.Color color, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        text.Draw(s, scale.ToScreen(x, y, width, height), fontSize * scale.Scale, Colours.From(color), anchor, scale: scale.Scale);

    public void Picture(Sprite sprite, float x, float y, float width, float height, Vantorra.Platform.Color tint)
    {
        if (sprite == null) return;
        var texture = sprites.For(sprite);
        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        Raylib.DrawTexturePro(texture, source, scale.ToScreen(x, y, width, height), Vector2.Zero, 0, Colours.From(tint));
    }
}
