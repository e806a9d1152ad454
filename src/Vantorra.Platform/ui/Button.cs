using Vantorra.Platform.Events;

namespace Vantorra.Platform.Ui;

/// <summary>
/// A push button: a click (press and release over it, or <see cref="Click"/>) while it is
/// interactable plays the interface's click (<see cref="UiSystem.ClickSound"/>), then invokes
/// <see cref="OnClick"/> (the scene's wiring) and then <see cref="Clicked"/> (code). Every way of
/// pressing a button comes through <see cref="Click"/>, so every press clicks.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>The calls the scene wired to a click.</summary>
    public EventList OnClick { get; } = new();

    /// <summary>Raised after <see cref="OnClick"/> on every click.</summary>
    public event Action? Clicked;

    /// <summary>The keyboard and gamepad focus starts here when its screen or dialog comes on top.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>
    /// Where Left and Right take the focus from this button, when set: for a layout whose order does
    /// not run left to right on one line (cards taking turns above and below a street). A neighbour
    /// that cannot take the focus now keeps it here; unset, the nearest button that way takes it.
    /// </summary>
    public Button? FocusLeft { get; set; }
    public Button? FocusRight { get; set; }

    /// <summary>Presses the button from code; false (and nothing happens) when it is not interactable or not active.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        Engine.Ui.PlayClick();
        OnClick.Invoke();
        Clicked?.Invoke();
        return true;
    }

    protected internal override void PointerClick() => Click();
}
