using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Ui;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Text;

/// <summary>
/// Draws text into a rectangle with one of the nine anchors, line by line, in the game's
/// TrueType faces. Sizes are pixel heights of a line; lines sit 1.15 sizes apart.
/// </summary>
sealed class TextDrawer
{
    public const float LineGap = 1.15f;
    readonly FontLibrary fonts;

    public TextDrawer(FontLibrary fonts)
    {
        this.fonts = fonts;
        Layout = new TextLayout(fonts);
    }

    public TextLayout Layout { get; }

    public static float Spacing(float size) => size * 0.02f;

    /// <summary>
    /// Draws <paramref name="text"/> in <paramref name="box"/> (window pixels) at <paramref name="size"/>
    /// pixels; <paramref name="scale"/> is window pixels per layout unit, for wrapping at the box's width.
    /// </summary>
    public void Draw(string text, Rectangle box, float size, Color colour, TextAnchor anchor, bool bold = false, bool wrap = false, float scale = 1)
    {
        if (string.IsNullOrEmpty(text) || colour.A == 0 || size <= 0.5f) return;
        float unit = size / scale;
        var lines = Layout.Lines(text, unit, wrap ? box.Width / scale + 0.5f : float.PositiveInfinity, bold);
        var font = bold ? fonts.Bold : fonts.Regular;
        var shader = fonts.TextShader;
        if (shader is { } s) Raylib.BeginShaderMode(s);
        float blockHeight = size + (lines.Length - 1) * size * LineGap;
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch { 0 => box.Y, 1 => box.Y + (box.Height - blockHeight) / 2, _ => box.Y + box.Height - blockHeight };
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float width = TextLayout.Width(font, line, size);
            float x = column switch { 0 => box.X, 1 => box.X + (box.Width - width) / 2, _ => box.X + box.Width - width };
            // Whole pixels keep the glyphs crisp.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * size * LineGap));
            Raylib.DrawTextEx(font, line, at, size, Spacing(size), colour);
        }
        if (shader != null) Raylib.EndShaderMode();
    }
}
