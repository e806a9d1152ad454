using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// "Hold to drive, release to brake" without words, 512 x 256: on the left a finger holds the
/// pedal down and the taxi speeds off; on the right the finger is lifted and the taxi stops with
/// its brake lights on.
/// </summary>
internal static class HelpPicture
{
    public static void AddTo(PictureCatalog catalog) => catalog.Add("HelpHoldToDrive", 512, 256, Draw);

    static void Draw(Canvas2D c)
    {
        Panel(c, 6, Color.Hex("#DDF6E0"), Palette.Green, pressed: true);
        Panel(c, 262, Color.Hex("#FFE2DE"), Palette.Red, pressed: false);
    }

    static void Panel(Canvas2D c, float x, Color tint, Color accent, bool pressed)
    {
        var frame = Path2D.RoundRect(x, 6, 244, 244, 28);
        c.FillOutlined(frame, Paint.Vertical(6, 250, Palette.Shade(tint, 0.4f), tint), Palette.Ink, 5);
        c.Layer(l =>
        {
            // The road with its dashed centre line, the taxi on it.
            l.FillRect(x, 70, 244, 34, Palette.Asphalt);
            for (int i = 0; i < 6; i++) l.FillRoundRect(x + 6 + i * 44, 85, 24, 5, 2.5f, Palette.White.WithAlpha(0.8f));
            if (pressed)
            {
                TaxiArt.MotionLines(l, x + 110, 20, 0.5f, accent);
                TaxiArt.Draw(l, x + 110, 20, 0.5f);
            }
            else TaxiArt.Draw(l, x + 72, 20, 0.5f, brakeLights: true);

            // The pedal below, the hand coming in from the right.
            PedalPicture.Draw(l, x + 46, 134, 0.46f, pressed);
            if (pressed)
            {
                foreach (float side in new[] { -1f, 1f })
                    l.Fill(Stroke.Arc(x + 105, 190, 64, 44, side < 0 ? 0.88f * MathF.PI : -0.12f * MathF.PI, side < 0 ? 1.12f * MathF.PI : 0.12f * MathF.PI, 6), accent);
                Hand(l, x + 110, 176);
            }
            else
            {
                Hand(l, x + 150, 140);
                float ax = x + 200, ay = 188;
                var arrow = Path2D.RoundedPolygon(3, new(ax, ay - 22), new(ax + 18, ay), new(ax + 7, ay), new(ax + 7, ay + 26),
                    new(ax - 7, ay + 26), new(ax - 7, ay), new(ax - 18, ay));
                l.FillOutlined(arrow, accent, Palette.Ink, 3.5f);
            }
        }, clip: frame);
        c.Stroke(frame, 5, Palette.Ink);
    }

    /// <summary>A hand reaching in from the upper right, its fingertip at (tipX, tipY).</summary>
    static void Hand(Canvas2D c, float tipX, float tipY)
    {
        // Drawn pointing straight down from a tip at the origin, then tilted.
        var m = System.Numerics.Matrix3x2.CreateRotation(0.55f) * System.Numerics.Matrix3x2.CreateTranslation(tipX, tipY);
        Path2D T(Path2D p) => p.Transformed(m);
        var skin = Paint.Vertical(tipY - 80, tipY, Color.Hex("#FFD9B8"), Color.Hex("#F2B38A"));
        c.FillOutlined(T(Path2D.RoundRect(-2, -124, 46, 40, 8)), Palette.Blue, Palette.Ink, 4);
        var hand = new Figure(4)
            .Shape(T(Path2D.RoundRect(-13, -56, 26, 58, 13)))
            .Shape(T(Path2D.RoundRect(-16, -96, 62, 50, 18)));
        hand.Draw(c, skin, Palette.Ink);
        var crease = Color.Hex("#D08B62");
        c.Fill(T(Stroke.Line(18, -62, 40, -62, 3.5f)), crease);
        c.Fill(T(Stroke.Line(18, -76, 40, -76, 3.5f)), crease);
        c.Fill(T(Path2D.RoundRect(-7, -14, 14, 10, 5)), Palette.White.WithAlpha(0.55f));
    }
}
