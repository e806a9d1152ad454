namespace Vantorra.Platform;

/// <summary>The physics facility: colliders, contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>One fixed step of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt) { }
}
