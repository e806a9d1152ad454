namespace Vantorra.Scenes.City;

/// <summary>The state shared by the city's builders while one city is made.</summary>
sealed class CityWork
{
    public CityWork(CityPlan plan)
    {
        Plan = plan;
        Grid = plan.Grid;
        Style = CityThemes.Style(plan.Theme);
        Rng = new Random(plan.Seed);
        Clear = new Clearance(plan.KeepClearSpots, plan.KeepClearRadius);
        RouteSegments = StreetRoutes.Segments(plan.Route);
        foreach (var (at, _) in StreetRoutes.Passed(plan.Route)) RoutePoints.Add(at);
    }

    public CityPlan Plan { get; }
    public StreetGrid Grid { get; }
    public ThemeStyle Style { get; }
    public Random Rng { get; }
    public Clearance Clear { get; }
    public HashSet<(GridPoint, GridPoint)> RouteSegments { get; }
    public HashSet<GridPoint> RoutePoints { get; } = new();
    public List<Area> Footprints { get; } = new();
    public List<System.Numerics.Vector3> WaterCentres { get; } = new();
    public Dictionary<GridPoint, Signal> Signals { get; } = new();

    /// <summary>A seed of its own for a block or cell, mixed from the plan's seed (stable from run to run, unlike string hashes).</summary>
    public int SeedFor(int i, int j, int salt = 0) =>
        unchecked(Plan.Seed * 73856093 ^ (i + 1000) * 19349663 ^ (j + 1000) * 83492791 ^ salt * 2654435);

    /// <summary>True when the segment between two neighbouring intersections is part of the route.</summary>
    public bool OnRoute(GridPoint a, GridPoint b) => RouteSegments.Contains(StreetRoutes.Ordered(a, b));

    /// <summary>Sides of block (bi, bj) the route drives along: -X, +X, -Z, +Z.</summary>
    public bool[] RouteSides(int bi, int bj) => new[]
    {
        OnRoute((bi, bj), (bi, bj + 1)),
        OnRoute((bi + 1, bj), (bi + 1, bj + 1)),
        OnRoute((bi, bj), (bi + 1, bj)),
        OnRoute((bi, bj + 1), (bi + 1, bj + 1)),
    };

    /// <summary>For every block, the grid's and the ring beyond it, how many blocks it is from one the route drives past.</summary>
    public Dictionary<(int, int), int> RouteDistances()
    {
        var beside = new List<(int, int)>();
        for (int i = -1; i <= Grid.BlocksX; i++)
            for (int j = -1; j <= Grid.BlocksZ; j++)
                if (Array.IndexOf(RouteSides(i, j), true) >= 0) beside.Add((i, j));
        var map = new Dictionary<(int, int), int>();
        for (int i = -1; i <= Grid.BlocksX; i++)
            for (int j = -1; j <= Grid.BlocksZ; j++)
            {
                int best = int.MaxValue;
                foreach (var (bi, bj) in beside) best = Math.Min(best, Math.Max(Math.Abs(i - bi), Math.Abs(j - bj)));
                map[(i, j)] = best;
            }
        return map;
    }
}
