/*
 * Holds the data that tells the ten riders apart; the drawing is done by RiderPortraits and
 * RiderHair, which read these records. Style selects the hair shapes, the colours are shaded into
 * gradients, and the flags switch single features on. The optional flags default to false, so an
 * entry names just what it adds.
 */
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// A new value needs a case in RiderHair.Front, and one in RiderHair.Back if hair should show
/// behind the head.
/// </summary>
internal enum HairStyle { SidePart, Curly, Spiky, SweptBack, Receding, LongStraight, Afro, Bun, LongWavy, Bob }

/// <summary>What sets one rider apart from the others in a portrait.</summary>
internal sealed record RiderLook(
    string Name,
    bool Female,
    Color Skin,
    Color Hair,
    HairStyle Style,
    Color Iris,
    Color Shirt,
    Color Badge,
    bool Beard = false,
    bool Moustache = false,
    bool Glasses = false,
    bool Earrings = false,
    bool Freckles = false,
    bool Grin = false);

/// <summary>The ten riders: five men and five women, each with their own skin, hair and clothes.</summary>
internal static class Riders
{
    /// <summary>
    /// Name is more than a label: portraits are registered under it and RiderPortraits.Body picks
    /// the clothes by it, so a renamed rider gets the default shirt. Flags also combine: Beard with
    /// Moustache gives a full beard, Beard alone a chin beard, and Grin replaces the open mouth.
    /// </summary>
    public static readonly RiderLook[] All =
    {
        new("RiderMale1", false, Color.Hex("#F7CFAE"), Color.Hex("#6B4226"), HairStyle.SidePart, Color.Hex("#3B7DD8"), Color.Hex("#3D8BFF"), Color.Hex("#BFE3FF")),
        new("RiderMale2", false, Color.Hex("#8D5A35"), Color.Hex("#221812"), HairStyle.Curly, Color.Hex("#4A2C1A"), Color.Hex("#4CC35A"), Color.Hex("#FFE7A8"), Beard: true),
        new("RiderMale3", false, Color.Hex("#E2AE7C"), Color.Hex("#1E1B24"), HairStyle.Spiky, Color.Hex("#3A2A20"), Color.Hex("#F2504B"), Color.Hex("#CDEFD8"), Grin: true),
        new("RiderMale4", false, Color.Hex("#F8D4B8"), Color.Hex("#D4652B"), HairStyle.SweptBack, Color.Hex("#3E9E5B"), Color.Hex("#FF8A2B"), Color.Hex("#D9D2FF"), Beard: true, Moustache: true, Freckles: true),
        new("RiderMale5", false, Color.Hex("#C98E5E"), Color.Hex("#B9BEC8"), HairStyle.Receding, Color.Hex("#5A3A22"), Color.Hex("#8C5CF0"), Color.Hex("#FFD3C4"), Moustache: true, Glasses: true, Grin: true),
        new("RiderFemale1", true, Color.Hex("#FADCC6"), Color.Hex("#F2C14E"), HairStyle.LongStraight, Color.Hex("#3B7DD8"), Color.Hex("#FF6F91"), Color.Hex("#C9ECFF")),
        new("RiderFemale2", true, Color.Hex("#7A4A2E"), Color.Hex("#1C1410"), HairStyle.Afro, Color.Hex("#3A2214"), Color.Hex("#FFCB2F"), Color.Hex("#F9C7DA"), Earrings: true),
        new("RiderFemale3", true, Color.Hex("#F3CDA6"), Color.Hex("#241C22"), HairStyle.Bun, Color.Hex("#3A2A20"), Color.Hex("#22C1B0"), Color.Hex("#FFE3B0"), Earrings: true),
        new("RiderFemale4", true, Color.Hex("#D9A177"), Color.Hex("#A33B22"), HairStyle.LongWavy, Color.Hex("#3E9E5B"), Color.Hex("#4CC35A"), Color.Hex("#E3D7FF"), Freckles: true),
        new("RiderFemale5", true, Color.Hex("#F5CFB2"), Color.Hex("#5B3A29"), HairStyle.Bob, Color.Hex("#6B4A2E"), Color.Hex("#A77BFF"), Color.Hex("#CFF3E6"), Glasses: true),
    };
}
