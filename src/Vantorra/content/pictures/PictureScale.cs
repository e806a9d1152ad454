/*
 * Maps each target pixel back to a rectangle in the source and sums the pixels it overlaps, each
 * weighted by the covered area. Colour is also weighted by alpha, while alpha is averaged over the
 * whole area, so clear pixels lower the opacity without tinting the result. When enlarging, a
 * rectangle can lie inside one source pixel and simply repeats it.
 */
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>Scales a picture down (or up) by averaging the source area under each new pixel, weighted by alpha so edges keep their colour.</summary>
internal static class PictureScale
{
    public static Sprite Resize(Sprite source, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // At equal size the caller gets the source itself, not a copy, so writing to the result
        // would change the source.
        if (width == source.Width && height == source.Height) return source;
        var result = new Sprite(source.Name, width, height);
        float sx = (float)source.Width / width, sy = (float)source.Height / height;
        var src = source.Pixels;
        var dst = result.Pixels;
        for (int y = 0; y < height; y++)
        {
            float y0 = y * sy, y1 = y0 + sy;
            for (int x = 0; x < width; x++)
            {
                float x0 = x * sx, x1 = x0 + sx;
                float r = 0, g = 0, b = 0, a = 0, area = 0;
                // The upper bound is capped at the source height because rounding in y1 could
                // otherwise reach a row past the end.
                for (int py = (int)y0; py < Math.Min(source.Height, (int)MathF.Ceiling(y1)); py++)
                {
                    float wy = MathF.Min(y1, py + 1) - MathF.Max(y0, py);
                    for (int px = (int)x0; px < Math.Min(source.Width, (int)MathF.Ceiling(x1)); px++)
                    {
                        // Shrinking 3 pixels to 2 gives sx = 1.5: target 1 spans 1.5 to 3, taking
                        // half of pixel 1 and all of pixel 2.
                        float w = wy * (MathF.Min(x1, px + 1) - MathF.Max(x0, px));
                        int i = (py * source.Width + px) * 4;
                        float pa = src[i + 3] / 255f * w;
                        r += src[i] * pa;
                        g += src[i + 1] * pa;
                        b += src[i + 2] * pa;
                        a += pa;
                        area += w;
                    }
                }
                int o = (y * width + x) * 4;
                // With no alpha collected, r / a would be 0 / 0, so the colour bytes are left
                // untouched.
                if (a > 0)
                {
                    dst[o] = (byte)Math.Clamp(MathF.Round(r / a), 0, 255);
                    dst[o + 1] = (byte)Math.Clamp(MathF.Round(g / a), 0, 255);
                    dst[o + 2] = (byte)Math.Clamp(MathF.Round(b / a), 0, 255);
                }
                dst[o + 3] = (byte)Math.Clamp(MathF.Round(a / MathF.Max(area, 1e-6f) * 255f), 0, 255);
            }
        }
        return result;
    }
}
