/*
 * Checks the two result screens, LevelCompleteCanvas and LevelFailCanvas: their stars, texts,
 * payments, ads and buttons. All tests but the one for the stars start from PlayLevel, which
 * stores a level and a balance and then opens the test scene. Cash from rig.Collect belongs to the
 * level and reaches the stored balance only when a screen pays it, through TotalCash, a declined
 * revive or a double-cash video. Where a test clicks a button on a screen, it enables that
 * screen's Canvas first.
 */
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform.Ui;
using Vantorra.Tests.Menus;

namespace Vantorra.Tests.Economy;

public class ResultScreenTests
{
    /// <summary>
    /// Each revive costs a star, but one always remains in these cases: 1 revive gives 3 - 1 = 2,
    /// while 4 revives give 1 and not -1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "No crash!")]
    [InlineData(1, 2, "1 revive")]
    [InlineData(2, 1, "2 revives")]
    [InlineData(4, 1, "4 revives")]
    public void The_stars_say_how_the_run_went(int revives, int stars, string words)
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.GamePlay);
        // A crash only makes sense once the run has started, so the test waits up to 200 frames
        // for that.
        Assert.True(rig.Host.RunUntil(() => GameManager.Instance is { gameStarted: true }, maxFrames: 200));
        for (int i = 0; i < revives; i++)
        {
            // One full crash and revive per round. The offer appears some time after the crash,
            // hence the wait of up to 240 frames, and the two frames at the end let the run resume
            // before the next crash.
            rig.TrafficHitsTheCar();
            Assert.True(rig.Host.RunUntil(() => rig.Shown("ReviveButton"), maxFrames: 60 * 4), "the revive offer after a crash");
            rig.Click("ReviveButton");
            rig.VideoPaysOut(1);
            rig.Frames(2);
        }
        GameManager.Instance.OnLevelComplete();
        var row = rig.Find<ResultStars>();
        Assert.Equal(stars, row.stars.Count(s => s.Sprite == row.earned));
        // Counting the missed stars too makes sure that each star in the row has one of the two
        // sprites.
        Assert.Equal(ResultStars.Most - stars, row.stars.Count(s => s.Sprite == row.missed));
        Assert.Equal(words, row.verdict.Content);
    }

    [Fact]
    public void The_failed_screen_shows_the_level_and_nothing_that_reads_like_progress()
    {
        using var rig = PlayLevel(4, 0);
        var fail = rig.Find<LevelFailCanvas>();
        // The screen is enabled by hand because the test reads the draw list, and a screen that is
        // not drawn would pass the checks for absent names without proving anything.
        fail.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        fail.NoReward();
        // Takes what is really drawn below the failed screen, so an object that exists but is
        // hidden does not count as shown.
        var shown = rig.Engine.Ui.DrawList().Select(d => d.Graphic.SceneObject)
            .Where(o => Under(o.Transform, fail.Transform)).Select(o => o.Name).ToList();
        Assert.Contains("CurrentLevel", shown);
        Assert.Equal("5", fail.currentLevel.Content);
        Assert.DoesNotContain("TargetLevel", shown);
        Assert.DoesNotContain("Arrow", shown);
        Assert.DoesNotContain(shown, n => n.StartsWith("Star", StringComparison.Ordinal));
    }

    /// <summary>
    /// Climbs from t through its parents. The root counts as being under itself, and the climb ends
    /// with false when the parents run out.
    /// </summary>
    static bool Under(Vantorra.Platform.Transform t, Vantorra.Platform.Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>
    /// levelIndex counts from 0, so 4 is shown to the player as level 5. The store is filled before
    /// the scene opens, and the caller disposes the rig.
    /// </summary>
    static LoopRig PlayLevel(int levelIndex, int balance)
    {
        var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, levelIndex);
        rig.Store.SetInt(ProgressKeys.Currency, balance);
        rig.Open(LoopRig.TestPlay);
        return rig;
    }

    [Fact]
    public void Completing_level_5_with_300_fills_the_texts_and_pays_the_cash()
    {
        using var rig = PlayLevel(4, 100);
        rig.Collect(300);
        var screen = rig.Find<LevelCompleteCanvas>();
        // Adds the level's 300 to the stored 100 and fills the texts. The target level is one
        // above the current, so 6 after 5.
        screen.TotalCash();
        Assert.Equal("Level 5 \nClear!", screen.levelNum.Content);
        Assert.Equal("5", screen.currentLevel.Content);
        Assert.Equal("6", screen.targetLevel.Content);
        Assert.Equal("$300   CASH EARNED", screen.levelCash.Content);
        Assert.Equal(400, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("400", screen.TotalcashTxt.Content);
    }

    [Fact]
    public void A_balance_near_the_top_stays_at_the_top_instead_of_turning_negative()
    {
        // 2147483600 + 300 would pass int.MaxValue by 253 and wrap to a negative number; the
        // payment has to stop at 2147483647.
        using var rig = PlayLevel(4, 2147483600);
        rig.Collect(300);
        var screen = rig.Find<LevelCompleteCanvas>();
        screen.TotalCash();
        Assert.Equal(int.MaxValue, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("2147483647", screen.TotalcashTxt.Content);
    }

    [Fact]
    public void Each_double_cash_video_pays_the_level_cash_once_more()
    {
        using var rig = PlayLevel(4, 100);
        rig.Collect(300);
        var screen = rig.Find<LevelCompleteCanvas>();
        // The normal payment comes first, 100 + 300 = 400, so that the videos' payments can be
        // told apart from it.
        screen.TotalCash();
        screen.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        rig.Click("DoubleCashButton");
        Assert.Equal(3, rig.Ads.rewardType);

        // The video adds the original 300 again, making 700, and the level text doubles to $600.
        rig.VideoPaysOut(3);
        Assert.Equal(700, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("$600   CASH EARNED", screen.levelCash.Content);
        Assert.Equal("700", screen.TotalcashTxt.Content);
        // A second video adds 300, not the doubled 600, so the balance is 1000; the level text
        // stays at $600.
        rig.VideoPaysOut(3);
        Assert.Equal(1000, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("$600   CASH EARNED", screen.levelCash.Content);
        Assert.Equal("1000", screen.TotalcashTxt.Content);
    }

    [Fact]
    public void After_a_new_gameplay_scene_a_double_cash_reward_reaches_only_the_new_screen()
    {
        using var rig = PlayLevel(0, 0);
        var old = rig.Find<LevelCompleteCanvas>();
        rig.Open(LoopRig.TestPlay);
        rig.Collect(50);
        var current = rig.Find<LevelCompleteCanvas>();
        Assert.NotSame(old, current);
        rig.VideoPaysOut(3);
        // TotalCash was not called, so the 50 comes from the video alone. An old screen still
        // listening could pay a second time and push the balance above 50.
        Assert.Equal(50, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("$100   CASH EARNED", current.levelCash.Content);
    }

    [Fact]
    public void A_screen_switched_off_and_on_again_still_pays_a_double_cash_video()
    {
        using var rig = PlayLevel(0, 0);
        var screen = rig.Find<LevelCompleteCanvas>();
        screen.SceneObject.SetActive(false);
        rig.Frames(1);
        screen.SceneObject.SetActive(true);
        rig.Collect(50);
        rig.VideoPaysOut(3);
        // Exactly one payment: a screen that stayed deaf after switching on would leave 0, and one
        // listening twice would pay 100.
        Assert.Equal(50, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("$100   CASH EARNED", screen.levelCash.Content);
    }

    [Fact]
    public void A_level_money_total_of_0_leaves_the_balance()
    {
        using var rig = PlayLevel(0, 250);
        var screen = rig.Find<LevelCompleteCanvas>();
        screen.TotalCash();
        Assert.Equal("$0   CASH EARNED", screen.levelCash.Content);
        Assert.Equal("250", screen.TotalcashTxt.Content);
        Assert.Equal(250, rig.Store.GetInt(ProgressKeys.Currency));
    }

    [Fact]
    public void Declining_the_revive_with_200_pays_pauses_silences_and_shows_a_full_screen_ad()
    {
        using var rig = PlayLevel(2, 1000);
        rig.Collect(200);
        var screen = rig.Find<LevelFailCanvas>();
        screen.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        screen.ReviveBox(true);
        // The ad must be ready before the click, because declining the revive is what shows it.
        rig.FullScreenAdReady();
        rig.Click("NoThanksButton");
        Assert.False(screen.reviveBox.ActiveSelf);
        // Declining pays the level's cash without a call to TotalCash from the test: 1000 + 200 =
        // 1200.
        Assert.Equal(1200, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal("1200", screen.TotalcashTxt.Content);
        Assert.Equal("$200   CASH EARNED", screen.levelCash.Content);
        Assert.Equal("3", screen.currentLevel.Content);
        Assert.Equal("4", screen.targetLevel.Content);
        // Time, volume and the listener's pause are separate settings, and the screen has to
        // change all three.
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal(0f, rig.Engine.Listener.Volume);
        Assert.True(rig.Engine.Listener.Paused);
        Assert.Equal(1, rig.FullScreenAdsShown);
    }

    [Fact]
    public void The_revive_box_asks_for_a_revive_video_and_covers_the_failed_screen()
    {
        using var rig = PlayLevel(0, 0);
        var screen = rig.Find<LevelFailCanvas>();
        screen.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        screen.ReviveBox(true);
        // RestartButton lies beneath the box, and rig.Click throws for a button the player could
        // not reach.
        Assert.Throws<InvalidOperationException>(() => rig.Click("RestartButton"));
        rig.Click("ReviveButton");
        // Type 1 is the reward that the star test pays out to revive the car.
        Assert.Equal(1, rig.Ads.rewardType);
        screen.ReviveBox(false);
        Assert.False(screen.reviveBox.ActiveSelf);
    }

    [Theory]
    [InlineData("LevelFailCanvas", "RestartButton", "LoadingScn")]
    [InlineData("LevelFailCanvas", "MenuButton", "Splash")]
    [InlineData("LevelCompleteCanvas", "NextButton", "LoadingScn")]
    [InlineData("LevelCompleteCanvas", "MenuButton", "MainMenu")]
    public void Result_buttons_lead_on(string canvas, string button, string scene)
    {
        using var rig = PlayLevel(0, 0);
        var screen = rig.Object(canvas);
        screen.GetBehaviour<Canvas>().Enabled = true;
        // Found by its path below the chosen canvas, since both screens have a MenuButton and a
        // name alone would not tell them apart.
        rig.Host.ClickButton(screen.Transform.Find("Result/Card/" + button).SceneObject);
        rig.Frames(1);
        Assert.Equal(scene, rig.Scene);
    }

    /// <summary>
    /// 0 becomes 1 and 2 becomes 3 without the flag. Only a step taken when the counter is already
    /// 3 sets the flag, and the counter then stays at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 1)]
    public void The_skin_counter_step_counts_to_3_then_sets_the_flag(int before, int after, int flag)
    {
        using var rig = PlayLevel(0, 0);
        rig.Store.SetInt(ProgressKeys.ThreeSkinsCounter, before);
        rig.Find<LevelCompleteCanvas>().SkinCounter();
        Assert.Equal(after, rig.Store.GetInt(ProgressKeys.ThreeSkinsCounter));
        Assert.Equal(flag, rig.Store.GetInt(ProgressKeys.SkinRewardAvaiable));
        // The counter is logged only when it moves; the step that sets the flag must not write
        // this line.
        Assert.Equal(flag == 0, rig.Host.Lines.Contains("3 Skins Counter: " + after));
    }
}
