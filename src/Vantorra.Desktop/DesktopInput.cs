using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Ui;
using Vantorra.Platform;

namespace Vantorra.Desktop;

/// <summary>
/// Turns the keyboard, mouse, touch screen and gamepad into the engine's input: Space, Up, W,
/// a gamepad's right trigger or south button hold the pedal ("Horizontal"); presses go to the
/// topmost showing overlay, which keeps them from the game while it covers it.
/// </summary>
sealed class DesktopInput
{
    const float TriggerPressed = 0.3f;
    bool keysHeld;

    /// <summary>Where the pointer is (mouse, or the first touch), in screen pixels.</summary>
    public Vector2 Pointer { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>The pointer is down.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased { get; private set; }
    /// <summary>Scroll wheel movement this frame (positive away from the player).</summary>
    public float Wheel { get; private set; }
    /// <summary>Escape was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    public void Update(Engine engine, UiScale ui)
    {
        ReadPointer();
        Wheel = Raylib.GetMouseWheelMove();
        BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);

        bool held = PedalKeysHeld();
        if (held != keysHeld)
        {
            keysHeld = held;
            engine.Input.SetAxis(InputAxes.Horizontal, held ? 1f : 0f);
        }

        if (PointerPressed && engine.Overlays.AnyShowing)
        {
            // In the overlays' own space: reference pixels from the window's top left.
            var at = ui.WholeWindow.ToReference(Pointer);
            engine.Overlays.Press(at.X, at.Y);
            // The game does not see this press.
            PointerPressed = false;
        }
    }

    void ReadPointer()
    {
        bool touch = Raylib.GetTouchPointCount() > 0;
        bool down = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        Pointer = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        PointerPressed = down && !PointerDown;
        PointerReleased = !down && PointerDown;
        PointerDown = down;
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
