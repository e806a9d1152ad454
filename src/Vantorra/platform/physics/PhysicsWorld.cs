using System.Numerics;

namespace Vantorra.Platform;

/// <summary>
/// The physics facility: colliders, contacts and ray casts. Nothing is pushed apart; the game
/// moves everything itself and only wants to hear about contacts (rules on <see cref="Collider"/>).
/// Each fixed step raises, in this order: exits of contacts that ended, enters of new contacts,
/// then stays of every trigger contact. A callback that throws is logged and the step goes on.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer except <see cref="SceneObject.IgnoreRaycastLayer"/>.</summary>
    public const int DefaultLayers = ~(1 << SceneObject.IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>Colliders taking part now (enabled, on active live objects).</summary>
    public int ColliderCount => throw new NotImplementedException();

    /// <summary>Contacts (trigger and solid) that held at the last physics step.</summary>
    public int ContactCount => throw new NotImplementedException();

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> for at most
    /// <paramref name="maxDistance"/> and returns the nearest collider it enters, on the layers
    /// of <paramref name="layerMask"/>. Triggers are hit too unless <paramref name="hitTriggers"/>
    /// is false. A volume that contains the origin is not hit (a ray cast from inside a car does
    /// not find the car). Uses the transforms as they are now, not as of the last physics step.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = DefaultLayers, bool hitTriggers = true) => throw new NotImplementedException();

    /// <summary>True when the two colliders' world volumes overlap now.</summary>
    public static bool Overlaps(Collider a, Collider b) => throw new NotImplementedException();

    /// <summary>One fixed step of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt) { }
}
