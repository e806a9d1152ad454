namespace Vantorra.Platform.Ui;

/// <summary>
/// Keys and gamepad buttons, routed by what they mean (<see cref="GameKeys"/>), first match wins:
/// <list type="number">
/// <item>while an overlay covers the game, Cancel presses its close or skip button and nothing else happens;</item>
/// <item>a pedal key holds the on-screen pedal (a <see cref="HoldButton"/> with an axis) while a press at its
/// centre would reach it: shown, not covered by a dialog or an ad. It then acts exactly as the pointer
/// holding it, and lets go when the key comes up or when the pedal is covered or hidden (a key that
/// went down on a covered pedal does nothing to it, even after the cover is gone);</item>
/// <item>Cancel presses the button marked with <see cref="EscapeButton"/> (back, close, pause);</item>
/// <item>a key a screen binds to one of its buttons (<see cref="ShortcutButton"/>) presses that button when
/// a press could reach it: Previous and Next (the shoulder buttons, and Left and Right, which otherwise
/// move the focus) browse, and Submit (Enter, the south button) presses the screen's Confirm button
/// while no focus shows; so a screen's own binding wins over the focus;</item>
/// <item>the arrows move the focus and Submit presses the focused button (see the focus).</item>
/// </list>
/// So a key that means both (the Up arrow: focus up and the pedal) drives while the pedal can be
/// pressed and moves the focus in the menus and dialogs over it.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>A key or button went down (<paramref name="repeat"/>: the system repeats a held key).</summary>
    public void KeyDown(int key, GameKeys meaning, bool repeat = false)
    {
        if (engine.Overlays.AnyShowing)
        {
            if (meaning.HasFlag(GameKeys.Cancel) && !repeat) engine.Overlays.Cancel();
            return;
        }
        if (meaning.HasFlag(GameKeys.Pedal))
        {
            if (repeat && HoldsPedal(key)) return;
            if (!repeat && PedalInReach() is { } pedal)
            {
                pedal.KeyDown(key);
                return;
            }
        }
        if (meaning.HasFlag(GameKeys.Cancel))
        {
            if (!repeat) EscapeButton.Press(engine);
            return;
        }
        if (meaning.HasFlag(GameKeys.Previous) && ShortcutButton.Press(engine, Shortcut.Previous)) return;
        if (meaning.HasFlag(GameKeys.Next) && ShortcutButton.Press(engine, Shortcut.Next)) return;
        // Space means Submit only in menus; it never buys or drives off by itself.
        if (meaning.HasFlag(GameKeys.Submit) && !meaning.HasFlag(GameKeys.Pedal) && Focused == null && !repeat
            && ShortcutButton.Press(engine, Shortcut.Confirm)) return;
        Navigate(meaning, repeat);
    }

    /// <summary>A key or button came up.</summary>
    public void KeyUp(int key)
    {
        foreach (var pedal in engine.FindBehaviours<HoldButton>(includeInactive: true))
            pedal.KeyUp(key);
    }

    /// <summary>The pedal a press could reach now, or null.</summary>
    public HoldButton? PedalInReach()
    {
        if (engine.Overlays.AnyShowing) return null;
        foreach (var pedal in engine.FindBehaviours<HoldButton>())
            if (pedal.Axis != null && InReach(pedal)) return pedal;
        return null;
    }

    bool HoldsPedal(int key)
    {
        foreach (var pedal in engine.FindBehaviours<HoldButton>())
            if (pedal.IsHeldByKey(key)) return true;
        return false;
    }

    /// <summary>A press at the centre of the widget would reach it: active, interactable, on a shown screen, nothing over it.</summary>
    bool InReach(PointerTarget target)
    {
        if (!target.IsActiveAndEnabled) return false;
        var c = target.ScreenRect.Center;
        return HitTest(c.X, c.Y) == target;
    }

    /// <summary>Once a frame: a pedal held by keys lets go when it is covered or hidden.</summary>
    void SettleKeys()
    {
        if (heldPedals.Count == 0) return;
        bool covered = engine.Overlays.AnyShowing;
        for (int i = heldPedals.Count - 1; i >= 0; i--)
        {
            var pedal = heldPedals[i];
            if (!pedal.IsLive || covered || !InReach(pedal)) pedal.LetGoOfKeys();
        }
    }

    // The pedals keys hold now, kept by the pedals themselves.
    readonly List<HoldButton> heldPedals = new();

    internal void KeyHoldChanged(HoldButton pedal, bool held)
    {
        if (held) { if (!heldPedals.Contains(pedal)) heldPedals.Add(pedal); }
        else heldPedals.Remove(pedal);
    }
}
