using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>Puts a slider at one value (a label beside a switch that a press, the keyboard or a gamepad can choose).</summary>
public sealed class SliderChoice : Behaviour
{
    public Slider slider;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(slider), slider);

    /// <summary>Moves the slider to <paramref name="value"/>, as a drag there would, while it can be moved.</summary>
    public void Choose(float value)
    {
        if (slider.Interactable) slider.Value = value;
    }
}
