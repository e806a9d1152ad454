/*
 * Plays the game from the splash scene through menu, level list, loading screen, level, result
 * screens and garage, checking the stored progress and the screens on the way. Each test makes a
 * LoopRig and a Player on it; Player does the steps common to the tests, and the test reads the
 * rig for results. Some tests drive or crash the car, others call Collect and OnLevelComplete to
 * reach a level's end at once. LevelUnlocked counts from 0 and level numbers from 1, so a stored 7
 * means that level 8 is the furthest one open.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform.Timing;
using Vantorra.Platform.Ui;
using Vantorra.Scenes;

namespace Vantorra.Tests.Menus;

/// <summary>The whole loop as a new player plays it, from the first scene of the build.</summary>
public class PlayLoopTests
{
    /// <summary>
    /// Acts on the rig by button and scene names and fails the test when an awaited scene does not
    /// come. The rig belongs to the test, which also disposes of it.
    /// </summary>
    sealed class Player
    {
        readonly LoopRig rig;
        /// <summary>
        /// Taps, list drags and the scenes seen by WaitsForTheLevel, in the order they happened.
        /// Launches and a SeesScene called directly add nothing, so an expected list starts with
        /// the first button.
        /// </summary>
        public readonly List<string> Screens = new();

        public Player(LoopRig rig) => this.rig = rig;

        /// <summary>
        /// The splash has to move on by itself: nothing is pressed between opening it and seeing
        /// the menu.
        /// </summary>
        public void Launches()
        {
            rig.Open(SceneNames.Splash);
            SeesScene(SceneNames.MainMenu, "the main menu after the logo");
        }

        /// <summary>
        /// Click throws if the button cannot be pressed, so a name gets into Screens only after a
        /// tap that worked. The frame in between lets the game act on the tap before the test looks
        /// again.
        /// </summary>
        public void Taps(string button)
        {
            rig.Click(button);
            rig.Frames(1);
            Screens.Add(button);
        }

        /// <summary>
        /// 600 frames are 10 s, which covers the loading screen's 6 s wait. The message is built
        /// after the run, so it names the scene the game was left in.
        /// </summary>
        public void SeesScene(string scene, string why) =>
            Assert.True(rig.Host.RunUntil(() => rig.Scene == scene, maxFrames: 60 * 10), $"{why}: still in {rig.Scene}");

        /// <summary>Waits for the loading screen to hand over to the gameplay scene and the level to let the car go.</summary>
        public void WaitsForTheLevel()
        {
            // The loading screen must be seen first. After NextButton or RestartButton the old
            // level is also GamePlay, and waiting for that name alone could take the old level for
            // the new one.
            SeesScene(SceneNames.LoadingScn, "the loading screen");
            Screens.Add(SceneNames.LoadingScn);
            SeesScene(SceneNames.GamePlay, "the level after the 6 s wait");
            // The scene is active before the car may move, and the pattern also holds out while
            // Instance is null. 200 frames are a little over 3 s.
            Assert.True(rig.Host.RunUntil(() => GameManager.Instance is { gameStarted: true }, maxFrames: 200), "the level let the car go");
            Screens.Add(SceneNames.GamePlay);
        }

        /// <summary>From launch through the menu, the level list and the loading screen into level 1.</summary>
        public void OpensLevel1()
        {
            Launches();
            Taps("PlayButton");
            Taps("Level1");
            WaitsForTheLevel();
        }

        /// <summary>
        /// False for a missing object, for one without a Canvas and for a hidden canvas alike.
        /// </summary>
        public bool Showing(string canvas) => rig.Object(canvas)?.GetBehaviour<Canvas>() is { } c && c.IsShown;

        /// <summary>Drags the level list sideways until the card of level <paramref name="level"/> is in view.</summary>
        public void DragsTheListTo(int level)
        {
            // The view is read once because it stays in place, while the card's rectangle is read
            // anew at each use, since every drag moves it.
            var view = rig.Object("LevelScroll").GetBehaviour<UiRect>().ScreenRect;
            var card = rig.Object("Level" + level).GetBehaviour<UiRect>();
            // Goes on while either edge of the card is outside the view, for 20 drags at most. A
            // card already in view is not dragged at all.
            for (int i = 0; i < 20 && (card.ScreenRect.Left < view.Left || card.ScreenRect.Right > view.Right); i++)
            {
                // The list follows the pointer: a card left of the middle comes in by a drag to
                // the right, any other by a drag to the left.
                float by = card.ScreenRect.Center.X < view.Center.X ? 300f : -300f;
                var at = new System.Numerics.Vector2(view.Center.X, view.Top + 8f);
                rig.Engine.Ui.PointerDown(at.X, at.Y);
                rig.Engine.Ui.PointerMove(at.X + by / 2, at.Y);
                rig.Engine.Ui.PointerMove(at.X + by, at.Y);
                rig.Engine.Ui.PointerUp(at.X + by, at.Y);
                rig.Frames(1);
            }
            Screens.Add("drag to level " + level);
        }
    }

    [Fact]
    public void New_player_plays_level_1_to_the_end_and_goes_on_to_level_2_through_the_loading_screen()
    {
        using var rig = new LoopRig();
        var player = new Player(rig);
        player.Launches();
        // Nothing was stored beforehand, so the cash of an empty store has to read as 0.
        Assert.Equal("0", rig.Find<MainMenuManager>().currency.Content);

        player.Taps("PlayButton");
        player.Taps("Level1");
        player.WaitsForTheLevel();
        Assert.True(player.Showing("GamePlayCanvas"));
        Assert.Equal(1, rig.Find<Vantorra.Missions.LevelManager>().levelNumber);
        rig.Wait(1.1f);
        Assert.Equal("Level Number 1", rig.TextOf("LevelLine"));

        // Drive: the first press swings the camera round behind the car.
        rig.Host.Pedal(true);
        rig.Frames(10);
        Assert.True(rig.Find<GamePlayCanvas>().once);

        // The last drop-off of the level pays its cash and closes the level.
        rig.Collect(180);
        GameManager.Instance.OnLevelComplete();
        rig.Host.Pedal(false);
        // Read with no frame stepped since OnLevelComplete, so the cash is stored within that call
        // and not when the result screen appears some 3 s later.
        Assert.Equal(180, rig.Store.GetInt(ProgressKeys.Currency));
        rig.Wait(3.1f);
        Assert.True(player.Showing("LevelCompleteCanvas"));
        Assert.False(player.Showing("GamePlayCanvas"));
        Assert.Equal("Level 1 \nClear!", rig.TextAt("LevelCompleteCanvas", "Result/Ribbon/Title"));
        Assert.Equal("$180   CASH EARNED", rig.TextAt("LevelCompleteCanvas", "Result/Card/LevelCash"));
        Assert.Equal("180", rig.TextAt("LevelCompleteCanvas", "Result/Card/TotalRow/TotalCash"));
        // 1 is the zero-based value that opens level 2.
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.LevelUnlocked));
        // Time stands still behind the result screen. The check after the next level has loaded
        // makes sure that it was started again.
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        player.Taps("NextButton");
        player.WaitsForTheLevel();
        Assert.Equal(2, rig.Find<Vantorra.Missions.LevelManager>().levelNumber);
        // The level's own money starts again from 0 with each level; what was earned has already
        // gone into Currency.
        Assert.Equal(0, rig.Engine.Collectibles.LevelMoney);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(new[] { "PlayButton", "Level1", "LoadingScn", "GamePlay", "NextButton", "LoadingScn", "GamePlay" }, player.Screens);
    }

    [Fact]
    public void A_crash_offers_a_revive_and_the_video_lets_the_player_drive_on()
    {
        using var rig = new LoopRig();
        var player = new Player(rig);
        player.OpensLevel1();

        rig.Host.Pedal(true);
        rig.Wait(1f);
        rig.TrafficHitsTheCar();
        Assert.True(rig.Host.RunUntil(() => player.Showing("LevelFailCanvas"), maxFrames: 60 * 4), "the failed screen after the crash");
        rig.Host.Pedal(false);
        Assert.True(rig.Shown("ReviveBox"));

        rig.Collect(120);
        rig.Click("ReviveButton");
        // The tap only asks for the video. The rig then plays the ad network's part, setting
        // reward type 1 and raising the reward.
        rig.VideoPaysOut(1);
        rig.Frames(1);
        Assert.False(player.Showing("LevelFailCanvas"));
        Assert.True(player.Showing("GamePlayCanvas"));
        Assert.True(GameManager.Instance.gameStarted);
        // A revive pays nothing yet: the 120 stays in the level's money, so the later 380 brings
        // the payment to 500.
        Assert.Equal(0, rig.Store.GetInt(ProgressKeys.Currency));

        // The cash from before the crash is paid with the rest when the level is done.
        rig.Collect(380);
        GameManager.Instance.OnLevelComplete();
        Assert.Equal(500, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("$500   CASH EARNED", rig.TextAt("LevelCompleteCanvas", "Result/Card/LevelCash"));
    }

    [Fact]
    public void A_pause_within_the_crash_is_closed_by_the_revive_and_the_game_runs_on()
    {
        using var rig = new LoopRig();
        var player = new Player(rig);
        player.OpensLevel1();
        rig.Host.Pedal(true);
        rig.Wait(0.5f);
        rig.TrafficHitsTheCar();
        // 0.3 s after the hit the crash is under way and the failed screen is not up yet, which is
        // the gap in which the pause is pressed.
        rig.Wait(0.3f);
        player.Taps("PauseButton");
        Assert.True(rig.Shown("PausePanel"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        // The offer has to come up although the pause has just set TimeScale to 0.
        Assert.True(rig.Host.RunUntil(() => rig.Shown("ReviveButton"), maxFrames: 60 * 4), "the revive offer after the crash");
        rig.Click("ReviveButton");
        rig.VideoPaysOut(1);
        rig.Frames(1);
        Assert.True(player.Showing("GamePlayCanvas"));
        Assert.False(rig.Shown("PausePanel"), "the pause panel stayed over the running game");
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(GameManager.Instance.gameStarted);

        // One press pauses again, as it should after a resume.
        player.Taps("PauseButton");
        Assert.True(rig.Shown("PausePanel"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_declined_revive_pays_the_cash_and_the_menu_button_leads_back_to_the_main_menu()
    {
        using var rig = new LoopRig();
        var player = new Player(rig);
        player.OpensLevel1();
        rig.Collect(200);
        rig.TrafficHitsTheCar();
        Assert.True(rig.Host.RunUntil(() => player.Showing("LevelFailCanvas"), maxFrames: 60 * 4), "the failed screen after the crash");

        // Declining is what ends the run and pays: the 200 reaches the store here, without the
        // level being completed.
        player.Taps("NoThanksButton");
        Assert.Equal(200, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("$200   CASH EARNED", rig.TextAt("LevelFailCanvas", "Result/Card/LevelCash"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        // Found by its path under the failed screen, because names repeat across screens and a
        // search by name alone could give another screen's button.
        rig.Host.ClickButton(rig.Object("LevelFailCanvas").Transform.Find("Result/Card/MenuButton").SceneObject);
        player.SeesScene(SceneNames.MainMenu, "the main menu by way of build position 0");
        // The menu shows the stored cash, so the 200 has outlived the change of scene.
        Assert.Equal("200", rig.Find<MainMenuManager>().currency.Content);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void Level_1_driven_to_completion_by_its_rides_pays_the_fares_and_opens_level_2()
    {
        using var rig = new LoopRig();
        var player = new Player(rig);
        player.OpensLevel1();

        // Level 1 has no traffic: holding the pedal all the way is enough; the stops hold the car themselves.
        rig.Host.Pedal(true);
        // 7200 frames allow two minutes of driving. The run ends as soon as the result screen
        // shows.
        Assert.True(rig.Host.RunUntil(() => player.Showing("LevelCompleteCanvas"), maxFrames: 60 * 120),
            "the level-complete screen after the last drop-off");
        rig.Host.Pedal(false);

        // Taken while the result screen is still up, because the next level sets LevelMoney back
        // to 0. The test fixes no amount: it asks for more than 0 and then for the same sum in the
        // store and on the screen.
        int fares = rig.Engine.Collectibles.LevelMoney;
        Assert.True(fares > 0, "the ride paid its cash");
        Assert.Equal(fares, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.LevelUnlocked));
        // One ride makes one pick-up and one drop-off, so both counters go from 0 to 1.
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.TenPicksCounter));
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.TenDropsCounter));
        Assert.Equal($"{fares}", rig.TextAt("LevelCompleteCanvas", "Result/Card/TotalRow/TotalCash"));

        player.Taps("NextButton");
        player.WaitsForTheLevel();
        Assert.Equal(2, rig.Find<Vantorra.Missions.LevelManager>().levelNumber);
        // Going on to the next level must not pay the same fares a second time.
        Assert.Equal(fares, rig.Store.GetInt(ProgressKeys.Currency));
    }

    [Fact]
    public void A_finished_level_is_played_again_from_its_card_and_restart_and_next_follow_the_level_played()
    {
        using var rig = new LoopRig();
        // Levels 1 to 8 are open and the list opens for level 8, so level 3 is one already
        // finished and may have to be dragged into view.
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 7);
        var player = new Player(rig);
        player.Launches();
        player.Taps("PlayButton");
        player.DragsTheListTo(3);
        player.Taps("Level3");
        player.WaitsForTheLevel();
        Assert.Equal(3, rig.Find<Vantorra.Missions.LevelManager>().levelNumber);

        // Crashed and declined: restart plays level 3 again.
        rig.TrafficHitsTheCar();
        Assert.True(rig.Host.RunUntil(() => player.Showing("LevelFailCanvas"), maxFrames: 60 * 4), "the failed screen after the crash");
        player.Taps("NoThanksButton");
        player.Taps("RestartButton");
        player.WaitsForTheLevel();
        Assert.Equal(3, rig.Find<Vantorra.Missions.LevelManager>().levelNumber);

        // Finished: the frontier stays at level 8, and next plays level 4.
        GameManager.Instance.OnLevelComplete();
        // The result screen takes about 3 s to come up, and NextButton can be tapped only then.
        rig.Wait(3.1f);
        Assert.Equal(7, rig.Store.GetInt(ProgressKeys.LevelUnlocked));
        player.Taps("NextButton");
        player.WaitsForTheLevel();
        Assert.Equal(4, rig.Find<Vantorra.Missions.LevelManager>().levelNumber);
    }

    [Fact]
    public void A_car_bought_in_the_garage_is_the_car_the_next_level_drives()
    {
        using var rig = new LoopRig();
        var player = new Player(rig);
        var hatch = Vantorra.Content.Vehicles.PlayerCatalog.Cars[1];
        // The price plus 120, so that exactly 120 is left if the price is taken once and in full.
        rig.Store.SetInt(ProgressKeys.Currency, hatch.Price + 120);
        player.Launches();

        player.Taps("GarageButton");
        player.SeesScene(SceneNames.Garage, "the garage from the main menu");
        Assert.Equal("Classic Taxi".ToUpperInvariant(), rig.TextOf("CarTitle"));
        player.Taps("NextCarButton");
        Assert.Equal("BUY $" + hatch.Price, rig.TextAt("BuyButton", "Text"));
        player.Taps("BuyButton");
        Assert.Equal("120", rig.TextAt("GarageCanvas", "CashChip/Amount"));
        player.Taps("SelectButton");
        player.SeesScene(SceneNames.GamePlay, "the level after DRIVE");
        // The same condition as at the end of WaitsForTheLevel, which is not called here because
        // it waits for the loading screen first and would add scene names to Screens.
        Assert.True(rig.Host.RunUntil(() => GameManager.Instance is { gameStarted: true }, maxFrames: 200), "the level let the car go");

        var car = rig.Host.FindBehaviour<PlayerControls>();
        Assert.Equal(hatch.Name, car.Name);
        // The bought car has to take the place of the usual one. With two of them, FindBehaviour
        // could return either and the checks on car would mean little.
        Assert.Single(rig.Engine.FindBehaviours<PlayerControls>());
        var start = car.Transform.Position;
        rig.Host.Pedal(true);
        rig.Wait(2f);
        // A straight-line distance over 2 s of holding the pedal, enough to tell driving from a
        // car that only settles on the road.
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 5f, "the bought car drives off along the level's road");
        Assert.True(car.Enabled);
        Assert.Equal(new[] { "GarageButton", "NextCarButton", "BuyButton", "SelectButton" }, player.Screens);
    }

    [Fact]
    public void Escape_pauses_the_drive_and_escape_again_resumes_it()
    {
        using var rig = new LoopRig();
        var player = new Player(rig);
        player.OpensLevel1();

        // The same key press does both jobs, so what it does depends on whether the pause panel is
        // up.
        Assert.True(EscapeButton.Press(rig.Engine));
        rig.Frames(1);
        Assert.True(rig.Shown("PausePanel"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        // The pause shows a full-screen ad; Escape waits until it has gone.
        rig.Host.RunUntil(() => !rig.Engine.Overlays.AnyShowing, maxFrames: 60 * 30);
        Assert.True(EscapeButton.Press(rig.Engine));
        rig.Frames(1);
        Assert.False(rig.Shown("PausePanel"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }
}
