using Vantorra.Platform;

namespace Vantorra.Behaviours;

/// <summary>
/// Keeps the first object that carries it across every scene load; a copy that arrives with a
/// later scene removes itself when it becomes active.
/// </summary>
public sealed class DoNotDestroyOnLoad : Behaviour
{
    static DoNotDestroyOnLoad registered;

    /// <summary>The registered marker; none at first (and none again once its object is gone).</summary>
#pragma warning disable IDE1006 // the game knows it by this name
    public static DoNotDestroyOnLoad instance => Live(registered);
#pragma warning restore IDE1006

    protected override void OnEnable()
    {
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        registered = this;
        Engine.DontDestroyOnLoad(SceneObject);
    }
}
