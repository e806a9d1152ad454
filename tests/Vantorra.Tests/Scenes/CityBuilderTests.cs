/*
 * Builds whole cities from fixed plans in a headless host and measures the result: part counts,
 * clearance around lanes and stops, building footprints, repeatability, lighting, water and the
 * refusal of a bad route. Most plans come from CityPlans, and PlacedPart.Under turns the models
 * into parts with world boxes. For clearance, the lanes are sampled into LanePoints, which hands
 * back the samples near each part, while Reach measures the gap between a part and a stop.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Rendering;
using Vantorra.Scenes.City;

namespace Vantorra.Tests.Scenes;

public class CityBuilderTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each call makes its own root object, so a test can build several cities in one engine and
    /// still inspect them separately.
    /// </summary>
    Vantorra.Scenes.City.City Build(CityPlan plan) => CityBuilder.Build(host.Engine, plan, host.Engine.CreateObject("Level"));

    [Theory]
    [MemberData(nameof(CityPlans.Themes), MemberType = typeof(CityPlans))]
    public void A_large_city_stays_under_the_part_budget_and_is_split_into_many_models(CityTheme theme)
    {
        var city = Build(CityPlans.Large(theme));
        // Comes before the assertions, so a picture that was asked for exists even when one of
        // them fails.
        TopDownPicture.WriteIfAsked(city, theme.ToString(), city.Plan.KeepClearSpots);
        // The lower bound matters too: an almost empty city would pass any budget.
        Assert.InRange(city.PartCount, 800, CityBuilder.PartBudget);
        var models = city.Root.GetBehavioursInChildren<Model>();
        Assert.True(models.Count > 100, $"only {models.Count} models");
        // Integer division: with 805 parts the limit is 80, so the largest model may hold 79.
        Assert.True(models.Max(m => m.Parts.Count) < city.PartCount / 10, "one model holds a tenth of the city");
    }

    [Theory]
    [MemberData(nameof(CityPlans.Themes), MemberType = typeof(CityPlans))]
    public void Nothing_stands_on_the_cars_road_the_crossing_traffic_or_the_keep_clear_spots(CityTheme theme)
    {
        var plan = CityPlans.Large(theme);
        var city = Build(plan);
        var obstacles = PlacedPart.Under(city.Root).Where(p => p.IsObstacle).ToList();
        const float halfCar = 1.1f;
        var line = city.DrivingLine;
        var lanes = new LanePoints();
        for (float d = 0; d <= line.Length; d += 1f) lanes.Add(line.PointAt(d));
        foreach (var c in StreetRoutes.CrossingStreets(plan.Grid, plan.Route))
            for (float d = 0; d <= c.Length; d += 1f) lanes.Add(c.Start + c.Direction * d);
        foreach (var o in obstacles)
        {
            // Only X and Z count here, because IsObstacle has already sorted out the parts by
            // height.
            var box = new Area(o.Min.X, o.Min.Z, o.Max.X, o.Max.Z);
            // The box is widened before the lookup, or a lane point just across a cell border
            // would be missed. Near returns whole cells, so the exact distance decides.
            foreach (var p in lanes.Near(box.Inflate(halfCar)))
                Assert.False(box.DistanceTo(p) < halfCar, $"{o.Part.Shape} of {o.Owner.Name} at {box} is in the way at {p}");
            foreach (var spot in plan.KeepClearSpots)
                Assert.False(Reach(o, spot) < plan.KeepClearRadius - 0.01f, $"{o.Part.Shape} of {o.Owner.Name} stands on the stop at {spot}");
        }
    }

    [Theory]
    [MemberData(nameof(CityPlans.Themes), MemberType = typeof(CityPlans))]
    public void Buildings_stand_inside_the_blocks_never_on_a_street(CityTheme theme)
    {
        var plan = CityPlans.Large(theme);
        var city = Build(plan);
        // Without any footprint the loop below would pass without checking anything.
        Assert.NotEmpty(city.BuildingFootprints);
        var streets = plan.Grid.StreetAreas().ToList();
        foreach (var fp in city.BuildingFootprints)
        {
            Assert.DoesNotContain(streets, s => s.Overlaps(fp));
            Assert.All(plan.KeepClearSpots, spot => Assert.True(fp.DistanceTo(spot) >= plan.KeepClearRadius, $"building {fp} on the stop {spot}"));
        }
    }

    [Fact]
    public void The_same_seed_builds_the_same_city_and_another_seed_another()
    {
        static List<string> Describe(Vantorra.Scenes.City.City c) =>
            PlacedPart.Under(c.Root).Select(p => $"{p.Owner.Name} {p.Part.Shape} {p.Min} {p.Max} {p.Part.Color}").ToList();
        var a = Describe(Build(CityPlans.Large(CityTheme.OldTown, seed: 3)));
        var b = Describe(Build(CityPlans.Large(CityTheme.OldTown, seed: 3)));
        var c = Describe(Build(CityPlans.Large(CityTheme.OldTown, seed: 4)));
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Each_theme_brings_its_own_light_and_colours()
    {
        var skies = new HashSet<Color>();
        var walls = new HashSet<Color>();
        foreach (var theme in Enum.GetValues<CityTheme>())
        {
            // The first two route points are (0, 0) and (0, 4). A 3 by 3 grid ends at index 3, so
            // the second is cut to (0, 3).
            var city = Build(new CityPlan(1, theme, new StreetGrid(3, 3), CityPlans.ShortRoute.Take(2).Select(p => p with { J = Math.Min(p.J, 3) }).ToList()));
            var style = CityThemes.Style(theme);
            Assert.Equal(style.Lighting.SkyHorizon, city.Lighting.SkyHorizon);
            Assert.Equal(Vector3.Normalize(style.Lighting.SunDirection), city.Lighting.SunDirection);
            skies.Add(city.Lighting.SkyHorizon);
            walls.Add(style.Walls[0]);
        }
        // A set drops duplicates, so the count matches the number of themes only when no two share
        // a sky colour. The walls work the same way.
        Assert.Equal(Enum.GetValues<CityTheme>().Length, skies.Count);
        Assert.Equal(Enum.GetValues<CityTheme>().Length, walls.Count);
    }

    [Fact]
    public void Sea_themes_leave_water_for_boats_and_a_broken_route_is_refused()
    {
        var harbour = Build(CityPlans.Large(CityTheme.Harbour));
        Assert.Contains(harbour.WaterCentres, w => w.Z > harbour.Grid.OuterBounds.MaxZ);
        // From (0, 0) to (2, 2) is a diagonal, which no street follows, so the builder must throw.
        var bad = new CityPlan(1, CityTheme.Suburb, new StreetGrid(3, 3), new GridPoint[] { (0, 0), (2, 2) });
        Assert.Throws<ArgumentException>(() => Build(bad));
    }

    // Lane points bucketed in 10 m cells, so each part is checked against the few near it.
    sealed class LanePoints
    {
        const float Cell = 10f;
        readonly Dictionary<(int, int), List<Vector3>> cells = new();

        public void Add(Vector3 p)
        {
            // Floor and not a plain cast, which rounds towards zero: X = -5 belongs in cell -1,
            // but a cast would put it in cell 0 together with X = 5.
            var key = ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Vector3>();
            list.Add(p);
        }

        /// <summary>
        /// Yields every point of the cells the area touches, so some lie outside it and the caller
        /// must still measure. An area from X 8 to 12 reads columns 0 and 1.
        /// </summary>
        public IEnumerable<Vector3> Near(Area a)
        {
            for (int x = (int)MathF.Floor(a.MinX / Cell); x <= (int)MathF.Floor(a.MaxX / Cell); x++)
                for (int z = (int)MathF.Floor(a.MinZ / Cell); z <= (int)MathF.Floor(a.MaxZ / Cell); z++)
                    if (cells.TryGetValue((x, z), out var list))
                        foreach (var p in list) yield return p;
        }
    }

    // How near a part comes to a spot: a round part by its radius, anything else by its box.
    static float Reach(PlacedPart o, Vector3 spot)
    {
        // The shape test is evaluated as a whole before the &&, so a turned sphere, cylinder or
        // cone is measured by its box as well.
        bool round = o.Part.Shape is Primitive.Sphere or Primitive.Cylinder or Primitive.Cone && o.Part.Rotation == Vector3.Zero;
        if (!round) return new Area(o.Min.X, o.Min.Z, o.Max.X, o.Max.Z).DistanceTo(spot);
        var c = (o.Min + o.Max) * 0.5f;
        // Distance from the centre less half the wider side: a part 2 wide with its centre 5 away
        // comes within 4. The result is negative when the spot lies inside.
        return Vector2.Distance(new(c.X, c.Z), new(spot.X, spot.Z)) - MathF.Max(o.Max.X - o.Min.X, o.Max.Z - o.Min.Z) * 0.5f;
    }
}
