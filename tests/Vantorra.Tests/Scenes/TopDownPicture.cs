/*
 * Rasterises axis-aligned boxes into a buffer of three bytes per pixel and encodes that buffer as
 * a PNG without an imaging library. WriteIfAsked sets the scale and the drawing order, and Fill
 * turns each rectangle from metres into pixels. Png then compresses the rows and frames them with
 * Chunk, which relies on BE for byte order and Crc for the checksum.
 */
using System.IO.Compression;
using System.Numerics;
using Vantorra.Scenes.City;

namespace Vantorra.Tests.Scenes;

/// <summary>
/// Paints a city seen from straight above into a PNG (lowest parts first, higher ones over them,
/// brighter with height), for a developer looking at a layout. Tests write it only when
/// VANTORRA_CITY_PNG names a folder.
/// </summary>
static class TopDownPicture
{
    public static void WriteIfAsked(Vantorra.Scenes.City.City city, string name, IReadOnlyList<Vector3> extra = null)
    {
        var folder = Environment.GetEnvironmentVariable("VANTORRA_CITY_PNG");
        // Leaves before any painting when the variable is unset or empty, so an ordinary test run
        // pays nothing.
        if (string.IsNullOrEmpty(folder)) return;
        const float metresPerPixel = 0.5f;
        var area = city.Grid.OuterBounds.Inflate(20f);
        int w = (int)(area.Width / metresPerPixel), h = (int)(area.Depth / metresPerPixel);
        var rgb = new byte[w * h * 3];
        // Later fills overwrite earlier ones, so sorting by top height stands in for a depth test.
        var parts = PlacedPart.Under(city.Root).OrderBy(p => p.Max.Y).ToList();
        foreach (var p in parts)
        {
            var c = p.Part.Color;
            // The lift reaches its cap at 32 m (32 / 80 = 0.4), so colours are scaled by 0.8 at
            // the ground and 1.2 from there up. A part 16 m high keeps its own colour.
            float lift = Math.Clamp(p.Max.Y / 80f, 0f, 0.4f);
            byte R(float v) => (byte)(Math.Clamp(v * (0.8f + lift), 0f, 1f) * 255);
            Fill(rgb, w, h, area, metresPerPixel, p.Min.X, p.Min.Z, p.Max.X, p.Max.Z, R(c.R), R(c.G), R(c.B));
        }
        // Drawn after all the parts, so the route in magenta and the extra points in red are not
        // hidden by roofs.
        foreach (var pt in city.DrivingLine.Points) Fill(rgb, w, h, area, metresPerPixel, pt.X - 0.5f, pt.Z - 0.5f, pt.X + 0.5f, pt.Z + 0.5f, 255, 0, 255);
        foreach (var pt in extra ?? Array.Empty<Vector3>()) Fill(rgb, w, h, area, metresPerPixel, pt.X - 1.5f, pt.Z - 1.5f, pt.X + 1.5f, pt.Z + 1.5f, 255, 40, 40);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), Png(rgb, w, h));
    }

    static void Fill(byte[] rgb, int w, int h, Area area, float mpp, float x0, float z0, float x1, float z1, byte r, byte g, byte b)
    {
        // Both end pixels are included, so a part thinner than a pixel still leaves a mark; the
        // limits keep the indexes inside the buffer.
        int px0 = Math.Max(0, (int)((x0 - area.MinX) / mpp)), px1 = Math.Min(w - 1, (int)((x1 - area.MinX) / mpp));
        // North (+Z) up in the picture.
        int py0 = Math.Max(0, (int)((area.MaxZ - z1) / mpp)), py1 = Math.Min(h - 1, (int)((area.MaxZ - z0) / mpp));
        for (int y = py0; y <= py1; y++)
            for (int x = px0; x <= px1; x++)
            {
                int i = (y * w + x) * 3;
                rgb[i] = r; rgb[i + 1] = g; rgb[i + 2] = b;
            }
    }

    static byte[] Png(byte[] rgb, int w, int h)
    {
        using var raw = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so this block must end before raw is
        // read.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < h; y++)
            {
                // PNG puts a filter type before every row; 0 means the bytes are stored
                // unfiltered.
                z.WriteByte(0);
                z.Write(rgb, y * w * 3, w * 3);
            }
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var head = new byte[13];
        BE(head, 0, w); BE(head, 4, h);
        // Eight bits per channel and colour type 2, plain RGB. The three bytes left at 0 select
        // the standard compression and filtering and no interlacing.
        head[8] = 8; head[9] = 2;
        Chunk(png, "IHDR", head);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BE(len, 0, data.Length);
        s.Write(len);
        // The checksum covers the type and the data but not the length, so those two are joined in
        // one array first.
        var td = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4];
        BE(crc, 0, (int)Crc(td));
        s.Write(crc);
    }

    /// <summary>
    /// PNG integers are big-endian: the highest byte goes first.
    /// </summary>
    static void BE(byte[] b, int at, int v) { b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v; }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, starting from all ones and inverted at the end
    /// as PNG requires.
    /// </summary>
    static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var d in data)
        {
            c ^= d;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
