/*
 * Registers the button glyphs in the catalog as delegates, so their shapes are built when a recipe
 * is drawn. A drawing method fills a new Figure with overlapping pieces and hands it to Glyph,
 * which paints the shared Face gradient over an ink rim; Check and Close call Figure.Draw
 * themselves to use their own gradients. Coordinates are fixed numbers on a 128-unit square whose
 * y grows downwards.
 */
using System.Numerics;
using Vantorra.Platform.Ui;

namespace Vantorra.Content.Pictures;

/// <summary>
/// Button symbols: pause, play, home, arrows and the like. White with a dark rim, so they read on
/// any button colour; check and close keep their own green and red.
/// </summary>
internal static class GlyphIcons
{
    /// <summary>
    /// Figure strokes a piece's edge at twice this width and then lays the fill over the inner
    /// half, so 4 units of rim show outside.
    /// </summary>
    const float O = 4;
    static readonly Paint Face = Paint.Vertical(16, 112, Palette.White, Palette.Cloud);

    public static void AddTo(PictureCatalog catalog)
    {
        catalog.AddIcon("Pause", c => Glyph(c, new Figure(O).Shape(Path2D.RoundRect(30, 22, 24, 84, 8)).Shape(Path2D.RoundRect(74, 22, 24, 84, 8))));
        catalog.AddIcon("Play", c => Glyph(c, new Figure(O).Shape(Path2D.RoundedPolygon(10, new(36, 20), new(106, 64), new(36, 108)))));
        catalog.AddIcon("Settings", c => Glyph(c, new Figure(O).Shape(Gear(64, 64, 54, 40, 8).AddHole(Path2D.Circle(64, 64, 17)))));
        catalog.AddIcon("Home", Home);
        catalog.AddIcon("Restart", Restart);
        catalog.AddIcon("Next", c => Glyph(c, new Figure(O)
            .Shape(Path2D.RoundedPolygon(8, new(26, 22), new(86, 64), new(26, 106)))
            .Shape(Path2D.RoundRect(86, 22, 18, 84, 6))));
        catalog.AddIcon("Check", c => new Figure(O).Line(22, new(24, 66), new(50, 92), new(104, 34))
            .Draw(c, Paint.Vertical(30, 100, Palette.GreenLight, Palette.Green), Palette.Ink));
        catalog.AddIcon("Close", c => new Figure(O).Line(22, new(32, 32), new(96, 96)).Line(22, new(96, 32), new(32, 96))
            .Draw(c, Paint.Vertical(30, 100, Palette.Shade(Palette.Red, 0.2f), Palette.Red), Palette.Ink));
        catalog.AddIcon("Music", Music);
        catalog.AddIcon("Sound", Sound);
        catalog.AddIcon("Share", Share);
        catalog.AddIcon("ArrowLeft", c => Glyph(c, Arrow()));
        catalog.AddIcon("ArrowRight", c => Glyph(c, Arrow(mirror: true)));
    }

    static void Glyph(Canvas2D c, Figure f) => f.Draw(c, Face, Palette.Ink);

    /// <summary>A cog with flat-topped teeth.</summary>
    public static Path2D Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var pts = new List<Vector2>();
        float step = 2 * MathF.PI / teeth;
        Vector2 P(float r, float a) => new(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        for (int i = 0; i < teeth; i++)
        {
            // Starting a quarter turn back points the first tooth straight up. With 8 teeth a step
            // is 45 degrees: the tooth is 28.8 degrees wide at its base and 18 at its flat top.
            // The fifth point, halfway to the next tooth, keeps the gap's floor on the inner
            // circle instead of cutting straight across.
            float a = i * step - MathF.PI / 2;
            pts.Add(P(inner, a - 0.32f * step));
            pts.Add(P(outer, a - 0.2f * step));
            pts.Add(P(outer, a + 0.2f * step));
            pts.Add(P(inner, a + 0.32f * step));
            pts.Add(P(inner, a + 0.5f * step));
        }
        return Path2D.RoundedPolygon(3, pts.ToArray());
    }

    static void Home(Canvas2D c)
    {
        // The chimney's foot ends inside the roof, so Figure merges the two without a rim between
        // them.
        var house = new Figure(O)
            .Shape(Path2D.RoundRect(78, 18, 16, 34, 3))
            .Shape(Path2D.RoundedPolygon(6, new(64, 14), new(118, 62), new(104, 62), new(104, 112), new(24, 112), new(24, 62), new(10, 62)));
        Glyph(c, house);
        c.FillRoundRect(52, 76, 24, 36, 6, Palette.Ink);
    }

    static void Restart(Canvas2D c)
    {
        // The arc runs clockwise from about -70 to 227 degrees, leaving a 63 degree gap for the
        // arrowhead. The centre (64, 66) must match in the end point and the Arc call, or the head
        // comes off the ring.
        float a0 = -MathF.PI / 2 + 0.35f, a1 = 1.5f * MathF.PI - 0.75f, r = 38;
        var end = new Vector2(64 + r * MathF.Cos(a1), 66 + r * MathF.Sin(a1));
        var along = new Vector2(-MathF.Sin(a1), MathF.Cos(a1));
        var across = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
        // The tip lies 26 ahead along the tangent; the base sits 4 behind the arc's end so that
        // the two overlap, and is 44 wide against the stroke's 18.
        var head = Path2D.RoundedPolygon(4, end + along * 26, end + across * 22 - along * 4, end - across * 22 - along * 4);
        Glyph(c, new Figure(O).Arc(64, 66, r, a0, a1, 18).Shape(head));
    }

    static void Music(Canvas2D c)
    {
        // The second note is the first moved by (54, -12), and the beam has that same slope, so
        // move heads, stems and beam together.
        var f = new Figure(O)
            .Shape(Path2D.Ellipse(38, 94, 16, 12).Rotated(-0.35f, 38, 94))
            .Shape(Path2D.Ellipse(92, 82, 16, 12).Rotated(-0.35f, 92, 82))
            .Shape(Path2D.Rect(46, 30, 9, 62))
            .Shape(Path2D.Rect(100, 18, 9, 62))
            .Shape(Path2D.Polygon(new(46, 28), new(109, 14), new(109, 34), new(46, 48)));
        Glyph(c, f);
    }

    static void Sound(Canvas2D c)
    {
        var f = new Figure(O)
            .Shape(Path2D.RoundedPolygon(5, new(12, 48), new(36, 48), new(64, 22), new(64, 106), new(36, 80), new(12, 80)))
            .Arc(66, 64, 20, -0.8f, 0.8f, 9)
            .Arc(66, 64, 40, -0.8f, 0.8f, 9);
        Glyph(c, f);
    }

    static void Share(Canvas2D c)
    {
        var f = new Figure(O)
            .Line(9, new(90, 30), new(38, 64), new(90, 98))
            .Shape(Path2D.Circle(92, 30, 17))
            .Shape(Path2D.Circle(36, 64, 17))
            .Shape(Path2D.Circle(92, 98, 17));
        Glyph(c, f);
    }

    static Figure Arrow(bool mirror = false)
    {
        Vector2[] pts = { new(12, 64), new(60, 18), new(60, 46), new(114, 46), new(114, 82), new(60, 82), new(60, 110) };
        var shape = Path2D.RoundedPolygon(6, pts);
        // Mirroring about x = 64 takes the tip from 12 to 116 but reverses the outline's
        // direction, which Clockwise restores for merging.
        if (mirror) shape = shape.Transformed(Matrix3x2.CreateScale(-1, 1, new Vector2(64, 64))).Clockwise();
        return new Figure(O).Shape(shape);
    }
}
