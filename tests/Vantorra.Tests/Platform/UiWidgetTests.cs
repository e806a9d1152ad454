/*
 * Checks the widgets that hold a value or a position: sliders, scroll views with their scrollbar,
 * and the hold-down pedal. They are built on one screen, and small builder methods make the
 * slider, the list and the pedal. Tests either set a property or send pointer and wheel input
 * through Ui, then compare values, rectangles and recorded change calls. A scroll view and its
 * scrollbar follow each other, so moving one must show on the other.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

public class UiWidgetTests : UiFixture
{
    readonly Canvas screen;

    public UiWidgetTests() => screen = Screen("S", 0);

    Slider MakeSlider(float min, float max, bool whole = false)
    {
        // A 400-wide track from x = 440 to 840, centred vertically.
        var image = UiBuild.Panel(screen.SceneObject, "slider", UiAnchor.Center, Vector2.Zero, new Vector2(400, 40), Color.White);
        return image.SceneObject.AddBehaviour(new Slider { Min = min, Max = max, WholeNumbers = whole });
    }

    /// <summary>
    /// The value is corrected on the way in: out of range goes to the nearer end, NaN goes to the
    /// minimum, and a whole-number slider rounds 3.6 to 4.
    /// </summary>
    [Theory]
    [InlineData(10f, 100f, false, 0f, 10f)]      // below the range: the minimum (an absent stored value shows the lower end)
    [InlineData(10f, 100f, false, 35f, 35f)]
    [InlineData(10f, 100f, false, 500f, 100f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    public void A_slider_clamps_its_value_to_its_range(float min, float max, bool whole, float set, float expected)
    {
        var s = MakeSlider(min, max, whole);
        s.Value = set;
        Assert.Equal(expected, s.Value);
    }

    [Fact]
    public void A_slider_calls_its_change_list_once_per_change()
    {
        var s = MakeSlider(0, 1);
        var log = new List<string>();
        var probe = Engine.CreateObject("probe").AddBehaviour(new Probe { Journal = log });
        s.OnValueChanged.Add(probe, "Ping");
        var values = new List<float>();
        s.ValueChanged += values.Add;
        s.Value = 0.5f;
        s.Value = 0.5f;                     // the same value: no call
        // The silent change to 0.25 matters for the next step: 7 is clamped to 1, which differs
        // from 0.25 and so counts as the second change.
        s.SetValueWithoutNotify(0.25f);
        s.Value = 7f;                       // clamped to 1
        Assert.Equal(new[] { 0.5f, 1f }, values);
        // The log also holds the probe's Awake and OnEnable entries, so only the pings are
        // counted.
        Assert.Equal(2, log.Count(l => l == "p:Ping"));
    }

    [Fact]
    public void A_slider_built_in_a_scene_makes_no_change_calls_until_it_is_created()
    {
        var values = new List<float>();
        Engine.Scenes.Register("Settings", -1, e =>
        {
            var s = UiBuild.Panel(UiBuild.Screen(e, "S").SceneObject, "slider", UiAnchor.Center, Vector2.Zero, new Vector2(400, 40), Color.White)
                .SceneObject.AddBehaviour<Slider>();
            // The handler is attached before the values are set, so a call made too early while
            // the scene is being built would end up in the list.
            s.ValueChanged += values.Add;
            s.Min = 10; s.Max = 100; s.Value = 50;
        });
        Host.LoadScene("Settings");
        Assert.Empty(values);
        Host.FindBehaviour<Slider>().Value = 60;
        Assert.Equal(new[] { 60f }, values);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_moves_its_value()
    {
        var s = MakeSlider(0, 100);
        // The value is (x - 440) / 400 of the range, so 540 gives 25 and 740 gives 75. A drag past
        // the track is held at 100. The last press, at 440, would give 0 if the slider weren't
        // disabled.
        Ui.PointerDown(540, 360);           // a quarter along
        Assert.Equal(25f, s.Value, 3);
        Ui.PointerMove(740, 360);
        Assert.Equal(75f, s.Value, 3);
        Ui.PointerMove(2000, 360);          // past the end
        Ui.PointerUp(2000, 360);
        Assert.Equal(100f, s.Value);
        s.Interactable = false;
        Ui.PointerDown(440, 360);
        Ui.PointerUp(440, 360);
        Assert.Equal(100f, s.Value);
    }

    /// <summary>A 200 x 200 viewport at (100, 100); a 200 x 600 content with buttons at its top and bottom; a vertical scrollbar.</summary>
    (ScrollRect Scroll, Button Top, Button Bottom, Scrollbar Bar) MakeList()
    {
        var view = UiBuild.Panel(screen.SceneObject, "view", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 200), Color.White);
        var content = UiBuild.Rect(view.SceneObject, "content", UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 600));
        var top = UiBuild.Button(content.SceneObject, "TopRow", UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 100));
        var bottom = UiBuild.Button(content.SceneObject, "BottomRow", UiAnchor.TopLeft, new Vector2(0, 500), new Vector2(200, 100));
        // Only the top row reports to Clicks. Pressing the bottom row leaves no entry there.
        top.Clicked += () => Clicks.Add("TopRow");
        var barImage = UiBuild.Panel(screen.SceneObject, "bar", UiAnchor.TopLeft, new Vector2(300, 100), new Vector2(20, 200), Color.White);
        // The bar runs from bottom to top, so 1 is the top of the list, matching a vertical
        // normalized position of 1.
        var bar = barImage.SceneObject.AddBehaviour(new Scrollbar { Direction = SliderDirection.BottomToTop, Value = 1f });
        var scroll = view.SceneObject.AddBehaviour(new ScrollRect { Content = content, Horizontal = false, VerticalScrollbar = bar });
        // One frame runs so that the view, its content and the bar are settled before a test reads
        // them.
        Host.StepFrame();
        return (scroll, top, bottom, bar);
    }

    [Fact]
    public void A_scroll_view_clips_what_lies_outside_its_viewport()
    {
        var (scroll, _, bottom, _) = MakeList();
        // The row's centre is at 100 + 500 + 50 = 650, while the viewport ends at 300. The row may
        // still be in the draw list, but its clip must leave that point out.
        var centre = bottom.ScreenRect.Center;
        Assert.Equal(new Vector2(200, 650), centre);
        Assert.Null(Ui.HitTest(centre.X, centre.Y));
        Assert.Throws<InvalidOperationException>(() => Ui.ClickButton(bottom.SceneObject));
        Assert.DoesNotContain(Ui.DrawList(), i => i.Graphic.Name == "BottomRow" && i.Clip!.Value.Contains(centre.X, centre.Y));

        // Content of 600 in a view of 200 leaves 400 to travel. At 0 the row has moved up by 400
        // and its centre is at 250, inside the view, so ClickButton no longer throws.
        scroll.VerticalNormalizedPosition = 0f;          // scrolled to the end
        Assert.Same(bottom, Ui.HitTest(200, 250));
        Ui.ClickButton(bottom.SceneObject);
    }

    [Fact]
    public void Dragging_a_list_moves_it_within_its_edges_and_cancels_the_press_on_a_row()
    {
        var (scroll, top, _, bar) = MakeList();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Ui.PointerDown(200, 250);
        Ui.PointerMove(200, 200);                        // drag up 50
        // The release position counts as movement too, so the drag comes to 100 in all. The top
        // row goes from y = 100 to 0, and the position becomes 1 - 100 / 400 = 0.75, which the bar
        // follows.
        Ui.PointerUp(200, 150);                          // and 50 more
        Assert.Empty(Clicks);
        Assert.Equal(0f, top.ScreenRect.Y);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0.75f, bar.Value, 4);

        Ui.PointerDown(200, 250);
        Ui.PointerMove(200, -2000);                      // far past the end: held at the end, exactly 0
        Ui.PointerUp(200, -2000);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        Assert.Equal(0f, bar.Value);
    }

    [Fact]
    public void The_wheel_turned_towards_the_player_shows_what_is_below()
    {
        var (scroll, top, _, _) = MakeList();
        // A negative wheel step moves the content up by one ScrollSensitivity. Five steps back are
        // more than that, so the list must stop at its start.
        Ui.Scroll(200, 250, new Vector2(0, -1));
        Assert.Equal(100f - scroll.ScrollSensitivity, top.ScreenRect.Y, 3);
        Ui.Scroll(200, 250, new Vector2(0, 5));           // held at the top
        Assert.Equal(100f, top.ScreenRect.Y, 3);
    }

    [Fact]
    public void The_up_and_down_wheel_scrolls_a_row_that_only_scrolls_sideways()
    {
        var view = UiBuild.Panel(screen.SceneObject, "row", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 100), Color.White);
        var content = UiBuild.Rect(view.SceneObject, "cards", UiAnchor.TopLeft, Vector2.Zero, new Vector2(800, 100));
        var scroll = view.SceneObject.AddBehaviour(new ScrollRect { Content = content, Vertical = false });
        Host.StepFrame();
        // With vertical scrolling off, the wheel's y moves the content along x and leaves its y
        // alone.
        Ui.Scroll(200, 150, new Vector2(0, -1));          // towards the player: what is to the right
        Assert.Equal(100f - scroll.ScrollSensitivity, content.ScreenRect.X, 3);
        Assert.Equal(100f, content.ScreenRect.Y, 3);
        Ui.Scroll(200, 150, new Vector2(0, 5));           // held at the start
        Assert.Equal(100f, content.ScreenRect.X, 3);
    }

    [Fact]
    public void A_list_with_vertical_scrolling_off_does_not_move()
    {
        var (scroll, top, _, _) = MakeList();
        scroll.Vertical = false;
        Ui.PointerDown(200, 250);
        // A drag of 150 is well within the 400 the content could travel, so it stays put only
        // because Vertical is off.
        Ui.PointerMove(200, 100);
        Ui.PointerUp(200, 100);
        Assert.Equal(100f, top.ScreenRect.Y);
        Ui.Scroll(200, 250, new Vector2(0, 3));
        Assert.Equal(100f, top.ScreenRect.Y);
    }

    [Fact]
    public void Moving_the_scrollbar_moves_the_list_and_calls_its_change_list()
    {
        var (scroll, top, _, bar) = MakeList();
        var values = new List<float>();
        bar.ValueChanged += values.Add;
        // Half of the 400 travel is 200, so the top row goes from 100 to -100. The view moves in
        // answer to the bar, yet the bar reports a single change. The bar's size is the visible
        // share of the content, 200 / 600.
        bar.Value = 0.5f;
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(-100f, top.ScreenRect.Y, 3);
        Assert.Equal(new[] { 0.5f }, values);
        Assert.Equal(1f / 3f, bar.Size, 4);
    }

    HoldButton MakePedal()
    {
        var image = UiBuild.Panel(screen.SceneObject, "Pedal", UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(160, 200), Color.White);
        return image.SceneObject.AddBehaviour(new HoldButton { Axis = InputAxes.Horizontal });
    }

    [Fact]
    public void The_pedal_feeds_the_horizontal_axis_while_held()
    {
        var pedal = MakePedal();
        Assert.Equal(0f, Engine.Input.GetAxis("Horizontal"));
        Ui.Press(pedal.SceneObject);
        Assert.True(pedal.IsHeld);
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"));
        // Unlike an ordinary button, which loses its click when the pointer leaves, the pedal
        // stays held until the release.
        Ui.PointerMove(10, 10);                          // sliding off keeps it held
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"));
        Ui.Release();
        Assert.False(pedal.IsHeld);
        Assert.Equal(0f, Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_pedal_and_the_hosts_own_feed_combine()
    {
        var pedal = MakePedal();
        Host.SetAxis("Horizontal", 0.3f);               // e.g. a gamepad trigger
        Assert.Equal(0.3f, Engine.Input.GetAxis("Horizontal"));
        // The two feeds give 1 together and not 1.3, so the axis stays within its range.
        Ui.Press(pedal.SceneObject);
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"));
        // Disabling the pedal ends the hold without Ui.Release, and the host's 0.3 is still there
        // underneath.
        pedal.Enabled = false;                            // a disabled pedal lets go and feeds nothing
        Assert.False(pedal.IsHeld);
        Assert.Equal(0.3f, Engine.Input.GetAxis("Horizontal"));
    }
}
