using System.Numerics;

namespace Vantorra.Platform;

/// <summary>
/// A collision volume on a scene object. A trigger reports enter, stay and exit; a solid
/// collider reports collision enter. Shapes are defined by the subclasses.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }
    public bool IsTrigger { get; set; }
}

/// <summary>What a solid contact reports to each side: the other collider, its object and tag.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.SceneObject.Tag;
}
