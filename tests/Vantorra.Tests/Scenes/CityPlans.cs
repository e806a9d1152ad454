using Vantorra.Scenes.City;

namespace Vantorra.Tests.Scenes;

/// <summary>Plans the city tests share: a short L-and-S route, and a long one on a large grid with stops beside it.</summary>
static class CityPlans
{
    public static readonly GridPoint[] ShortRoute = { (0, 0), (0, 4), (3, 4), (3, 8) };

    /// <summary>About what the last level asks for: an 8 by 8 grid, a 1.4 km route with six turns.</summary>
    public static readonly GridPoint[] LongRoute = { (0, 0), (0, 4), (3, 4), (3, 8), (6, 8), (6, 2), (8, 2) };

    public static StreetGrid Grid() => new(8, 8);

    public static CityPlan Large(CityTheme theme, int seed = 7)
    {
        var grid = Grid();
        var line = StreetRoutes.DrivingLine(grid, LongRoute);
        // Pick-ups and drop-offs mid-block every few blocks, as the rides would put them.
        var stops = line.BlockMiddles.Where((_, k) => k % 3 == 1).Select(d => line.Beside(d).Position).ToList();
        return new CityPlan(seed, theme, grid, LongRoute, stops);
    }

    public static IEnumerable<object[]> Themes() => Enum.GetValues<CityTheme>().Select(t => new object[] { t });
}
