using Vantorra.Platform;

namespace Vantorra.Scenes.City;

/// <summary>The look of one neighbourhood theme: surface colours, building palette, greenery, horizon and light.</summary>
public sealed class ThemeStyle
{
    public CityTheme Theme { get; init; }
    public Color Asphalt { get; init; } = Color.Hex("#4a4d55");
    public Color Marking { get; init; } = Color.Hex("#f2f2ea");
    public Color CentreLine { get; init; } = Color.Hex("#f2c84b");
    public Color Sidewalk { get; init; } = Color.Hex("#c9c4ba");
    public Color Kerb { get; init; } = Color.Hex("#e3e0da");
    /// <summary>Ground beyond the grid.</summary>
    public Color Ground { get; init; } = Color.Hex("#8fbf6a");
    /// <summary>Open ground inside a block between buildings (paving, lawn, dirt).</summary>
    public Color Lot { get; init; } = Color.Hex("#b8b2a6");
    public Color Grass { get; init; } = Color.Hex("#7cc35a");
    public Color[] Walls { get; init; } = { Color.Hex("#d8d2c4") };
    public Color[] Roofs { get; init; } = { Color.Hex("#6b6f78") };
    public Color Window { get; init; } = Color.Hex("#4c6a8c");
    /// <summary>Windows glow (evening light); otherwise they are lit glass.</summary>
    public bool LitWindows { get; init; }
    public Color[] Crowns { get; init; } = { Color.Hex("#4f9a3c"), Color.Hex("#67b045"), Color.Hex("#3f8a3a") };
    public Color Trunk { get; init; } = Color.Hex("#7a5536");
    public Color[] Filler { get; init; } = { Color.Hex("#b9c3cf") };
    public float FillerMinHeight { get; init; } = 15f;
    public float FillerMaxHeight { get; init; } = 45f;
    /// <summary>Share of blocks away from the route that become parks (with trees, paths, maybe a pond).</summary>
    public float ParkShare { get; init; } = 0.1f;
    /// <summary>The far (+Z) side of the city is open water with a shore.</summary>
    public bool Sea { get; init; }
    public Color Water { get; init; } = Color.Hex("#3f8fc4");
    public Color Shore { get; init; } = Color.Hex("#b4aa98");
    public LightingPreset Lighting { get; init; }

    public Color Pick(Color[] palette, Random rng) => palette[rng.Next(palette.Length)];
}
