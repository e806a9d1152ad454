using Raylib_cs;

namespace Vantorra.Desktop.Text;

/// <summary>
/// Breaks text into lines: at its own line breaks and, when a width is given, between words
/// so that no line is wider (a single word wider than the line keeps a line of its own). The
/// result is cached by text, size, width and face, so a text that stays the same costs a lookup
/// a frame. Sizes and widths are in one unit (reference pixels); text scales linearly, so the
/// same lines serve at every window size.
/// </summary>
sealed class TextLayout
{
    const int MaxEntries = 1024;
    readonly FontLibrary fonts;
    readonly Dictionary<(string, float, float, bool), string[]> cache = new();
    readonly List<string> scratch = new();

    public TextLayout(FontLibrary fonts) => this.fonts = fonts;

    public string[] Lines(string text, float size, float maxWidth, bool bold)
    {
        text ??= "";
        var key = (text, size, maxWidth, bold);
        if (cache.TryGetValue(key, out var lines)) return lines;
        if (cache.Count >= MaxEntries) cache.Clear();
        lines = Break(text, size, maxWidth, bold);
        cache[key] = lines;
        return lines;
    }

    string[] Break(string text, float size, float maxWidth, bool bold)
    {
        var font = bold ? fonts.Bold : fonts.Regular;
        scratch.Clear();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Width(font, paragraph, size) <= maxWidth)
            {
                scratch.Add(paragraph);
                continue;
            }
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(font, candidate, size) > maxWidth)
                {
                    scratch.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            scratch.Add(line);
        }
        return scratch.ToArray();
    }

    public static float Width(Font font, string line, float size) =>
        line.Length == 0 ? 0 : Raylib.MeasureTextEx(font, line, size, TextDrawer.Spacing(size)).X;
}
