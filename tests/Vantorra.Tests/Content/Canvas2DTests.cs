/*
 * Checks the software canvas by painting simple shapes and reading the pixels back. Two kinds of
 * check work together: single pixels show where paint landed and in what strength, and AlphaSum
 * shows how much area was covered. Each test paints on new canvases, which start out clear, so the
 * sums hold only what the test itself drew.
 */
using Vantorra.Content.Pictures;
using Vantorra.Platform;

namespace Vantorra.Tests.Content;

public class Canvas2DTests
{
    /// <summary>
    /// With opaque paint this is the painted area in pixels, because an edge pixel adds just the
    /// share of it that is covered. With half-clear paint the sum would shrink accordingly.
    /// </summary>
    static float AlphaSum(Canvas2D c)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).A;
        return sum;
    }

    [Theory]
    [InlineData(32, 32, 20)]
    [InlineData(31.3f, 30.7f, 12.5f)]
    [InlineData(20, 20, 3)]
    public void FilledCircleCoversItsArea(float cx, float cy, float r)
    {
        var c = new Canvas2D(64, 64);
        c.FillCircle(cx, cy, r, Color.White);
        // One percent either way leaves little room at small sizes: for radius 3 the area is
        // 28.27, so the sum must lie between about 27.99 and 28.56. Edges without smoothing would
        // hardly meet that.
        Assert.InRange(AlphaSum(c), MathF.PI * r * r * 0.99f, MathF.PI * r * r * 1.01f);
    }

    [Fact]
    public void ShapesHangingOffTheCanvasAreCutAtItsBorder()
    {
        var c = new Canvas2D(64, 64);
        c.FillCircle(0, 0, 30, Color.White);
        // The centre sits on the corner, so a quarter of the disc remains: 900π / 4, about 707
        // pixels.
        Assert.InRange(AlphaSum(c), MathF.PI * 900 / 4 * 0.99f, MathF.PI * 900 / 4 * 1.01f);
    }

    [Fact]
    public void EdgesAreSmoothedByCoverage()
    {
        var c = new Canvas2D(16, 8);
        // Pixel x spans x to x + 1, so an edge at 10.5 fills column 9, covers half of column 10
        // and leaves column 11 clear.
        c.FillRect(0, 0, 10.5f, 8, Color.White);
        Assert.Equal(1, c.GetPixel(9, 4).A, 3);
        Assert.Equal(0.5f, c.GetPixel(10, 4).A, 3);
        Assert.Equal(0, c.GetPixel(11, 4).A, 3);

        var disc = new Canvas2D(32, 32);
        disc.FillCircle(16, 16, 10, Color.White);
        int partial = 0;
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                if (disc.GetPixel(x, y).A is > 0.02f and < 0.98f) partial++;
        // The rim is 2π × 10, about 63 pixels long, which is why the count of partly covered
        // pixels belongs in this range.
        Assert.InRange(partial, 50, 120); // a ring about one pixel wide round the edge
    }

    [Fact]
    public void AReversedInnerContourCutsAHoleUnderTheNonzeroRule()
    {
        var c = new Canvas2D(64, 64);
        // The hole runs against the outer square, so inside it the windings add up to 1 - 1 = 0
        // and nothing is filled. That leaves 2304 - 256 = 2048 pixels.
        var ring = Path2D.Rect(8, 8, 48, 48).AddHole(Path2D.Rect(24, 24, 16, 16));
        c.Fill(ring, Color.White);
        Assert.Equal(0, c.GetPixel(32, 32).A);
        Assert.Equal(1, c.GetPixel(12, 12).A);
        Assert.Equal(48 * 48 - 16 * 16, AlphaSum(c), 1);
    }

    [Fact]
    public void ContoursRunningTheSameWayMergeInsteadOfDoublingUp()
    {
        var c = new Canvas2D(64, 64);
        // The squares overlap from 24 to 40. The winding there is 2, which still only means
        // "inside", so one coat of 0.5 is laid; two separate fills would give 0.75.
        var two = Path2D.Rect(8, 8, 32, 32).Add(Path2D.Rect(24, 24, 32, 32));
        c.Fill(two, Color.White.WithAlpha(0.5f));
        Assert.Equal(0.5f, c.GetPixel(30, 30).A, 3); // the overlap is painted once
        Assert.Equal(0.5f, c.GetPixel(10, 10).A, 3);
    }

    [Fact]
    public void ConcavePolygonsLeaveTheirNotchEmpty()
    {
        var c = new Canvas2D(64, 64);
        // An L: the top right square is outside.
        c.Fill(Path2D.Polygon(new(8, 8), new(24, 8), new(24, 40), new(56, 40), new(56, 56), new(8, 56)), Color.White);
        Assert.Equal(0, c.GetPixel(40, 20).A);
        Assert.Equal(1, c.GetPixel(16, 20).A);
        Assert.Equal(1, c.GetPixel(40, 48).A);
        // The upright is 16 by 48 and the foot beyond it 32 by 16, together 1280 pixels.
        Assert.Equal(16 * 48 + 32 * 16, AlphaSum(c), 1);
    }

    [Fact]
    public void ThickLinesHaveRoundCaps()
    {
        var c = new Canvas2D(64, 32);
        c.Line(12, 16, 52, 16, 10, Color.White);
        // The body is 40 by 10, and the two half-round caps of radius 5 make one full disc: 400 +
        // 78.5.
        float expected = 40 * 10 + MathF.PI * 25;
        Assert.InRange(AlphaSum(c), expected * 0.98f, expected * 1.03f);
        // The line starts at x = 12 and its cap reaches back to 7, so a flat end would leave this
        // pixel clear.
        Assert.Equal(1, c.GetPixel(8, 16).A); // inside the cap, beyond the line's end
    }

    [Fact]
    public void PaintBlendsSourceOver()
    {
        var c = new Canvas2D(4, 4);
        c.FillRect(0, 0, 4, 4, Color.Hex("#0000FF"));
        c.FillRect(0, 0, 4, 4, new Color(1, 0, 0, 0.5f));
        var p = c.GetPixel(1, 1);
        Assert.Equal((0.5f, 0f, 0.5f, 1f), (p.R, p.G, p.B, p.A));

        var clear = new Canvas2D(4, 4);
        clear.FillRect(0, 0, 4, 4, new Color(1, 0, 0, 0.5f));
        clear.FillRect(0, 0, 4, 4, new Color(0, 0, 1, 0.5f));
        var q = clear.GetPixel(1, 1);
        // Alpha adds up as 0.5 + 0.5 × 0.5 = 0.75. Red supplies 0.25 of that, and GetPixel gives
        // colour not multiplied by alpha, hence 0.25 / 0.75 = 1/3.
        Assert.Equal(0.75f, q.A, 3);
        Assert.Equal(1 / 3f, q.R, 3);
    }

    [Fact]
    public void GradientsRunBetweenTheirEndColours()
    {
        var c = new Canvas2D(100, 100);
        c.FillRect(0, 0, 100, 100, Paint.Linear(0, 0, 100, 0, Color.Black, Color.White));
        // The gradient is sampled at pixel centres: the first lies at 0.5 of 100, giving 0.005,
        // and pixel 50 at 50.5, giving 0.505.
        Assert.Equal(0.005f, c.GetPixel(0, 50).R, 2);
        Assert.Equal(0.505f, c.GetPixel(50, 50).R, 2);

        var r = new Canvas2D(100, 100);
        r.FillRect(0, 0, 100, 100, Paint.Radial(50, 50, 40, Color.White, Color.White.WithAlpha(0)));
        Assert.True(r.GetPixel(50, 50).A > 0.98f);
        // This pixel is about 45 from the centre, past the radius of 40, where the end colour
        // carries on.
        Assert.Equal(0, r.GetPixel(95, 50).A);
        Assert.Equal(1, r.GetPixel(70, 50).R, 3); // fading to clear stays white
    }

    [Fact]
    public void ShadowsFallSoftlyBesideTheirShape()
    {
        var c = new Canvas2D(64, 64);
        c.WithShadow(6, 6, 3, Color.Black, l => l.FillRect(16, 16, 24, 24, Color.White));
        Assert.Equal(Color.White, c.GetPixel(28, 28));
        // The square ends at 40 and its shadow, moved by 6, at 46. This pixel is therefore clear
        // of the square but near the shadow's soft corner, so its alpha is only held to a range.
        var shadow = c.GetPixel(44, 44);
        Assert.Equal(0, shadow.R);
        Assert.InRange(shadow.A, 0.2f, 0.95f);
        Assert.Equal(0, c.GetPixel(10, 10).A, 2); // nothing up and left of the shape
    }

    [Fact]
    public void ClippingKeepsOnlyWhatIsInside()
    {
        var c = new Canvas2D(64, 64);
        // The layer paints the whole canvas, so the disc of radius 16 that remains, about 804
        // pixels, is the work of the clip alone.
        c.Layer(l => l.FillRect(0, 0, 64, 64, Color.White), clip: Path2D.Circle(32, 32, 16));
        Assert.InRange(AlphaSum(c), MathF.PI * 256 * 0.99f, MathF.PI * 256 * 1.01f);
        Assert.Equal(0, c.GetPixel(2, 2).A);
    }
}
