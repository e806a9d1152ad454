using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// The two faces of an achievement's button, 256 x 96 like the other buttons: a green pill to
/// press while the reward waits, and a green tick badge once it has been claimed.
/// </summary>
internal static class ClaimPictures
{
    public static void AddTo(PictureCatalog catalog)
    {
        catalog.Add("ClaimButton", 256, 96, ClaimButton);
        catalog.Add("ClaimedTick", 256, 96, ClaimedTick);
    }

    static void ClaimButton(Canvas2D c)
    {
        c.Fill(Path2D.Pill(0, 10, 256, 86), Palette.GreenDark);
        c.Fill(Path2D.Pill(0, 0, 256, 84), Paint.Vertical(0, 84, Palette.GreenLight, Palette.Green));
        c.Fill(Path2D.Pill(24, 8, 208, 22), Palette.White.WithAlpha(0.45f));
    }

    static void ClaimedTick(Canvas2D c)
    {
        c.FillCircle(128, 52, 42, Palette.Shadow);
        c.FillOutlined(Path2D.Circle(128, 46, 42), Paint.Vertical(4, 88, Palette.GreenLight, Palette.GreenDark), Palette.Ink, 4);
        new Figure(3).Line(12, new(108, 48), new(122, 62), new(148, 32)).Draw(c, Palette.White, Palette.Ink);
    }
}
