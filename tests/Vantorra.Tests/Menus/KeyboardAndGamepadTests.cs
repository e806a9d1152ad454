/*
 * Walks through the menus by tapping keys and checking which button holds the focus, which panel
 * is shown and what was stored. Each theory runs once per Device, and a test names only meanings
 * such as Down or Submit, so one body covers both devices. The focus starts hidden: the first key
 * that would move or press it only shows it on the screen's first button, and the next one acts.
 * The taps therefore depend on their order, since each starts from the focus that the previous one
 * left.
 */
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Menus;

/// <summary>
/// Every menu screen of the game played with the keyboard and with a gamepad, through the keys'
/// own bindings: the arrows or the d-pad move the focus, Enter or the south button press it,
/// Escape or the east button go back or close; the keyboard and gamepad pedal act as the
/// on-screen pedal and do nothing while a dialog covers it.
/// </summary>
public class KeyboardAndGamepadTests
{
    /// <summary>What one device presses for each meaning.</summary>
    public sealed record Device(string Name, GameKeys Up, GameKeys Down, GameKeys Left, GameKeys Right, GameKeys Submit, GameKeys Cancel, GameKeys Pedal)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list every key, so a test's name in
        /// the results ends with just the device.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The keys are looked up through the game's bindings instead of being written out, so these
    /// tests follow a changed binding and fail if one stops working.
    /// </summary>
    static readonly Device Keyboard = new("keyboard",
        InputBindings.Of(BoundKey.Up), InputBindings.Of(BoundKey.Down), InputBindings.Of(BoundKey.Left), InputBindings.Of(BoundKey.Right),
        InputBindings.Of(BoundKey.Enter), InputBindings.Of(BoundKey.Escape), InputBindings.Of(BoundKey.Space));

    static readonly Device Gamepad = new("gamepad",
        InputBindings.Of(PadButton.DpadUp), InputBindings.Of(PadButton.DpadDown), InputBindings.Of(PadButton.DpadLeft), InputBindings.Of(PadButton.DpadRight),
        InputBindings.Of(PadButton.South), InputBindings.Of(PadButton.East), InputBindings.Of(PadButton.RightTrigger));

    /// <summary>
    /// Must stay below Keyboard and Gamepad: static fields are initialised in the order they are
    /// written, and placed higher this would hold two nulls. It is public because MemberData reads
    /// only public members.
    /// </summary>
    public static readonly TheoryData<Device> Devices = new() { Keyboard, Gamepad };

    /// <summary>
    /// Gives null when nothing has the focus, which some tests assert.
    /// </summary>
    static string Focused(LoopRig rig) => rig.Engine.Ui.Focused?.Name;

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_main_menu_and_the_level_list(Device d)
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 2);
        rig.Open(SceneNames.MainMenu);
        // This tap only shows the focus, on PlayButton; the next Down is the first that moves it.
        rig.Host.TapKey(d.Down);
        Assert.Equal("PlayButton", Focused(rig));
        rig.Host.TapKey(d.Down);
        Assert.Equal("AchievementsButton", Focused(rig));
        rig.Host.TapKey(d.Left);
        Assert.Equal("SettingsButton", Focused(rig));
        rig.Host.TapKey(d.Up);
        Assert.Equal("PlayButton", Focused(rig));

        rig.Host.TapKey(d.Submit);
        Assert.True(rig.Shown("LevelSelectionPanel"));
        Assert.Equal("Level3", Focused(rig));          // the level to play next
        rig.Host.TapKey(d.Right);
        Assert.Equal("Level3", Focused(rig));          // level 4 is locked
        rig.Host.TapKey(d.Left);
        Assert.Equal("Level2", Focused(rig));
        rig.Host.TapKey(d.Cancel);                     // back to the menu
        rig.Frames(1);
        Assert.False(rig.Shown("LevelSelectionPanel"));

        rig.Host.TapKey(d.Submit);                     // shows the focus on the menu's first button
        // This press opens the level list, which puts the focus on Level3, and the one after it
        // starts that level, hence the 3 stored below.
        rig.Host.TapKey(d.Submit);
        rig.Host.TapKey(d.Submit);
        rig.Frames(1);
        Assert.Equal(SceneNames.LoadingScn, rig.Scene);
        Assert.Equal(3, rig.Store.GetInt(ProgressKeys.SelectedSceneIndex));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Quitting_asks_first_and_back_stays(Device d)
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        rig.Host.TapKey(d.Cancel);
        Assert.True(rig.Shown("QuitConfirm"));
        rig.Host.TapKey(d.Cancel);
        Assert.False(rig.Shown("QuitConfirm"));
        Assert.False(rig.Engine.QuitRequested);

        // Opens the question again. The first Right only shows the focus, which lands on staying,
        // so quitting takes a second Right and then a press.
        rig.Host.TapKey(d.Cancel);
        rig.Host.TapKey(d.Right);
        Assert.Equal("StayButton", Focused(rig));
        rig.Host.TapKey(d.Right);
        Assert.Equal("QuitConfirmButton", Focused(rig));
        rig.Host.TapKey(d.Submit);
        Assert.True(rig.Engine.QuitRequested);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_pause_panel_opens_and_closes_by_the_back_key_and_its_buttons_take_the_focus(Device d)
    {
        using var rig = new LoopRig();
        rig.Open(LoopRig.TestPlay);
        // From here until the panel closes the time scale is 0, so these taps also show that the
        // keys and the focus do not depend on game time.
        rig.Host.TapKey(d.Cancel);
        Assert.True(rig.Shown("PausePanel"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.Host.TapKey(d.Down);
        Assert.Equal("ResumeButton", Focused(rig));
        rig.Host.TapKey(d.Down);
        Assert.Equal("RestartButton", Focused(rig));
        rig.Host.TapKey(d.Up);
        Assert.Equal("ResumeButton", Focused(rig));
        rig.Host.TapKey(d.Submit);
        Assert.False(rig.Shown("PausePanel"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Null(Focused(rig));                     // back to driving: the HUD names no first button

        // The HUD's buttons take the focus by Down, Left and Right (Up also holds the pedal on a keyboard).
        rig.Host.TapKey(d.Down);
        rig.Host.TapKey(d.Left);
        Assert.Equal("CarShopButton", Focused(rig));
        // Here the focus is already showing when the panel opens, so it moves to ResumeButton at
        // once. When the panel was opened above with the focus hidden, a Down was needed first.
        rig.Host.TapKey(d.Cancel);
        Assert.Equal("ResumeButton", Focused(rig));
        rig.Host.TapKey(d.Cancel);
        Assert.Equal("CarShopButton", Focused(rig));   // back where it was before the panel

        // The same pair once more, open and close, to show that repeating it leaves no pause
        // behind.
        rig.Host.TapKey(d.Cancel);
        rig.Host.TapKey(d.Cancel);
        Assert.False(rig.Shown("PausePanel"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_pedal_keys_do_nothing_under_the_rating_prompt_and_drive_once_it_is_closed(Device d)
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 3);
        rig.Open(LoopRig.TestPlay);
        Assert.True(rig.Shown("RateUsPrompt"));
        var hud = rig.Find<GamePlayCanvas>();

        // Held for two frames and not just tapped, so a pedal that reached the car or the camera
        // through the prompt would show up in the axis or in the flag.
        rig.Host.KeyDown(d.Pedal);
        rig.Frames(2);
        Assert.Equal(0f, rig.Engine.Input.GetAxis(InputAxes.Horizontal));
        Assert.False(hud.once);                        // the camera did not swing into the drive
        // Released before the prompt closes, so the later KeyDown is a fresh press and not the
        // tail of this one.
        rig.Host.KeyUp(d.Pedal);

        rig.Host.TapKey(d.Cancel);                     // "later"
        Assert.False(rig.Shown("RateUsPrompt"));
        // Closing by the back key stores 0, the same answer as the "later" button, so the prompt
        // can still come at level 11.
        Assert.Equal(0, rig.Store.GetInt(ProgressKeys.RateUs));
        rig.Host.KeyDown(d.Pedal);
        rig.Frames(1);
        Assert.Equal(1f, rig.Engine.Input.GetAxis(InputAxes.Horizontal));
        Assert.True(hud.once);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_rating_prompt_takes_the_focus_on_its_rate_button(Device d)
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 3);
        rig.Open(LoopRig.TestPlay);
        rig.Host.TapKey(d.Down);
        Assert.Equal("RateNowButton", Focused(rig));
        // The first Down only showed the focus on RateNowButton; this one leaves it for the row
        // below, and Right then reaches NoThanksButton.
        rig.Host.TapKey(d.Down);
        rig.Host.TapKey(d.Right);
        Assert.Equal("NoThanksButton", Focused(rig));
        rig.Host.TapKey(d.Submit);
        Assert.False(rig.Shown("RateUsPrompt"));
        // Refusing stores 1, the same as rating does, and that ends the asking.
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.RateUs));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_result_screens(Device d)
    {
        using var rig = new LoopRig();
        rig.Open(LoopRig.TestPlay);
        var fail = rig.Find<LevelFailCanvas>();
        // The screen is switched on directly instead of by failing a level, since only the focus
        // and the keys are of interest here.
        fail.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        fail.ReviveBox(true);
        rig.Host.TapKey(d.Down);
        Assert.Equal("ReviveButton", Focused(rig));
        rig.Host.TapKey(d.Cancel);                     // no, thanks
        Assert.False(rig.Shown("ReviveBox"));
        // When the box closes, the focus passes to the first button of the screen beneath it
        // without another key.
        Assert.Equal("RestartButton", Focused(rig));
        rig.Host.TapKey(d.Right);
        Assert.Equal("MenuButton", Focused(rig));
        // Switched off before the other result screen comes on, so only one of them can take the
        // focus. It was showing on this screen, which is why the next one gets it without a tap.
        fail.SceneObject.GetBehaviour<Canvas>().Enabled = false;

        var done = rig.Find<LevelCompleteCanvas>();
        done.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        rig.Frames(1);
        Assert.Equal("NextButton", Focused(rig));      // the focus was showing: it moves to the new screen
        rig.Host.TapKey(d.Left);
        Assert.Equal("DoubleCashButton", Focused(rig));
        rig.Host.TapKey(d.Right);
        rig.Host.TapKey(d.Submit);
        rig.Frames(1);
        Assert.Equal(SceneNames.LoadingScn, rig.Scene);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_settings_panel_and_the_achievement_board_take_the_focus_and_give_it_back(Device d)
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        // Both panels must follow the same rule: the focus goes in on opening, stays in while
        // moving, and returns to the button that opened the panel.
        foreach (var (button, panel) in new[] { ("SettingsButton", "SettingsPanel"), ("AchievementsButton", "AchievementBoard") })
        {
            rig.Engine.Ui.Focus(rig.Object(button).GetBehaviour<Button>());
            rig.Host.TapKey(d.Submit);
            Assert.True(rig.Shown(panel), panel);
            // Only asks that the focus is somewhere beneath the panel, so its buttons may be
            // renamed or reordered without breaking this test.
            var inside = rig.Engine.Ui.Focused;
            Assert.True(inside != null && inside.Transform.IsUnder(rig.Object(panel).Transform), $"{panel}: the focus is on {inside?.Name}");
            rig.Host.TapKey(d.Down);
            Assert.True(rig.Engine.Ui.Focused.Transform.IsUnder(rig.Object(panel).Transform), $"{panel}: Down left the panel");
            rig.Host.TapKey(d.Cancel);
            Assert.False(rig.Shown(panel), panel);
            Assert.Equal(button, Focused(rig));
        }
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void In_the_garage_left_and_right_browse_the_cars_even_with_the_focus_showing(Device d)
    {
        Vantorra.Content.GameAssets.Register();
        using var rig = new LoopRig();
        rig.Open(SceneNames.Garage);
        var garage = rig.Find<PlayerSelectManager>();
        rig.Host.TapKey(d.Right);
        // Browsing starts at car 0, so one Right gives 1.
        Assert.Equal(1, garage.playerIndex);
        Assert.Null(Focused(rig));                     // the screen's own keys, not the focus
        rig.Host.TapKey(d.Down);                       // shows the focus
        Assert.NotNull(Focused(rig));
        // The focus is showing now, yet Left still changes the car from 1 back to 0 instead of
        // moving the focus.
        rig.Host.TapKey(d.Left);
        Assert.Equal(0, garage.playerIndex);
        Assert.Equal(0, rig.Store.GetInt(ProgressKeys.SelectedPlayerIndex));
        rig.Host.TapKey(d.Cancel);                     // home, loaded in the background
        // The scene change takes more than one frame here, so frames are run until it arrives, 60
        // at most.
        Assert.True(rig.Host.RunUntil(() => rig.Scene == SceneNames.MainMenu, 60));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_daily_popup_and_the_timed_reward_screen(Device d)
    {
        using var rig = new Vantorra.Tests.Economy.RewardRig();
        var ui = rig.Engine.Ui;
        // The rig starts with the daily popup already open, so it has to be dealt with before the
        // button beneath it.
        Assert.True(rig.Popup.canvas.Enabled);
        rig.Host.TapKey(d.Down);
        Assert.True(ui.Focused != null && ui.Focused.Transform.IsUnder(rig.Popup.canvas.Transform), $"the focus is on {ui.Focused?.Name}");
        rig.Host.TapKey(d.Cancel);
        Assert.False(rig.Popup.canvas.Enabled);

        var rewards = rig.Engine.Find("RewardsButton").GetBehaviour<Button>();
        // The focus is set by code, so the press surely goes to the rewards button and the last
        // check knows which button to expect.
        ui.Focus(rewards);
        rig.Host.TapKey(d.Submit);
        // The canvas is searched for among the children too, as it need not sit on the same object
        // as the reward behaviour.
        var timed = rig.Timed.SceneObject.GetBehaviourInChildren<Canvas>();
        Assert.True(timed.Enabled);
        Assert.True(ui.Focused != null && ui.Focused.Transform.IsUnder(timed.Transform), $"the focus is on {ui.Focused?.Name}");
        rig.Host.TapKey(d.Cancel);
        Assert.False(timed.Enabled);
        // Compares the button object itself, not its name: closing gives the focus back to the
        // very button that opened the screen.
        Assert.Same(rewards, ui.Focused);
    }
}
