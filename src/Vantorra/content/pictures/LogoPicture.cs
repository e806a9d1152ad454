/*
 * Registers the menu's title badge, with one shadow cast by the finished badge rather than by its
 * parts. Draw lays down a yellow plate, then Scene inside a smaller rounded window, and strokes
 * the window's edge last to cover the seam of the clip. Scene paints from back to front, so the
 * order of its calls decides what hides what.
 */
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>The title badge of the main menu, 512 x 256: the taxi racing along a city road at sunset.</summary>
internal static class LogoPicture
{
    public static void AddTo(PictureCatalog catalog) => catalog.Add("Logo", 512, 256, c => c.WithShadow(0, 6, 6, Palette.Shadow, Draw));

    static void Draw(Canvas2D c)
    {
        var badge = Path2D.RoundRect(12, 12, 488, 228, 56);
        c.FillOutlined(badge, Palette.Yellow, Palette.Ink, 7);
        c.Layer(Scene, clip: Path2D.RoundRect(24, 24, 464, 204, 46));
        c.Stroke(Path2D.RoundRect(24, 24, 464, 204, 46), 5, Palette.Ink);
        c.Fill(Path2D.Pill(70, 15, 150, 6), Palette.White.WithAlpha(0.6f));
    }

    static void Scene(Canvas2D c)
    {
        c.FillRect(0, 0, 512, 256, Paint.Vertical(24, 180, Color.Hex("#5BA8FF"), Color.Hex("#A9D8FF"), Color.Hex("#FFE0A8")));
        c.FillCircle(390, 92, 60, Paint.Radial(390, 92, 60, Palette.YellowLight.WithAlpha(0.6f), Palette.YellowLight.WithAlpha(0)));
        c.FillCircle(390, 92, 30, Palette.YellowLight);
        Cloud(c, 110, 62, 1);
        Cloud(c, 300, 48, 0.7f);
        // Two rows of buildings, the far one paler.
        Skyline(c, 176, Color.Hex("#9CB8E6"), 7, 0.6f);
        Skyline(c, 184, Color.Hex("#6F8FD1"), 11, 1);
        // The road comes after the buildings and hides their feet, which reach 4 units below their
        // ground line; the kerb then covers the road's upper edge.
        c.FillRect(0, 176, 512, 80, Palette.Asphalt);
        c.FillRect(0, 172, 512, 8, Palette.Grey);
        for (int i = 0; i < 8; i++) c.FillRoundRect(10 + i * 66, 208, 36, 7, 3.5f, Palette.YellowLight);
        TaxiArt.MotionLines(c, 150, 82, 1.05f, Palette.White.WithAlpha(0.9f));
        TaxiArt.Draw(c, 150, 82, 1.05f);
    }

    static void Cloud(Canvas2D c, float x, float y, float k)
    {
        // One path filled once keeps the translucent white even; separate fills would look denser
        // where the puffs overlap.
        var cloud = Path2D.Circle(x, y, 22 * k).Add(Path2D.Circle(x + 26 * k, y - 10 * k, 26 * k))
            .Add(Path2D.Circle(x + 54 * k, y, 20 * k)).Add(Path2D.RoundRect(x - 10 * k, y, 84 * k, 18 * k, 9 * k));
        c.Fill(cloud, Palette.White.WithAlpha(0.9f));
    }

    static void Skyline(Canvas2D c, float ground, Color color, int seed, float windows)
    {
        // A fixed little sequence keeps the city the same every time.
        var rng = new Random(seed);
        for (float x = 20; x < 500;)
        {
            // Buildings are 30 to 59 wide and 40 to 119 high, with gaps of 4 to 13. The order of
            // the Next calls is part of the picture: one more call, or a swap, changes the whole
            // row. The windows value works as a switch, so 0.6 draws none and 1 draws them all.
            float w = 30 + rng.Next(30), h = 40 + rng.Next(80);
            c.FillRoundRect(x, ground - h, w, h + 4, 4, color);
            if (windows > 0.8f)
                for (float wy = ground - h + 10; wy < ground - 10; wy += 16)
                    for (float wx = x + 6; wx < x + w - 10; wx += 12)
                        c.FillRect(wx, wy, 6, 8, Palette.YellowLight.WithAlpha(0.55f));
            x += w + 4 + rng.Next(10);
        }
    }
}
