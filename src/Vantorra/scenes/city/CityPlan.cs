using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>
/// What a level asks of its city: the street grid, the neighbourhood theme, the car's route
/// (intersections) and spots that must stay free (pick-up and drop-off points), all deterministic
/// from <see cref="Seed"/>.
/// </summary>
public sealed record CityPlan(int Seed, CityTheme Theme, StreetGrid Grid, IReadOnlyList<GridPoint> Route, IReadOnlyList<Vector3> KeepClear = null)
{
    /// <summary>Radius around each keep-clear spot where no tree, lamp, bench or building stands.</summary>
    public float KeepClearRadius { get; init; } = 5f;

    public IReadOnlyList<Vector3> KeepClearSpots => KeepClear ?? Array.Empty<Vector3>();
}
