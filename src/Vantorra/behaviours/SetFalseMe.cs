using Vantorra.Platform;

namespace Vantorra.Behaviours;

/// <summary>Hides its object <see cref="time"/> seconds of game time after each time it is shown.</summary>
public sealed class SetFalseMe : Behaviour
{
    public float time = 2.0f;

    protected override void OnEnable() => Invoke(nameof(SetFalse), time);

    public void SetFalse() => SceneObject.SetActive(false);
}
