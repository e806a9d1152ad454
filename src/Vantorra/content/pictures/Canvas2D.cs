using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// A small anti-aliased painter. Shapes are filled with exact area coverage and blended source-over.
/// Pixels are kept premultiplied in floats while painting, so layers, shadows and gradients blend
/// without banding; <see cref="ToSprite"/> turns them into the sprite's straight-alpha bytes.
/// </summary>
public sealed partial class Canvas2D
{
    readonly float[] px;
    // One rasterizer and row buffer per thread, shared by every canvas and layer.
    [ThreadStatic] static Rasterizer sharedRasterizer;
    [ThreadStatic] static float[] sharedRow;
    // The box that has been painted so far: layers, clips and shadows only work inside it.
    int dirtyX0, dirtyY0, dirtyX1, dirtyY1;

    public Canvas2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills the shape (nonzero rule), scaled by an overall opacity.</summary>
    public void Fill(Path2D path, Paint paint, float opacity = 1)
    {
        var rasterizer = Rasterizer;
        if (!rasterizer.Begin(path, Width, Height)) return;
        int x0 = rasterizer.X0, x1 = rasterizer.X1;
        Touch(x0, rasterizer.Y0, x1, rasterizer.Y1);
        var row = Row;
        bool solid = paint.IsSolid;
        var c = paint.At(0, 0);
        var pixels = px;
        for (int y = rasterizer.Y0; y < rasterizer.Y1; y++)
        {
            var coverage = row.AsSpan(0, x1 - x0);
            rasterizer.ReadRow(y, coverage);
            var line = pixels.AsSpan((y * Width + x0) * 4, (x1 - x0) * 4);
            for (int j = 0; j < coverage.Length; j++)
            {
                float cov = coverage[j] * opacity;
                if (cov <= 0.5f / 255) continue;
                if (!solid) c = paint.At(x0 + j + 0.5f, y + 0.5f);
                var p = line.Slice(j * 4, 4);
                float a = c.A * cov, keep = 1 - a;
                p[0] = c.R * a + p[0] * keep;
                p[1] = c.G * a + p[1] * keep;
                p[2] = c.B * a + p[2] * keep;
                p[3] = a + p[3] * keep;
            }
        }
    }

    static Rasterizer Rasterizer => sharedRasterizer ??= new Rasterizer();

    float[] Row => sharedRow != null && sharedRow.Length >= Width ? sharedRow : sharedRow = new float[Math.Max(Width, 512)];

    /// <summary>Draws a thick line along every contour of the shape.</summary>
    public void Stroke(Path2D path, float width, Paint paint) => Fill(Pictures.Stroke.Outline(path, width), paint);

    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint) =>
        Fill(Pictures.Stroke.Line(x0, y0, x1, y1, width), paint);

    public void Polyline(IReadOnlyList<Vector2> points, float width, Paint paint, bool closed = false) =>
        Fill(Pictures.Stroke.Polyline(points, width, closed), paint);

    /// <summary>A cartoon fill: a dark rim of the given width around the shape, then the shape.</summary>
    public void FillOutlined(Path2D path, Paint fill, Color outline, float outlineWidth)
    {
        Fill(Pictures.Stroke.Outline(path, outlineWidth * 2), outline);
        Fill(path, fill);
    }

    public void FillCircle(float cx, float cy, float r, Paint paint) => Fill(Path2D.Circle(cx, cy, r), paint);
    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) => Fill(Path2D.Ellipse(cx, cy, rx, ry), paint);
    public void FillRect(float x, float y, float w, float h, Paint paint) => Fill(Path2D.Rect(x, y, w, h), paint);
    public void FillRoundRect(float x, float y, float w, float h, float r, Paint paint) => Fill(Path2D.RoundRect(x, y, w, h, r), paint);

    /// <summary>Every pixel set to one colour, replacing what was there.</summary>
    public void Clear(Color c)
    {
        Touch(0, 0, Width, Height);
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = c.R * c.A; px[i + 1] = c.G * c.A; px[i + 2] = c.B * c.A; px[i + 3] = c.A;
        }
    }

    /// <summary>The straight-alpha colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        return a <= 0 ? Color.Clear : new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    /// <summary>The finished picture as sprite bytes (straight alpha, rounded).</summary>
    public Sprite ToSprite(string name)
    {
        var sprite = new Sprite(name, Width, Height);
        WriteTo(sprite);
        return sprite;
    }

    public void WriteTo(Sprite sprite)
    {
        if (sprite.Width != Width || sprite.Height != Height) throw new ArgumentException("The sprite must be the canvas's size.");
        var bytes = sprite.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = Math.Clamp(px[i + 3], 0, 1);
            if (a <= 0) { bytes[i] = bytes[i + 1] = bytes[i + 2] = bytes[i + 3] = 0; continue; }
            float unmultiply = 1 / a;
            bytes[i] = ToByte(px[i] * unmultiply);
            bytes[i + 1] = ToByte(px[i + 1] * unmultiply);
            bytes[i + 2] = ToByte(px[i + 2] * unmultiply);
            bytes[i + 3] = ToByte(a);
        }
    }

    void Touch(int x0, int y0, int x1, int y1)
    {
        if (dirtyX0 >= dirtyX1) (dirtyX0, dirtyY0, dirtyX1, dirtyY1) = (x0, y0, x1, y1);
        else
        {
            dirtyX0 = Math.Min(dirtyX0, x0); dirtyY0 = Math.Min(dirtyY0, y0);
            dirtyX1 = Math.Max(dirtyX1, x1); dirtyY1 = Math.Max(dirtyY1, y1);
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
}
