/*
 * Feeds pointer and key events through the engine's input queue and checks what the interface
 * makes of them once a frame runs. Queue positions are in window pixels, so tests convert a
 * button's centre with Ui.ReferenceToWindow first. Host.StepFrame then applies the queued events,
 * while Ui.Click acts at once without the queue.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

/// <summary>The host's input as a queue of events, applied in order at the start of the next frame.</summary>
public class UiInputQueueTests : UiFixture
{
    InputQueue Queue => Engine.InputEvents;

    /// <summary>
    /// The window shapes give interface scales of 1, 1.5 and 0.5625, so a position that skipped the
    /// conversion would miss the button in the last two.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void A_press_and_a_release_between_two_frames_click_the_button_once(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        var button = Button(Screen("S", 0).SceneObject, "Go");
        var at = Ui.ReferenceToWindow(button.ScreenRect.Center);
        Queue.PointerDown(at);
        Queue.PointerUp(at);
        Assert.Empty(Clicks);                 // nothing happens until the frame
        Host.StepFrame();
        Assert.Equal(new[] { "Go" }, Clicks);
        Assert.Equal(0, Queue.Count);
        // A second frame shows that the events were used up and aren't replayed.
        Host.StepFrame();
        Assert.Single(Clicks);
    }

    [Fact]
    public void Clicks_on_two_buttons_in_one_frame_both_count_in_their_order()
    {
        var screen = Screen("S", 0).SceneObject;
        var left = Button(screen, "Left", new Vector2(-300, 0));
        var right = Button(screen, "Right", new Vector2(300, 0));
        // The right button is pressed first although it was created second, so the expected order
        // can only come from the queue.
        foreach (var b in new[] { right, left })
        {
            var at = Ui.ReferenceToWindow(b.ScreenRect.Center);
            Queue.PointerMove(at);
            Queue.PointerDown(at);
            Queue.PointerUp(at);
        }
        Host.StepFrame();
        Assert.Equal(new[] { "Right", "Left" }, Clicks);
    }

    [Fact]
    public void A_press_that_moves_off_the_button_before_its_release_clicks_nothing()
    {
        var button = Button(Screen("S", 0).SceneObject, "Go");
        var at = Ui.ReferenceToWindow(button.ScreenRect.Center);
        Queue.PointerDown(at);
        // The offset of 400 pixels carries the pointer clear of the button, so the release finds
        // nothing to click.
        Queue.PointerMove(at + new Vector2(400, 0));
        Queue.PointerUp(at + new Vector2(400, 0));
        Host.StepFrame();
        Assert.Empty(Clicks);
    }

    [Fact]
    public void A_press_on_a_greyed_button_is_refused_and_the_button_hears_of_it()
    {
        var button = Button(Screen("S", 0).SceneObject, "Locked");
        button.Interactable = false;
        int refused = 0;
        // Refused fires once for the press on the disabled button. After Interactable is set again
        // the next click goes through, so the count stays at 1.
        button.Refused += () => refused++;
        Ui.Click(640, 360);
        Assert.Equal(1, refused);
        Assert.Empty(Clicks);
        button.Interactable = true;
        Ui.Click(640, 360);
        Assert.Equal(1, refused);
    }

    [Fact]
    public void Escape_over_an_overlay_goes_to_the_overlay_and_keys_reach_nothing_under_it()
    {
        var screen = Screen("S", 0).SceneObject;
        // EscapeButton makes Cancel click this button when nothing covers it, so the empty Clicks
        // shows that the overlay took the key. Submit likewise must not give the button the focus.
        Button(screen, "Go").SceneObject.AddBehaviour<EscapeButton>();
        var overlay = new CancelCountingOverlay();
        Engine.Overlays.Add(overlay);
        Host.TapKey(GameKeys.Cancel);
        Host.TapKey(GameKeys.Submit);
        Assert.Equal(1, overlay.Cancels);
        Assert.Empty(Clicks);
        Assert.Null(Ui.Focused);
    }

    /// <summary>
    /// An overlay that is always showing and counts the Cancel keys it is given. Its other members
    /// do nothing.
    /// </summary>
    sealed class CancelCountingOverlay : Vantorra.Platform.Overlays.IOverlay
    {
        public int Cancels;
        public bool IsShowing => true;
        public void Tick(float realDelta) { }
        public void Draw(Vantorra.Platform.Overlays.IOverlayPainter painter) { }
        public void PointerPressed(float x, float y) { }
        public void CancelPressed() => Cancels++;
    }
}
