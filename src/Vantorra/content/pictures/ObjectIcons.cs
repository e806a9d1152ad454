/*
 * Registers the coloured object icons and draws them from fixed coordinates on a 128-unit square
 * whose y grows downwards. AddTo stores delegates, so drawing happens when a recipe runs. Pieces
 * are painted from back to front, and later ones hide the joints of earlier ones; where parts must
 * share one rim they go through a Figure. Coin, Banknote, Trophy, Star, Flame, Heart and Sparkle
 * take a position and a size, so they can also be placed inside larger pictures, as CashStack,
 * Leaderboard and RateStars do.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Content.Pictures;

/// <summary>Coloured icons of things: lock, coins, trophy, gift, clock and the like, 128 x 128 with a dark rim.</summary>
internal static class ObjectIcons
{
    const float O = 4; // rim width of every icon

    /// <summary>
    /// The strings are the keys pictures are looked up by, and some differ from what is drawn:
    /// Booster is a flame, SlowMotion a snail, Quality a gem and SocialLogin two people.
    /// </summary>
    public static void AddTo(PictureCatalog catalog)
    {
        catalog.AddIcon("Lock", c => Padlock(c, open: false));
        catalog.AddIcon("Unlock", c => Padlock(c, open: true));
        catalog.AddIcon("Coin", c => Coin(c, 64, 64, 52));
        catalog.AddIcon("CashStack", CashStack);
        catalog.AddIcon("Garage", c =>
        {
            c.FillEllipse(64, 96, 56, 8, Palette.Ink.WithAlpha(0.25f));
            TaxiArt.Draw(c, 4, 38, 0.6f);
        });
        // The loading bar's taxi, on its way.
        catalog.AddIcon("Taxi", c =>
        {
            // Lines and taxi take the same position and scale; change both together, and keep the
            // taxi second so that it covers the ends of the lines.
            TaxiArt.MotionLines(c, 22, 40, 0.52f, Palette.Ink.WithAlpha(0.35f));
            TaxiArt.Draw(c, 22, 40, 0.52f);
        });
        catalog.AddIcon("Trophy", c => Trophy(c, 1));
        catalog.AddIcon("Gift", Gift);
        catalog.AddIcon("Clock", Clock);
        catalog.AddIcon("Video", Video);
        catalog.AddIcon("Star", c => Star(c, 64, 66, 56, Palette.Yellow, Palette.YellowLight));
        catalog.AddIcon("StarEmpty", c => Star(c, 64, 66, 56, Palette.Grey, Palette.Silver));
        catalog.AddIcon("Leaderboard", Leaderboard);
        catalog.AddIcon("SocialLogin", People);
        catalog.AddIcon("Booster", c => Flame(c, 1, 0, 0));
        catalog.AddIcon("SlowMotion", Snail);
        catalog.AddIcon("Heart", c => Heart(c, 1, 0, 0));
        catalog.AddIcon("Camera", Camera);
        catalog.AddIcon("Quality", Gem);
        catalog.AddIcon("RateStar", RateStars);
        catalog.AddIcon("Horn", Horn);
    }

    static void Padlock(Canvas2D c, bool open)
    {
        // The shackle is one polyline: left leg, upper half circle, right leg. Closed, both legs
        // reach y = 70, below the body's top at 60, and the body drawn later hides their ends.
        // Open, the half circle is 16 higher and the left leg stops at 42, leaving a visible gap
        // above the body while the right leg stays in.
        var shackle = open
            ? new[] { new Vector2(40, 42) }.Concat(Arc(64, 34, 24, MathF.PI, 2 * MathF.PI)).Append(new Vector2(88, 70)).ToArray()
            : new[] { new Vector2(40, 70) }.Concat(Arc(64, 50, 24, MathF.PI, 2 * MathF.PI)).Append(new Vector2(88, 70)).ToArray();
        var bar = new Figure(O).Line(13, shackle);
        bar.Draw(c, Paint.Linear(40, 0, 88, 0, Palette.Silver, Palette.White, Palette.Grey), Palette.Ink);
        var body = Path2D.RoundRect(24, 60, 80, 58, 14);
        c.FillOutlined(body, Paint.Vertical(60, 118, Palette.YellowLight, Palette.Yellow, Palette.YellowDark), Palette.Ink, O);
        c.Fill(Path2D.RoundRect(32, 66, 64, 8, 4), Palette.White.WithAlpha(0.45f));
        var hole = Path2D.Circle(64, 84, 8).Add(Path2D.RoundedPolygon(2, new(60, 86), new(68, 86), new(71, 104), new(57, 104)));
        c.Fill(hole, Palette.Ink);
    }

    public static void Coin(Canvas2D c, float cx, float cy, float r)
    {
        // All sizes are given for a radius of 52 and scaled by k, the rim included: the coin of
        // radius 26 in CashStack has k = 0.5 and a rim of 2.
        float k = r / 52;
        c.FillOutlined(Path2D.Circle(cx, cy, r), Paint.Vertical(cy - r, cy + r, Palette.YellowLight, Palette.Yellow, Palette.YellowDark), Palette.Ink, O * k);
        c.Stroke(Path2D.Circle(cx, cy, r - 10 * k), 4 * k, Palette.YellowDark);
        var ink = Color.Hex("#C07A00");
        // The two arcs form one S-shaped contour. The upper one runs anticlockwise and ends at
        // (cx, cy + 0.5k), exactly where the lower one starts clockwise. Keep that meeting point
        // when changing a centre or radius, because the stroke below takes just the first contour.
        var s = new Path2D().ArcTo(cx, cy - 10 * k, 14 * k, 10.5f * k, -0.2f * MathF.PI, -1.5f * MathF.PI)
            .ArcTo(cx, cy + 11 * k, 14 * k, 10.5f * k, -0.5f * MathF.PI, 0.8f * MathF.PI);
        c.Fill(Stroke.Polyline(s.Contours[0], 8 * k), ink);
        c.Line(cx, cy - 30 * k, cx, cy + 30 * k, 7 * k, ink);
        c.Fill(Path2D.Ellipse(cx - 22 * k, cy - 24 * k, 9 * k, 6 * k).Rotated(-0.7f, cx - 22 * k, cy - 24 * k), Palette.White.WithAlpha(0.7f));
    }

    static void CashStack(Canvas2D c)
    {
        // A fanned pile of notes with a coin in front.
        Banknote(c, 58, 62, 92, 46, -0.32f, O);
        // Each note turns 0.2 radians further than the one beneath it and shifts right and down,
        // which makes the fan.
        Banknote(c, 62, 66, 92, 46, -0.12f, O);
        Banknote(c, 66, 72, 92, 46, 0.08f, O);
        Coin(c, 92, 92, 26);
    }

    public static void Banknote(Canvas2D c, float cx, float cy, float w, float h, float tilt, float o)
    {
        var note = Path2D.RoundRect(cx - w / 2, cy - h / 2, w, h, h * 0.12f).Rotated(tilt, cx, cy);
        c.FillOutlined(note, Paint.Vertical(cy - h / 2, cy + h / 2, Palette.GreenLight, Palette.Green), Palette.Ink, o);
        // The inner frame keeps a margin of 0.14 h on all four sides and turns about the same
        // centre as the note, so the two stay parallel. The middle ellipses have equal radii and
        // need no turning.
        c.Stroke(Path2D.RoundRect(cx - w / 2 + h * 0.14f, cy - h * 0.36f, w - h * 0.28f, h * 0.72f, h * 0.08f).Rotated(tilt, cx, cy), h * 0.05f, Palette.GreenDark);
        c.Fill(Path2D.Ellipse(cx, cy, h * 0.24f, h * 0.24f), Palette.GreenDark);
        c.Fill(Path2D.Ellipse(cx, cy, h * 0.15f, h * 0.15f), Palette.GreenLight);
    }

    public static void Trophy(Canvas2D c, float k, float dx = 0, float dy = 0)
    {
        // Scaling comes before moving, so dx and dy are in canvas units: with k = 0.5 and dx = 10,
        // x = 34 lands on 27. The matrix reaches only points and paths; gradient ends, line widths
        // and rims must be scaled by hand, as below.
        var m = Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(dx, dy);
        Path2D T(Path2D p) => p.Transformed(m);
        var gold = Paint.Linear(34 * k + dx, 0, 94 * k + dx, 0, Palette.YellowLight, Palette.Yellow, Palette.YellowDark);
        var handles = new Figure(O * k);
        // The arc's points are transformed before they become a line, because Figure widens them
        // by the width it is given. The handles are drawn first so that the cup covers them where
        // they meet.
        handles.Line(9 * k, Arc(36, 40, 17, 0.5f * MathF.PI, 1.5f * MathF.PI).Select(v => Vector2.Transform(v, m)).ToArray());
        handles.Line(9 * k, Arc(92, 40, 17, -0.5f * MathF.PI, 0.5f * MathF.PI).Select(v => Vector2.Transform(v, m)).ToArray());
        handles.Draw(c, Palette.YellowDark, Palette.Ink);
        var cup = new Figure(O * k)
            .Shape(T(new Path2D().MoveTo(30, 18).LineTo(98, 18).CubicTo(98, 64, 84, 80, 64, 82).CubicTo(44, 80, 30, 64, 30, 18).Close()))
            .Shape(T(Path2D.Rect(56, 78, 16, 16)))
            .Shape(T(Path2D.RoundRect(40, 92, 48, 12, 4)));
        cup.Draw(c, gold, Palette.Ink);
        c.FillOutlined(T(Path2D.RoundRect(30, 102, 68, 16, 5)), Palette.Brown, Palette.Ink, O * k);
        c.Fill(T(Path2D.RoundRect(52, 106, 24, 7, 2)), Palette.YellowLight);
        c.Fill(T(Path2D.RoundedStar(64, 46, 17, 8, 2)), Palette.YellowLight);
        c.Fill(T(Path2D.Ellipse(42, 38, 5, 14).Rotated(0.25f, 42, 38)), Palette.White.WithAlpha(0.5f));
    }

    static void Gift(Canvas2D c)
    {
        var red = Paint.Vertical(40, 116, Palette.Shade(Palette.Red, 0.15f), Palette.RedDark);
        // The loops go first, so the lid hides their lower parts, and the knot goes last over the
        // place where loops and ribbon meet.
        var bow = new Figure(O)
            .Shape(Path2D.Ellipse(46, 34, 20, 12).Rotated(0.5f, 46, 34))
            .Shape(Path2D.Ellipse(82, 34, 20, 12).Rotated(-0.5f, 82, 34));
        bow.Draw(c, Palette.Yellow, Palette.Ink);
        c.FillOutlined(Path2D.RoundRect(24, 58, 80, 58, 6), red, Palette.Ink, O);
        c.FillOutlined(Path2D.RoundRect(16, 42, 96, 22, 6), Palette.Red, Palette.Ink, O);
        // The ribbon runs from 44 to 114, just inside the lid's top at 42 and the box's bottom at
        // 116, to leave the dark rim showing.
        c.Fill(Path2D.Rect(56, 44, 16, 70), Palette.Yellow);
        c.Stroke(Path2D.Rect(56, 44, 16, 70), 3, Palette.YellowDark);
        c.FillOutlined(Path2D.Circle(64, 40, 9), Palette.YellowDark, Palette.Ink, O);
        c.Fill(Path2D.RoundRect(24, 46, 26, 5, 2.5f), Palette.White.WithAlpha(0.45f));
    }

    static void Clock(Canvas2D c)
    {
        c.FillOutlined(Path2D.Circle(64, 66, 52), Paint.Vertical(14, 118, Palette.BlueLight, Palette.Blue), Palette.Ink, O);
        c.FillOutlined(Path2D.Circle(64, 66, 40), Palette.White, Palette.Ink, O * 0.6f);
        for (int i = 0; i < 12; i++)
        {
            // Ticks are 30 degrees apart and end at radius 35. Those at 0, 3, 6 and 9 start at 28
            // instead of 32, which makes the quarter marks longer.
            float a = i * MathF.PI / 6, r0 = i % 3 == 0 ? 28 : 32;
            c.Line(64 + r0 * MathF.Cos(a), 66 + r0 * MathF.Sin(a), 64 + 35 * MathF.Cos(a), 66 + 35 * MathF.Sin(a), 3.5f, Palette.GreyDark);
        }
        c.Line(64, 66, 64, 38, 7, Palette.Ink);
        c.Line(64, 66, 84, 76, 7, Palette.Ink);
        c.FillCircle(64, 66, 6, Palette.Red);
    }

    static void Video(Canvas2D c)
    {
        // The stand reaches 4 units behind the screen, which is drawn over it and hides the joint.
        c.FillOutlined(Path2D.RoundRect(48, 96, 32, 18, 4), Palette.GreyDark, Palette.Ink, O);
        c.FillOutlined(Path2D.RoundRect(10, 20, 108, 80, 14), Paint.Vertical(20, 100, Palette.Blue, Palette.BlueDark), Palette.Ink, O);
        c.Fill(Path2D.RoundRect(20, 30, 88, 60, 8), Paint.Vertical(30, 90, Palette.Shade(Palette.BlueLight, 0.3f), Palette.BlueLight));
        c.FillOutlined(Path2D.RoundedPolygon(5, new(54, 42), new(80, 60), new(54, 78)), Palette.White, Palette.Ink, O * 0.8f);
    }

    public static void Star(Canvas2D c, float cx, float cy, float r, Color fill, Color light, float o = O)
    {
        // The shape scales with r, but the rim o does not, so callers drawing small stars pass a
        // thinner one. The pale star on top is the same shape at 62 percent, its inner radius
        // again half the outer.
        c.FillOutlined(Path2D.RoundedStar(cx, cy, r, r * 0.5f, r * 0.1f), Paint.Vertical(cy - r, cy + r, light, fill, Palette.Shade(fill, -0.1f)), Palette.Ink, o);
        c.Fill(Path2D.RoundedStar(cx, cy, r * 0.62f, r * 0.31f, r * 0.08f), light.WithAlpha(0.55f));
        c.Fill(Path2D.Ellipse(cx - r * 0.22f, cy - r * 0.3f, r * 0.1f, r * 0.2f).Rotated(0.6f, cx - r * 0.22f, cy - r * 0.3f), Palette.White.WithAlpha(0.7f));
    }

    static void Leaderboard(Canvas2D c)
    {
        c.FillOutlined(Path2D.RoundRect(12, 70, 36, 46, 5), Paint.Vertical(70, 116, Palette.White, Palette.Silver), Palette.Ink, O);
        c.FillOutlined(Path2D.RoundRect(80, 82, 36, 34, 5), Paint.Vertical(82, 116, Palette.Shade(Palette.Bronze, 0.2f), Palette.Bronze), Palette.Ink, O);
        // The middle block comes last because it overlaps its neighbours by 2 units on either
        // side, so one rim shows at each join. All three blocks stand on y = 116; keep top plus
        // height at that sum when changing a height.
        c.FillOutlined(Path2D.RoundRect(46, 52, 36, 64, 5), Paint.Vertical(52, 116, Palette.YellowLight, Palette.Yellow), Palette.Ink, O);
        Star(c, 64, 32, 20, Palette.Yellow, Palette.YellowLight, O * 0.8f);
        c.FillCircle(30, 88, 6, Palette.GreyDark);
        c.FillCircle(98, 98, 6, Palette.Shade(Palette.Bronze, -0.3f));
        c.FillCircle(64, 74, 6, Palette.YellowDark);
    }

    static void People(Canvas2D c)
    {
        // The smaller person is drawn first and so stands behind.
        Person(c, 84, 40, 17, Palette.BlueLight);
        Person(c, 50, 48, 22, Palette.Blue);
    }

    static void Person(Canvas2D c, float cx, float top, float head, Color color)
    {
        // Shoulder width and height follow from the head, while the base stays at y = 112. The
        // curve rises three quarters of the way to its control points: for a head of 22 with top
        // at 48 they lie at 94.4, so the shoulders peak near 98.8, below the head's edge at 92.
        float w = head * 1.75f, y = top + head * 2.2f;
        var body = new Path2D().MoveTo(cx - w, 112).CubicTo(cx - w, y - 2, cx + w, y - 2, cx + w, 112).Close();
        var f = new Figure(O).Shape(body).Shape(Path2D.Circle(cx, top + head, head));
        f.Draw(c, Paint.Vertical(top, 116, Palette.Shade(color, 0.2f), color), Palette.Ink);
    }

    public static void Flame(Canvas2D c, float k, float dx, float dy)
    {
        var m = Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(dx, dy);
        var outer = new Path2D().MoveTo(64, 118).CubicTo(30, 118, 18, 88, 32, 64).CubicTo(40, 50, 46, 36, 42, 14)
            .CubicTo(62, 26, 72, 44, 70, 58).CubicTo(78, 52, 80, 42, 78, 32).CubicTo(98, 50, 110, 80, 98, 100).CubicTo(92, 112, 78, 118, 64, 118).Close();
        // The gradient's ends repeat the matrix by hand, as k times y plus dy, because the paint
        // is given in canvas units. Without this the colours would stay behind when the flame is
        // moved or scaled.
        c.FillOutlined(outer.Transformed(m), Paint.Vertical(14 * k + dy, 118 * k + dy, Palette.Red, Palette.Orange), Palette.Ink, O * k);
        var inner = new Path2D().MoveTo(64, 112).CubicTo(44, 112, 38, 94, 46, 80).CubicTo(52, 70, 58, 62, 58, 50)
            .CubicTo(70, 60, 76, 70, 74, 80).CubicTo(80, 78, 84, 72, 84, 66).CubicTo(92, 80, 92, 96, 84, 104).CubicTo(80, 110, 72, 112, 64, 112).Close();
        c.Fill(inner.Transformed(m), Paint.Vertical(50 * k + dy, 112 * k + dy, Palette.Yellow, Palette.YellowLight));
        c.Fill(Path2D.Ellipse(64, 100, 10, 9).Transformed(m), Palette.White.WithAlpha(0.8f));
    }

    static void Snail(Canvas2D c)
    {
        // Body and eye stalks share one Figure, so no rim cuts across where a stalk leaves the
        // head. The eyes are drawn afterwards to cover the stalk ends.
        var foot = new Figure(O)
            .Shape(new Path2D().MoveTo(12, 104).CubicTo(12, 92, 20, 84, 28, 60).LineTo(40, 60).CubicTo(40, 80, 44, 90, 60, 92)
                .LineTo(116, 96).CubicTo(120, 104, 116, 110, 108, 110).LineTo(20, 110).CubicTo(14, 110, 12, 108, 12, 104).Close())
            .Line(4, new(26, 60), new(18, 32))
            .Line(4, new(36, 60), new(40, 30));
        foot.Draw(c, Paint.Vertical(30, 110, Palette.GreenLight, Palette.Green), Palette.Ink);
        c.FillOutlined(Path2D.Circle(18, 30, 6), Palette.White, Palette.Ink, O * 0.6f);
        c.FillOutlined(Path2D.Circle(41, 28, 6), Palette.White, Palette.Ink, O * 0.6f);
        c.FillCircle(19, 31, 2.6f, Palette.Ink);
        c.FillCircle(42, 29, 2.6f, Palette.Ink);
        c.Fill(Stroke.Arc(32, 70, 6, 5, 0.2f, MathF.PI - 0.2f, 3), Palette.Ink);
        c.FillOutlined(Path2D.Circle(80, 64, 34), Paint.Radial(72, 54, 44, Palette.Shade(Palette.Pink, 0.3f), Palette.Pink, Palette.Shade(Palette.Pink, -0.2f)), Palette.Ink, O);
        var spiral = new List<Vector2>();
        for (int i = 0; i <= 80; i++)
        {
            // The 81 points turn through 2.6 pi, or 1.3 turns, while the radius grows from 4 to
            // 26, which keeps the line inside the shell's 34. The division must stay a float one;
            // whole numbers would give 0 until the last point.
            float t = i / 80f, a = t * 2.6f * MathF.PI, r = 4 + 22 * t;
            spiral.Add(new Vector2(80 + r * MathF.Cos(a - 1.5f), 64 + r * MathF.Sin(a - 1.5f)));
        }
        c.Polyline(spiral, 4.5f, Palette.Shade(Palette.Pink, -0.45f));
    }

    public static void Heart(Canvas2D c, float k, float dx, float dy)
    {
        var m = Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(dx, dy);
        // The two halves mirror each other about x = 64, so a point at x pairs with one at 128 -
        // x, such as 14 with 114. Change both sides together.
        var heart = new Path2D().MoveTo(64, 112).CubicTo(24, 86, 8, 64, 14, 42).CubicTo(20, 20, 52, 12, 64, 36)
            .CubicTo(76, 12, 108, 20, 114, 42).CubicTo(120, 64, 104, 86, 64, 112).Close();
        c.FillOutlined(heart.Transformed(m), Paint.Vertical(20 * k + dy, 112 * k + dy, Palette.Shade(Palette.Red, 0.25f), Palette.Red, Palette.RedDark), Palette.Ink, O * k);
        // The highlight is turned about its own centre in design units, so the turn has to come
        // before the matrix.
        c.Fill(Path2D.Ellipse(36, 42, 9, 14).Rotated(0.7f, 36, 42).Transformed(m), Palette.White.WithAlpha(0.75f));
        c.Fill(Path2D.Circle(46, 30, 4).Transformed(m), Palette.White.WithAlpha(0.75f));
    }

    static void Camera(Canvas2D c)
    {
        var body = new Figure(O)
            .Shape(Path2D.RoundRect(40, 24, 44, 22, 6))
            .Shape(Path2D.RoundRect(10, 36, 108, 76, 14));
        body.Draw(c, Paint.Vertical(24, 112, Palette.Shade(Palette.Purple, 0.25f), Palette.Purple), Palette.Ink);
        c.Fill(Path2D.Rect(12, 56, 104, 12), Palette.Shade(Palette.Purple, -0.25f));
        c.FillOutlined(Path2D.Circle(64, 74, 28), Palette.Silver, Palette.Ink, O);
        // The glass gradient is centred up and to the left of the lens, near the white glint, so
        // the light seems to come from there.
        c.Fill(Path2D.Circle(64, 74, 19), Paint.Radial(58, 68, 24, Palette.BlueLight, Palette.BlueDark, Palette.Ink));
        c.FillCircle(57, 67, 6, Palette.White.WithAlpha(0.8f));
        c.FillOutlined(Path2D.RoundRect(94, 44, 14, 8, 3), Palette.YellowLight, Palette.Ink, O * 0.5f);
    }

    static void Gem(Canvas2D c)
    {
        var outline = new[] { new Vector2(36, 26), new Vector2(92, 26), new Vector2(114, 52), new Vector2(64, 112), new Vector2(14, 52) };
        c.FillOutlined(Path2D.RoundedPolygon(4, outline), Paint.Linear(20, 26, 108, 112, Palette.Shade(Palette.Teal, 0.45f), Palette.Teal, Palette.Shade(Palette.Teal, -0.25f)), Palette.Ink, O);
        var light = Palette.White.WithAlpha(0.55f);
        // The facets share the points (50, 52) and (78, 52) with the lines below, so move them
        // together. White fades from 0.55 to 0.25 between them, and the right-hand facets stay
        // bare, which lights the gem from the left.
        c.Fill(Path2D.Polygon(new(36, 28), new(50, 52), new(16, 52)), light);
        c.Fill(Path2D.Polygon(new(64, 28), new(78, 52), new(50, 52)), Palette.White.WithAlpha(0.35f));
        c.Fill(Path2D.Polygon(new(50, 52), new(78, 52), new(64, 108)), Palette.White.WithAlpha(0.25f));
        var facet = Palette.Shade(Palette.Teal, -0.45f);
        // The facet lines stop a few units short of the outline, at 16 and 112 instead of 14 and
        // 114, so they do not run over the dark rim.
        c.Polyline(new Vector2[] { new(16, 52), new(112, 52) }, 3, facet);
        c.Polyline(new Vector2[] { new(36, 28), new(50, 52), new(64, 28), new(78, 52), new(92, 28) }, 3, facet);
        c.Polyline(new Vector2[] { new(50, 52), new(64, 108), new(78, 52) }, 3, facet);
        Sparkle(c, 104, 22, 10);
        Sparkle(c, 20, 94, 7);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(Canvas2D c, float x, float y, float r, Color? color = null) =>
        c.Fill(Path2D.Star(x, y, r, r * 0.28f, 4), color ?? Palette.White);

    static void RateStars(Canvas2D c)
    {
        Star(c, 22, 80, 20, Palette.Yellow, Palette.YellowLight, O * 0.8f);
        Star(c, 106, 80, 20, Palette.Yellow, Palette.YellowLight, O * 0.8f);
        // The large star is drawn after the side stars because it overlaps both.
        Star(c, 64, 60, 40, Palette.Yellow, Palette.YellowLight);
        Sparkle(c, 30, 30, 9);
        Sparkle(c, 100, 32, 7);
    }

    static void Horn(Canvas2D c)
    {
        c.FillOutlined(Path2D.Circle(22, 64, 16), Paint.Radial(18, 58, 20, Palette.Shade(Palette.Red, 0.3f), Palette.RedDark), Palette.Ink, O);
        // The tube starts at x = 34, inside the bulb's edge at 38, and its wide end is covered by
        // the bell's ellipse, so neither joint shows.
        var horn = new Path2D().MoveTo(34, 58).LineTo(54, 57).CubicTo(66, 54, 78, 42, 86, 26).LineTo(86, 102).CubicTo(78, 86, 66, 74, 54, 71).LineTo(34, 70).Close();
        c.FillOutlined(horn, Paint.Vertical(26, 102, Palette.YellowLight, Palette.Yellow, Palette.YellowDark), Palette.Ink, O);
        c.FillOutlined(Path2D.Ellipse(86, 64, 9, 38), Palette.YellowDark, Palette.Ink, O);
        c.FillEllipse(87, 64, 4, 28, Palette.Shade(Palette.YellowDark, -0.35f));
        // Two sound waves share a centre, with radii of 16 by 18 and 28 by 32, and span about 40
        // degrees above and below the axis.
        for (int i = 0; i < 2; i++)
            c.Fill(Stroke.Arc(92, 64, 16 + i * 12, 18 + i * 14, -0.7f, 0.7f, 6), Palette.Ink);
    }

    /// <summary>
    /// Returns the points along a circular arc for use in a polyline. Angles are in radians and run
    /// clockwise on screen as they grow, so pi to 2 pi is the upper half, as in the padlock's
    /// shackle.
    /// </summary>
    static IEnumerable<Vector2> Arc(float cx, float cy, float r, float a0, float a1) =>
        new Path2D().ArcTo(cx, cy, r, r, a0, a1).Contours[0];
}
