/*
 * Draws the pedal in a fixed 256-unit design space and maps each outline through one matrix, so
 * the same numbers serve any position, scale and pressed state. AddTo registers the resting pedal
 * at scale 1 with a shadow. Layers go from back to front: foot, metal plate, rubber pad, ribs and
 * highlight. Gradient ends and outline widths do not pass through the path transform, so they are
 * worked out separately.
 */
using System.Numerics;

namespace Vantorra.Content.Pictures;

/// <summary>The big on-screen gas pedal, 256 x 256: a ribbed rubber pad on a metal plate.</summary>
internal static class PedalPicture
{
    public static void AddTo(PictureCatalog catalog) =>
        catalog.Add("Pedal", 256, 256, c => c.WithShadow(0, 6, 6, Palette.Shadow, p => Draw(p, 0, 0, 1)));

    /// <summary>The pedal scaled into a box at (x, y); pressed squashes it a little and darkens it.</summary>
    public static void Draw(Canvas2D c, float x, float y, float k, bool pressed = false)
    {
        // Applied left to right: squash about y = 244, scale by k, then move. Pressing brings the
        // plate's top from 14 to 244 - 230 * 0.9 = 37 while y = 244 stays put; moving first would
        // scale the offset too.
        var m = Matrix3x2.CreateScale(1, pressed ? 0.9f : 1, new Vector2(128, 244)) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(x, y);
        Path2D T(Path2D p) => p.Transformed(m);
        float top = Vector2.Transform(new Vector2(0, 16), m).Y, bottom = Vector2.Transform(new Vector2(0, 244), m).Y;
        // Added to each Shade amount below, so the pad's top goes from 0.1 (lighter) to -0.05
        // (darker) when pressed.
        float dark = pressed ? -0.15f : 0;
        c.FillOutlined(T(Path2D.RoundRect(88, 216, 80, 34, 10)), Palette.GreyDark, Palette.Ink, 6 * k);
        var plate = Path2D.RoundedPolygon(26, new(52, 14), new(204, 14), new(190, 236), new(66, 236));
        c.FillOutlined(T(plate), Paint.Linear(x, top, x + 40 * k, bottom, Palette.Shade(Palette.Silver, 0.5f + dark), Palette.Shade(Palette.Grey, dark), Palette.Shade(Palette.GreyDark, dark)), Palette.Ink, 6 * k);
        var pad = Path2D.RoundedPolygon(18, new(72, 34), new(184, 34), new(174, 216), new(82, 216));
        c.Fill(T(pad), Paint.Vertical(top, bottom, Palette.Shade(Palette.Asphalt, 0.1f + dark), Palette.Shade(Palette.Asphalt, -0.3f + dark)));
        for (int i = 0; i < 6; i++)
        {
            // The growing inset follows the pad's taper: the first rib is 76 wide at y = 58, the
            // sixth 58 wide at y = 198, ending at 210, above the pad's edge at 216.
            float ry = 58 + i * 28, inset = i * 1.8f;
            c.Fill(T(Path2D.Pill(90 + inset, ry, 76 - inset * 2, 12)), Palette.Shade(Palette.Asphalt, -0.5f + dark));
            c.Fill(T(Path2D.Pill(92 + inset, ry + 8, 72 - inset * 2, 4)), Palette.White.WithAlpha(0.12f));
        }
        c.Fill(T(Stroke.Line(66, 30, 190, 30, 6)), Palette.White.WithAlpha(0.6f));
    }
}
