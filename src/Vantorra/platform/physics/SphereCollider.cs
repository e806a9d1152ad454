namespace Vantorra.Platform;

/// <summary>
/// A ball volume around <see cref="Collider.Center"/>. The radius grows with the largest axis
/// of the object's scale, so the ball stays round.
/// </summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units. Default 0.5.</summary>
    public float Radius { get; set; } = 0.5f;
}
