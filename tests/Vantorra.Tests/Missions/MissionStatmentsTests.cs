/*
 * Checks the rider panel, whose three bubbles show a call, a destination and a compliment, each
 * for about a second of game time. The constructor builds the panel on a screen and steps one
 * frame, in which the panel registers itself as MissionStatments.instance and hides its bubbles.
 * The tests then call it directly and step time to just before and just after a timer runs out.
 */
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Rides;

namespace Vantorra.Tests.Missions;

public sealed class MissionStatmentsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MissionStatments panel;

    public MissionStatmentsTests()
    {
        var screen = UiBuild.Screen(host.Engine, "Gameplay");
        panel = RiderPanel.Build(screen.SceneObject, PanelPictures.Shared);
        host.StepFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The bubbles are told apart by child order: 0 is the call, 1 the destination and 2 the
    /// compliment.
    /// </summary>
    bool Shown(int bubble) => panel.Transform.GetChild(bubble).SceneObject.ActiveSelf;

    [Fact]
    public void The_panel_registers_on_its_first_frame_and_starts_with_every_bubble_hidden()
    {
        Assert.Same(panel, MissionStatments.instance);
        Assert.False(Shown(0) || Shown(1) || Shown(2));
        // The second panel gets a first frame of its own, so it had its chance to register and
        // left the first in place.
        var second = RiderPanel.Build(UiBuild.Screen(host.Engine, "Other").SceneObject, PanelPictures.Shared);
        host.StepFrame();
        Assert.Same(panel, MissionStatments.instance);
        Assert.NotSame(second, MissionStatments.instance);
    }

    [Fact]
    public void A_destination_shown_half_a_second_after_a_call_goes_with_the_call()
    {
        panel.RiderCallStatment(1);
        host.StepSeconds(0.5f);
        panel.RiderDestination("City Mall");
        Assert.True(Shown(0) && Shown(1));
        Assert.Equal("City Mall", panel.destinationSt.Content);
        // This is 0.95 s after the call, just inside its one-second timer. The next step reaches
        // 1.05 s, when the destination has been up for only 0.55 s and still goes with the call.
        host.StepSeconds(0.45f);
        Assert.True(Shown(1));
        host.StepSeconds(0.1f);
        Assert.False(Shown(0), "the call's own timer");
        Assert.False(Shown(1), "hidden by the call's timer, not its own");
    }

    [Fact]
    public void Hide_timers_count_game_time()
    {
        panel.Complement();
        host.Time.TimeScale = 0f;
        host.StepSeconds(3f);
        Assert.True(Shown(2));
        host.Time.TimeScale = 0.5f;
        // At half speed 1.9 s of real time are 0.95 s of game time, so the compliment is still up.
        // Another 0.2 s makes 1.05 s and hides it. The 3 s at scale 0 counted for nothing.
        host.StepSeconds(1.9f);
        Assert.True(Shown(2));
        host.StepSeconds(0.2f);
        Assert.False(Shown(2));
    }

    [Fact]
    public void Type_two_changes_the_call_line_but_keeps_the_portrait()
    {
        panel.RiderCallStatment(1);
        var portrait = panel.riderImage.Sprite;
        Assert.Contains(portrait, panel.maleRider);
        // Emptied so that a line found afterwards must come from the second call.
        panel.CallSt.Content = "";
        panel.RiderCallStatment(2);
        Assert.Same(portrait, panel.riderImage.Sprite);
        Assert.Contains(panel.CallSt.Content, MissionStatments.CallLines);
    }

    [Fact]
    public void Over_many_calls_every_line_portrait_and_compliment_comes_up_with_its_picture()
    {
        var lines = new HashSet<string>();
        var male = new HashSet<Sprite>();
        var female = new HashSet<Sprite>();
        var compliments = new HashSet<(string, Sprite)>();
        // One call shows one line, one portrait and one compliment, so it takes many to see them
        // all. Odd numbers pass type 1, the male rider, and even ones type 0, the female, 150
        // calls each.
        for (int i = 0; i < 300; i++)
        {
            panel.RiderCallStatment(i % 2);
            lines.Add(panel.CallSt.Content);
            (i % 2 == 1 ? male : female).Add(panel.riderImage.Sprite);
            panel.Complement();
            compliments.Add((panel.complementSt.Content, panel.complementImag.Sprite));
        }
        Assert.Equal(MissionStatments.CallLines.ToHashSet(), lines);
        Assert.Equal(panel.maleRider.ToHashSet(), male);
        Assert.Equal(panel.femaleRider.ToHashSet(), female);
        // Text and picture are compared as pairs, so a compliment shown with another one's picture
        // fails even if both appear somewhere.
        var expected = MissionStatments.ComplimentLines.Select((text, i) => (text, panel.ComplimentPicture(i))).ToHashSet();
        Assert.Equal(9, expected.Count);
        Assert.Equal(expected, compliments);
        Assert.Equal(7, new[] { panel.coolCar, panel.amazingThank, panel.uMade, panel.awesomeDrive, panel.superNice, panel.amazingSinger, panel.greatService }.Distinct().Count());
    }
}
