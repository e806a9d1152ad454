using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>
/// One straight run of a route, between two of its corners. <see cref="Start"/> and <see cref="End"/>
/// are distances along the driving line where the straight part begins and ends (the rounded
/// corners lie outside them), so a stop placed between them is on a straight kerb.
/// </summary>
public readonly record struct RouteLeg(GridPoint From, GridPoint To, Vector3 Direction, float Start, float End)
{
    public float Length => End - Start;
    public float Middle => (Start + End) * 0.5f;
}
