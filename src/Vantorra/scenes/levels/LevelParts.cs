using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Content.Rides;
using Vantorra.Content.Sounds;
using Vantorra.Content.Traffic;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Rides;
using Vantorra.Traffic;

namespace Vantorra.Scenes.Levels;

/// <summary>What a level puts into its city: booster and slow-motion zones, traffic spawners, the rides and ambient life.</summary>
public sealed class LevelParts
{
    public List<BoosterBraker> Zones { get; } = new();
    public List<TrafficManager> Spawners { get; } = new();
    public IReadOnlyList<Ride> Rides { get; private set; } = Array.Empty<Ride>();
    public List<SceneObject> Ambient { get; } = new();

    internal static LevelParts Build(LevelContent content)
    {
        var parts = new LevelParts();
        var level = content.level;
        var root = content.SceneObject;
        foreach (var zone in level.Zones) parts.Zones.Add(Zone(root, level, zone, content.slowMoIcon));
        for (int k = 0; k < level.Traffic.Count; k++) parts.Spawners.Add(Spawner(root, level, k));
        parts.Rides = RideWiring.Rides(root.Transform, level.Rides.Select(r => new RideSpec(r.Pick, r.Drop,
            r.Male ? RiderKind.Male : RiderKind.Female, r.Destination, r.CashPayouts)).ToList());
        AmbientParts(root, content.City, level, parts.Ambient);
        return parts;
    }

    static BoosterBraker Zone(SceneObject root, Level level, Zone zone, Image slowMoIcon)
    {
        var line = level.Line;
        float middle = (zone.From + zone.To) * 0.5f;
        var obj = root.CreateChild(zone.Kind == ZoneKind.Booster ? "BoosterZone" : "SlowMotionZone");
        // Not traffic: the car's look-ahead ray passes through.
        obj.Layer = SceneObject.IgnoreRaycastLayer;
        obj.Transform.Position = line.PointAt(middle);
        obj.Transform.LocalEulerAngles = new Vector3(0f, Heading.Yaw(line.DirectionAt(middle)), 0f);
        float width = level.Plan.Grid.StreetWidth * 0.5f;
        obj.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(width, 4f, zone.Length), Center = new Vector3(0f, 2f, 0f) });
        var look = obj.CreateChild("Look");
        if (zone.Kind == ZoneKind.Booster) Content.Models.Props.BuildBooster(look, width, zone.Length);
        else Content.Models.Props.BuildSlowMotion(look, width, zone.Length);
        // The car driving in whooshes: up into a booster, down into slow motion.
        var cue = obj.AddBehaviour(new SoundCue { clip = SoundLookup.Clip(root.Engine, zone.Kind == ZoneKind.Booster ? "Booster" : "SlowMotion"), volume = GameMix.ZoneWhoosh });
        obj.AddBehaviour(new TriggerEvent { otherTag = Tags.Player }).OnTriggerEnterEvent.Add(cue, nameof(SoundCue.Play));
        return obj.AddBehaviour(new BoosterBraker
        {
            isBooster = zone.Kind == ZoneKind.Booster,
            isBraker = zone.Kind == ZoneKind.SlowMotion,
            slowMo = slowMoIcon,
        });
    }

    static TrafficManager Spawner(SceneObject root, Level level, int k)
    {
        var spawner = level.Traffic[k];
        var points = TrafficLoop.Points(spawner.Street);
        // The path registry knows paths by object name, so each spawner's name is unique in the scene.
        var obj = root.CreateChild($"{root.Name} Traffic {k + 1}");
        obj.SetActive(false);
        obj.Transform.Position = points[0];
        var path = obj.AddBehaviour<PathManager>();
        path.Closed = true;
        path.SetPoints(points.Select(p => p - points[0]));
        var manager = obj.AddBehaviour(new TrafficManager
        {
            speed = spawner.Speed,
            spawnTime = spawner.ReleaseEvery,
            veh = spawner.Vehicles.Select((kind, v) => TrafficTemplates.Get(kind, level.Plan.Seed + k * 7 + v)).ToArray(),
        });
        obj.SetActive(true);
        return manager;
    }

    static void AmbientParts(SceneObject root, City.City city, Level level, List<SceneObject> made)
    {
        var a = level.Ambient;
        var engine = root.Engine;
        var grid = level.Plan.Grid;
        string name = root.Name;
        if (a.Bus)
        {
            // Round the ring road on its right-hand lane, anticlockwise seen from above.
            float o = grid.LaneOffset;
            var lo = grid.Intersection(-1, -1);
            var hi = grid.Intersection(grid.BlocksX + 1, grid.BlocksZ + 1);
            var ring = AmbientLife.Route(engine, $"{name} Ring Road", new[]
            {
                new Vector3(lo.X + o, 0f, lo.Z + o), new Vector3(hi.X - o, 0f, lo.Z + o),
                new Vector3(hi.X - o, 0f, hi.Z - o), new Vector3(lo.X + o, 0f, hi.Z - o),
            });
            made.Add(Under(root, ring.SceneObject));
            made.Add(Under(root, AmbientLife.RingRoadBus(engine, ring, 9f)));
        }
        for (int b = 0; b < a.Boats && b < city.WaterCentres.Count; b++)
        {
            var c = city.WaterCentres[b];
            var water = AmbientLife.Route(engine, $"{name} Waterway {b + 1}", Circle(c, 7f, 0f, 8));
            made.Add(Under(root, water.SceneObject));
            made.Add(Under(root, AmbientLife.Boat(engine, water, 4f)));
        }
        for (int f = 0; f < a.Birds; f++)
        {
            var over = level.Line.PointAt(level.Line.Length * (f + 0.5f) / a.Birds);
            var sky = AmbientLife.Route(engine, $"{name} Flight {f + 1}", Circle(over, 35f, 28f + 4f * f, 10));
            made.Add(Under(root, sky.SceneObject));
            made.Add(Under(root, AmbientLife.Birds(engine, sky, 5, 11f, level.Plan.Seed + f)));
        }
    }

    static IEnumerable<Vector3> Circle(Vector3 centre, float radius, float height, int n) =>
        Enumerable.Range(0, n).Select(i =>
        {
            float th = MathF.Tau * i / n;
            return new Vector3(centre.X + radius * MathF.Cos(th), height, centre.Z + radius * MathF.Sin(th));
        });

    static SceneObject Under(SceneObject root, SceneObject obj)
    {
        obj.Transform.SetParent(root.Transform, keepWorld: true);
        return obj;
    }
}
