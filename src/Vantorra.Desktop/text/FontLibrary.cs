using Raylib_cs;
using Vantorra.Platform.Logging;

namespace Vantorra.Desktop.Text;

/// <summary>
/// The game's text faces: a regular and a bold sans from the system, found by a short list per
/// platform and rasterised once at a large size (texts are drawn scaled down with mipmaps, so
/// they stay smooth at any size). A missing font file makes raylib hand back its built-in
/// pixel font without complaint, so every load is checked; the built-in font is the last resort.
/// </summary>
sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    static readonly string[] LinuxRegular =
    {
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf",
    };
    static readonly string[] LinuxBold =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf",
    };
    static readonly string[] LinuxFolders = { "/usr/share/fonts", "/usr/local/share/fonts" };

    Font regular, bold;
    bool regularOwned, boldOwned;
    readonly CoverageShader coverage = new();

    public Font Regular => regular;
    public Font Bold => bold;
    /// <summary>True when a system TrueType face was loaded (not the built-in pixel font).</summary>
    public bool IsTrueType => regularOwned;
    public string RegularPath { get; private set; }

    /// <summary>
    /// The shader the loaded faces must be drawn with (their atlases keep only coverage), or
    /// null when they are ordinary and need none.
    /// </summary>
    public Shader? TextShader => coverage.Valid && regularOwned ? coverage.Shader : null;

    public void Load(Log log)
    {
        coverage.Load();
        (regular, regularOwned, RegularPath) = LoadFirst(Candidates(bold: false), coverage.Valid);
        (bold, boldOwned, _) = LoadFirst(Candidates(bold: true), coverage.Valid);
        if (!regularOwned)
        {
            regular = Raylib.GetFontDefault();
            log.Warning("No system font found; texts use the built-in font");
        }
        if (!boldOwned) bold = regular;
    }

    static (Font, bool, string) LoadFirst(IEnumerable<string> paths, bool coverageOnly)
    {
        int[] codepoints = Codepoints();
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount < 95)
                continue;
            if (coverageOnly) KeepCoverageOnly(ref font);
            else Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            DropGlyphImages(font);
            return (font, true, path);
        }
        return (default, false, null);
    }

    /// <summary>
    /// raylib's atlas is white with the glyphs in its alpha; one channel of coverage is all a
    /// glyph needs, a quarter of the memory (the software renderer keeps two channels as four).
    /// Its mipmaps are made on the CPU: the software renderer's own first mipmap costs it a
    /// shader compile of more than a tenth of a second at start.
    /// </summary>
    static void KeepCoverageOnly(ref Font font)
    {
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        var alpha = Raylib.ImageFromChannel(atlas, atlas.Format == PixelFormat.UncompressedGrayAlpha ? 1 : 3);
        Raylib.UnloadImage(atlas);
        Raylib.UnloadTexture(font.Texture);
        Raylib.ImageMipmaps(ref alpha);
        font.Texture = Raylib.LoadTextureFromImage(alpha);
        Raylib.UnloadImage(alpha);
    }

    /// <summary>
    /// raylib keeps a picture of every glyph beside the atlas, for drawing text into images; we
    /// only draw from the atlas, so they go (unloading the font later frees nothing twice).
    /// </summary>
    static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Printable ASCII, Latin-1, and the few typographic marks game texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716,
        });
        return list.ToArray();
    }

    static IEnumerable<string> Candidates(bool bold)
    {
        if (OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            foreach (var f in bold ? new[] { "segoeuib.ttf", "arialbd.ttf" } : new[] { "segoeui.ttf", "arial.ttf" })
                yield return Path.Combine(dir, f);
        }
        else if (OperatingSystem.IsMacOS())
        {
            foreach (var f in bold
                ? new[] { "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf" }
                : new[] { "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/SFNS.ttf" })
                yield return f;
        }
        else
        {
            var names = bold ? LinuxBold : LinuxRegular;
            // The usual Debian places first, then a search, since distributions file them differently.
            foreach (var n in names)
            {
                string family = n.StartsWith("DejaVu") ? "dejavu" : n.StartsWith("Liberation") ? "liberation" : n.StartsWith("Noto") ? "noto" : "freefont";
                yield return $"/usr/share/fonts/truetype/{family}/{n}";
            }
            foreach (var n in names)
                foreach (var folder in LinuxFolders)
                    if (Directory.Exists(folder))
                        foreach (var found in SafeFind(folder, n))
                            yield return found;
        }
    }

    static IEnumerable<string> SafeFind(string folder, string name)
    {
        try
        {
            return Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).Take(1).ToList();
        }
        catch (Exception)
        {
            return Array.Empty<string>();
        }
    }

    public void Dispose()
    {
        if (boldOwned) Raylib.UnloadFont(bold);
        if (regularOwned) Raylib.UnloadFont(regular);
        regularOwned = boldOwned = false;
        coverage.Dispose();
    }
}
