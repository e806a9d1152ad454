using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>
/// Asphalt for every street (one plane per street line, the ring road included), and where the car can see them, lane
/// markings and zebra crossings: one object per marked street segment, so the renderer can cull them.
/// </summary>
static class StreetBuilder
{
    const float MarkY = 0.03f;
    const float ZebraDepth = 3f;

    public static void Build(CityWork work, SceneObject root)
    {
        var grid = work.Grid;
        var style = work.Style;
        var streets = root.CreateChild("Streets").AddBehaviour<Model>();
        foreach (var a in grid.StreetAreas())
            streets.Add(Primitive.Plane, new Vector3(a.CentreX, 0f, a.CentreZ), new Vector3(a.Width, 0f, a.Depth), style.Asphalt);

        var zebras = Zebras(work);
        for (int i = 0; i <= grid.BlocksX; i++)
            for (int j = 0; j <= grid.BlocksZ; j++)
            {
                var a = new GridPoint(i, j);
                if (i < grid.BlocksX) Segment(work, root, a, new GridPoint(i + 1, j), zebras);
                if (j < grid.BlocksZ) Segment(work, root, a, new GridPoint(i, j + 1), zebras);
            }
    }

    /// <summary>On a sea front, the ring road along the shore.</summary>
    public static Area Promenade(StreetGrid grid)
    {
        return grid.StreetArea((-1, grid.BlocksZ + 1), (grid.BlocksX + 1, grid.BlocksZ + 1));
    }

    // The approach into each route intersection gets a zebra, and now and then the far side too.
    static HashSet<(GridPoint Seg, GridPoint End)> Zebras(CityWork work)
    {
        var set = new HashSet<(GridPoint, GridPoint)>();
        var passed = StreetRoutes.Passed(work.Plan.Route);
        for (int k = 1; k < passed.Count; k++)
        {
            set.Add((passed[k - 1].At, passed[k].At));
            if (k + 1 < passed.Count && work.Rng.NextDouble() < 0.3) set.Add((passed[k + 1].At, passed[k].At));
        }
        return set;
    }

    static void Segment(CityWork work, SceneObject root, GridPoint a, GridPoint b, HashSet<(GridPoint, GridPoint)> zebras)
    {
        bool onRoute = work.OnRoute(a, b);
        bool zebraA = zebras.Contains((b, a)), zebraB = zebras.Contains((a, b));
        if (!onRoute && !work.RoutePoints.Contains(a) && !work.RoutePoints.Contains(b)) return;
        var grid = work.Grid;
        var style = work.Style;
        var pa = grid.Intersection(a);
        var pb = grid.Intersection(b);
        var obj = root.CreateChild($"Markings {a}-{b}");
        obj.Transform.LocalPosition = (pa + pb) * 0.5f;
        var m = obj.AddBehaviour<Model>();
        bool alongX = a.J == b.J;
        Vector3 Along(float u, float v) => alongX ? new Vector3(u, MarkY, v) : new Vector3(v, MarkY, u);
        Vector3 Size(float length, float width) => alongX ? new Vector3(length, 0f, width) : new Vector3(width, 0f, length);

        float half = grid.BlockSize * 0.5f;
        float clearEnds = ZebraDepth + 3f;
        // Streets the car only looks down get a sparser centre line.
        float dash = 3.5f, gap = onRoute ? 6f : 9f;
        int dashes = (int)((grid.BlockSize - 2 * clearEnds + gap) / (dash + gap));
        float start = -(dashes * (dash + gap) - gap) * 0.5f + dash * 0.5f;
        for (int k = 0; k < dashes; k++)
            m.Add(Primitive.Plane, Along(start + k * (dash + gap), 0f), Size(dash, 0.22f), style.Marking);
        if (onRoute)
            foreach (float side in new[] { -1f, 1f })
                m.Add(Primitive.Plane, Along(0f, side * (grid.HalfStreet - 0.5f)), Size(grid.BlockSize - 1f, 0.18f), style.Marking);
        if (zebraA) Zebra(m, grid, -half + 1f + ZebraDepth * 0.5f, Along, Size, style.Marking);
        if (zebraB) Zebra(m, grid, half - 1f - ZebraDepth * 0.5f, Along, Size, style.Marking);
    }

    // Stripes run with the traffic, set side by side across the street.
    static void Zebra(Model m, StreetGrid grid, float u, Func<float, float, Vector3> along, Func<float, float, Vector3> size, Color color)
    {
        const int stripes = 5;
        float usable = grid.StreetWidth - 1.6f;
        float pitch = usable / stripes;
        for (int k = 0; k < stripes; k++)
            m.Add(Primitive.Plane, along(u, -usable * 0.5f + pitch * (k + 0.5f)), size(ZebraDepth, pitch * 0.55f), color);
    }
}
