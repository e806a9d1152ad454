using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Events;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// The camera distance slider: opens on the stored "CamValue" read inside its range (an absent one
/// shows the slider's lower end, one that is not a number the default), and each move sets the follow camera's distance and height to the slider's value
/// at once and stores it.
/// </summary>
public sealed class CamSetter : Behaviour
{
    public EventList OnDisableEvent = new();
    public Slider slider;
    public SmoothFollow sm;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(slider), slider);

    protected override void OnEnable()
    {
        sm = Engine.FindBehaviour<SmoothFollow>();
        // Shown without the change call: opening the screen must not store the slider's clamped
        // value over an absent "CamValue", which the first pedal press turns into the default.
        slider?.SetValueWithoutNotify(ProgressRanges.CamValue(Store));
    }

    /// <summary>Moves the camera to the slider's value and stores it; without a follow camera it only stores it.</summary>
    public void SetCam()
    {
        if (slider == null) return;
        float value = slider.Value;
        if (sm != null && sm.IsLive)
        {
            sm.distance = value;
            sm.height = value;
        }
        Store.SetFloat(ProgressKeys.CamValue, value);
    }

    protected override void OnDisable() => OnDisableEvent.Invoke();
}
