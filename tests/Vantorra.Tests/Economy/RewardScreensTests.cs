/*
 * Drives the reward screens inside the booted main menu and checks what the player sees while the
 * time is missing, pending or known. Each test builds a RewardRig, whose web argument selects the
 * clock, then clicks buttons through the hit test and looks at which scene objects are shown. Held
 * answers are released midway, with frames stepped afterwards so that the screens can follow the
 * new state.
 */
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform.Net;
using Vantorra.Scenes.Ui;

namespace Vantorra.Tests.Economy;

public class RewardScreensTests
{
    [Fact]
    public void Without_the_time_service_the_menu_works_at_once_and_the_rewards_screen_says_why_it_has_nothing()
    {
        // Passing NoNetwork explicitly differs from passing nothing: any web client turns the
        // device clock off, so the rewards really depend on a network that fails.
        using var rig = new RewardRig(new NoNetwork());
        Assert.False(rig.Popup.canvas.Enabled);
        rig.Host.ClickButton("PlayButton");
        Assert.True(rig.Engine.Find("LevelSelectionPanel") != null);
        rig.Host.ClickButton("BackButton");
        rig.Host.StepFrame();                   // the menu opens again; the level list covered it till then

        rig.OpenTimedScreen();
        Assert.True(rig.Timed.isErrorConnect);
        Assert.True(rig.Shown(rig.Engine.Find("Notice")));
        Assert.Equal(TimedRewardsScreen.NoticeText, rig.Engine.Find("Notice").GetBehaviour<Vantorra.Platform.Ui.Text>().Content);
        Assert.False(rig.Shown(rig.Screen.buttonClaim.SceneObject));
        Assert.False(rig.Shown(rig.Screen.watchVideoBtn));
        // The waiting sign must be gone from the scene, not merely hidden, since Find is expected
        // to return null.
        Assert.Null(rig.Engine.Find("Waiting"));

        rig.Click(rig.Timed.Transform.Find("TimedRewardsCanvas/Screen/Card/CloseButton").SceneObject);
        Assert.False(rig.Timed.SceneObject.GetBehaviourInChildren<Vantorra.Platform.Ui.Canvas>().Enabled);
    }

    [Fact]
    public void While_the_time_is_asked_for_nothing_can_be_claimed_or_started_and_then_the_countdown_shows()
    {
        var web = new ScriptedWeb().Holds(RewardClockSettings.WorldTimeUrl);
        using var rig = new RewardRig(web);
        rig.OpenTimedScreen();
        Assert.True(rig.Shown(rig.Engine.Find("Waiting")));
        Assert.False(rig.Shown(rig.Screen.watchVideoBtn));
        Assert.Null(rig.Engine.Find("Notice"));

        web.Release(ScriptedWeb.TimeAnswer("2031-05-07T02:30:00.000000-05:00"));
        rig.Frames(3);
        Assert.Null(rig.Engine.Find("Waiting"));
        Assert.True(rig.Shown(rig.Screen.watchVideoBtn));
        // The one-hour countdown has already lost a fraction of a second to the frames, so the
        // text starts at 00:59 and the seconds are left open.
        Assert.StartsWith("Time Duration: 00:59:", rig.Screen.textInfo.Content);
    }

    [Fact]
    public void A_popup_whose_time_comes_after_the_player_left_the_menu_stays_hidden()
    {
        var web = new ScriptedWeb().Holds(RewardClockSettings.WorldTimeUrl);
        using var rig = new RewardRig(web);
        // The menu is left while the request is still open; the order matters, because the time
        // has to arrive in the other scene.
        rig.Host.LoadScene(SceneNames.LoadingScn);
        rig.Frames(1);
        web.Release(ScriptedWeb.TimeAnswer("2031-05-07T02:30:00.000000-05:00"));
        rig.Frames(3);
        // Shows that the reward object lived on and got its time, so the hidden popup is not just
        // the result of a missing clock.
        Assert.True(rig.Daily.isInitialized);
        Assert.False(rig.Popup.canvas.Enabled);
    }

    [Fact]
    public void The_device_clock_option_reaches_the_reward_objects()
    {
        using var rig = new RewardRig();
        Assert.False(rig.Daily.useCloudClock);
        Assert.False(rig.Timed.useCloudClock);
        // The few start-up frames move the reward clock slightly past Start, hence a tolerance of
        // 0.1 s.
        Assert.InRange((rig.Daily.now - RewardRig.Start).TotalSeconds, 0, 0.1);
    }

    [Fact]
    public void The_rewards_button_of_the_main_menu_is_open_and_shows_the_timed_reward()
    {
        using var rig = new RewardRig();
        rig.CloseDailyPopup();
        var button = rig.Engine.Find("RewardsButton");
        Assert.Null(button.Transform.Find("SoonTag"));
        Assert.True(button.GetBehaviour<Vantorra.Platform.Ui.Button>().Interactable);
        rig.Host.ClickButton("RewardsButton");
        Assert.True(rig.Timed.SceneObject.GetBehaviourInChildren<Vantorra.Platform.Ui.Canvas>().Enabled);
        Assert.StartsWith("Time Duration: ", rig.Screen.textInfo.Content);
    }
}
