namespace Vantorra.Content.Pictures;

/// <summary>Three box blurs in a row: close to a Gaussian, and cheap at any radius (running sums).</summary>
internal static class BoxBlur
{
    /// <summary>Blurs a single-channel image in place; blur is about the Gaussian's spread in pixels.</summary>
    public static void Blur(float[] values, int width, int height, float blur)
    {
        if (blur <= 0) return;
        int r = Radius(blur);
        var tmp = new float[values.Length];
        var sums = new float[width];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < height; y++) Across(values.AsSpan(y * width, width), tmp.AsSpan(y * width, width), r);
            Down(tmp, values, sums, width, height, r);
        }
    }

    /// <summary>How far, in pixels, the three passes carry a value.</summary>
    public static int Spread(float blur) => blur <= 0 ? 0 : 3 * Radius(blur);

    static int Radius(float blur) => Math.Max(1, (int)MathF.Round(blur * 0.9f));

    // One box pass along a row; outside counts as 0.
    static void Across(Span<float> src, Span<float> dst, int r)
    {
        int n = src.Length;
        float sum = 0, scale = 1f / (2 * r + 1);
        for (int i = 0; i < Math.Min(r, n); i++) sum += src[i];
        for (int i = 0; i < n; i++)
        {
            if (i + r < n) sum += src[i + r];
            if (i - r - 1 >= 0) sum -= src[i - r - 1];
            dst[i] = sum * scale;
        }
    }

    // One box pass down every column at once, row by row, so memory is read in order.
    static void Down(float[] src, float[] dst, float[] sums, int width, int height, int r)
    {
        float scale = 1f / (2 * r + 1);
        Array.Clear(sums);
        for (int y = 0; y < Math.Min(r, height); y++) Add(sums, src.AsSpan(y * width, width), 1);
        for (int y = 0; y < height; y++)
        {
            if (y + r < height) Add(sums, src.AsSpan((y + r) * width, width), 1);
            if (y - r - 1 >= 0) Add(sums, src.AsSpan((y - r - 1) * width, width), -1);
            var row = dst.AsSpan(y * width, width);
            for (int x = 0; x < width; x++) row[x] = sums[x] * scale;
        }
    }

    static void Add(float[] sums, ReadOnlySpan<float> row, float sign)
    {
        for (int x = 0; x < row.Length; x++) sums[x] += row[x] * sign;
    }
}
