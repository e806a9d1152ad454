using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>A straight piece of line on the ground, from <see cref="Start"/> to <see cref="End"/>.</summary>
public readonly record struct StreetSegment(Vector3 Start, Vector3 End)
{
    public float Length => Vector3.Distance(Start, End);
    public Vector3 Direction => Vector3.Normalize(End - Start);
    public Vector3 PointAt(float t) => Vector3.Lerp(Start, End, t);
}
