using Vantorra.Platform;

namespace Vantorra.Behaviours;

/// <summary>Destroys its object <see cref="time"/> seconds of game time after its first frame.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float time;

    protected override void Start() => Invoke(nameof(Destroy), time);

    public void Destroy() => Destroy(SceneObject);
}
