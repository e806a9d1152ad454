using Vantorra.Platform;
using Vantorra.Platform.Events;

namespace Vantorra.Behaviours;

/// <summary>Passes activation and the "AnimComplete" moment of the object's clip on to event lists.</summary>
public sealed class AnimationEvent : Behaviour
{
    public EventList OnEnableEvent = new();
    public EventList OnAnimComplete = new();

    protected override void OnEnable() => OnEnableEvent.Invoke();

    /// <summary>Called by an animation event of the object's clip.</summary>
    public void AnimComplete() => OnAnimComplete.Invoke();
}
