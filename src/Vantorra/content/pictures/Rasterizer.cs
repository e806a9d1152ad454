using System.Numerics;

namespace Vantorra.Content.Pictures;

/// <summary>
/// Exact area coverage of a path, pixel by pixel. Each edge adds its signed area into the cells it
/// crosses; a running sum along a row then gives the winding-weighted coverage, which the nonzero
/// rule clamps to 0..1. No supersampling: edges come out smooth at any slope.
/// </summary>
internal sealed class Rasterizer
{
    float[] cells = Array.Empty<float>();
    int stride;

    /// <summary>The pixel box touched by the last path, clipped to the canvas.</summary>
    public int X0, Y0, X1, Y1;

    /// <summary>Accumulates the path; false when it misses the canvas.</summary>
    public bool Begin(Path2D path, int width, int height)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in path.Contours)
            foreach (var p in c)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        X0 = Math.Max(0, (int)MathF.Floor(minX));
        Y0 = Math.Max(0, (int)MathF.Floor(minY));
        X1 = Math.Min(width, (int)MathF.Ceiling(maxX) + 1);
        Y1 = Math.Min(height, (int)MathF.Ceiling(maxY) + 1);
        if (X0 >= X1 || Y0 >= Y1) return false;

        stride = X1 - X0 + 2;
        int size = stride * (Y1 - Y0);
        if (cells.Length < size) cells = new float[size];
        foreach (var c in path.Contours)
            for (int i = 0, j = c.Count - 1; i < c.Count; j = i++)
                AddClipped(c[j], c[i]);
        return true;
    }

    /// <summary>Writes the coverage of row y (X0..X1) into dst and clears the row for the next path.</summary>
    public void ReadRow(int y, Span<float> dst)
    {
        var cellRow = cells.AsSpan((y - Y0) * stride, stride);
        int n = X1 - X0;
        dst = dst[..n];
        float acc = 0;
        for (int i = 0; i < dst.Length; i++)
        {
            acc += cellRow[i];
            dst[i] = MathF.Min(1, MathF.Abs(acc));
        }
        cellRow.Clear();
    }

    // Parts of an edge left or right of the box still change the winding of what lies beyond
    // them: they are pressed flat onto the box's side, which keeps the area sums right.
    void AddClipped(Vector2 a, Vector2 b)
    {
        Span<float> cuts = stackalloc float[4];
        int n = 0;
        cuts[n++] = 0;
        float dx = b.X - a.X;
        if (MathF.Abs(dx) > 1e-9f)
        {
            float tl = (X0 - a.X) / dx, tr = (X1 - a.X) / dx;
            if (tl > 0 && tl < 1) cuts[n++] = tl;
            if (tr > 0 && tr < 1) cuts[n++] = tr;
            if (n == 3 && cuts[1] > cuts[2]) (cuts[1], cuts[2]) = (cuts[2], cuts[1]);
        }
        cuts[n++] = 1;
        for (int i = 0; i + 1 < n; i++)
            Line(Clamp(Vector2.Lerp(a, b, cuts[i])), Clamp(Vector2.Lerp(a, b, cuts[i + 1])));
    }

    Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, X0, X1), p.Y);

    void Line(Vector2 p0, Vector2 p1)
    {
        if (MathF.Abs(p0.Y - p1.Y) < 1e-6f) return;
        float dir = 1;
        if (p0.Y > p1.Y) { (p0, p1) = (p1, p0); dir = -1; }
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float top = MathF.Max(p0.Y, Y0), bottom = MathF.Min(p1.Y, Y1);
        if (top >= bottom) return;
        float x = p0.X + (top - p0.Y) * dxdy;
        for (int y = (int)top; y < bottom; y++)
        {
            float dy = MathF.Min(y + 1, bottom) - MathF.Max(y, top);
            float xnext = x + dxdy * dy;
            float d = dy * dir;
            int row = (y - Y0) * stride;
            float lx = MathF.Min(x, xnext) - X0, rx = MathF.Max(x, xnext) - X0;
            float lf = MathF.Floor(lx);
            int li = (int)lf;
            int ri = (int)MathF.Ceiling(rx);
            if (ri <= li + 1)
            {
                // The edge stays in one pixel of this row: split its area by where it passes.
                float mid = 0.5f * (lx + rx) - lf;
                cells[row + li] += d - d * mid;
                cells[row + li + 1] += d * mid;
            }
            else
            {
                float s = 1 / (rx - lx);
                float f0 = lx - lf;
                float a0 = 0.5f * s * (1 - f0) * (1 - f0);
                float f1 = rx - ri + 1;
                float am = 0.5f * s * f1 * f1;
                cells[row + li] += d * a0;
                if (ri == li + 2)
                    cells[row + li + 1] += d * (1 - a0 - am);
                else
                {
                    float a1 = s * (1.5f - f0);
                    cells[row + li + 1] += d * (a1 - a0);
                    for (int xi = li + 2; xi < ri - 1; xi++) cells[row + xi] += d * s;
                    float a2 = a1 + (ri - li - 3) * s;
                    cells[row + ri - 1] += d * (1 - a2 - am);
                }
                cells[row + ri] += d * am;
            }
            x = xnext;
        }
    }
}
