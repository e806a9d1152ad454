using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

// Layers: paint a group apart, then clip it, shadow it or fade it as one piece.
public sealed partial class Canvas2D
{
    /// <summary>Paints a group on a fresh layer, optionally keeps only what lies inside a clip shape, then lays it on.</summary>
    public void Layer(Action<Canvas2D> draw, Path2D clip = null, float opacity = 1)
    {
        var layer = RentLayer();
        draw(layer);
        if (clip != null) layer.ClipTo(clip);
        Draw(layer, opacity);
        ReturnLayer(layer);
    }

    /// <summary>Paints a group with a soft shadow under it: the group's shape, blurred, tinted and offset.</summary>
    public void WithShadow(float dx, float dy, float blur, Color shadow, Action<Canvas2D> draw)
    {
        var layer = RentLayer();
        draw(layer);
        DrawShadowOf(layer, dx, dy, blur, shadow);
        Draw(layer);
        ReturnLayer(layer);
    }

    // Layers come and go many times a picture: keep cleared ones for reuse instead of
    // allocating a full-size buffer each time.
    [ThreadStatic] static List<Canvas2D> spareLayers;

    /// <summary>
    /// Lets go of this thread's spare layers once a picture is done: kept, they would hold a few
    /// megabytes for every worker that ever drew one.
    /// </summary>
    public static void DropSpareLayers() => spareLayers?.Clear();

    Canvas2D RentLayer()
    {
        spareLayers ??= new List<Canvas2D>();
        int i = spareLayers.FindIndex(l => l.Width == Width && l.Height == Height);
        if (i < 0) return new Canvas2D(Width, Height);
        var layer = spareLayers[i];
        spareLayers.RemoveAt(i);
        return layer;
    }

    static void ReturnLayer(Canvas2D layer)
    {
        for (int y = layer.dirtyY0; y < layer.dirtyY1; y++)
            Array.Clear(layer.px, (y * layer.Width + layer.dirtyX0) * 4, (layer.dirtyX1 - layer.dirtyX0) * 4);
        layer.dirtyX0 = layer.dirtyY0 = layer.dirtyX1 = layer.dirtyY1 = 0;
        if (spareLayers.Count < 8) spareLayers.Add(layer);
    }

    /// <summary>Lays another canvas of the same size over this one, shifted by whole pixels.</summary>
    public void Draw(Canvas2D src, float opacity = 1, int dx = 0, int dy = 0)
    {
        if (src.Width != Width || src.Height != Height) throw new ArgumentException("Layers must be the canvas's size.");
        int x0 = Math.Max(0, src.dirtyX0 + dx), x1 = Math.Min(Width, src.dirtyX1 + dx);
        int y0 = Math.Max(0, src.dirtyY0 + dy), y1 = Math.Min(Height, src.dirtyY1 + dy);
        if (x0 >= x1 || y0 >= y1) return;
        Touch(x0, y0, x1, y1);
        for (int y = y0; y < y1; y++)
        {
            var from = src.px.AsSpan(((y - dy) * Width + x0 - dx) * 4, (x1 - x0) * 4);
            var to = px.AsSpan((y * Width + x0) * 4, (x1 - x0) * 4);
            for (int i = 0; i < from.Length; i += 4)
            {
                float a = from[i + 3] * opacity;
                if (a <= 0) continue;
                float keep = 1 - a;
                to[i] = from[i] * opacity + to[i] * keep;
                to[i + 1] = from[i + 1] * opacity + to[i + 1] * keep;
                to[i + 2] = from[i + 2] * opacity + to[i + 2] * keep;
                to[i + 3] = a + to[i + 3] * keep;
            }
        }
    }

    /// <summary>Keeps what lies inside the shape, with soft edges; everything outside is cleared.</summary>
    public void ClipTo(Path2D clip)
    {
        int kx0 = 0, ky0 = 0, kx1 = 0, ky1 = 0;
        var rasterizer = Rasterizer;
        var row = Row;
        if (rasterizer.Begin(clip, Width, Height))
        {
            (kx0, ky0, kx1, ky1) = (rasterizer.X0, rasterizer.Y0, rasterizer.X1, rasterizer.Y1);
            for (int y = ky0; y < ky1; y++)
            {
                rasterizer.ReadRow(y, row);
                for (int x = kx0; x < kx1; x++)
                {
                    int i = (y * Width + x) * 4;
                    float m = row[x - kx0];
                    px[i] *= m; px[i + 1] *= m; px[i + 2] *= m; px[i + 3] *= m;
                }
            }
        }
        // Outside the clip's box nothing survives.
        for (int y = dirtyY0; y < dirtyY1; y++)
            for (int x = dirtyX0; x < dirtyX1; x++)
                if (y < ky0 || y >= ky1 || x < kx0 || x >= kx1) Array.Clear(px, (y * Width + x) * 4, 4);
        dirtyX0 = Math.Max(dirtyX0, kx0); dirtyY0 = Math.Max(dirtyY0, ky0);
        dirtyX1 = Math.Min(dirtyX1, kx1); dirtyY1 = Math.Min(dirtyY1, ky1);
    }

    /// <summary>Lays down the blurred, tinted shape of another canvas, offset: a drop shadow.</summary>
    public void DrawShadowOf(Canvas2D src, float dx, float dy, float blur, Color shadow)
    {
        if (src.dirtyX0 >= src.dirtyX1 || src.dirtyY0 >= src.dirtyY1) return;
        // Blur only the painted box, widened by how far the blur spreads.
        int spread = BoxBlur.Spread(blur);
        int x0 = Math.Max(0, src.dirtyX0 - spread), x1 = Math.Min(Width, src.dirtyX1 + spread);
        int y0 = Math.Max(0, src.dirtyY0 - spread), y1 = Math.Min(Height, src.dirtyY1 + spread);
        int w = x1 - x0, h = y1 - y0;
        var alpha = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) alpha[y * w + x] = src.px[((y + y0) * Width + x + x0) * 4 + 3];
        BoxBlur.Blur(alpha, w, h, blur);
        var tinted = RentLayer();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float a = alpha[y * w + x] * shadow.A;
                int i = ((y + y0) * Width + x + x0) * 4;
                tinted.px[i] = shadow.R * a;
                tinted.px[i + 1] = shadow.G * a;
                tinted.px[i + 2] = shadow.B * a;
                tinted.px[i + 3] = a;
            }
        tinted.Touch(x0, y0, x1, y1);
        Draw(tinted, 1, (int)MathF.Round(dx), (int)MathF.Round(dy));
        ReturnLayer(tinted);
    }
}
