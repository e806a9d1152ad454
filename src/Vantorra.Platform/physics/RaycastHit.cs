using System.Numerics;

namespace Vantorra.Platform.Physics;

/// <summary>The nearest collider a ray met: where, how far along the ray, and the surface normal there.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; null in a hit that was never filled (nothing was hit).</summary>
    public Collider? Collider { get; }
    public SceneObject? SceneObject => Collider?.SceneObject;
    public Transform? Transform => Collider?.Transform;
    /// <summary>World point where the ray entered the volume.</summary>
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    /// <summary>Distance from the ray's origin to <see cref="Point"/>, in world units.</summary>
    public float Distance { get; }
}
