/*
 * Adds seven 256 x 256 pictures to the catalog, each pairing a name with a burst colour and a
 * callback that paints the subject. A shared wrapper puts the burst down first, then the subject
 * over its own soft shadow, then three sparkles. The painters keep no state: they draw back to
 * front in fixed pixel coordinates on the canvas they are handed, so the order of the calls
 * decides what covers what.
 */
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// The pictures beside a rider's compliment, 256 x 256, each on a soft burst: thumbs up, a smiling
/// star, a heart, a trophy, a cool face, a "100" badge and a crown.
/// </summary>
internal static class ComplimentPictures
{
    /// <summary>
    /// Rim width in pixels for the main shapes. FillOutlined strokes at twice this width and then
    /// covers the inner half with the fill, so 6 shows as 6 outside the shape. Small details scale
    /// it down, for example 0.6 gives 3.6.
    /// </summary>
    const float O = 6;

    public static void AddTo(PictureCatalog catalog)
    {
        Add(catalog, "Compliment1", Palette.BlueLight, ThumbsUp);
        Add(catalog, "Compliment2", Palette.YellowLight, SmilingStar);
        Add(catalog, "Compliment3", Palette.Pink, c => ObjectIcons.Heart(c, 1.7f, 19, 26));
        Add(catalog, "Compliment4", Palette.Teal, c => ObjectIcons.Trophy(c, 1.6f, 26, 20));
        Add(catalog, "Compliment5", Palette.Orange, CoolFace);
        Add(catalog, "Compliment6", Palette.Purple, Hundred);
        Add(catalog, "Compliment7", Palette.Red, Crown);
    }

    static void Add(PictureCatalog catalog, string name, Color burst, Action<Canvas2D> draw) =>
        catalog.Add(name, 256, 256, c =>
        {
            c.Fill(Path2D.RoundedStar(128, 128, 124, 104, 8, 14), Paint.Radial(128, 128, 124, Palette.Shade(burst, 0.7f).WithAlpha(0.95f), Palette.Shade(burst, 0.35f).WithAlpha(0.8f)));
            // The subject is painted on a separate layer of the same size, so its coordinates
            // still hold and the shadow follows the silhouette of the whole group, not of each
            // shape. A blur of 5 gives a box radius of 4, so three passes carry the shadow 12
            // pixels out before it drops by 5.
            c.WithShadow(0, 5, 5, Palette.Shadow, draw);
            ObjectIcons.Sparkle(c, 40, 52, 14);
            ObjectIcons.Sparkle(c, 216, 70, 10);
            ObjectIcons.Sparkle(c, 214, 204, 12);
        });

    static void ThumbsUp(Canvas2D c)
    {
        var skin = Paint.Vertical(40, 210, Color.Hex("#FFD98A"), Color.Hex("#FFBE4D"));
        c.FillOutlined(Path2D.RoundRect(44, 112, 44, 104, 12), Paint.Vertical(112, 216, Palette.Blue, Palette.BlueDark), Palette.Ink, O);
        // Painted after the cuff, whose right edge at 88 runs under the palm starting at 84, so no
        // gap shows between them.
        var hand = new Figure(O)
            .Shape(Path2D.RoundRect(84, 104, 112, 112, 30))
            .Shape(Path2D.Pill(104, 32, 46, 112).Rotated(-0.18f, 127, 88));
        hand.Draw(c, skin, Palette.Ink);
        var crease = Color.Hex("#D9962E");
        for (int i = 0; i < 3; i++) c.Line(150, 136 + i * 26, 190, 136 + i * 26, 5, crease);
        c.Fill(Stroke.Arc(128, 118, 20, 12, 0.1f * MathF.PI, 0.7f * MathF.PI, 5), crease);
        c.Fill(Path2D.Ellipse(112, 60, 7, 16).Rotated(-0.2f, 112, 60), Palette.White.WithAlpha(0.55f));
        c.FillRect(52, 120, 10, 88, Palette.White.WithAlpha(0.3f));
    }

    static void SmilingStar(Canvas2D c)
    {
        ObjectIcons.Star(c, 128, 136, 112, Palette.Yellow, Palette.YellowLight, O);
        c.FillEllipse(106, 128, 9, 13, Palette.Ink);
        c.FillEllipse(150, 128, 9, 13, Palette.Ink);
        // Both glints sit 3 right of and 5 above their eye's centre; they are shifted alike, not
        // mirrored like the eyes and cheeks.
        c.FillCircle(109, 123, 3.5f, Palette.White);
        c.FillCircle(153, 123, 3.5f, Palette.White);
        c.Fill(Stroke.Arc(128, 146, 20, 16, 0.15f * MathF.PI, 0.85f * MathF.PI, 6), Palette.Ink);
        c.FillEllipse(90, 152, 11, 7, Palette.Pink.WithAlpha(0.5f));
        c.FillEllipse(166, 152, 11, 7, Palette.Pink.WithAlpha(0.5f));
    }

    static void CoolFace(Canvas2D c)
    {
        c.FillOutlined(Path2D.Circle(128, 130, 100), Paint.Radial(104, 96, 150, Palette.YellowLight, Palette.Yellow, Palette.YellowDark), Palette.Ink, O);
        // Sunglasses: two rounded lenses on a bar.
        var glasses = new Figure(O * 0.6f)
            .Shape(Path2D.RoundedPolygon(12, new(52, 96), new(122, 96), new(116, 134), new(60, 134)))
            .Shape(Path2D.RoundedPolygon(12, new(134, 96), new(204, 96), new(196, 134), new(140, 134)))
            .Shape(Path2D.RoundRect(44, 94, 168, 12, 6));
        glasses.Draw(c, Paint.Vertical(94, 134, Color.Hex("#3A4766"), Palette.Ink), Palette.Ink);
        c.Line(66, 112, 84, 104, 5, Palette.White.WithAlpha(0.6f));
        c.Line(148, 112, 166, 104, 5, Palette.White.WithAlpha(0.6f));
        var grin = new Path2D().MoveTo(76, 160).CubicTo(100, 172, 156, 172, 180, 160).CubicTo(172, 204, 84, 204, 76, 160).Close();
        c.FillOutlined(grin, Color.Hex("#7A2230"), Palette.Ink, O * 0.6f);
        // Teeth and tongue are drawn larger than the mouth and cut to the same path that was
        // filled, which leaves the rim uncovered. In the middle the lips lie at y 169 and 193, so
        // the teeth show from 169 to 174 and the tongue from 186 to 193.
        c.Layer(m =>
        {
            m.FillRect(60, 150, 136, 24, Palette.White);
            m.FillEllipse(128, 200, 30, 14, Color.Hex("#F0707E"));
        }, clip: grin);
        c.Fill(Path2D.Ellipse(80, 70, 16, 8).Rotated(-0.6f, 80, 70), Palette.White.WithAlpha(0.55f));
    }

    static void Hundred(Canvas2D c)
    {
        // Slants the digits about y 128, which stays put: the top of the 1 at y 62 moves about 12
        // right, its foot at 182 about 10 left.
        var m = Matrix3x2.CreateSkew(-0.18f, 0, new Vector2(128, 128));
        var red = Paint.Vertical(60, 180, Palette.Shade(Palette.Red, 0.2f), Palette.RedDark);
        // Each hole is added before the skew, so it leans with its zero. The zeros' centres are 68
        // apart, twice the 34 radius, so they just touch.
        var digits = new Figure(O)
            .Shape(Path2D.RoundedPolygon(4, new(40, 82), new(70, 62), new(84, 62), new(84, 182), new(60, 182), new(60, 94), new(44, 102)).Transformed(m))
            .Shape(Path2D.Ellipse(128, 122, 34, 60).AddHole(Path2D.Ellipse(128, 122, 13, 36)).Transformed(m))
            .Shape(Path2D.Ellipse(196, 122, 34, 60).AddHole(Path2D.Ellipse(196, 122, 13, 36)).Transformed(m));
        digits.Draw(c, red, Palette.Ink);
        var underline = new Figure(O).Line(12, new(44, 204), new(214, 196)).Line(12, new(60, 226), new(198, 220));
        underline.Draw(c, Palette.Red, Palette.Ink);
    }

    static void Crown(Canvas2D c)
    {
        var gold = Paint.Vertical(50, 200, Palette.YellowLight, Palette.Yellow, Palette.YellowDark);
        var tips = new[] { new Vector2(36, 72), new Vector2(128, 46), new Vector2(220, 72) };
        // The balls go first so that the crown's points overlap them.
        foreach (var t in tips) c.FillOutlined(Path2D.Circle(t.X, t.Y, 14), Palette.YellowLight, Palette.Ink, O);
        var crown = Path2D.RoundedPolygon(6, new(40, 80), new(86, 132), new(128, 56), new(170, 132), new(216, 80), new(200, 182), new(56, 182));
        c.FillOutlined(crown, gold, Palette.Ink, O);
        // Covers the crown's lower edge at 182, and must precede the side gems, whose bottom tips
        // at 172 reach over its top at 170.
        c.FillOutlined(Path2D.RoundRect(48, 170, 160, 36, 10), Paint.Vertical(170, 206, Palette.Yellow, Palette.YellowDark), Palette.Ink, O);
        c.FillOutlined(Path2D.Circle(128, 132, 16), Palette.Red, Palette.Ink, O * 0.6f);
        c.FillOutlined(Path2D.RoundedPolygon(3, new(82, 148), new(94, 160), new(82, 172), new(70, 160)), Palette.Blue, Palette.Ink, O * 0.5f);
        c.FillOutlined(Path2D.RoundedPolygon(3, new(174, 148), new(186, 160), new(174, 172), new(162, 160)), Palette.Green, Palette.Ink, O * 0.5f);
        // Centres run from 72 to 184, symmetric about 128, at the band's mid-height.
        for (int i = 0; i < 5; i++) c.FillCircle(72 + i * 28, 188, 4.5f, Palette.White.WithAlpha(0.8f));
        c.FillCircle(123, 127, 5, Palette.White.WithAlpha(0.7f));
    }
}
