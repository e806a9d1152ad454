using System.Numerics;
using Vantorra.Platform;
using Vantorra.Scenes.City;

namespace Vantorra.Scenes.Trial;

/// <summary>The trial street: an L-shaped route through a small city, up three blocks and right two.</summary>
public static class TrialRoad
{
    public static readonly GridPoint[] Route = { (1, 0), (1, 3), (3, 3) };

    public static CityPlan Plan() => new(5, CityTheme.Suburb, new StreetGrid(4, 4), Route);

    /// <summary>A path object named <paramref name="name"/> through <paramref name="points"/>.</summary>
    public static PathManager Build(Engine engine, string name, IEnumerable<Vector3> points)
    {
        var path = engine.CreateObject(name).AddBehaviour<PathManager>();
        path.SetPoints(points);
        return path;
    }
}
