using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>
/// Builds the city of a level from its <see cref="CityPlan"/>: streets with markings, blocks dressed
/// in the theme (buildings, parks, street furniture), a ring of blocks beyond the outer streets,
/// ground, sea and far filler, and the theme's lighting. The same plan always gives the same city.
/// Each block is its own object with its own model, so the renderer can cull block by block.
/// </summary>
public static class CityBuilder
{
    /// <summary>Parts a whole city should stay under; the renderer draws one primitive per part.</summary>
    public const int PartBudget = 2500;

    public static City Build(Engine engine, CityPlan plan, SceneObject parent = null)
    {
        var fault = StreetRoutes.Check(plan.Grid, plan.Route);
        if (fault != null) throw new ArgumentException(fault, nameof(plan));
        var work = new CityWork(plan);
        var root = parent != null ? parent.CreateChild("City") : engine.CreateObject("City");

        var lighting = root.CreateChild("Lighting").AddBehaviour<SceneLighting>();
        work.Style.Lighting.Apply(lighting);

        PlaceSignals(work);
        StreetBuilder.Build(work, root);
        Horizon.Build(work, root);
        BuildBlocks(work, root, PartBudget - Count(root) - Reserve);
        // Nothing in a city moves once it is built, so the renderer may bake it.
        foreach (var model in root.GetBehavioursInChildren<Model>(includeInactive: true)) model.Static = true;
        return new City(root, plan, StreetRoutes.DrivingLine(plan.Grid, plan.Route), lighting, work.Footprints, work.WaterCentres);
    }

    /// <summary>Parts kept back from the budget for what the level adds around its stops.</summary>
    const int Reserve = 60;

    // Blocks share what the budget leaves, by weight of their detail; the plain far blocks go first,
    // so what they leave unused passes on to the blocks beside the route.
    static void BuildBlocks(CityWork work, SceneObject root, int budget)
    {
        var grid = work.Grid;
        var distance = work.RouteDistances();
        var blocks = new List<(int I, int J, Detail Detail)>();
        for (int bi = -1; bi <= grid.BlocksX; bi++)
            for (int bj = -1; bj <= grid.BlocksZ; bj++)
            {
                int d = distance[(bi, bj)];
                blocks.Add((bi, bj, d == 0 ? Detail.Full : d == 1 ? Detail.Medium : Detail.Low));
            }
        static float Weight(Detail d) => d switch { Detail.Full => 3f, Detail.Medium => 1.3f, _ => 0.5f };
        float weights = blocks.Sum(b => Weight(b.Detail));
        foreach (var (bi, bj, detail) in blocks.OrderByDescending(b => b.Detail))
        {
            int allowance = (int)(budget * Weight(detail) / weights);
            var site = BlockBuilder.Build(work, root, bi, bj, detail, allowance);
            budget -= site.Model.Parts.Count;
            weights -= Weight(detail);
        }
    }

    static int Count(SceneObject root) => root.GetBehavioursInChildren<Model>(includeInactive: true).Sum(m => m.Parts.Count);

    // Amber signals where cross traffic meets the route; stop signs at about half its corners.
    static void PlaceSignals(CityWork work)
    {
        foreach (var (at, _) in StreetRoutes.StraightThrough(work.Plan.Route)) work.Signals[at] = Signal.Lights;
        foreach (var p in work.Plan.Route)
            if (!work.Signals.ContainsKey(p) && work.Rng.NextDouble() < 0.5) work.Signals[p] = Signal.Stop;
    }
}
