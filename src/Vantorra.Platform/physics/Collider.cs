using System.Numerics;

namespace Vantorra.Platform.Physics;

/// <summary>
/// A collision volume on a scene object. A trigger reports enter, stay and exit; a solid
/// collider reports collision enter. Shapes are defined by the subclasses.
///
/// Rules of contacts (see <see cref="PhysicsWorld"/>):
/// <list type="bullet">
/// <item>A collider takes part while it is enabled on an object active in the hierarchy; it joins
/// the world on activation and leaves it on deactivation, disabling or destruction.</item>
/// <item>A pair touches when the world-space volumes overlap. It is a trigger contact if either
/// side is a trigger (enter once, stay every physics step including the first, exit once),
/// else a solid contact (collision enter once per contact start; nothing while it lasts).</item>
/// <item>Callbacks go to the active and enabled behaviours on the collider's own object only,
/// not to its parents or children. Colliders on the same object, or on an object and one of its
/// ancestors, never touch each other.</item>
/// <item>A contact ends when the volumes part, or when either collider stops taking part. The
/// exit is raised at the next physics step, on both objects, to whatever behaviours are active
/// and enabled then: a deactivated or destroyed object hears nothing, the other side hears the
/// exit, and an object whose collider alone was disabled hears it too. The collider handed to
/// exit may therefore be disabled or gone (check <see cref="Behaviour.IsLive"/>).</item>
/// <item>A collider switched off and on again between two physics steps keeps its contacts.</item>
/// </list>
/// </summary>
public abstract class Collider : Behaviour
{
    static int nextId;

    internal readonly int id = Interlocked.Increment(ref nextId);
    /// <summary>Slot in the world's list while taking part, else -1.</summary>
    internal int worldSlot = -1;

    // World-space shape as of the last refresh: centre, unit axes, half extents (boxes) or radius (spheres).
    internal Vector3 worldCenter, axisX = Vector3.UnitX, axisY = Vector3.UnitY, axisZ = Vector3.UnitZ, half;
    internal float radius;
    internal Vector3 boundsMin, boundsMax;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>Taking part in contacts and ray casts now.</summary>
    public bool InWorld => worldSlot >= 0;

    // Sealed so that no shape can forget to join and leave the world.
    protected sealed override void OnEnable() => Engine.Physics.Add(this);
    protected sealed override void OnDisable() => Engine.Physics.Remove(this);

    /// <summary>Recomputes the world-space shape and its axis-aligned bounds from the transform.</summary>
    internal abstract void RefreshWorldShape();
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
