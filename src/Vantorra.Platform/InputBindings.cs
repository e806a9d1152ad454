namespace Vantorra.Platform;

/// <summary>The keyboard keys the game listens to, by their name on the keyboard.</summary>
public enum BoundKey { Up, Down, Left, Right, W, Space, Enter, KeypadEnter, Escape, PageUp, PageDown }

/// <summary>
/// Gamepad buttons by their place on the pad (south is the bottom face button: A on some pads,
/// cross on others); the left stick pushed past half way counts as four more buttons.
/// </summary>
public enum PadButton
{
    DpadUp, DpadDown, DpadLeft, DpadRight,
    StickUp, StickDown, StickLeft, StickRight,
    South, East, West, North,
    LeftShoulder, RightShoulder, RightTrigger, Start,
}

/// <summary>
/// What each key and gamepad button means, in one place for every host. Arrows, the d-pad and the
/// left stick move the focus; Enter, Space and the south button press it; Escape, the east button
/// and start go back (and pause the drive); Space, W, Up and the right trigger hold the pedal while
/// it can be pressed; the shoulders (and Page Up, Page Down) browse a list, as do Left and Right
/// on a screen that binds them.
/// </summary>
public static class InputBindings
{
    public static GameKeys Of(BoundKey key) => key switch
    {
        BoundKey.Up => GameKeys.Up | GameKeys.Pedal,
        BoundKey.Down => GameKeys.Down,
        BoundKey.Left => GameKeys.Left | GameKeys.Previous,
        BoundKey.Right => GameKeys.Right | GameKeys.Next,
        BoundKey.W => GameKeys.Pedal,
        BoundKey.Space => GameKeys.Pedal | GameKeys.Submit,
        BoundKey.Enter or BoundKey.KeypadEnter => GameKeys.Submit,
        BoundKey.Escape => GameKeys.Cancel,
        BoundKey.PageUp => GameKeys.Previous,
        BoundKey.PageDown => GameKeys.Next,
        _ => GameKeys.None,
    };

    public static GameKeys Of(PadButton button) => button switch
    {
        PadButton.DpadUp or PadButton.StickUp => GameKeys.Up,
        PadButton.DpadDown or PadButton.StickDown => GameKeys.Down,
        PadButton.DpadLeft or PadButton.StickLeft => GameKeys.Left | GameKeys.Previous,
        PadButton.DpadRight or PadButton.StickRight => GameKeys.Right | GameKeys.Next,
        PadButton.South => GameKeys.Submit,
        PadButton.East or PadButton.Start => GameKeys.Cancel,
        PadButton.LeftShoulder => GameKeys.Previous,
        PadButton.RightShoulder => GameKeys.Next,
        PadButton.RightTrigger => GameKeys.Pedal,
        _ => GameKeys.None,
    };
}
