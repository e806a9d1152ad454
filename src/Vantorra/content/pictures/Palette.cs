/*
 * Fixed colours are parsed once into static read-only fields, and the drawing code combines them
 * with gradients, alpha changes and Shade. Shade moves a colour towards white or black by the size
 * of t, first giving that end colour the alpha of the input, so a translucent colour changes tone
 * but not opacity. Changing a field therefore recolours each picture that draws with it, including
 * the tones derived from it.
 */
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>The few colours every picture shares, so icons, portraits and badges look like one game.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.Hex("#27324A");
    /// <summary>
    /// The alpha is part of the colour, so PictureCatalog.AddIcon and PedalPicture pass it to
    /// WithShadow with no further fading.
    /// </summary>
    public static readonly Color Shadow = Color.Hex("#1B2233").WithAlpha(0.35f);
    public static readonly Color White = Color.White;
    public static readonly Color Cloud = Color.Hex("#EEF2F8");
    public static readonly Color Yellow = Color.Hex("#FFCB2F");
    public static readonly Color YellowLight = Color.Hex("#FFE37A");
    public static readonly Color YellowDark = Color.Hex("#F0A202");
    public static readonly Color Orange = Color.Hex("#FF8A2B");
    public static readonly Color Red = Color.Hex("#F2504B");
    public static readonly Color RedDark = Color.Hex("#C43333");
    public static readonly Color Pink = Color.Hex("#FF6F91");
    public static readonly Color Green = Color.Hex("#4CC35A");
    public static readonly Color GreenLight = Color.Hex("#8EE07A");
    public static readonly Color GreenDark = Color.Hex("#2E9A45");
    public static readonly Color Teal = Color.Hex("#22C1B0");
    public static readonly Color Blue = Color.Hex("#3D8BFF");
    public static readonly Color BlueLight = Color.Hex("#8CC4FF");
    public static readonly Color BlueDark = Color.Hex("#2A5FC4");
    public static readonly Color Purple = Color.Hex("#8C5CF0");
    public static readonly Color Grey = Color.Hex("#B4BECC");
    public static readonly Color GreyDark = Color.Hex("#6E7A8F");
    /// <summary>
    /// Base of the pedal's rubber: its ribs use Shade with -0.5, half of the way to black, or -0.65
    /// when pressed.
    /// </summary>
    public static readonly Color Asphalt = Color.Hex("#4A5368");
    public static readonly Color Brown = Color.Hex("#A0643C");
    public static readonly Color Bronze = Color.Hex("#D98A4E");
    public static readonly Color Silver = Color.Hex("#CDD6E2");

    /// <summary>A lighter (t &gt; 0, towards white) or darker (t &lt; 0, towards black) shade.</summary>
    public static Color Shade(Color c, float t) =>
        t >= 0 ? Color.Lerp(c, Color.White with { A = c.A }, t) : Color.Lerp(c, Color.Black with { A = c.A }, -t);
}
