using Raylib_cs;

namespace Vantorra.Desktop.Ui;

/// <summary>Flat interface shapes in screen pixels.</summary>
static class Shapes
{
    /// <summary>A filled rectangle, with rounded corners of <paramref name="radius"/> pixels when given.</summary>
    public static void Rect(Rectangle r, Color colour, float radius = 0)
    {
        if (colour.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(r, colour);
            return;
        }
        // raylib measures roundness against the shorter side.
        float roundness = Math.Clamp(radius * 2 / MathF.Min(r.Width, r.Height), 0, 1);
        Raylib.DrawRectangleRounded(r, roundness, 8, colour);
    }

    /// <summary>The outline of a rectangle, <paramref name="thickness"/> pixels wide inside its edge, rounded like <see cref="Rect"/>.</summary>
    public static void Outline(Rectangle r, Color colour, float thickness, float radius = 0)
    {
        if (colour.A == 0 || r.Width <= 0 || r.Height <= 0 || thickness <= 0) return;
        float roundness = Math.Clamp(radius * 2 / MathF.Min(r.Width, r.Height), 0, 1);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, thickness, colour);
    }
}
