using System.Numerics;

namespace Vantorra.Platform;

/// <summary>
/// A box volume: <see cref="Collider.Center"/> and <see cref="Size"/> in the object's local space,
/// turned and scaled with the object (an oriented box in the world).
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units (before the object's scale). Default 1 x 1 x 1.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
