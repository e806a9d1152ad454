/*
 * Checks which widget a point on the interface resolves to, and what a press or click there then
 * does. The constructor stacks two screens with one button each, so both buttons lie under (640,
 * 360) and only the screens' order decides which one answers. Tests change one thing about that
 * stack, then ask Ui.HitTest, click by position, or click by object through Ui.ClickButton, which
 * throws with a reason when the button can't be reached. Clicks, shared through the fixture, holds
 * the names of the buttons that really fired.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

public class UiHitTestTests : UiFixture
{
    readonly Canvas low, high;
    readonly Button lowButton, highButton;
    readonly SceneObject highPanel;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a case may disable or reorder these
    /// objects without putting them back.
    /// </summary>
    public UiHitTestTests()
    {
        low = Screen("Low", 0);
        high = Screen("High", 1);
        lowButton = Button(low.SceneObject, "LowBtn");
        // The upper button sits in a panel object (no rectangle of its own) so hiding the panel hides it.
        highPanel = high.SceneObject.CreateChild("Panel");
        highButton = Button(highPanel, "HighBtn");
    }

    /// <summary>
    /// A null expectation means the press is absorbed: the upper button catches it but can't act,
    /// and it must not fall through to LowBtn, which is live underneath.
    /// </summary>
    [Theory]
    [InlineData("nothing changed", "HighBtn")]
    [InlineData("upper screen sorted below", "LowBtn")]
    [InlineData("upper screen disabled", "LowBtn")]
    [InlineData("upper screen object inactive", "LowBtn")]
    [InlineData("parent panel hidden", "LowBtn")]
    [InlineData("upper image disabled", "LowBtn")]
    [InlineData("upper image lets presses through", "LowBtn")]
    [InlineData("upper button not interactable", null)]     // it still absorbs the press
    [InlineData("upper button behaviour disabled", null)]   // its image still catches the press
    public void The_hit_test_finds_the_topmost_interactable_widget(string change, string expected)
    {
        var image = highButton.GetBehaviour<Image>();
        // "nothing changed" matches no case and runs the stack as built. A misspelt change would
        // do the same, so the strings here must match the data rows exactly.
        switch (change)
        {
            case "upper screen sorted below": high.SortOrder = -1; break;
            case "upper screen disabled": high.Enabled = false; break;
            case "upper screen object inactive": high.SceneObject.SetActive(false); break;
            case "parent panel hidden": highPanel.SetActive(false); break;
            case "upper image disabled": image.Enabled = false; break;
            case "upper image lets presses through": image.RaycastTarget = false; break;
            case "upper button not interactable": highButton.Interactable = false; break;
            case "upper button behaviour disabled": highButton.Enabled = false; break;
        }
        Assert.Equal(expected, Ui.HitTest(640, 360)?.Name);
        Ui.Click(640, 360);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, Clicks);
    }

    [Fact]
    public void Equal_sort_orders_put_the_later_screen_on_top()
    {
        // Both screens now sort at 0. High was created after Low, and that alone puts it on top.
        high.SortOrder = 0;
        Assert.Same(highButton, Ui.HitTest(640, 360));
    }

    [Fact]
    public void A_press_on_a_label_goes_to_its_button()
    {
        var label = highButton.SceneObject.Transform.Find("Text").SceneObject.GetBehaviour<Text>();
        // With the label catching presses, the text is what lies under the point, and the hit test
        // has to climb from it to the button that owns it. The point (10, 10) lies outside both
        // buttons, so it gives null.
        label.RaycastTarget = true;
        Assert.Same(highButton, Ui.HitTest(640, 360));
        Assert.Null(Ui.HitTest(10, 10));
    }

    [Fact]
    public void Click_button_invokes_the_wired_calls_then_the_event()
    {
        var log = new List<string>();
        // The probe writes to the same log as the event handler, so its Awake and OnEnable entries
        // come first, before any click. The order of the last two entries is what the test is
        // about: wired calls run ahead of the Clicked event.
        var probe = Engine.CreateObject("probe").AddBehaviour(new Probe { Journal = log });
        highButton.OnClick.Add(probe, "Ping");
        highButton.Clicked += () => log.Add("event");
        Host.ClickButton("HighBtn");
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Ping", "event" }, log);
    }

    [Theory]
    [InlineData("covered", "'HighBtn' (Button) takes the press")]
    [InlineData("not interactable", "is not interactable")]
    [InlineData("screen hidden", "its screen 'Low' is hidden")]
    [InlineData("inactive", "is inactive")]
    [InlineData("overlay", "an overlay covers the game")]
    public void Click_button_says_why_it_cannot_click(string situation, string reason)
    {
        // "covered" has no case, because HighBtn already lies over LowBtn.
        switch (situation)
        {
            // The upper screen goes too, so that being covered can't be the reason given. The
            // cases below leave it in place, and the message must still name their own reason.
            case "not interactable": lowButton.Interactable = false; high.Enabled = false; break;
            case "screen hidden": low.Enabled = false; break;
            case "inactive": lowButton.SceneObject.SetActive(false); break;
            case "overlay": Engine.Overlays.Add(new FakeOverlay()); break;
        }
        var e = Assert.Throws<InvalidOperationException>(() => Ui.ClickButton(lowButton.SceneObject));
        Assert.Contains(reason, e.Message);
        Assert.Empty(Clicks);
    }

    [Fact]
    public void A_plain_panel_on_top_covers_buttons_below()
    {
        // Sort order 10 puts the dialog above both screens. Its half-transparent panel still
        // catches presses but holds no widget, so the hit test gives null instead of looking
        // further down.
        UiBuild.Panel(Screen("Dialog", 10).SceneObject, "Backdrop", UiAnchor.Center, Vector2.Zero, new Vector2(1280, 720), Color.Black.WithAlpha(0.5f));
        Assert.Null(Ui.HitTest(640, 360));
        var e = Assert.Throws<InvalidOperationException>(() => Ui.ClickButton("HighBtn"));
        Assert.Contains("'Backdrop' covers it", e.Message);
    }

    [Fact]
    public void A_showing_overlay_takes_the_press_instead_of_the_game()
    {
        var overlay = new FakeOverlay();
        Engine.Overlays.Add(overlay);
        // The overlay receives the press with its coordinates, and Click returns null because no
        // game widget took it.
        Assert.Null(Ui.Click(640, 360));
        Assert.Equal(new[] { (640f, 360f) }, overlay.Presses);
        Assert.Empty(Clicks);
    }

    [Fact]
    public void A_release_away_from_the_button_is_no_click()
    {
        // The press and the release must both land on the button to make a click. Releasing
        // elsewhere still clears IsPressed, so the button isn't left stuck down.
        Ui.PointerDown(640, 360);
        Assert.True(highButton.IsPressed);
        Ui.PointerUp(1200, 700);
        Assert.False(highButton.IsPressed);
        Assert.Empty(Clicks);
    }

    [Fact]
    public void The_button_state_shows_on_its_image()
    {
        var image = highButton.GetBehaviour<Image>();
        Ui.PointerMove(640, 360);
        Assert.Equal(highButton.HighlightedColor, image.StateTint);
        Ui.PointerDown(640, 360);
        Assert.Equal(highButton.PressedColor, image.StateTint);
        Ui.PointerUp(640, 360);
        highButton.Interactable = false;
        Assert.Equal(highButton.DisabledColor, image.StateTint);

        var tick = new Sprite("tick", 4, 4);
        highButton.Transition = Transition.SpriteSwap;
        highButton.DisabledSprite = tick;
        // Interactable is already false here, so it goes through true to enter the disabled state
        // afresh with the sprite swap in place. The image then shows the swapped sprite in its own
        // colour, without a state tint.
        highButton.Interactable = true;
        highButton.Interactable = false;
        Assert.Same(tick, image.DisplaySprite);
        Assert.Equal(image.Color, image.DisplayColor);
    }
}
