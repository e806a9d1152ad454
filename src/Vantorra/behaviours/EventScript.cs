using Vantorra.Platform;
using Vantorra.Platform.Events;

namespace Vantorra.Behaviours;

/// <summary>Passes activation and deactivation on to event lists, and switches the free-look camera.</summary>
public sealed class EventScript : Behaviour
{
    public EventList OnEnableEvent = new();
    public EventList OnDisableEvent = new();
    /// <summary>The free-look camera's object; found on first use when not set.</summary>
    public SceneObject characterCam;

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void OnDisable() => OnDisableEvent.Invoke();

    public void OnCharacterCam(bool isTure)
    {
        // Switched-off rigs count too: switching a rig on is what this is for.
        if (characterCam == null) characterCam = Engine.FindBehaviour<FreeLookCam>(includeInactive: true)?.SceneObject;
        if (characterCam == null) return;
        characterCam.SetActive(isTure);
    }
}
