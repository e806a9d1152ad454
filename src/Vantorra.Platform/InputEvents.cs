using System.Numerics;

namespace Vantorra.Platform;

/// <summary>
/// What a key or a gamepad button means to the game, named by meaning rather than by device; a
/// host maps its keys to these (a key may mean several things: the Up arrow moves the focus up in
/// a menu and holds the pedal while driving). See <see cref="Ui.UiSystem"/> for how keys are routed.
/// </summary>
[Flags]
public enum GameKeys
{
    None = 0,
    /// <summary>Move the focus (arrow keys, the d-pad).</summary>
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    /// <summary>Press the focused button (Enter, Space, a gamepad's south button).</summary>
    Submit = 16,
    /// <summary>Go back or close (Escape, a gamepad's east or start button): presses the button marked with <see cref="Ui.EscapeButton"/>.</summary>
    Cancel = 32,
    /// <summary>Hold the on-screen pedal while it can be pressed (Space, W, Up, a gamepad's right trigger).</summary>
    Pedal = 64,
    /// <summary>The previous or next item of a list being browsed (a gamepad's shoulder buttons).</summary>
    Previous = 128,
    Next = 256,
}

/// <summary>What happened: the pointer went down, up or moved, the wheel turned, a key went down or up.</summary>
public enum InputEventKind { PointerDown, PointerUp, PointerMove, Scroll, KeyDown, KeyUp }

/// <summary>
/// One input event as the host saw it. <see cref="Position"/> is in window pixels; <see cref="Key"/>
/// is the host's own number for the key or button (it pairs a key's down with its up);
/// <see cref="Repeat"/> marks a key held down long enough for the system to repeat it.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Vector2 Notches = default,
    int Key = 0, GameKeys Meaning = GameKeys.None, bool Repeat = false);

/// <summary>
/// The input of one frame, as a queue of events in the order they happened (<c>engine.InputEvents</c>).
/// A host adds events whenever it learns of them, even several between two frames, and the engine
/// applies them all, in order, at the very start of its next frame: so a press and a release that
/// both fall between two frames still press the button. Pointer events go to the user interface
/// (the topmost overlay or the widget under the pointer), keys to the key routing of
/// <see cref="Ui.UiSystem"/> (pedal, Escape, focus).
/// </summary>
public sealed class InputQueue
{
    List<InputEvent> pending = new();
    List<InputEvent> applying = new();

    /// <summary>Events waiting for the next frame.</summary>
    public int Count => pending.Count;

    public void Add(InputEvent e) => pending.Add(e);

    public void PointerDown(Vector2 windowPixels) => Add(new InputEvent(InputEventKind.PointerDown, windowPixels));
    public void PointerUp(Vector2 windowPixels) => Add(new InputEvent(InputEventKind.PointerUp, windowPixels));
    /// <summary>The pointer moved; moves in a row with nothing between them count as the last one.</summary>
    public void PointerMove(Vector2 windowPixels)
    {
        var move = new InputEvent(InputEventKind.PointerMove, windowPixels);
        if (pending.Count > 0 && pending[^1].Kind == InputEventKind.PointerMove) pending[^1] = move;
        else pending.Add(move);
    }

    /// <summary>A wheel turn over a point, in notches (positive Y: turned away from the player).</summary>
    public void Scroll(Vector2 windowPixels, Vector2 notches) => Add(new InputEvent(InputEventKind.Scroll, windowPixels, notches));

    public void KeyDown(int key, GameKeys meaning, bool repeat = false) => Add(new InputEvent(InputEventKind.KeyDown, Key: key, Meaning: meaning, Repeat: repeat));
    public void KeyUp(int key, GameKeys meaning) => Add(new InputEvent(InputEventKind.KeyUp, Key: key, Meaning: meaning));

    /// <summary>Applies every queued event in order; events added meanwhile wait for the next frame.</summary>
    internal void Apply(Engine engine)
    {
        if (pending.Count == 0) return;
        (pending, applying) = (applying, pending);
        var ui = engine.Ui;
        foreach (var e in applying)
        {
            var at = ui.WindowToReference(e.Position);
            try
            {
                switch (e.Kind)
                {
                    case InputEventKind.PointerDown: ui.PointerDown(at.X, at.Y); break;
                    case InputEventKind.PointerUp: ui.PointerUp(at.X, at.Y); break;
                    case InputEventKind.PointerMove: ui.PointerMove(at.X, at.Y); break;
                    case InputEventKind.Scroll: ui.Scroll(at.X, at.Y, e.Notches); break;
                    case InputEventKind.KeyDown: ui.KeyDown(e.Key, e.Meaning, e.Repeat); break;
                    case InputEventKind.KeyUp: ui.KeyUp(e.Key); break;
                }
            }
            catch (Exception ex)
            {
                engine.Log.Error($"Input {e.Kind} failed: {ex}");
            }
        }
        applying.Clear();
    }
}
