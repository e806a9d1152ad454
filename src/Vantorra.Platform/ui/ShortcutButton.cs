namespace Vantorra.Platform.Ui;

/// <summary>The keys a screen can bind to its buttons, named by what they mean, not by the device (see <see cref="InputBindings"/>).</summary>
public enum Shortcut
{
    /// <summary>Left, Page Up, or a gamepad's d-pad left or left shoulder: the previous item of a list being browsed.</summary>
    Previous,
    /// <summary>Right, Page Down, or a gamepad's d-pad right or right shoulder: the next item.</summary>
    Next,
    /// <summary>Enter or a gamepad's south button while no focus shows: the screen's main action.</summary>
    Confirm,
}

/// <summary>
/// Marks a button that a key presses (the garage's arrows, its buy and drive buttons). Put it on the
/// button's object. When the key goes down (the key routing of <see cref="UiSystem"/>, where such a
/// binding wins over moving the focus), the marked button is pressed that a player's
/// press at its centre would reach: active, interactable, on a shown screen and not covered by
/// anything (a modal's dim layer over it keeps the key from reaching it). Nothing is pressed while
/// an overlay covers the game. Of several reachable buttons for one key, the one made last wins.
/// </summary>
public sealed class ShortcutButton : Behaviour
{
    public Shortcut Key { get; set; }

    /// <summary>The button <paramref name="key"/> presses now, or null.</summary>
    public static Button? Find(Engine engine, Shortcut key)
    {
        if (engine.Overlays.AnyShowing) return null;
        Button? found = null;
        foreach (var marker in engine.FindBehaviours<ShortcutButton>())
        {
            if (marker.Key != key || !marker.IsActiveAndEnabled) continue;
            var button = marker.GetBehaviour<Button>();
            if (button == null) continue;
            // The one hit test also rules out a hidden screen, an inactive or greyed button.
            var centre = button.ScreenRect.Center;
            if (engine.Ui.HitTest(centre.X, centre.Y) == button) found = button;
        }
        return found;
    }

    /// <summary>Presses the button <paramref name="key"/> stands for; false when there is none to press.</summary>
    public static bool Press(Engine engine, Shortcut key) => Find(engine, key)?.Click() ?? false;
}
