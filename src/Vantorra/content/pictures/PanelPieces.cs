using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// White pieces the interface tints: panel, button, disc, glow and fade. Their edges run to the
/// picture's border where they are meant to be stretched (nine-slice panels, pill buttons).
/// </summary>
internal static class PanelPieces
{
    static readonly Color Lip = Color.Hex("#BCC3CF");
    static readonly Color Bottom = Color.Hex("#E4E8EF");

    public static void AddTo(PictureCatalog catalog)
    {
        catalog.Add("Panel", 128, 128, c => c.Fill(Path2D.RoundRect(0, 0, 128, 128, 24), Paint.Vertical(0, 128, Palette.White, Bottom)));
        catalog.Add("Button", 256, 96, c => Button(c, pressed: false));
        catalog.Add("ButtonPressed", 256, 96, c => Button(c, pressed: true));
        catalog.Add("Circle", 128, 128, c => c.FillCircle(64, 64, 63, Palette.White));
        catalog.Add("Glow", 128, 128, c => c.FillCircle(64, 64, 64,
            Paint.Radial(64, 64, 64, Palette.White, Palette.White.WithAlpha(0.55f), Palette.White.WithAlpha(0.18f), Palette.White.WithAlpha(0))));
        catalog.Add("Gradient", 32, 128, c => c.FillRect(0, 0, 32, 128, Paint.Vertical(0, 128, Palette.White, Palette.White.WithAlpha(0))));
    }

    // A pill with a darker lip underneath; pressed, the face sinks onto the lip.
    static void Button(Canvas2D c, bool pressed)
    {
        float sink = pressed ? 8 : 0;
        c.Fill(Path2D.Pill(0, 10, 256, 86), Lip);
        c.Fill(Path2D.Pill(0, sink, 256, 84), Paint.Vertical(sink, sink + 84, Palette.White, pressed ? Color.Hex("#DCE1E9") : Bottom));
        c.Fill(Path2D.Pill(24, sink + 8, 208, 22), Palette.White.WithAlpha(pressed ? 0.3f : 0.7f));
    }
}
