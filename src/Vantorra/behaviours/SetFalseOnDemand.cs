using Vantorra.Platform;

namespace Vantorra.Behaviours;

/// <summary>Removes its object on request: destroyed <see cref="time"/> game seconds later, or hidden at once.</summary>
public sealed class SetFalseOnDemand : Behaviour
{
    public float time = 4.0f;

    /// <summary>Starts the removal timer (a dropped rider calls it through its point).</summary>
    public void SetFalseObject() => Invoke(nameof(DestroyOnDemand), time);

    public void SetFalse() => SceneObject.SetActive(false);

    public void DestroyOnDemand() => Destroy(SceneObject);
}
