using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>
/// One object of the city being dressed (a block, a filler cell): its model, its place in the
/// world, the random source and the rules it must keep. Parts are placed in the object's local space.
/// </summary>
sealed class Site
{
    readonly CityWork work;
    readonly int seed;
    int footprintMark, waterMark;

    /// <summary>A site with its own random source, so that a block can be rebuilt plainer without changing any other.</summary>
    public Site(CityWork work, SceneObject obj, Vector3 centre, float half, Detail detail, int seed)
    {
        this.work = work;
        this.seed = seed;
        Rng = new Random(seed);
        footprintMark = work.Footprints.Count;
        waterMark = work.WaterCentres.Count;
        Object = obj;
        Model = obj.AddBehaviour<Model>();
        Centre = centre;
        obj.Transform.LocalPosition = centre;
        Lot = Area.Around(0f, 0f, half, half);
        Detail = detail;
    }

    public SceneObject Object { get; }
    public Model Model { get; }
    /// <summary>World position of the object's origin.</summary>
    public Vector3 Centre { get; }
    /// <summary>Where buildings may stand, in local space.</summary>
    public Area Lot { get; }
    public Detail Detail { get; private set; }
    public Random Rng { get; private set; }
    public ThemeStyle Style => work.Style;
    public StreetGrid Grid => work.Grid;
    /// <summary>Height of a block's ground (the sidewalk top); buildings stand on it.</summary>
    public float Base => work.Grid.SidewalkHeight;
    /// <summary>Sides of the block that face the car's route: -X, +X, -Z, +Z.</summary>
    public bool[] RouteSides { get; init; } = new bool[4];

    /// <summary>Throws away what was built here and starts again, same seed, at <paramref name="detail"/>.</summary>
    public void Restart(Detail detail)
    {
        Model.Parts.Clear();
        work.Footprints.RemoveRange(footprintMark, work.Footprints.Count - footprintMark);
        work.WaterCentres.RemoveRange(waterMark, work.WaterCentres.Count - waterMark);
        Detail = detail;
        Rng = new Random(seed);
    }

    public float Range(float min, float max) => min + (max - min) * (float)Rng.NextDouble();
    public bool Chance(float p) => Rng.NextDouble() < p;
    public Color Pick(Color[] palette) => palette[Rng.Next(palette.Length)];

    public ModelPart Box(Vector3 pos, Vector3 size, Color color, Vector3 rotation = default, bool emissive = false) =>
        Model.Add(Primitive.Box, pos, size, color, rotation, emissive);

    public ModelPart Add(Primitive shape, Vector3 pos, Vector3 size, Color color, Vector3 rotation = default, bool emissive = false) =>
        Model.Add(shape, pos, size, color, rotation, emissive);

    /// <summary>A flat patch of ground colour at <paramref name="y"/>.</summary>
    public ModelPart Patch(Area a, float y, Color color) =>
        Model.Add(Primitive.Plane, new Vector3(a.CentreX, y, a.CentreZ), new Vector3(a.Width, 0f, a.Depth), color);

    /// <summary>True when a local footprint keeps off every keep-clear spot.</summary>
    public bool Free(Area local) => work.Clear.Free(local.Offset(Centre.X, Centre.Z));

    /// <summary>True when a prop of radius <paramref name="size"/> at a local point keeps off every keep-clear spot.</summary>
    public bool Free(Vector3 local, float size) => work.Clear.Free(local + Centre, size);

    /// <summary>Records a building's footprint (local) so the city can report it.</summary>
    public void Claim(Area local) => work.Footprints.Add(local.Offset(Centre.X, Centre.Z));

    /// <summary>Records the centre of a water area where boats could circle.</summary>
    public void Water(Vector3 local) => work.WaterCentres.Add(local + Centre);
}
