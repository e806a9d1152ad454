using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// The game's yellow taxi seen from the side, facing right, drawn in a 200 x 100 box whose
/// bottom edge is the road. The help picture, the logo and the garage icon all use it.
/// </summary>
internal static class TaxiArt
{
    public static void Draw(Canvas2D c, float x, float y, float scale, bool brakeLights = false, Color? body = null)
    {
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y);
        Path2D T(Path2D p) => p.Transformed(m);
        float o = 4.5f * scale;
        var paint = body ?? Palette.Yellow;

        // Cabin, body and roof sign share one rim.
        var shell = new Figure(o)
            .Shape(T(Path2D.RoundedPolygon(10, new(40, 50), new(62, 14), new(134, 14), new(164, 50))))
            .Shape(T(Path2D.RoundRect(4, 44, 192, 40, 16)))
            .Shape(T(Path2D.RoundRect(84, 0, 32, 16, 5)));
        shell.Draw(c, Paint.Vertical(y + 10 * scale, y + 84 * scale, Palette.Shade(paint, 0.25f), paint, Palette.Shade(paint, -0.12f)), Palette.Ink);

        c.Fill(T(Path2D.RoundRect(88, 3, 24, 10, 3)), Palette.YellowLight);
        var glass = Paint.Linear(0, y + 20 * scale, 0, y + 44 * scale, Palette.Shade(Palette.BlueLight, 0.4f), Palette.BlueLight);
        c.FillOutlined(T(Path2D.RoundedPolygon(4, new(58, 44), new(72, 22), new(96, 22), new(96, 44))), glass, Palette.Ink, o * 0.6f);
        c.FillOutlined(T(Path2D.RoundedPolygon(4, new(106, 44), new(106, 22), new(128, 22), new(148, 44))), glass, Palette.Ink, o * 0.6f);

        // The checker band that says "taxi" at a glance.
        for (int i = 0; i < 16; i++)
            for (int j = 0; j < 2; j++)
                if ((i + j) % 2 == 0) c.Fill(T(Path2D.Rect(36 + i * 8, 56 + j * 6, 8, 6)), Palette.Ink);

        c.Fill(T(Stroke.Line(101, 48, 101, 80, 3)), Palette.Shade(paint, -0.35f));
        c.Fill(T(Path2D.RoundRect(108, 48, 12, 4, 2)), Palette.Shade(paint, -0.35f));

        // Lights: a headlight at the front, tail lights at the back that blaze when braking.
        c.FillOutlined(T(Path2D.RoundRect(184, 52, 12, 10, 4)), Palette.YellowLight, Palette.Ink, o * 0.5f);
        if (brakeLights)
            c.Fill(T(Path2D.Circle(4, 56, 48)), Paint.Radial(x + 4 * scale, y + 56 * scale, 48 * scale, Color.Hex("#FF3030").WithAlpha(0.9f), Palette.Red.WithAlpha(0.35f), Palette.Red.WithAlpha(0)));
        c.FillOutlined(T(Path2D.RoundRect(2, 50, 12, 12, 4)), brakeLights ? Color.Hex("#FF2D2D") : Palette.RedDark, Palette.Ink, o * 0.5f);
        if (brakeLights) c.Fill(T(Path2D.RoundRect(5, 53, 5, 5, 2)), Color.Hex("#FFD0C8"));

        c.FillOutlined(T(Path2D.RoundRect(150, 78, 48, 10, 5)), Palette.Silver, Palette.Ink, o * 0.5f);
        c.FillOutlined(T(Path2D.RoundRect(0, 78, 40, 10, 5)), Palette.Silver, Palette.Ink, o * 0.5f);

        Wheel(c, T, 50, scale, o);
        Wheel(c, T, 150, scale, o);
    }

    static void Wheel(Canvas2D c, Func<Path2D, Path2D> T, float cx, float scale, float o)
    {
        c.Fill(T(Path2D.Circle(cx, 82, 20)), Palette.Ink);
        c.Fill(T(Path2D.Circle(cx, 82, 19 - o / scale)), Color.Hex("#353D52"));
        c.Fill(T(Path2D.Circle(cx, 82, 9)), Palette.Silver);
        c.Fill(T(Path2D.Circle(cx, 82, 3.5f)), Palette.GreyDark);
    }

    /// <summary>Speed lines trailing behind a car drawn at x, y, scale.</summary>
    public static void MotionLines(Canvas2D c, float x, float y, float scale, Color color)
    {
        float[] rows = { 26, 48, 70 };
        float[] lengths = { 34, 50, 30 };
        for (int i = 0; i < rows.Length; i++)
        {
            float ly = y + rows[i] * scale;
            c.Line(x - 10 * scale - lengths[i] * scale, ly, x - 12 * scale, ly, 7 * scale, color);
        }
    }
}
