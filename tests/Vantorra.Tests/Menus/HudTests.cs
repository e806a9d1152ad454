/*
 * Opens a level through LoopRig and checks what its HUD, a GamePlayCanvas, does with saved
 * progress, the pedal and the buttons. Saved values go into the rig's store before Play, because
 * the help and the rating prompt are already decided when Play returns. After that a test acts by
 * clicks, axis values or direct calls, runs frames or seconds so the scene can react, and reads
 * objects, the store, the time scale and the listener. Each test makes its own rig, so progress
 * carries over only where one test calls Play twice.
 */
using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Menus;

public class HudTests
{
    /// <summary>
    /// Loads the test level and returns the HUD of that load. A second call on the same rig loads
    /// the level afresh but keeps the store, so a HUD returned earlier should not be used after it.
    /// </summary>
    static GamePlayCanvas Play(LoopRig rig)
    {
        rig.Open(LoopRig.TestPlay);
        return rig.Find<GamePlayCanvas>();
    }

    [Fact]
    public void First_level_shows_the_help_and_a_second_later_the_mission_panel()
    {
        using var rig = new LoopRig();
        var hud = Play(rig);
        Assert.True(hud.helpImg.ActiveSelf);
        Assert.False(hud.rateUs.ActiveSelf);
        Assert.False(hud.missionInfo.ActiveSelf);
        // A little over the one-second delay, so rounding to whole frames cannot leave the panel a
        // frame short.
        rig.Wait(1.05f);
        Assert.True(hud.missionInfo.ActiveSelf);
        Assert.Equal("Level Number 1", hud.missionInfo.Transform.GetChild(0).SceneObject.GetBehaviour<Text>().Content);
        Assert.Equal("Let's Go For a Ride Day", hud.missionInfo.Transform.GetChild(1).SceneObject.GetBehaviour<Text>().Content);
    }

    /// <summary>
    /// The unlocked value counts from zero, so 3 is level 4 and 10 is level 11. A prompt shows only
    /// if rateUs is 0 and rateTime still has the value due at that level: 0 at level 4, 1 at level
    /// 11. Showing it adds one, so (3, 0, 0) ends at 1 and (10, 0, 1) at 2. With (10, 0, 0) the
    /// count does not match, and nothing is shown or changed.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, false, 0)]
    [InlineData(3, 0, 0, true, 1)]
    [InlineData(3, 0, 1, false, 1)]
    [InlineData(3, 1, 0, false, 0)]
    [InlineData(10, 0, 1, true, 2)]
    [InlineData(10, 1, 1, false, 1)]
    [InlineData(10, 0, 0, false, 0)]
    [InlineData(10, 0, 2, false, 2)]
    public void The_rating_prompt_comes_at_the_starts_of_levels_4_and_11(int unlocked, int rateUs, int rateTime, bool shown, int rateTimeAfter)
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, unlocked);
        rig.Store.SetInt(ProgressKeys.RateUs, rateUs);
        rig.Store.SetInt(ProgressKeys.RateTime, rateTime);
        var hud = Play(rig);
        Assert.Equal(shown, hud.rateUs.ActiveSelf);
        Assert.Equal(rateTimeAfter, rig.Store.GetInt(ProgressKeys.RateTime));
        Assert.Equal(unlocked <= 2, hud.helpImg.ActiveSelf);
    }

    [Fact]
    public void Reloading_level_4_does_not_ask_again()
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 3);
        // The first load raises RateTime from 0 to 1 in the store, which is what keeps the prompt
        // away on the second load.
        Assert.True(Play(rig).rateUs.ActiveSelf);
        Assert.False(Play(rig).rateUs.ActiveSelf);
    }

    [Theory]
    [InlineData("RateNowButton", 1, 1)]
    [InlineData("RateLaterButton", 0, 0)]
    [InlineData("NoThanksButton", 1, 0)]
    public void Each_rating_button_stores_its_answer_and_closes_the_prompt(string button, int rateUs, int linksOpened)
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 3);
        rig.Store.SetInt(ProgressKeys.RateUs, 0);
        var hud = Play(rig);
        // 7 is an answer that none of the buttons stores. Without it, the 0 expected from
        // RateLaterButton could just be the value set before the level opened.
        rig.Store.SetInt(ProgressKeys.RateUs, 7);
        rig.Click(button);
        Assert.Equal(rateUs, rig.Store.GetInt(ProgressKeys.RateUs));
        Assert.Equal(linksOpened, rig.Links.Opened.Count);
        Assert.False(hud.rateUs.ActiveSelf);
    }

    /// <summary>
    /// The threshold is strict: exactly 0.5 leaves everything as it was, and 0.51 starts the swing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void The_first_pedal_press_over_a_half_swings_the_camera_once(float axis, bool swings)
    {
        using var rig = new LoopRig();
        var hud = Play(rig);
        var camPos = rig.Engine.FindWithTag("CamPos");
        var spin = camPos.GetBehaviour<Rotate>();
        rig.Wait(0.5f);
        var cameraAnimator = hud.sm.GetBehaviour<Animator>();

        rig.Host.SetAxis(InputAxes.Horizontal, axis);
        rig.Frames(1);
        // One frame after the press everything has switched together: the flag is set, the help
        // and both shop buttons are gone, and the camera's animator is off.
        Assert.Equal(swings, hud.once);
        Assert.Equal(!swings, hud.helpImg.ActiveSelf);
        Assert.Equal(!swings, hud.shopBtn.ActiveSelf);
        Assert.Equal(!swings, hud.carShopBtn.ActiveSelf);
        Assert.Equal(!swings, cameraAnimator.Enabled);
        // By 2.1 seconds the swing has ended and the spin on CamPos has been switched off; without
        // a press it is still turning.
        rig.Wait(2.1f);
        Assert.Equal(!swings, spin.isEnable);
        // Back at rest (the spin may turn it once more in the frame the swing ends).
        if (swings) Assert.InRange(Euler.Signed(camPos.Transform.LocalEulerAngles.Y), -0.5f, 0.5f);
    }

    [Fact]
    public void Later_presses_do_nothing_more()
    {
        using var rig = new LoopRig();
        var hud = Play(rig);
        rig.Host.Pedal(true);
        rig.Frames(1);
        // Switched back on by hand as a probe: if the second press ran the first-press steps
        // again, the image would be hidden.
        hud.helpImg.SetActive(true);
        // The release needs a frame of its own, or the next press would look like the pedal still
        // being held.
        rig.Host.Pedal(false);
        rig.Frames(1);
        rig.Host.Pedal(true);
        rig.Frames(1);
        Assert.True(hud.helpImg.ActiveSelf);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(0f, 50f)]
    // Out of the slider's range (a hand-edited store): read inside it, and left as it is.
    [InlineData(float.NaN, GamePlayCanvas.DefaultCamValue)]
    [InlineData(float.PositiveInfinity, GamePlayCanvas.DefaultCamValue)]
    [InlineData(-50f, GamePlayCanvas.MinCamValue)]
    [InlineData(5f, GamePlayCanvas.MinCamValue)]
    [InlineData(1000f, GamePlayCanvas.MaxCamValue)]
    public void After_the_first_press_the_camera_settles_cam_value_behind_and_above(float stored, float expected)
    {
        using var rig = new LoopRig();
        rig.Store.SetFloat(ProgressKeys.CamValue, stored);
        var hud = Play(rig);
        rig.Host.Pedal(true);
        rig.Wait(5f);
        // Only a stored 0, which stands for no choice yet, is replaced by the default in the
        // store. Other values stay as they were even when the camera uses a corrected one: 1000 is
        // still 1000 while the camera takes the maximum. The NaN row works because Assert.Equal
        // treats NaN as equal to NaN.
        Assert.Equal(stored == 0f ? GamePlayCanvas.DefaultCamValue : stored, rig.Store.GetFloat(ProgressKeys.CamValue));
        Assert.Equal(expected, hud.sm.distance);
        Assert.Equal(expected, hud.sm.height);
        var target = rig.Engine.FindWithTag("CamPos").Transform;
        // Distance is measured along the ground and height straight up, so both should match the
        // value. For 30 the camera is 30 above and 30 away on the ground, about 42 in a straight
        // line. The 0.3 allows for a camera that is still easing in after five seconds.
        var offset = hud.sm.Transform.Position - target.Position;
        Assert.Equal(expected, offset.Y, 0.3f);
        Assert.Equal(expected, new Vector2(offset.X, offset.Z).Length(), 0.3f);
        // Behind: against the target's forward.
        Assert.True(Vector3.Dot(offset, target.Forward) < 0);
    }

    [Fact]
    public void Without_a_follow_camera_the_first_press_still_clears_the_buttons_and_stores_the_camera_value()
    {
        using var rig = new LoopRig();
        var hud = Play(rig);
        rig.Engine.Destroy(hud.sm.SceneObject);
        // Runs a frame with the camera gone before the pedal goes down, so the press meets a HUD
        // whose camera no longer exists.
        rig.Frames(1);
        rig.Host.Pedal(true);
        rig.Frames(1);
        Assert.True(hud.once);
        Assert.False(hud.shopBtn.ActiveSelf);
        Assert.Equal(GamePlayCanvas.DefaultCamValue, rig.Store.GetFloat(ProgressKeys.CamValue));
        // The predicate accepts any line, so this passes only when no error was logged at all.
        Assert.DoesNotContain(rig.Host.Lines.At(LogLevel.Error), l => true);
    }

    [Fact]
    public void Pause_shows_an_ad_each_time_and_a_second_press_without_resume_resumes()
    {
        using var rig = new LoopRig();
        var hud = Play(rig);
        // An ad has to be made ready before each pause that is to show one; the count then rises
        // by one for each of the two pauses.
        rig.FullScreenAdReady();
        rig.Click("PauseButton");
        Assert.True(hud.pausePanel.ActiveSelf);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal(0f, rig.Engine.Listener.Volume);
        Assert.True(rig.Engine.Listener.Paused);
        Assert.Equal(1, rig.FullScreenAdsShown);

        // The game is already paused, so this call starts time and sound again but leaves the
        // panel up and shows no ad. Only the resume button closes the panel.
        hud.OnPauseBtn();
        Assert.True(hud.pausePanel.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Engine.Listener.Paused);

        rig.FullScreenAdReady();
        hud.OnPauseBtn();
        Assert.Equal(2, rig.FullScreenAdsShown);
        rig.Click("ResumeButton");
        Assert.False(hud.pausePanel.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(1f, rig.Engine.Listener.Volume);
    }

    [Theory]
    [InlineData("RestartButton", "LoadingScn")]
    [InlineData("MenuButton", "MainMenu")]
    public void The_pause_panel_leads_on(string button, string scene)
    {
        using var rig = new LoopRig();
        Play(rig);
        rig.Click("PauseButton");
        rig.Click(button);
        rig.Frames(1);
        Assert.Equal(scene, rig.Scene);
        // The pause set the time scale to 0, and the engine outlives the scene, so leaving must
        // restore it or the next scene would stand still.
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("CarShopButton", "Garage", false)]
    [InlineData("ShopButton", "GarageShop", true)]
    public void Before_the_drive_the_garage_and_shop_buttons_open_the_garage(string button, string scene, bool atCashCounter)
    {
        using var rig = new LoopRig();
        Play(rig);
        Assert.Null(rig.Object(button).Transform.Find("SoonTag"));
        rig.Click(button);
        rig.Frames(1);
        Assert.Equal(scene, rig.Scene);
        // Both buttons lead to the garage, but only the shop button's scene opens with the cash
        // panel showing.
        Assert.Equal(atCashCounter, rig.Shown("CashPanel"));
    }

    [Fact]
    public void The_pedal_feeds_horizontal_while_held()
    {
        using var rig = new LoopRig();
        Play(rig);
        rig.Engine.Ui.Press("Pedal");
        // Read without running a frame: the press and the release reach the axis at once.
        Assert.Equal(1f, rig.Engine.Input.GetAxis(InputAxes.Horizontal));
        rig.Engine.Ui.Release();
        Assert.Equal(0f, rig.Engine.Input.GetAxis(InputAxes.Horizontal));
    }

    [Fact]
    public void The_booster_image_is_found_by_its_tag_and_both_indicators_start_off()
    {
        using var rig = new LoopRig();
        Play(rig);
        var booster = rig.Engine.FindWithTag("Booster").GetBehaviour<Image>();
        Assert.NotNull(booster);
        // Off means that the Image is disabled; the tagged object itself has to stay findable.
        Assert.False(booster.Enabled);
        Assert.False(rig.Object("SlowMotionIndicator").GetBehaviour<Image>().Enabled);
    }

    [Fact]
    public void The_hud_shows_the_level_and_the_cash_collected()
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 6);
        Play(rig);
        rig.Collect(150);
        rig.Frames(1);
        // The stored value counts from zero and the label from one, so 6 reads as level 7.
        Assert.Equal("LEVEL 7", rig.TextOf("Level"));
        Assert.Equal("150", rig.Object("GamePlayCanvas").Transform.Find("CashChip/Amount").SceneObject.GetBehaviour<Text>().Content);
    }

    [Fact]
    public void The_rider_panel_speaks_on_the_hud_under_the_pause_button_and_below_the_pause_panel()
    {
        using var rig = new LoopRig();
        var hud = Play(rig);
        var panel = Vantorra.Missions.MissionStatments.instance;
        Assert.NotNull(panel);
        panel.RiderCallStatment(1);
        var call = rig.Object("CallBubble").GetBehaviour<UiRect>().ScreenRect;
        var pause = rig.Object("PauseButton").GetBehaviour<UiRect>().ScreenRect;
        // Screen coordinates grow downwards, so a top edge at or past the button's bottom edge
        // puts the bubble beneath it.
        Assert.True(call.Top >= pause.Bottom);
        hud.OnPauseBtn();
        // The draw list runs from back to front, so the graphic with the lower index is covered by
        // the later one.
        var order = rig.Engine.Ui.DrawList().Select(d => d.Graphic.SceneObject).ToList();
        Assert.True(order.IndexOf(rig.Object("CallBubble")) < order.IndexOf(hud.pausePanel.Transform.GetChild(0).SceneObject));
    }
}
