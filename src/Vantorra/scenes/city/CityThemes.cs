/*
 * Holds the table that turns a theme into the colours, building palettes, filler heights, park
 * share, sea and lighting its city is built with. CityWork looks the plan's theme up once, at the
 * start of a build, and the block, street and horizon builders reach the style through it. The
 * table is filled when the class is first used and is only read afterwards. A new theme needs an
 * enum member and an entry here, and code that switches on the theme, such as the street tree
 * choice, may need a case too.
 */
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Scenes.City;

/// <summary>The style of each <see cref="CityTheme"/>.</summary>
public static class CityThemes
{
    /// <summary>
    /// Every CityTheme member has an entry, and its Theme must repeat the key, because BlockBuilder
    /// picks street trees from Style.Theme and not from the key. Properties an entry leaves out
    /// keep the defaults of ThemeStyle: Downtown sets no Asphalt, and only Harbour and Beach turn
    /// Sea on, each with its own Water and Shore. ParkShare is a chance per block, raised by 1.3
    /// away from the route, so Park's 0.55 becomes 0.715 there. Palette order matters where code
    /// indexes it: beach hotels take Roofs[0] for their roof clutter. Filler minimum heights stay
    /// below the maximum.
    /// </summary>
    static readonly Dictionary<CityTheme, ThemeStyle> styles = new()
    {
        [CityTheme.Downtown] = new ThemeStyle
        {
            Theme = CityTheme.Downtown,
            Lot = Color.Hex("#c2c0bb"),
            Walls = Hexes("#8fa7bf", "#6f8fae", "#a9b7c4", "#5e7690", "#c4ccd4", "#7d9bb5", "#9aa4ad"),
            Roofs = Hexes("#7b8088", "#8e939a"),
            Window = Color.Hex("#4f7fae"),
            Filler = Hexes("#9fb3c8", "#b3c2d2", "#8ea4bb"),
            FillerMinHeight = 40f, FillerMaxHeight = 130f,
            ParkShare = 0.08f,
            Lighting = new LightingPreset(new Vector3(-0.45f, -1f, -0.35f), Color.Hex("#fff6e8"), 1.05f, Color.Hex("#7d8ca3"),
                Color.Hex("#3f7fd6"), Color.Hex("#cfe2f7"), Color.Hex("#c8d8ea"), 110f, 380f),
        },
        [CityTheme.Suburb] = new ThemeStyle
        {
            Theme = CityTheme.Suburb,
            Sidewalk = Color.Hex("#d2cdc2"),
            Lot = Color.Hex("#86c25e"),
            Walls = Hexes("#f3ead8", "#e8d8b8", "#f6f1ea", "#d9e4ec", "#f1dcc8", "#e3ecd5", "#f5e1a4"),
            Roofs = Hexes("#a2483a", "#6a4b3a", "#54606e", "#8a5a3c", "#3f4b5c"),
            Window = Color.Hex("#5a7fa3"),
            Filler = Hexes("#6fa35a", "#5e9150", "#7fb064"),
            FillerMinHeight = 6f, FillerMaxHeight = 14f,
            ParkShare = 0.12f,
            Lighting = new LightingPreset(new Vector3(-0.25f, -1f, -0.2f), Color.Hex("#fffaf0"), 1.1f, Color.Hex("#8a97a8"),
                Color.Hex("#3a86e0"), Color.Hex("#d6ecff"), Color.Hex("#d9ecfb"), 120f, 400f),
        },
        [CityTheme.OldTown] = new ThemeStyle
        {
            Theme = CityTheme.OldTown,
            Asphalt = Color.Hex("#5a5452"),
            Sidewalk = Color.Hex("#c7b29a"),
            Kerb = Color.Hex("#ddd0bf"),
            Lot = Color.Hex("#b59c82"),
            Walls = Hexes("#b5563f", "#c97b4f", "#e3b58a", "#e9cf9b", "#d98c7a", "#c9a1c4", "#9fc2b0", "#a8473a", "#f0d8b0"),
            Roofs = Hexes("#8b3b2e", "#6e3a2c", "#5b5050"),
            Window = Color.Hex("#ffd58a"),
            LitWindows = true,
            Crowns = Hexes("#5e8f3a", "#7a9b3c", "#4d7d35"),
            Filler = Hexes("#c9866a", "#d9a07c", "#b97a64"),
            FillerMinHeight = 10f, FillerMaxHeight = 28f,
            ParkShare = 0.08f,
            // Golden evening: low warm sun from the west, peach horizon.
            Lighting = new LightingPreset(new Vector3(-0.85f, -0.38f, -0.25f), Color.Hex("#ffc27a"), 1.0f, Color.Hex("#8a7490"),
                Color.Hex("#4a6fb0"), Color.Hex("#ffc59a"), Color.Hex("#f0b48c"), 90f, 330f),
        },
        [CityTheme.Harbour] = new ThemeStyle
        {
            Theme = CityTheme.Harbour,
            Asphalt = Color.Hex("#45484c"),
            Lot = Color.Hex("#9a968e"),
            Ground = Color.Hex("#8a9a76"),
            Walls = Hexes("#a14a3c", "#5b7a8c", "#8c8f91", "#c2b59b", "#6a8c6a", "#b7683f"),
            Roofs = Hexes("#5c6670", "#7c8590", "#3e4a55"),
            Window = Color.Hex("#3e5266"),
            Filler = Hexes("#8f9aa5", "#a2acb4"),
            FillerMinHeight = 8f, FillerMaxHeight = 24f,
            ParkShare = 0.05f,
            Sea = true,
            Water = Color.Hex("#2f7aa8"),
            Shore = Color.Hex("#8e8b84"),
            Lighting = new LightingPreset(new Vector3(0.35f, -0.8f, -0.5f), Color.Hex("#fff1dc"), 0.95f, Color.Hex("#8895a2"),
                Color.Hex("#6f97c4"), Color.Hex("#dfe6ea"), Color.Hex("#d3dce2"), 80f, 320f),
        },
        [CityTheme.Park] = new ThemeStyle
        {
            Theme = CityTheme.Park,
            Lot = Color.Hex("#79c257"),
            Grass = Color.Hex("#74c052"),
            Walls = Hexes("#efe6d2", "#d8c6a4", "#c7d6c0", "#e8d3c0"),
            Roofs = Hexes("#6b7d5a", "#7b5b45"),
            Window = Color.Hex("#577a95"),
            Crowns = Hexes("#3f9a3a", "#5fb245", "#2f7f38", "#86c24a", "#4aa05a"),
            Filler = Hexes("#5e9a4e", "#4d8a46"),
            FillerMinHeight = 8f, FillerMaxHeight = 20f,
            ParkShare = 0.55f,
            Lighting = new LightingPreset(new Vector3(-0.3f, -1f, 0.25f), Color.Hex("#fffbe9"), 1.1f, Color.Hex("#86a08c"),
                Color.Hex("#3d8ee6"), Color.Hex("#dff3ff"), Color.Hex("#d6efe4"), 110f, 380f),
        },
        [CityTheme.Industrial] = new ThemeStyle
        {
            Theme = CityTheme.Industrial,
            Asphalt = Color.Hex("#4d4b48"),
            Sidewalk = Color.Hex("#b0aaa0"),
            Lot = Color.Hex("#a39a88"),
            Ground = Color.Hex("#a29c7e"),
            Walls = Hexes("#9c9a94", "#b5a98f", "#7f8a8f", "#a8614a", "#c7c2b5", "#6f7d6a"),
            Roofs = Hexes("#6a6e72", "#8a8f94", "#5b5f62"),
            Window = Color.Hex("#4a5866"),
            Crowns = Hexes("#6f8f3f", "#7f9a48"),
            Filler = Hexes("#a79f8c", "#958f80"),
            FillerMinHeight = 8f, FillerMaxHeight = 30f,
            ParkShare = 0.04f,
            Lighting = new LightingPreset(new Vector3(0.6f, -0.7f, -0.35f), Color.Hex("#ffe2b8"), 1.0f, Color.Hex("#8f8a84"),
                Color.Hex("#7f9bbd"), Color.Hex("#e8dcc4"), Color.Hex("#dccfb5"), 70f, 300f),
        },
        [CityTheme.Beach] = new ThemeStyle
        {
            Theme = CityTheme.Beach,
            Asphalt = Color.Hex("#54565c"),
            Sidewalk = Color.Hex("#eadcc0"),
            Kerb = Color.Hex("#f4eee2"),
            Lot = Color.Hex("#e9d8ac"),
            Ground = Color.Hex("#e6d3a0"),
            Walls = Hexes("#f7c6c7", "#fbe3a6", "#bfe6e0", "#f6f0e6", "#c9dcf5", "#fad4b0", "#d8f0c4"),
            Roofs = Hexes("#e8e2d6", "#d48a5a"),
            Window = Color.Hex("#5aa6c8"),
            Crowns = Hexes("#3f9a4a", "#55b050", "#2f8c45"),
            Filler = Hexes("#f0e2c8", "#e6d0b8"),
            FillerMinHeight = 8f, FillerMaxHeight = 30f,
            ParkShare = 0.1f,
            Sea = true,
            Water = Color.Hex("#2fa7c9"),
            Shore = Color.Hex("#f0dfae"),
            Lighting = new LightingPreset(new Vector3(-0.15f, -1f, 0.35f), Color.Hex("#fffdf2"), 1.15f, Color.Hex("#9aa7b5"),
                Color.Hex("#1f8ee8"), Color.Hex("#c8f0ff"), Color.Hex("#d8f2fb"), 120f, 420f),
        },
    };

    /// <summary>
    /// This is a live view of the table's keys, not a copy, so a theme added to the table shows up
    /// without a second list to maintain. Dictionary promises no order for its keys, so sort them
    /// if the order matters.
    /// </summary>
    public static IReadOnlyCollection<CityTheme> All => styles.Keys;

    /// <summary>
    /// A theme without an entry throws KeyNotFoundException instead of falling back to another
    /// style. CityBuilder creates its CityWork, which calls this, before the root object, so such a
    /// plan fails without leaving a half-built city in the scene.
    /// </summary>
    public static ThemeStyle Style(CityTheme theme) => styles[theme];

    /// <summary>
    /// Converts each string in turn, so the colours keep the order they are written in and the
    /// array is exactly as long as the argument list. With no arguments it would return an empty
    /// array, and a palette read by index, such as Roofs[0], would then throw. Color.Hex is passed
    /// as a method group, so it must stay callable as a converter from one string.
    /// </summary>
    static Color[] Hexes(params string[] hex) => Array.ConvertAll(hex, Color.Hex);
}
