using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Text;
using Vantorra.Platform;
using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Desktop.Ui;

/// <summary>Draws for overlays (ads, dialogs) in reference pixels, placed like the rest of the interface over the whole window.</summary>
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

    /// <summary>The whole window in reference pixels: a full-screen overlay fills it, a banner spans its width.</summary>
    public float Width => scale.Area.Width;
    public float Height => scale.Area.Height;

    /// <summary>Draws the showing overlays, bottom first: strips (the banner) under every overlay that covers the game.</summary>
    public void Draw(OverlayStack overlays, UiScale current)
    {
        scale = current;
        // Strips first: a full-screen ad or dialog covers them, whenever they were added. Index
        // loops: a foreach over the read-only list would box its enumerator every frame.
        var all = overlays.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsShowing && !all[i].CoversGame) all[i].Draw(this);
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsShowing && all[i].CoversGame) all[i].Draw(this);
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
