using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Platform.Ads;

/// <summary>A rectangle in reference pixels, from the top left of the window.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
}

/// <summary>
/// How the stand-in ads look: a product ad drawn from rectangles and text. A full-screen ad fills
/// the whole window (the painter's area, at least 1280 x 720 reference pixels): its colour reaches
/// every edge, the badge and the close button sit in the top corners, the progress bar along the
/// bottom edge, and the product with its lines in a 1280 x 720 frame in the middle. A banner spans
/// the window's width along its edge.
/// </summary>
public static class AdArt
{
    const float FrameWidth = 1280f, FrameHeight = 720f;
    /// <summary>The smart banner's height for a 720-pixel-high screen.</summary>
    public const float BannerHeight = 50f;

    static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    static readonly Color Badge = Color.Hex("#FFC83D");

    /// <summary>Top right of the window: skip, or close once the ad may be closed.</summary>
    public static AdRect CornerButton(float width) => new(width - 250, 24, 226, 60);

    /// <summary>The advertiser's button, in the middle frame.</summary>
    public static AdRect ActionButton(float width, float height)
    {
        var (fx, fy) = Frame(width, height);
        return new AdRect(fx + 560, fy + 430, 320, 84);
    }

    // The top left of the centred 1280 x 720 frame that holds the product and its lines.
    static (float X, float Y) Frame(float width, float height) => ((width - FrameWidth) * 0.5f, (height - FrameHeight) * 0.5f);

    public static void DrawFullScreen(IOverlayPainter p, AdShowing s)
    {
        var c = s.Creative;
        float w = p.Width, h = p.Height;
        var (fx, fy) = Frame(w, h);
        p.Rect(0, 0, w, h, c.Background);
        // Soft discs behind the product and towards the top right; they keep clear of the corners.
        p.Rect(fx + 50, fy + 90, 520, 520, c.Accent.WithAlpha(0.18f), 260);
        p.Rect(fx + 840, fy - 40, 320, 320, c.Accent.WithAlpha(0.14f), 160);

        // The product itself, bobbing a little while a video plays.
        float bob = s.Format == AdFormat.Interstitial ? 0f : MathF.Sin(s.Elapsed * 2.4f) * 14f;
        p.Rect(fx + 150, fy + 190 + bob, 320, 320, c.Accent, 48);
        p.Rect(fx + 180, fy + 220 + bob, 260, 260, c.Background.WithAlpha(0.25f), 36);
        p.Text(c.Product[..1], fx + 150, fy + 190 + bob, 320, 320, 180, c.Ink);

        p.Text(c.Headline, fx + 560, fy + 200, 680, 90, 56, c.Ink, TextAnchor.MiddleLeft);
        p.Text(c.Tagline, fx + 560, fy + 300, 680, 70, 30, c.Ink.WithAlpha(0.85f), TextAnchor.MiddleLeft);
        var a = ActionButton(w, h);
        p.Rect(a.X, a.Y, a.Width, a.Height, c.Accent, 16);
        p.Text(c.Action, a.X, a.Y, a.Width, a.Height, 34, c.Background);

        p.Rect(24, 24, s.TestMode ? 150 : 64, 36, Badge, 6);
        p.Text(s.TestMode ? "Test ad" : "Ad", 24, 24, s.TestMode ? 150 : 64, 36, 22, Color.Black);

        DrawCorner(p, s);
        if (s.Format != AdFormat.Interstitial) DrawProgress(p, s);
    }

    static void DrawCorner(IOverlayPainter p, AdShowing s)
    {
        var b = CornerButton(p.Width);
        string label;
        if (s.CanClose) label = "Close  X";
        else if (s.Format == AdFormat.Interstitial) label = $"Close in {Math.Ceiling(s.SecondsLeft)}";
        else label = s.Format == AdFormat.Rewarded ? "Skip (no reward)" : "Skip video";
        p.Rect(b.X, b.Y, b.Width, b.Height, Shade, 30);
        p.Text(label, b.X, b.Y, b.Width, b.Height, 26, Color.White);
    }

    static void DrawProgress(IOverlayPainter p, AdShowing s)
    {
        float w = p.Width, h = p.Height;
        p.Rect(0, h - 14, w, 14, Shade);
        p.Rect(0, h - 14, w * s.Progress, 14, s.Creative.Accent);
        string left = s.RanToEnd
            ? (s.Format == AdFormat.Rewarded ? "Reward earned!" : "Thanks for watching")
            : (s.Format == AdFormat.Rewarded ? $"Reward in {Math.Ceiling(s.SecondsLeft)} s" : $"Video ends in {Math.Ceiling(s.SecondsLeft)} s");
        p.Rect(24, h - 74, 330, 48, Shade, 24);
        p.Text(left, 24, h - 74, 330, 48, 26, Color.White);
    }

    /// <summary>A strip across the window's edge, from side to side: a small product ad.</summary>
    public static void DrawBanner(IOverlayPainter p, AdCreative c, AdPosition position)
    {
        float w = p.Width;
        float y = position == AdPosition.Top ? 0f : p.Height - BannerHeight;
        p.Rect(0, y, w, BannerHeight, c.Background);
        p.Rect(8, y + 6, 38, 38, c.Accent, 8);
        p.Text(c.Product[..1], 8, y + 6, 38, 38, 26, c.Background);
        p.Text(c.Headline, 60, y, 420, BannerHeight, 24, c.Ink, TextAnchor.MiddleLeft);
        p.Text(c.Tagline, 480, y, 560, BannerHeight, 20, c.Ink.WithAlpha(0.85f), TextAnchor.MiddleLeft);
        p.Rect(w - 200, y + 7, 150, 36, c.Accent, 18);
        p.Text(c.Action, w - 200, y + 7, 150, 36, 20, c.Background);
        p.Rect(w - 38, y + 4, 30, 18, Badge, 4);
        p.Text("Ad", w - 38, y + 4, 30, 18, 14, Color.Black);
    }
}
