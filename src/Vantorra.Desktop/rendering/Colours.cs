/*
 * Byte colours all go through one rounding helper; vectors keep the raw floats.
 */
using System.Numerics;

namespace Vantorra.Desktop.Rendering;

/// <summary>Conversions between the engine's float colours and raylib's bytes.</summary>
static class Colours
{
    /// <summary>
    /// Clamped before the cast so bright values cannot wrap: 1.2 gives 306, held at 255.
    /// </summary>
    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Raylib_cs.Color FromVector(Vector3 c, float a = 1) => new(B(c.X), B(c.Y), B(c.Z), B(a));

    public static Raylib_cs.Color From(Vantorra.Platform.Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    /// <summary>
    /// Alpha is dropped and nothing is clamped.
    /// </summary>
    public static Vector3 ToVector(Vantorra.Platform.Color c) => new(c.R, c.G, c.B);
}
