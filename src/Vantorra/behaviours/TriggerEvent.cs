using Vantorra.Platform;
using Vantorra.Platform.Events;
using Vantorra.Platform.Physics;

namespace Vantorra.Behaviours;

/// <summary>Invokes an event list when an object with exactly the tag <see cref="otherTag"/> enters the trigger.</summary>
public sealed class TriggerEvent : Behaviour
{
    public string otherTag;
    public EventList OnTriggerEnterEvent = new();

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(otherTag), otherTag);

    protected override void OnTriggerEnter(Collider other)
    {
        if (string.Equals(other.SceneObject.Tag, otherTag, StringComparison.Ordinal)) OnTriggerEnterEvent.Invoke();
    }
}
