/*
 * Checks that a pedal key holds the on-screen HoldButton as a pointer would, and feeds the
 * horizontal axis while it does. The constructor builds a screen with the pedal, a Pause button
 * that Cancel presses, and a full-screen dialog that starts hidden. Tests queue key events through
 * the host or the engine, step a frame so that they take effect, then read the axis, the pedal's
 * state and the recorded held changes.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

/// <summary>The keyboard and gamepad pedal: it holds the on-screen pedal only while a press could reach it.</summary>
public class UiPedalKeyTests : UiFixture
{
    readonly HoldButton pedal;
    readonly SceneObject dialog;
    readonly List<bool> changes = new();

    /// <summary>
    /// The dialog is created last under the same screen, so once shown it lies over the pedal and
    /// the Pause button.
    /// </summary>
    public UiPedalKeyTests()
    {
        var hud = Screen("Hud", 0).SceneObject;
        pedal = UiBuild.Rect(hud, "Pedal", UiAnchor.BottomRight, new Vector2(-40, -60), new Vector2(200, 200)).SceneObject
            .AddBehaviour(new Image()).SceneObject.AddBehaviour(new HoldButton { Axis = InputAxes.Horizontal });
        pedal.HeldChanged += changes.Add;
        Button(hud, "Pause", new Vector2(-500, -250)).SceneObject.AddBehaviour<EscapeButton>();
        // A modal over the whole screen: its dim layer takes every press.
        dialog = UiBuild.Stretched(hud, "Dialog").SceneObject;
        dialog.AddBehaviour(new Image { Color = Color.Black.WithAlpha(0.5f) });
        Button(dialog, "Close").Clicked += () => dialog.SetActive(false);
        dialog.SetActive(false);
    }

    float Axis => Engine.Input.GetAxis(InputAxes.Horizontal);

    [Fact]
    public void A_pedal_key_holds_the_pedal_as_the_pointer_does_until_it_comes_up()
    {
        Host.KeyDown(GameKeys.Pedal);
        Host.StepFrame();
        Assert.True(pedal.IsHeld);
        Assert.Equal(SelectionState.Pressed, pedal.State);      // it looks pressed too
        Assert.Equal(1f, Axis);
        Host.KeyUp(GameKeys.Pedal);
        Host.StepFrame();
        Assert.Equal(0f, Axis);
        Assert.NotEqual(SelectionState.Pressed, pedal.State);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void Under_a_dialog_the_pedal_key_does_nothing_and_the_menu_key_it_also_is_moves_the_focus()
    {
        dialog.SetActive(true);
        // One key carries both meanings. The pedal is covered and ignores it, while the Submit
        // half moves the focus to Close, because Pause lies under the dialog.
        Host.KeyDown(GameKeys.Pedal | GameKeys.Submit);
        Host.StepFrame();
        Assert.False(pedal.IsHeld);
        Assert.Equal(0f, Axis);
        Assert.Equal("Close", Ui.Focused?.Name);
    }

    [Fact]
    public void A_dialog_opening_over_a_held_pedal_lets_go_and_the_key_must_be_pressed_again()
    {
        Host.KeyDown(GameKeys.Pedal);
        Host.StepFrame();
        Assert.Equal(1f, Axis);
        // Cover is looked at again while the key is down, so opening the dialog drops the hold
        // without a key up.
        dialog.SetActive(true);
        Host.StepFrame();
        Assert.Equal(0f, Axis);
        dialog.SetActive(false);
        Host.StepFrame();
        Assert.Equal(0f, Axis);                  // still held down, but it went to a covered pedal
        // The release and the new press are queued for the same frame and applied in order, which
        // is enough to count as a fresh press.
        Host.KeyUp(GameKeys.Pedal);
        Host.KeyDown(GameKeys.Pedal);
        Host.StepFrame();
        Assert.Equal(1f, Axis);
    }

    [Fact]
    public void A_hidden_pedal_takes_no_key_and_an_overlay_covers_it_too()
    {
        pedal.SceneObject.SetActive(false);
        Host.KeyDown(GameKeys.Pedal);
        Host.StepFrame();
        Assert.Equal(0f, Axis);
        // The key is let go before the pedal comes back, and again before the overlay hides, so
        // each check begins with a new press and not a stale one.
        Host.KeyUp(GameKeys.Pedal);
        pedal.SceneObject.SetActive(true);

        var ad = new FakeOverlay();
        Engine.Overlays.Add(ad);
        Host.KeyDown(GameKeys.Pedal);
        Host.StepFrame();
        Assert.Equal(0f, Axis);
        Host.KeyUp(GameKeys.Pedal);
        ad.IsShowing = false;
        Host.KeyDown(GameKeys.Pedal);
        Host.StepFrame();
        Assert.Equal(1f, Axis);
    }

    [Fact]
    public void Two_keys_hold_it_together_and_the_pointer_with_them()
    {
        // The first argument tells the two keys apart. The pedal stays held until the last holder
        // lets go, so handing over from key to key to pointer raises only one true and one false
        // in changes. Ui.Press and Ui.Release act at once and need no frame.
        Engine.InputEvents.KeyDown(1, GameKeys.Pedal);
        Engine.InputEvents.KeyDown(2, GameKeys.Pedal);
        Host.StepFrame();
        Engine.InputEvents.KeyUp(1, GameKeys.Pedal);
        Host.StepFrame();
        Assert.True(pedal.IsHeld);
        Ui.Press(pedal.SceneObject);
        Engine.InputEvents.KeyUp(2, GameKeys.Pedal);
        Host.StepFrame();
        Assert.True(pedal.IsHeld);
        Ui.Release();
        Assert.False(pedal.IsHeld);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void Escape_presses_the_marked_button_while_driving()
    {
        // The pedal key isn't released, so the pedal must still be held after Cancel has clicked
        // Pause.
        Host.KeyDown(GameKeys.Pedal);
        Host.TapKey(GameKeys.Cancel);
        Assert.Equal(new[] { "Pause" }, Clicks);
        Assert.True(pedal.IsHeld);
    }
}
