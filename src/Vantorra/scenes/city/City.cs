using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>A built city: its root object, the grid it stands on, the car's driving line and what the level may want to know.</summary>
public sealed class City
{
    internal City(SceneObject root, CityPlan plan, DrivingLine line, SceneLighting lighting, List<Area> footprints, List<Vector3> water)
    {
        Root = root;
        Plan = plan;
        DrivingLine = line;
        Lighting = lighting;
        BuildingFootprints = footprints;
        WaterCentres = water;
        Solids = Solids.Of(root);
    }

    public SceneObject Root { get; }
    public CityPlan Plan { get; }
    public StreetGrid Grid => Plan.Grid;
    public DrivingLine DrivingLine { get; }
    /// <summary>The theme's sun, sky and fog, on a child of the root.</summary>
    public SceneLighting Lighting { get; }
    /// <summary>Ground footprints of buildings, containers and tanks.</summary>
    public IReadOnlyList<Area> BuildingFootprints { get; }
    /// <summary>Middles of ponds, basins, pools and the sea off shore: places for boats or birds to circle.</summary>
    public IReadOnlyList<Vector3> WaterCentres { get; }

    /// <summary>What a camera cannot look through or stand in: the building masses, walls and tanks.</summary>
    public Solids Solids { get; }

    /// <summary>Every primitive of every model under the root: what the renderer draws.</summary>
    public int PartCount => Root.GetBehavioursInChildren<Model>(includeInactive: true).Sum(m => m.Parts.Count);
}
