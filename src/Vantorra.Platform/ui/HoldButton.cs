using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>
/// A press-and-hold control, the on-screen pedal: <see cref="IsHeld"/> from the pointer going
/// down on it until the pointer comes up anywhere (sliding off does not release it). While it is
/// enabled on an active object and <see cref="Axis"/> is set, it feeds that input axis:
/// <see cref="HeldValue"/> while held, 0 otherwise, combined with the host's own feed of the axis
/// (keyboard, gamepad, a test's <see cref="InputAxes.SetAxis"/>) by taking the larger magnitude.
/// The pedal of the game is a hold button with <see cref="Axis"/> = "Horizontal".
/// </summary>
public sealed class HoldButton : Selectable
{
    readonly Func<float> feed;
    string? axis, fedAxis;

    public HoldButton() => feed = () => IsHeld ? HeldValue : 0f;

    /// <summary>The input axis it feeds, e.g. "Horizontal"; null feeds none.</summary>
    public string? Axis
    {
        get => axis;
        set
        {
            axis = value;
            if (IsActiveAndEnabled) Feed();
        }
    }

    /// <summary>The axis value while held.</summary>
    public float HeldValue { get; set; } = 1f;

    public bool IsHeld { get; private set; }

    /// <summary>Raised when the hold starts (true) and ends (false).</summary>
    public event Action<bool>? HeldChanged;

    protected override void OnEnable() => Feed();

    protected override void OnDisable()
    {
        base.OnDisable();
        SetHeld(false);
        Unfeed();
    }

    void Feed()
    {
        Unfeed();
        if (axis == null) return;
        fedAxis = axis;
        Engine.Input.AddContributor(fedAxis, feed);
    }

    void Unfeed()
    {
        if (fedAxis != null) Engine.Input.RemoveContributor(fedAxis, feed);
        fedAxis = null;
    }

    protected override void OnInteractableChanged()
    {
        if (!Interactable) SetHeld(false);
    }

    protected internal override void PointerDown(Vector2 position)
    {
        base.PointerDown(position);
        if (Interactable) SetHeld(true);
    }

    protected internal override void PointerUp(Vector2 position, bool cancelled)
    {
        base.PointerUp(position, cancelled);
        SetHeld(false);
    }

    void SetHeld(bool held)
    {
        if (IsHeld == held) return;
        IsHeld = held;
        HeldChanged?.Invoke(held);
    }
}
