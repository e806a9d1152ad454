using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Input;
using Vantorra.Platform;
using Vantorra.Platform.Logging;

namespace Vantorra.Desktop;

/// <summary>
/// Turns the mouse, keyboard and gamepads into the engine's queue of input events
/// (<see cref="Engine.InputEvents"/>), which the engine applies in order at the start of each frame:
/// the pointer goes to the user interface (the topmost overlay, or the widget under it: the
/// on-screen pedal is a hold button pressed this way), the wheel scrolls the scroll view under the
/// pointer, keys and buttons go by what they mean (<see cref="InputBindings"/>): the focus, Escape,
/// the pedal. The mouse and the keys are read from the window library's own events where it can be
/// reached, so a click shorter than a frame still counts; elsewhere from the state once a frame.
/// Gamepads have no events: their buttons are read once a frame and their changes queued.
/// </summary>
sealed class DesktopInput : GlfwEventHooks.ISink
{
    const float TriggerPressed = 0.3f, StickPushed = 0.5f;
    const float RepeatDelay = 0.45f, RepeatEvery = 0.12f;
    const int Pads = 4, PadKeyBase = 1000, PadKeyStride = 32;

    static readonly (KeyboardKey Key, BoundKey Bound)[] Keys =
    {
        (KeyboardKey.Up, BoundKey.Up), (KeyboardKey.Down, BoundKey.Down), (KeyboardKey.Left, BoundKey.Left),
        (KeyboardKey.Right, BoundKey.Right), (KeyboardKey.W, BoundKey.W), (KeyboardKey.Space, BoundKey.Space),
        (KeyboardKey.Enter, BoundKey.Enter), (KeyboardKey.KpEnter, BoundKey.KeypadEnter), (KeyboardKey.Escape, BoundKey.Escape),
        (KeyboardKey.PageUp, BoundKey.PageUp), (KeyboardKey.PageDown, BoundKey.PageDown),
    };

    static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    InputQueue queue;
    bool events;
    // The pointer as last seen, and how many frames it has been still.
    Vector2 pointer = new(float.NaN);
    bool pointerDown, movedThisFrame;
    int stillFrames;
    readonly bool[] keyDown = new bool[Keys.Length];
    readonly List<int> pressedKeys = new();
    readonly bool[,] padDown = new bool[Pads, Buttons.Length];
    // Seconds a direction has been held, and when it repeats next.
    readonly float[,] padHeld = new float[Pads, Buttons.Length];
    readonly float[,] padRepeat = new float[Pads, Buttons.Length];

    /// <summary>Starts reading input for <paramref name="engine"/>; call once the window is open.</summary>
    public void Open(Engine engine, Log log)
    {
        queue = engine.InputEvents;
        events = GlfwEventHooks.TryInstall(this, out string why);
        if (!events) log.Info($"Input is read once a frame ({why}): a click shorter than a frame may be missed");
    }

    public void Close() => GlfwEventHooks.Detach();

    /// <summary>Once a frame, before the engine's frame: what the events did not bring.</summary>
    public void Update(float realDelta)
    {
        if (!events)
        {
            ReadPointer();
            ReadKeys();
        }
        RefreshHover();
        ReadPads(realDelta);
    }

    // ------------------------------------------------------------------ events of the window library

    public void Pointer(bool down, Vector2 at)
    {
        pointer = at;
        pointerDown = down;
        if (down) queue.PointerDown(at);
        else queue.PointerUp(at);
    }

    public void Moved(Vector2 at)
    {
        pointer = at;
        movedThisFrame = true;
        queue.PointerMove(at);
    }

    // raylib and the interface agree: a turn away from the player is positive.
    public void Wheel(Vector2 notches) => queue.Scroll(pointer, notches);

    public void Key(int key, bool down, bool repeat, bool alt)
    {
        foreach (var (k, bound) in Keys)
        {
            if ((int)k != key) continue;
            // Alt+Enter switches to full screen; it presses nothing.
            var meaning = InputBindings.Of(bound);
            if (alt && meaning == GameKeys.Submit) return;
            if (down) queue.KeyDown(key, meaning, repeat);
            else queue.KeyUp(key, meaning);
            return;
        }
    }

    // ------------------------------------------------------------------ state read once a frame

    void ReadPointer()
    {
        bool down = Raylib.GetTouchPointCount() > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        var at = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        if (at != pointer) Moved(at);
        if (down != pointerDown) Pointer(down, at);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Wheel(wheel);
    }

    void ReadKeys()
    {
        // The pressed-key queue keeps a tap whose press and release fell in one poll.
        pressedKeys.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressedKeys.Add(k);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < Keys.Length; i++)
        {
            var k = Keys[i].Key;
            bool down = Raylib.IsKeyDown(k), pressed = pressedKeys.Contains((int)k);
            if (pressed) Key((int)k, true, false, alt);
            else if (down && Raylib.IsKeyPressedRepeat(k)) Key((int)k, true, true, alt);
            if (!down && (keyDown[i] || pressed)) Key((int)k, false, false, alt);
            keyDown[i] = down;
        }
    }

    // Now and then while the pointer is still, the hover under a changing screen is looked at again.
    void RefreshHover()
    {
        if (movedThisFrame || float.IsNaN(pointer.X)) stillFrames = 0;
        else if (++stillFrames >= 10)
        {
            queue.PointerMove(pointer);
            stillFrames = 0;
        }
        movedThisFrame = false;
    }

    void ReadPads(float realDelta)
    {
        for (int pad = 0; pad < Pads; pad++)
        {
            bool available = Raylib.IsGamepadAvailable(pad);
            for (int b = 0; b < Buttons.Length; b++)
            {
                bool down = available && IsDown(pad, Buttons[b]);
                int key = PadKeyBase + pad * PadKeyStride + b;
                var meaning = InputBindings.Of(Buttons[b]);
                if (down && !padDown[pad, b])
                {
                    queue.KeyDown(key, meaning);
                    padHeld[pad, b] = 0;
                    padRepeat[pad, b] = RepeatDelay;
                }
                else if (down && IsDirection(meaning) && (padHeld[pad, b] += realDelta) >= padRepeat[pad, b])
                {
                    // A held direction repeats, as a held arrow key does.
                    queue.KeyDown(key, meaning, repeat: true);
                    padRepeat[pad, b] = padHeld[pad, b] + RepeatEvery;
                }
                else if (!down && padDown[pad, b]) queue.KeyUp(key, meaning);
                padDown[pad, b] = down;
            }
        }
    }

    static bool IsDirection(GameKeys meaning) => (meaning & (GameKeys.Up | GameKeys.Down | GameKeys.Left | GameKeys.Right)) != 0;

    static bool IsDown(int pad, PadButton button) => button switch
    {
        PadButton.DpadUp => Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
        PadButton.DpadDown => Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
        PadButton.DpadLeft => Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
        PadButton.DpadRight => Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
        PadButton.StickUp => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY) < -StickPushed,
        PadButton.StickDown => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY) > StickPushed,
        PadButton.StickLeft => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) < -StickPushed,
        PadButton.StickRight => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) > StickPushed,
        PadButton.South => Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
        PadButton.East => Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
        PadButton.West => Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft),
        PadButton.North => Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceUp),
        PadButton.LeftShoulder => Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1),
        PadButton.RightShoulder => Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1),
        PadButton.Start => Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
        // Triggers rest at -1 and read 1 fully pulled.
        PadButton.RightTrigger => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > TriggerPressed,
        _ => false,
    };
}
