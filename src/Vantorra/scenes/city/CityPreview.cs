using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>
/// The scene "CityPreview": a city on a long route with a camera flying along it, for looking at
/// the neighbourhoods. VANTORRA_PREVIEW_THEME picks the theme and VANTORRA_PREVIEW_AT the metres
/// along the route the camera starts at (a developer's knobs, not the game's).
/// </summary>
public static class CityPreview
{
    public const string SceneName = "CityPreview";

    public static readonly GridPoint[] Route = { (0, 0), (0, 4), (3, 4), (3, 8), (6, 8), (6, 2), (8, 2) };

    public static void Build(Engine engine)
    {
        var theme = Enum.TryParse<CityTheme>(Environment.GetEnvironmentVariable("VANTORRA_PREVIEW_THEME"), true, out var t) ? t : CityTheme.Downtown;
        float.TryParse(Environment.GetEnvironmentVariable("VANTORRA_PREVIEW_AT"), System.Globalization.CultureInfo.InvariantCulture, out float at);
        var grid = new StreetGrid(8, 8);
        var line = StreetRoutes.DrivingLine(grid, Route);
        var stops = line.BlockMiddles.Where((_, k) => k % 3 == 1).Select(d => line.Beside(d).Position).ToList();
        var city = CityBuilder.Build(engine, new CityPlan(11, theme, grid, Route, stops));
        var cam = engine.CreateObject("Preview Camera");
        cam.AddBehaviour<Camera>().Far = 700f;
        var fly = cam.AddBehaviour<CityFlyover>();
        fly.Line = city.DrivingLine;
        fly.Distance = at;
    }
}
