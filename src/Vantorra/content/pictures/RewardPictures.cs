/*
 * Paints the reward icons as vector drawings, with fixed coordinates for the large shapes and
 * small helpers for the repeated ones. AddTo hands one drawing method per picture to the catalog;
 * each takes a canvas and keeps nothing between calls. The pictures are built back to front, so
 * later calls cover earlier ones and the order of statements is part of the design. Stack repeats
 * StackedCoin for the coin columns, GoldBars places GoldBar three times, and loose coins and
 * sparkles come from ObjectIcons.
 */
namespace Vantorra.Content.Pictures;

/// <summary>The pictures of the daily and timed rewards: coin piles, a money bag, gold bars and the treasure chest of day 7.</summary>
internal static class RewardPictures
{
    /// <summary>
    /// Base outline width. Smaller parts take a fraction of it, such as 0.75 for 3 units on coins,
    /// so changing it rescales the outlines of all five pictures together.
    /// </summary>
    const float O = 4;

    public static void AddTo(PictureCatalog catalog)
    {
        catalog.AddIcon("CoinPile", CoinPile);
        catalog.AddIcon("CoinTower", CoinTower);
        catalog.AddIcon("MoneyBag", MoneyBag);
        catalog.AddIcon("GoldBars", GoldBars);
        catalog.AddIcon("TreasureChest", TreasureChest);
    }

    /// <summary>A coin seen from the side as one disc of a stack: its rim band, then its face.</summary>
    static void StackedCoin(Canvas2D c, float cx, float cy, float rx, float ry, float thick)
    {
        // Y grows downwards, so angles 0 to pi trace the lower half of an ellipse. The second arc
        // runs back from pi to 0 one thickness higher, which leaves just the visible front strip
        // of the rim. The face drawn next covers the band's upper edge.
        var band = new Path2D().ArcTo(cx, cy, rx, ry, 0, MathF.PI).ArcTo(cx, cy - thick, rx, ry, MathF.PI, 0).Close();
        c.FillOutlined(band, Paint.Linear(cx - rx, 0, cx + rx, 0, Palette.YellowDark, Palette.Yellow, Palette.YellowDark), Palette.Ink, O * 0.75f);
        c.FillOutlined(Path2D.Ellipse(cx, cy - thick, rx, ry), Paint.Vertical(cy - thick - ry, cy - thick + ry, Palette.YellowLight, Palette.Yellow), Palette.Ink, O * 0.75f);
        c.Stroke(Path2D.Ellipse(cx, cy - thick, rx * 0.7f, ry * 0.62f), 2.5f, Palette.YellowDark);
    }

    static void Stack(Canvas2D c, float cx, float bottom, int coins, float rx = 30)
    {
        // Coins go from bottom to top so that each one hides most of the face below it. The step
        // of 11 is one more than the thickness of 10. With bottom 112 and 7 coins, the last sits
        // at 112 - 66 = 46 and its face is centred at 36.
        for (int i = 0; i < coins; i++) StackedCoin(c, cx, bottom - i * 11, rx, rx * 0.36f, 10);
    }

    static void CoinPile(Canvas2D c)
    {
        Stack(c, 42, 108, 4, 28);
        Stack(c, 88, 112, 3, 28);
        ObjectIcons.Coin(c, 68, 62, 30);
        ObjectIcons.Sparkle(c, 104, 34, 9);
    }

    static void CoinTower(Canvas2D c)
    {
        Stack(c, 36, 112, 3, 24);
        Stack(c, 64, 112, 7, 28);
        Stack(c, 96, 112, 5, 24);
        ObjectIcons.Sparkle(c, 24, 34, 8);
        ObjectIcons.Sparkle(c, 106, 46, 10);
    }

    static void MoneyBag(Canvas2D c)
    {
        var sack = new Figure(O)
            .Shape(new Path2D().MoveTo(48, 40).CubicTo(10, 58, 12, 118, 64, 118).CubicTo(116, 118, 118, 58, 80, 40).Close())
            .Shape(new Path2D().MoveTo(46, 40).CubicTo(38, 26, 42, 14, 52, 20).CubicTo(58, 12, 70, 12, 76, 20).CubicTo(86, 14, 90, 26, 82, 40).Close());
        sack.Draw(c, Paint.Vertical(14, 118, Palette.Shade(Palette.Bronze, 0.35f), Palette.Bronze, Palette.Shade(Palette.Bronze, -0.25f)), Palette.Ink);
        // The red band spans y 36 to 46 and so hides the seam at y 40, where the sack's body meets
        // its gathered neck.
        c.FillOutlined(Path2D.RoundRect(42, 36, 44, 10, 5), Palette.Red, Palette.Ink, O * 0.75f);
        // The dollar sign: an S from two arcs and a bar through it.
        var ink = Palette.Shade(Palette.Bronze, -0.5f);
        // The first arc turns backwards over the top and ends at the bottom of its ellipse, 72 +
        // 9.5 = 81.5. The second starts at the top of its own, 91 - 9.5 = 81.5, so the halves join
        // at (64, 81.5) without a jump.
        var s = new Path2D().ArcTo(64, 72, 13, 9.5f, -0.2f * MathF.PI, -1.5f * MathF.PI)
            .ArcTo(64, 91, 13, 9.5f, -0.5f * MathF.PI, 0.8f * MathF.PI);
        c.Fill(Stroke.Polyline(s.Contours[0], 7), ink);
        c.Line(64, 56, 64, 107, 6, ink);
        c.Fill(Path2D.Ellipse(36, 70, 7, 16).Rotated(0.3f, 36, 70), Palette.White.WithAlpha(0.35f));
        ObjectIcons.Coin(c, 104, 102, 18);
    }

    static void GoldBar(Canvas2D c, float x, float y, float w, float h)
    {
        // The top edge is inset by this much on both sides, about 9.3 for a width of 58, which
        // gives the bar its sloping ends.
        float lip = w * 0.16f;
        var bar = Path2D.RoundedPolygon(3, new(x + lip, y), new(x + w - lip, y), new(x + w, y + h), new(x, y + h));
        c.FillOutlined(bar, Paint.Vertical(y, y + h, Palette.YellowLight, Palette.Yellow, Palette.YellowDark), Palette.Ink, O * 0.8f);
        c.Fill(Path2D.RoundedPolygon(2, new(x + lip + 4, y + 4), new(x + w - lip - 4, y + 4), new(x + w - lip - 1, y + h * 0.4f), new(x + lip + 1, y + h * 0.4f)),
            Palette.White.WithAlpha(0.45f));
    }

    static void GoldBars(Canvas2D c)
    {
        GoldBar(c, 8, 86, 58, 28);
        GoldBar(c, 62, 86, 58, 28);
        // Drawn last and centred on x 64, over the joint of the two lower bars, which overlap
        // between x 62 and 66.
        GoldBar(c, 35, 56, 58, 28);
        ObjectIcons.Sparkle(c, 96, 40, 12);
        ObjectIcons.Sparkle(c, 24, 60, 7);
    }

    static void TreasureChest(Canvas2D c)
    {
        var wood = Paint.Vertical(30, 118, Palette.Shade(Palette.Brown, 0.3f), Palette.Brown, Palette.Shade(Palette.Brown, -0.2f));
        var gold = Paint.Vertical(30, 118, Palette.YellowLight, Palette.Yellow, Palette.YellowDark);
        // The open lid behind, the heap of coins, then the box in front.
        c.FillOutlined(new Path2D().MoveTo(18, 56).LineTo(22, 26).CubicTo(40, 14, 88, 14, 106, 26).LineTo(110, 56).Close(), wood, Palette.Ink, O);
        c.Fill(new Path2D().MoveTo(26, 52).LineTo(29, 30).CubicTo(44, 22, 84, 22, 99, 30).LineTo(102, 52).Close(), Palette.Shade(Palette.Brown, -0.45f));
        c.Fill(new Path2D().MoveTo(18, 64).CubicTo(30, 36, 98, 36, 110, 64).Close(), Palette.YellowLight.WithAlpha(0.8f));
        foreach (var (x, y) in new[] { (36f, 56f), (54f, 48f), (74f, 48f), (92f, 56f), (64f, 58f) })
            ObjectIcons.Coin(c, x, y, 13);
        // The box starts at y 62 while the coins are centred between 48 and 58, so it has to
        // follow them to cut off their lower parts and make them look heaped inside.
        c.FillOutlined(Path2D.RoundRect(12, 62, 104, 54, 8), wood, Palette.Ink, O);
        foreach (float x in new[] { 24f, 96f })
            c.FillOutlined(Path2D.Rect(x, 62, 10, 54), gold, Palette.Ink, O * 0.6f);
        c.FillOutlined(Path2D.Rect(12, 62, 104, 9), gold, Palette.Ink, O * 0.6f);
        c.FillOutlined(Path2D.RoundRect(53, 74, 22, 26, 5), gold, Palette.Ink, O * 0.75f);
        c.FillCircle(64, 84, 4, Palette.Ink);
        c.Line(64, 84, 64, 93, 3, Palette.Ink);
        ObjectIcons.Sparkle(c, 16, 22, 9);
        ObjectIcons.Sparkle(c, 112, 34, 11);
        ObjectIcons.Sparkle(c, 64, 12, 7);
    }
}
