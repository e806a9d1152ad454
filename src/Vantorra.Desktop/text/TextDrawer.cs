using System.Numerics;
using Raylib_cs;
using Vantorra.Platform;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Text;

/// <summary>
/// Draws text into a rectangle with one of the nine anchors, line by line, in the game's
/// TrueType faces. Sizes are pixel heights of a line; lines sit 1.15 sizes apart.
/// </summary>
sealed class TextDrawer
{
    const float LineGap = 1.15f;
    readonly FontLibrary fonts;

    public TextDrawer(FontLibrary fonts) => this.fonts = fonts;

    public Vector2 Measure(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var font = bold ? fonts.Bold : fonts.Regular;
        if (text.IndexOf('\n') < 0) return new Vector2(Raylib.MeasureTextEx(font, text, size, Spacing(size)).X, size);
        float width = 0;
        var lines = text.Split('\n');
        foreach (var line in lines) width = MathF.Max(width, Raylib.MeasureTextEx(font, line, size, Spacing(size)).X);
        return new Vector2(width, size + (lines.Length - 1) * size * LineGap);
    }

    public void Draw(string text, Rectangle box, float size, Color colour, TextAnchor anchor, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || colour.A == 0 || size <= 0) return;
        var font = bold ? fonts.Bold : fonts.Regular;
        if (text.IndexOf('\n') < 0)
        {
            DrawLine(font, text, box, size, colour, anchor, 0, 1);
            return;
        }
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) DrawLine(font, lines[i], box, size, colour, anchor, i, lines.Length);
    }

    void DrawLine(Font font, string line, Rectangle box, float size, Color colour, TextAnchor anchor, int index, int count)
    {
        float width = Raylib.MeasureTextEx(font, line, size, Spacing(size)).X;
        float blockHeight = size + (count - 1) * size * LineGap;
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float x = column switch { 0 => box.X, 1 => box.X + (box.Width - width) / 2, _ => box.X + box.Width - width };
        float top = row switch { 0 => box.Y, 1 => box.Y + (box.Height - blockHeight) / 2, _ => box.Y + box.Height - blockHeight };
        // Whole pixels keep the glyphs crisp.
        var at = new Vector2(MathF.Round(x), MathF.Round(top + index * size * LineGap));
        if (fonts.TextShader is { } shader)
        {
            Raylib.BeginShaderMode(shader);
            Raylib.DrawTextEx(font, line, at, size, Spacing(size), colour);
            Raylib.EndShaderMode();
        }
        else Raylib.DrawTextEx(font, line, at, size, Spacing(size), colour);
    }

    static float Spacing(float size) => size * 0.02f;
}
