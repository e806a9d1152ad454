/*
 * Paints one portrait per entry of Riders.All and registers it in the catalog under the rider's
 * name. Draw lays down the badge disc, paints the figure in a layer clipped to that disc, then
 * adds the rim and a gloss. Figure works strictly from back to front, with RiderHair supplying the
 * layers behind and before the head. Positions are fixed in a 256 unit square and mirrored about x
 * = 128, and several methods rely on the same head outline. No state is kept between portraits.
 */
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// The riders' round portrait badges, 256 x 256: head and shoulders over a pastel disc. The face
/// is the same friendly cartoon for everyone; skin, hair, eyes, clothes and extras tell them apart.
/// </summary>
internal static class RiderPortraits
{
    const float O = 5;   // rim width
    /// <summary>
    /// Cx serves as both x and y of the badge's centre. The radius leaves 10 units to the edge of
    /// the canvas, room for the outer half of the rim and the shadow.
    /// </summary>
    const float Cx = 128, R = 118;

    public static void AddTo(PictureCatalog catalog)
    {
        // The loop variable is new for each pass, so every lambda keeps its own rider.
        foreach (var look in Riders.All) catalog.Add(look.Name, 256, 256, c => Draw(c, look));
    }

    internal static void Draw(Canvas2D c, RiderLook look)
    {
        var badge = Path2D.Circle(Cx, Cx, R);
        c.WithShadow(0, 4, 4, Palette.Shadow, s =>
            s.FillOutlined(badge, Paint.Radial(Cx, 96, 150, Palette.Shade(look.Badge, 0.55f), look.Badge, Palette.Shade(look.Badge, -0.12f)), Palette.Ink, O));
        // The shoulders run on to y 262, below the canvas, and long hair spreads wide; the clip
        // trims both to the disc.
        c.Layer(l => Figure(l, look), clip: badge);
        // The figure may have painted over the inner half of the first rim, so the rim is stroked
        // again on top.
        c.Stroke(Path2D.Circle(Cx, Cx, R), O, Palette.Ink);
        c.Fill(Stroke.Arc(Cx, Cx, R - 8, R - 8, MathF.PI * 1.1f, MathF.PI * 1.4f, 5), Palette.White.WithAlpha(0.6f));
    }

    /// <summary>
    /// The order carries the overlaps: the head hides the inner halves of the ears and the top of
    /// the neck, the fringe falls over the brow, and glasses and earrings lie over the hair. The
    /// method shares its name with the Figure class, but "new Figure" still finds the class, as
    /// just types are looked up there.
    /// </summary>
    static void Figure(Canvas2D c, RiderLook look)
    {
        RiderHair.Back(c, look);
        Body(c, look);
        Ears(c, look);
        Head(c, look);
        Face(c, look);
        RiderHair.Front(c, look);
        Extras(c, look);
    }

    static void Body(Canvas2D c, RiderLook look)
    {
        // The neck's gradient starts darker at y 160, under the chin, and eases to this shade at
        // 196, which reads as the head's shadow.
        var neckShade = Palette.Shade(look.Skin, -0.12f);
        // Neck and the bit of chest an open neckline shows.
        new Figure(O).Shape(Path2D.RoundRect(108, 150, 40, 60, 16)).Shape(Path2D.Ellipse(Cx, 212, 40, 30))
            .Draw(c, Paint.Vertical(160, 196, Palette.Shade(look.Skin, -0.3f), neckShade), Palette.Ink);
        float w = look.Female ? 88 : 100;
        var shirt = Paint.Vertical(192, 256, Palette.Shade(look.Shirt, 0.15f), Palette.Shade(look.Shirt, -0.1f));
        var trim = Palette.Shade(look.Shirt, -0.3f);
        // Clothes are chosen by name, not by a property of the look. RiderMale2, RiderFemale1 and
        // RiderFemale2 take the default round neckline, and the last of them gets a necklace as
        // well.
        switch (look.Name)
        {
            case "RiderMale1":
            case "RiderMale5":
                // A shirt with a white collar, a sweater for the older man.
                c.FillOutlined(Shoulders(w, 18, 30, vee: true), shirt, Palette.Ink, O);
                c.FillOutlined(Path2D.RoundedPolygon(3, new(106, 184), new(128, 206), new(112, 222), new(96, 196)), Palette.White, Palette.Ink, O * 0.6f);
                c.FillOutlined(Path2D.RoundedPolygon(3, new(150, 184), new(160, 196), new(144, 222), new(128, 206)), Palette.White, Palette.Ink, O * 0.6f);
                break;
            case "RiderMale3":
                // A hoodie: the hood lies round the neck, strings hang down.
                c.FillOutlined(Path2D.Ellipse(Cx, 198, 54, 22), Palette.Shade(look.Shirt, -0.2f), Palette.Ink, O);
                // Painted after the hood so that the shoulders cover its lower part and leave the
                // rest showing round the neck.
                c.FillOutlined(Shoulders(w, 24, 8), shirt, Palette.Ink, O);
                c.Line(116, 206, 112, 238, 4, Palette.White);
                c.Line(140, 206, 144, 238, 4, Palette.White);
                break;
            case "RiderFemale5":
                // A neck of 0 gives a closed top without an opening; the high collar that follows
                // spans y 172 to 204 and hides the line at 193.
                c.FillOutlined(Shoulders(w, 0, 0), shirt, Palette.Ink, O);
                c.FillOutlined(Path2D.RoundRect(104, 172, 48, 32, 12), Palette.Shade(look.Shirt, 0.1f), Palette.Ink, O);
                c.Line(110, 184, 146, 184, 3, trim);
                c.Line(110, 193, 146, 193, 3, trim);
                break;
            case "RiderFemale3":
                c.FillOutlined(Shoulders(w, 22, 12), shirt, Palette.Ink, O);
                c.FillOutlined(Path2D.Ellipse(112, 202, 18, 10).Rotated(0.35f, 112, 202), Palette.White, Palette.Ink, O * 0.6f);
                c.FillOutlined(Path2D.Ellipse(144, 202, 18, 10).Rotated(-0.35f, 144, 202), Palette.White, Palette.Ink, O * 0.6f);
                break;
            case "RiderMale4":
            case "RiderFemale4":
                c.FillOutlined(Shoulders(w, 22, 32, vee: true), shirt, Palette.Ink, O);
                break;
            default:
                c.FillOutlined(look.Female ? Shoulders(w, 30, 18) : Shoulders(w, 24, 10), shirt, Palette.Ink, O);
                if (look.Name == "RiderFemale2")
                    c.Fill(Stroke.Arc(Cx, 196, 22, 16, 0.15f * MathF.PI, 0.85f * MathF.PI, 3), Palette.YellowLight);
                break;
        }
        // The highlight scales with the shoulders: for w = 100 it runs from about (48, 237) to
        // (75, 217), on the left one.
        c.Fill(Stroke.Arc(Cx, 262, w - 10, 56, 1.15f * MathF.PI, 1.3f * MathF.PI, 6), Palette.White.WithAlpha(0.3f));
    }

    /// <summary>Shoulders and chest with a round (or vee) neckline of the given half width and depth.</summary>
    static Path2D Shoulders(float w, float neck, float depth, bool vee = false)
    {
        // Height at which the neckline begins. The bottom edge at y 262 lies below the canvas, so
        // its outline never shows.
        const float Top = 193;
        var p = new Path2D().MoveTo(Cx - w - 4, 262).CubicTo(Cx - w - 4, 214, Cx - w + 36, Top + 1, Cx - neck, Top);
        // A vee is two straight lines that meet at the given depth. The round neckline multiplies
        // depth by 1.33 because a cubic with both control points at the same offset reaches three
        // quarters of it: a depth of 18 puts them about 24 down and the curve's lowest point about
        // 18 down.
        if (vee) p.LineTo(Cx, Top + depth);
        else if (neck > 0) p.CubicTo(Cx - neck, Top + depth * 1.33f, Cx + neck, Top + depth * 1.33f, Cx + neck, Top);
        return p.LineTo(Cx + neck, Top).CubicTo(Cx + w - 36, Top + 1, Cx + w + 4, 214, Cx + w + 4, 262).Close();
    }

    static void Ears(Canvas2D c, RiderLook look)
    {
        foreach (float x in new[] { 72f, 184f })
        {
            c.FillOutlined(Path2D.Ellipse(x, 124, 13, 17), look.Skin, Palette.Ink, O);
            // The inner shade moves 2 units towards the face, to x 74 on the left and 182 on the
            // right.
            c.FillEllipse(x + (x < Cx ? 2 : -2), 125, 6, 10, Palette.Shade(look.Skin, -0.15f));
        }
    }

    static void Head(Canvas2D c, RiderLook look)
    {
        // Men get a slightly broader jaw, women a softer oval.
        float jaw = look.Female ? 30 : 40;
        // The outline spans x 70 to 186 and y 52 to 182, and is widest at y 114. Ears, beard, hair
        // and HeadPoint are fitted to these numbers. The jaw value moves just the control points
        // beside the chin, so it changes the fullness of the jaw and not the height of the head.
        var head = new Path2D().MoveTo(Cx, 52).CubicTo(164, 52, 186, 78, 186, 114)
            .CubicTo(186, 150, Cx + jaw, 182, Cx, 182).CubicTo(Cx - jaw, 182, 70, 150, 70, 114).CubicTo(70, 78, 92, 52, Cx, 52).Close();
        c.FillOutlined(head, Paint.Radial(116, 100, 96, Palette.Shade(look.Skin, 0.12f), look.Skin, Palette.Shade(look.Skin, -0.06f)), Palette.Ink, O);
    }

    static void Face(Canvas2D c, RiderLook look)
    {
        var blush = Palette.Pink.WithAlpha(look.Female ? 0.35f : 0.2f);
        c.FillEllipse(94, 148, 13, 8, blush);
        c.FillEllipse(162, 148, 13, 8, blush);
        if (look.Freckles)
            foreach (var (x, y) in new[] { (88f, 142f), (96f, 146f), (90f, 150f), (160f, 142f), (168f, 146f), (166f, 150f) })
                c.FillCircle(x, y, 2, Palette.Shade(look.Skin, -0.35f));
        // The beard comes before the mouth because its full form covers the place where the mouth
        // is drawn.
        if (look.Beard) Beard(c, look);

        // Light hair would give faint brows, so it is darkened by 0.35 instead of 0.15. Both red
        // and green must exceed 0.6: a ginger such as #D4652B is strong in red but too low in
        // green, and keeps the small step.
        var brow = Palette.Shade(look.Hair, look.Hair.R > 0.6f && look.Hair.G > 0.6f ? -0.35f : -0.15f);
        float browWidth = look.Female ? 4.5f : 7;
        c.Fill(Stroke.Arc(106, 106, 14, 6, 1.15f * MathF.PI, 1.85f * MathF.PI, browWidth), brow);
        c.Fill(Stroke.Arc(150, 106, 14, 6, 1.15f * MathF.PI, 1.85f * MathF.PI, browWidth), brow);
        Eye(c, 106, 124, look, left: true);
        Eye(c, 150, 124, look, left: false);

        c.Fill(Stroke.Arc(Cx, 136, 7, 6, 0.2f * MathF.PI, 0.8f * MathF.PI, 4), Palette.Shade(look.Skin, -0.3f));
        if (look.Grin) c.Fill(Stroke.Arc(Cx, 146, 20, 14, 0.18f * MathF.PI, 0.82f * MathF.PI, 5), Palette.Ink);
        else Mouth(c, look);
        if (look.Moustache)
        {
            // Drawn after the mouth or grin so that it overlaps the upper lip.
            var m = new Path2D().MoveTo(Cx, 148).CubicTo(118, 138, 98, 140, 94, 154).CubicTo(108, 150, 118, 154, Cx, 152)
                .CubicTo(138, 154, 148, 150, 162, 154).CubicTo(158, 140, 138, 138, Cx, 148).Close();
            c.FillOutlined(m, Palette.Shade(look.Hair, -0.1f), Palette.Ink, O * 0.5f);
        }
    }

    static void Eye(Canvas2D c, float x, float y, RiderLook look, bool left)
    {
        c.FillOutlined(Path2D.Ellipse(x, y, 12, 14), Palette.White, Palette.Ink, 2.5f);
        // Both irises sit 1.5 units towards the nose, which makes the eyes look at the viewer. The
        // parameter left means left in the picture.
        c.FillCircle(x + (left ? 1.5f : -1.5f), y + 2, 8.5f, Paint.Vertical(y - 6, y + 10, Palette.Shade(look.Iris, 0.3f), look.Iris));
        c.FillCircle(x + (left ? 1.5f : -1.5f), y + 2, 4.5f, Palette.Ink);
        // The glint lies 3 units right of the iris centre in both eyes (1.5 + 3 = 4.5 and -1.5 + 3
        // = 1.5), so the light seems to come from one side instead of being mirrored.
        c.FillCircle(x + (left ? 4.5f : 1.5f), y - 2, 3, Palette.White);
        if (!look.Female) return;
        // Lashes: a darker upper lid and two flicks at the outer corner.
        c.Fill(Stroke.Arc(x, y, 12.5f, 14.5f, 1.1f * MathF.PI, 1.9f * MathF.PI, 4), Palette.Ink);
        // Points to the outer corner: for the left eye at (106, 124) the first lash runs from (96,
        // 115) to (89, 110).
        float side = left ? -1 : 1;
        c.Line(x + side * 10, y - 9, x + side * 17, y - 14, 3.5f, Palette.Ink);
        c.Line(x + side * 6, y - 12, x + side * 11, y - 19, 3.5f, Palette.Ink);
    }

    static void Mouth(Canvas2D c, RiderLook look)
    {
        var mouth = new Path2D().MoveTo(108, 152).CubicTo(110, 180, 146, 180, 148, 152).CubicTo(136, 156, 120, 156, 108, 152).Close();
        var lip = look.Female ? Color.Hex("#D6455E") : Palette.Ink;
        c.FillOutlined(mouth, Color.Hex("#7A2230"), lip, look.Female ? 3.5f : 2.5f);
        // Tongue and teeth are drawn larger than the opening and cut to it by the clip. The teeth
        // span x 100 to 156 while the mouth spans 108 to 148, so their ends follow its curve.
        c.Layer(m =>
        {
            m.FillEllipse(Cx, 176, 16, 9, Color.Hex("#F0707E"));
            m.FillRect(100, 148, 56, 10, Palette.White);
        }, clip: mouth);
    }

    static void Beard(Canvas2D c, RiderLook look)
    {
        var colour = Palette.Shade(look.Hair, -0.05f);
        // Together with a moustache the beard grows full, from the sides of the head at y 112 down
        // to 196, past the chin at 182. Without one, just the small patch below the mouth is
        // drawn.
        if (look.Moustache)
        {
            var full = new Path2D().MoveTo(70, 112).LineTo(80, 112).CubicTo(84, 146, 104, 146, Cx, 144)
                .CubicTo(152, 146, 172, 146, 176, 112).LineTo(186, 112).CubicTo(190, 176, 160, 196, Cx, 196)
                .CubicTo(96, 196, 66, 176, 70, 112).Close();
            c.FillOutlined(full, colour, Palette.Ink, O);
            return;
        }
        // A short chin beard.
        var chin = new Path2D().MoveTo(108, 174).CubicTo(116, 178, 140, 178, 148, 174).CubicTo(146, 186, 138, 190, Cx, 190)
            .CubicTo(118, 190, 110, 186, 108, 174).Close();
        c.FillOutlined(chin, colour, Palette.Ink, O * 0.6f);
    }

    static void Extras(Canvas2D c, RiderLook look)
    {
        if (look.Glasses)
        {
            var frame = Palette.Ink;
            // The lenses share their centres with the eyes, so moving the eyes means moving these.
            // The side arms start at the lens edges, 106 - 19 = 87 and 150 + 19 = 169.
            foreach (float x in new[] { 106f, 150f })
            {
                c.FillCircle(x, 124, 19, Palette.White.WithAlpha(0.22f));
                c.Stroke(Path2D.Circle(x, 124, 19), 5, frame);
            }
            c.Fill(Stroke.Arc(Cx, 124, 6, 5, 1.15f * MathF.PI, 1.85f * MathF.PI, 4.5f), frame);
            c.Line(87, 120, 74, 116, 4.5f, frame);
            c.Line(169, 120, 182, 116, 4.5f, frame);
        }
        if (look.Earrings)
        {
            // Hoops go with the Afro style, not with a name; other styles get studs. A hoop
            // centred at 150 with radius 10 starts at y 140, right at the lower end of the ear.
            bool hoops = look.Style == HairStyle.Afro;
            foreach (float x in new[] { 70f, 186f })
                if (hoops) c.Fill(Stroke.Outline(Path2D.Circle(x, 150, 10), 4), Palette.YellowDark);
                else c.FillOutlined(Path2D.Circle(x, 142, 5), Palette.Teal, Palette.Ink, 2);
        }
    }

    /// <summary>
    /// Gives a point on an ellipse round (128, 114), pushed outwards by grow on both axes. Angles
    /// are in radians and turn clockwise on screen, so 1.5 pi is the top: (128, 52), the same as
    /// the head's outline. It fits the upper half; at the chin it gives 176, where the head reaches
    /// 182.
    /// </summary>
    internal static Vector2 HeadPoint(float a, float grow = 0) => new(Cx + (58 + grow) * MathF.Cos(a), 114 + (62 + grow) * MathF.Sin(a));
}
