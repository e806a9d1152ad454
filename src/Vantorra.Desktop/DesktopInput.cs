using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Ui;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Desktop;

/// <summary>
/// Turns the mouse, touch screen, keyboard and gamepad into the engine's input. The pointer
/// (the mouse, or the first touch) goes to the engine's user interface, which routes it to the
/// topmost showing overlay or to the widget under it (the on-screen pedal is a hold button fed
/// this way); the wheel scrolls the scroll view under the pointer. Space, Up, W, a gamepad's
/// right trigger or south button also hold the pedal ("Horizontal"). Escape presses the button
/// marked with <see cref="EscapeButton"/> (the pause button); Left and Right (or a gamepad's
/// shoulder buttons) and Enter press the buttons marked with <see cref="ShortcutButton"/>.
/// </summary>
sealed class DesktopInput
{
    const float TriggerPressed = 0.3f;
    bool keysHeld, down;
    Vector2 last = new(float.NaN);
    int idleFrames;

    public void Update(Engine engine, UiScale scale)
    {
        var ui = engine.Ui;
        bool touch = Raylib.GetTouchPointCount() > 0;
        bool nowDown = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        var at = scale.ToReference(touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition());

        if (nowDown && !down) ui.PointerDown(at.X, at.Y);
        else if (!nowDown && down) ui.PointerUp(at.X, at.Y);
        // Moves (and, now and then while still, the hover under a changing screen).
        else if (at != last || ++idleFrames >= 10)
        {
            ui.PointerMove(at.X, at.Y);
            idleFrames = 0;
        }
        down = nowDown;
        last = at;

        // raylib and the interface agree: a turn away from the player is positive.
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) ui.Scroll(at.X, at.Y, wheel);

        bool held = PedalKeysHeld();
        if (held != keysHeld)
        {
            keysHeld = held;
            engine.Input.SetAxis(InputAxes.Horizontal, held ? 1f : 0f);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) EscapeButton.Press(engine);
        if (Raylib.IsKeyPressed(KeyboardKey.Left) || PadPressed(GamepadButton.LeftTrigger1)) ShortcutButton.Press(engine, Shortcut.Previous);
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || PadPressed(GamepadButton.RightTrigger1)) ShortcutButton.Press(engine, Shortcut.Next);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) ShortcutButton.Press(engine, Shortcut.Confirm);
    }

    static bool PadPressed(GamepadButton button)
    {
        for (int pad = 0; pad < 4; pad++)
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, button)) return true;
        return false;
    }

    static bool PedalKeysHeld()
    {
        if (Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W)) return true;
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown)) return true;
            // Triggers rest at -1 and read 1 fully pulled.
            if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > TriggerPressed) return true;
        }
        return false;
    }
}
