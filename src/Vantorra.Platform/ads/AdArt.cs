using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Platform.Ads;

/// <summary>A rectangle in reference pixels (1280 x 720, from the top left).</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
}

/// <summary>How the stand-in ads look: a product ad drawn from rectangles and text.</summary>
public static class AdArt
{
    const float W = 1280f, H = 720f;

    /// <summary>Top right: skip, or close once the ad may be closed.</summary>
    public static readonly AdRect CornerButton = new(W - 250, 24, 226, 60);
    public static readonly AdRect ActionButton = new(560, 430, 320, 84);
    /// <summary>The smart banner's height for a 720-pixel-high screen.</summary>
    public const float BannerHeight = 50f;

    static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    static readonly Color Badge = Color.Hex("#FFC83D");

    public static void DrawFullScreen(IOverlayPainter p, AdShowing s)
    {
        var c = s.Creative;
        p.Rect(0, 0, W, H, c.Background);
        p.Rect(-120, H - 260, 420, 420, c.Accent.WithAlpha(0.18f), 210);
        p.Rect(W - 300, -160, 460, 460, c.Accent.WithAlpha(0.14f), 230);

        // The product itself, bobbing a little while a video plays.
        float bob = s.Format == AdFormat.Interstitial ? 0f : MathF.Sin(s.Elapsed * 2.4f) * 14f;
        p.Rect(150, 190 + bob, 320, 320, c.Accent, 48);
        p.Rect(180, 220 + bob, 260, 260, c.Background.WithAlpha(0.25f), 36);
        p.Text(c.Product[..1], 150, 190 + bob, 320, 320, 180, c.Ink);

        p.Text(c.Headline, 560, 200, 680, 90, 56, c.Ink, TextAnchor.MiddleLeft);
        p.Text(c.Tagline, 560, 300, 680, 70, 30, c.Ink.WithAlpha(0.85f), TextAnchor.MiddleLeft);
        var a = ActionButton;
        p.Rect(a.X, a.Y, a.Width, a.Height, c.Accent, 16);
        p.Text(c.Action, a.X, a.Y, a.Width, a.Height, 34, c.Background);

        p.Rect(24, 24, s.TestMode ? 150 : 64, 36, Badge, 6);
        p.Text(s.TestMode ? "Test ad" : "Ad", 24, 24, s.TestMode ? 150 : 64, 36, 22, Color.Black);

        DrawCorner(p, s);
        if (s.Format != AdFormat.Interstitial) DrawProgress(p, s);
    }

    static void DrawCorner(IOverlayPainter p, AdShowing s)
    {
        var b = CornerButton;
        string label;
        if (s.CanClose) label = "Close  X";
        else if (s.Format == AdFormat.Interstitial) label = $"Close in {Math.Ceiling(s.SecondsLeft)}";
        else label = s.Format == AdFormat.Rewarded ? "Skip (no reward)" : "Skip video";
        p.Rect(b.X, b.Y, b.Width, b.Height, Shade, 30);
        p.Text(label, b.X, b.Y, b.Width, b.Height, 26, Color.White);
    }

    static void DrawProgress(IOverlayPainter p, AdShowing s)
    {
        p.Rect(0, H - 14, W, 14, Shade);
        p.Rect(0, H - 14, W * s.Progress, 14, s.Creative.Accent);
        string left = s.RanToEnd
            ? (s.Format == AdFormat.Rewarded ? "Reward earned!" : "Thanks for watching")
            : (s.Format == AdFormat.Rewarded ? $"Reward in {Math.Ceiling(s.SecondsLeft)} s" : $"Video ends in {Math.Ceiling(s.SecondsLeft)} s");
        p.Rect(24, H - 74, 330, 48, Shade, 24);
        p.Text(left, 24, H - 74, 330, 48, 26, Color.White);
    }

    /// <summary>A strip across the screen's edge: a small product ad.</summary>
    public static void DrawBanner(IOverlayPainter p, AdCreative c, AdPosition position)
    {
        float y = position == AdPosition.Top ? 0f : H - BannerHeight;
        p.Rect(0, y, W, BannerHeight, c.Background);
        p.Rect(8, y + 6, 38, 38, c.Accent, 8);
        p.Text(c.Product[..1], 8, y + 6, 38, 38, 26, c.Background);
        p.Text(c.Headline, 60, y, 420, BannerHeight, 24, c.Ink, TextAnchor.MiddleLeft);
        p.Text(c.Tagline, 480, y, 560, BannerHeight, 20, c.Ink.WithAlpha(0.85f), TextAnchor.MiddleLeft);
        p.Rect(W - 200, y + 7, 150, 36, c.Accent, 18);
        p.Text(c.Action, W - 200, y + 7, 150, 36, 20, c.Background);
        p.Rect(W - 38, y + 4, 30, 18, Badge, 4);
        p.Text("Ad", W - 38, y + 4, 30, 18, 14, Color.Black);
    }
}
