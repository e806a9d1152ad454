/*
 * Draws a rider's hair in two layers, so that the head can sit between them. RiderPortraits calls
 * Back before it paints the body and head, and Front after the face. Both choose their shapes by
 * the look's Style, collect them in a Figure and fill them with the same HairPaint gradient.
 * Coordinates are those of the 256 unit portrait and follow the head outline there, so moving the
 * head means moving these shapes too. Cloud, Spikes and Wavy compute the outlines that repeat a
 * pattern.
 */
using System.Numerics;

namespace Vantorra.Content.Pictures;

/// <summary>The ten hair styles: what grows behind the head and what falls in front of it.</summary>
internal static class RiderHair
{
    const float O = 5;

    /// <summary>
    /// The gradient spans y 30 to 220 whatever the shape's own height, so back and front hair have
    /// the same shade where they meet.
    /// </summary>
    static Paint HairPaint(RiderLook look) =>
        Paint.Vertical(30, 220, Palette.Shade(look.Hair, 0.18f), look.Hair, Palette.Shade(look.Hair, -0.12f));

    public static void Back(Canvas2D c, RiderLook look)
    {
        // Styles that show nothing behind the head fall through to null and the method returns
        // without drawing. LongStraight, LongWavy, Bob, Afro and Bun have a back part.
        var shape = look.Style switch
        {
            HairStyle.LongStraight => new Path2D().MoveTo(128, 36).CubicTo(188, 36, 206, 80, 200, 132).LineTo(208, 228)
                .CubicTo(180, 236, 76, 236, 48, 228).LineTo(56, 132).CubicTo(50, 80, 68, 36, 128, 36).Close(),
            HairStyle.LongWavy => Wavy(),
            HairStyle.Bob => new Path2D().MoveTo(128, 38).CubicTo(184, 38, 206, 74, 202, 122).LineTo(204, 178)
                .CubicTo(190, 188, 66, 188, 52, 178).LineTo(54, 122).CubicTo(50, 74, 72, 38, 128, 38).Close(),
            HairStyle.Afro => Cloud(128, 104, 76, 70, 30, 11),
            HairStyle.Bun => Path2D.Circle(128, 38, 28).Add(Path2D.Ellipse(128, 100, 60, 52)),
            _ => null,
        };
        if (shape == null) return;
        var f = new Figure(O).Shape(shape);
        f.Draw(c, HairPaint(look), Palette.Ink);
        // The bun rises above the crown, out of reach of the highlight Shine paints, so it gets
        // its own on the upper left.
        if (look.Style == HairStyle.Bun) c.Fill(Stroke.Arc(128, 38, 16, 16, 1.1f * MathF.PI, 1.6f * MathF.PI, 5), Palette.White.WithAlpha(0.3f));
    }

    public static void Front(Canvas2D c, RiderLook look)
    {
        var f = new Figure(O);
        // There is no default case: a style added to HairStyle without a case here puts no shape
        // in the figure, yet Shine still paints its highlight.
        switch (look.Style)
        {
            case HairStyle.SidePart:
                f.Shape(new Path2D().MoveTo(68, 126).CubicTo(58, 70, 90, 40, 132, 40).CubicTo(176, 42, 198, 74, 188, 126)
                    .CubicTo(184, 104, 180, 92, 172, 84).CubicTo(148, 94, 112, 90, 96, 72).CubicTo(86, 84, 76, 100, 68, 126).Close());
                break;
            case HairStyle.Curly:
                f.Shape(Cloud(128, 100, 52, 46, 15, 9, 1.0f * MathF.PI, 2.0f * MathF.PI));
                // A partial Cloud has no filled middle, so this band runs under the curls and ties
                // them into one fringe.
                f.Shape(new Path2D().MoveTo(70, 118).CubicTo(66, 80, 90, 56, 128, 56).CubicTo(166, 56, 190, 80, 186, 118)
                    .CubicTo(176, 92, 160, 80, 128, 80).CubicTo(96, 80, 80, 92, 70, 118).Close());
                break;
            case HairStyle.Spiky:
                f.Shape(Spikes());
                break;
            case HairStyle.SweptBack:
                f.Shape(new Path2D().MoveTo(70, 120).CubicTo(62, 66, 96, 40, 134, 40).CubicTo(176, 42, 196, 72, 186, 120)
                    .CubicTo(180, 98, 168, 82, 150, 78).CubicTo(130, 74, 100, 78, 86, 92).CubicTo(78, 100, 72, 110, 70, 120).Close());
                f.Shape(Path2D.Ellipse(116, 46, 36, 17).Rotated(-0.2f, 116, 46));
                break;
            case HairStyle.Receding:
                f.Shape(new Path2D().MoveTo(70, 134).CubicTo(62, 102, 70, 78, 94, 64).CubicTo(88, 84, 86, 108, 84, 134).Close());
                // Mirror image of the piece above about x = 128 (70 becomes 186, 94 becomes 162).
                // The crown between them stays bare.
                f.Shape(new Path2D().MoveTo(186, 134).CubicTo(194, 102, 186, 78, 162, 64).CubicTo(168, 84, 170, 108, 172, 134).Close());
                break;
            case HairStyle.LongStraight:
                f.Shape(new Path2D().MoveTo(66, 132).CubicTo(58, 66, 96, 44, 130, 44).CubicTo(170, 44, 196, 70, 190, 132)
                    .CubicTo(184, 100, 176, 86, 160, 78).CubicTo(140, 98, 104, 102, 84, 94).CubicTo(76, 106, 70, 118, 66, 132).Close());
                // These two strands reach down to y 226, past the neckline at 193, and lie over
                // the shirt because Front runs after the body is painted.
                f.Shape(new Path2D().MoveTo(66, 112).CubicTo(60, 150, 60, 190, 54, 224).LineTo(80, 226).CubicTo(78, 190, 76, 150, 80, 110).Close());
                f.Shape(new Path2D().MoveTo(190, 112).CubicTo(196, 150, 196, 190, 202, 224).LineTo(176, 226).CubicTo(178, 190, 180, 150, 176, 110).Close());
                break;
            case HairStyle.Afro:
                f.Shape(new Path2D().MoveTo(70, 118).CubicTo(66, 68, 100, 48, 128, 48).CubicTo(156, 48, 190, 68, 186, 118)
                    .CubicTo(176, 88, 156, 74, 128, 74).CubicTo(100, 74, 80, 88, 70, 118).Close());
                break;
            case HairStyle.Bun:
                f.Shape(new Path2D().MoveTo(68, 126).CubicTo(62, 68, 96, 46, 128, 46).CubicTo(160, 46, 194, 68, 188, 126)
                    .CubicTo(180, 92, 152, 78, 130, 76).LineTo(126, 76).CubicTo(104, 78, 76, 92, 68, 126).Close());
                break;
            case HairStyle.LongWavy:
                f.Shape(new Path2D().MoveTo(130, 48).CubicTo(90, 44, 62, 72, 66, 124).CubicTo(62, 160, 58, 196, 50, 222)
                    .CubicTo(62, 228, 76, 222, 82, 212).CubicTo(76, 184, 78, 150, 80, 120).CubicTo(86, 90, 104, 72, 130, 62).Close());
                // The halves mirror each other but overlap from x 126 to 130, which keeps the
                // parting free of a gap.
                f.Shape(new Path2D().MoveTo(126, 48).CubicTo(166, 44, 194, 72, 190, 124).CubicTo(194, 160, 198, 196, 206, 222)
                    .CubicTo(194, 228, 180, 222, 174, 212).CubicTo(180, 184, 178, 150, 176, 120).CubicTo(170, 90, 152, 72, 126, 62).Close());
                break;
            case HairStyle.Bob:
                f.Shape(new Path2D().MoveTo(64, 124).CubicTo(60, 70, 94, 46, 128, 46).CubicTo(162, 46, 196, 70, 192, 124)
                    .LineTo(180, 124).CubicTo(178, 106, 174, 98, 170, 96).LineTo(86, 96).CubicTo(82, 98, 78, 106, 76, 124).Close());
                f.Shape(Path2D.RoundRect(56, 100, 26, 78, 12));
                f.Shape(Path2D.RoundRect(174, 100, 26, 78, 12));
                break;
        }
        f.Draw(c, HairPaint(look), Palette.Ink);
        Shine(c, look);
    }

    // A soft highlight on the crown, as if lit from the top left.
    static void Shine(Canvas2D c, RiderLook look)
    {
        // With a bare crown the highlight falls on skin, so a small tilted spot replaces the arc
        // that follows the hair.
        if (look.Style == HairStyle.Receding)
        {
            c.Fill(Path2D.Ellipse(110, 66, 16, 7).Rotated(-0.4f, 110, 66), Palette.White.WithAlpha(0.35f));
            return;
        }
        c.Fill(Stroke.Arc(128, 104, 44, 46, 1.2f * MathF.PI, 1.42f * MathF.PI, 6), Palette.White.WithAlpha(0.3f));
    }

    /// <summary>A puffy outline: circles strung round an ellipse, merged with its inside.</summary>
    static Path2D Cloud(float cx, float cy, float rx, float ry, float r, int count, float a0 = 0, float a1 = 2 * MathF.PI)
    {
        // The tolerance of 0.01 lets a range that rounding left slightly short of a full turn
        // still count as a closed ring.
        bool full = a1 - a0 >= 2 * MathF.PI - 0.01f;
        // A full ring is filled in the middle; a partial one is a fringe of curls only.
        var p = full ? Path2D.Ellipse(cx, cy, rx, ry) : new Path2D();
        for (int i = 0; i < count; i++)
        {
            // A full ring divides by count, since a circle at the end angle would repeat the
            // first. A partial range divides by count - 1 so that both ends get a circle: 9
            // circles from pi to 2 pi lie pi/8 apart. That case needs a count of at least 2, as 1
            // would give 0/0.
            float a = full ? a0 + i * (a1 - a0) / count : a0 + i * (a1 - a0) / (count - 1);
            p.Add(Path2D.Circle(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a), r));
        }
        return p;
    }

    /// <summary>
    /// Runs over the head from left to right, alternating 2 and 20 units outside its outline, which
    /// makes 7 tips between 8 valleys. For i = 7 the angle is 1.5 pi and the tip lies at (128, 32).
    /// The points after the loop return from right to left as the jagged hairline.
    /// </summary>
    static Path2D Spikes()
    {
        var pts = new List<Vector2> { new(68, 122) };
        int n = 7;
        for (int i = 0; i <= n * 2; i++)
        {
            float a = MathF.PI * (1.02f + 0.96f * i / (n * 2));
            pts.Add(RiderPortraits.HeadPoint(a, i % 2 == 1 ? 20 : 2));
        }
        pts.Add(new Vector2(188, 122));
        pts.Add(new Vector2(178, 96));
        pts.Add(new Vector2(150, 86));
        pts.Add(new Vector2(138, 96));
        pts.Add(new Vector2(120, 84));
        pts.Add(new Vector2(92, 88));
        pts.Add(new Vector2(78, 100));
        return Path2D.RoundedPolygon(3, pts.ToArray());
    }

    static Path2D Wavy()
    {
        var p = new Path2D().MoveTo(128, 36).CubicTo(190, 36, 206, 82, 200, 132).CubicTo(196, 170, 214, 196, 208, 222);
        for (int i = 0; i < 4; i++)
        {
            // Each scallop is 40 wide and starts where the last one ended, so four lead from x 208
            // to 48. The left side then climbs from there, so count and step must still add up to
            // 160.
            float x0 = 208 - i * 40;
            p.CubicTo(x0 - 8, 236, x0 - 30, 236, x0 - 40, 224);
        }
        return p.CubicTo(42, 196, 60, 170, 56, 132).CubicTo(50, 82, 66, 36, 128, 36).Close();
    }
}
