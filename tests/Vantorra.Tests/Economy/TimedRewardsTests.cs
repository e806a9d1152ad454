/*
 * Follows the timed reward from countdown to payout: the saved start, the claim, the pick list,
 * the videos and the count of ready rewards. Most tests build a RewardRig or call Ready, which
 * lets the hour run out and opens the screen, then click and compare the cash, the texts and the
 * stored keys. Videos are played in two steps: the screen asks for one, then VideoPaysOut sets the
 * reward type and raises the ad controller's reward event. Tests about restarts hand the same
 * store, or the same folder, to a second rig with a later device clock.
 */
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Economy;

public class TimedRewardsTests
{
    /// <summary>
    /// Equal to the default maxTime of 3600 seconds, so passing it once runs a fresh countdown out.
    /// </summary>
    static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>
    /// Leaves a single reward, which a claim pays directly without the pick list. Tests hand it
    /// over as set-up, so the list is replaced before the first frame of the menu.
    /// </summary>
    static void OneReward(RewardRig rig, int amount, string unit = "Coins") =>
        rig.Timed.rewards = new List<Reward> { new() { unit = unit, reward = amount, sprite = Vantorra.Scenes.Ui.Look.Sprite("Coin") } };

    /// <summary>The countdown run out, the screen open with its claim button.</summary>
    static RewardRig Ready(Action<RewardRig> setUp = null, IProgressStore store = null)
    {
        var rig = new RewardRig(setUp: setUp, store: store);
        rig.Pass(Hour);
        // The daily popup has to be closed before the Rewards button can be clicked, because
        // clicks go through the hit test; OpenTimedScreen does both. The caller owns the returned
        // rig and disposes it.
        rig.OpenTimedScreen();
        rig.Frames(1);
        return rig;
    }

    [Fact]
    public void A_fresh_install_counts_down_from_one_hour_and_keeps_its_start()
    {
        using var rig = new RewardRig();
        Assert.Equal(3600, rig.Timed.maxTime);
        Assert.InRange(rig.Timed.timer.TotalSeconds, 3599.9, 3600);
        Assert.Equal(ExchangeTime.Write(RewardRig.Start), rig.Store.GetString(ProgressKeys.TimedRewardsTime));
        rig.Pass(TimeSpan.FromMinutes(10));
        // 3600 minus 600 seconds leaves 3000, less the fraction used by the start-up frames, and
        // the text cuts to whole seconds: 49:59 and not 50:00.
        Assert.Equal("Time Duration: 00:49:59", rig.Screen.textInfo.Content);
        // The stored start is the same after ten minutes; what is left is worked out from it, so
        // rewriting it would lengthen the countdown at the next launch.
        Assert.Equal(ExchangeTime.Write(RewardRig.Start), rig.Store.GetString(ProgressKeys.TimedRewardsTime));
        Assert.False(rig.Shown(rig.Screen.buttonClaim.SceneObject));
        Assert.True(rig.Shown(rig.Screen.watchVideoBtn));
    }

    [Fact]
    public void The_countdown_run_out_says_the_reward_is_ready_shows_the_claim_and_counts_once()
    {
        using var rig = Ready();
        Assert.True(rig.Timed.canClaim);
        Assert.Equal("Reward Ready!", rig.Screen.textInfo.Content);
        Assert.True(rig.Shown(rig.Screen.buttonClaim.SceneObject));
        Assert.False(rig.Shown(rig.Screen.watchVideoBtn));
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.DailyRewardCounter));
        Assert.True(rig.Log.Contains("Daily Reward Counter: 1"));
        Assert.True(rig.Engine.Find("ReadyBadge") != null, "the Rewards button shows the badge");

        // Found ready again after a pause: the claim button already shows, so nothing more is counted.
        rig.Away(TimeSpan.FromMinutes(5));
        rig.Frames(2);
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.DailyRewardCounter));
    }

    [Fact]
    public void Claiming_one_reward_of_50_pays_it_and_each_double_video_pays_the_amount_so_far_again()
    {
        using var rig = Ready(r => OneReward(r, 50));
        rig.Click(rig.Screen.buttonClaim);
        Assert.Equal(50, rig.Cash);
        Assert.Equal("You got 50 Coins!", rig.Screen.textReward.Content);
        Assert.True(rig.Shown(rig.Screen.panelReward));
        Assert.False(rig.Shown(rig.Screen.giftPanel));
        // A claim puts the timer back to the full hour and saves the current time as the new
        // start, so both have to change together.
        Assert.Equal(TimeSpan.FromSeconds(3600), rig.Timed.timer);
        Assert.Equal(ExchangeTime.Write(rig.Timed.now), rig.Store.GetString(ProgressKeys.TimedRewardsTime));
        Assert.Equal(50, rig.Store.GetInt(ProgressKeys.MyRewardKey));

        rig.Click(rig.Engine.Find("DoubleButton"));
        Assert.Equal(3, rig.Ads.rewardType);
        rig.VideoPaysOut(3);
        // The video pays the shown amount once more: 50 + 50 = 100. The next one starts from 100
        // and brings the cash to 200.
        Assert.Equal("You got double 100!", rig.Screen.textReward.Content);
        Assert.Equal(100, rig.Cash);
        Assert.False(rig.Shown(rig.Screen.doubleXrewardBtn));
        Assert.True(rig.Shown(rig.Screen.buttonCloseReward.SceneObject));

        // Called directly because the double button is hidden after its first video.
        rig.Screen.WatchVideoforReward();
        rig.VideoPaysOut(3);
        Assert.Equal("You got double 200!", rig.Screen.textReward.Content);
        Assert.Equal(200, rig.Cash);

        // Closing the panel makes the screen ready for the next claim.
        rig.Click(rig.Screen.buttonCloseReward);
        Assert.False(rig.Shown(rig.Screen.panelReward));
        Assert.True(rig.Shown(rig.Screen.giftPanel));
        // ActiveSelf reads the button's own switch, whereas Shown would also depend on its
        // parents.
        Assert.True(rig.Screen.doubleXrewardBtn.ActiveSelf);
        Assert.True(rig.Shown(rig.Screen.watchVideoBtn));
    }

    [Fact]
    public void A_double_cash_video_this_screen_did_not_ask_for_pays_it_nothing()
    {
        using var rig = Ready(r => OneReward(r, 50));
        rig.Click(rig.Screen.buttonClaim);
        // The level-complete screen's video raises the same reward event.
        rig.VideoPaysOut(3);
        Assert.Equal(50, rig.Cash);
        Assert.Equal("You got 50 Coins!", rig.Screen.textReward.Content);

        // Asked here, but the panel closed before the video paid: a later video is not this screen's either.
        rig.Screen.WatchVideoforReward();
        // Closing the panel drops the pending request, so the payout below finds nothing to double
        // and the cash stays at 50.
        rig.Click(rig.Screen.buttonCloseReward);
        rig.VideoPaysOut(3);
        Assert.Equal(50, rig.Cash);
    }

    [Fact]
    public void A_reward_without_an_amount_is_shown_by_its_unit_and_pays_no_cash()
    {
        // With an amount of 0 the text falls back to the unit, giving "You got Car!" in place of a
        // number and a unit.
        using var rig = Ready(r => OneReward(r, 0, "Car"));
        rig.Click(rig.Screen.buttonClaim);
        Assert.Equal("You got Car!", rig.Screen.textReward.Content);
        Assert.Equal(0, rig.Cash);
    }

    [Fact]
    public void The_early_reward_video_with_40_minutes_left_claims_a_random_reward_and_restarts_the_countdown()
    {
        using var rig = new RewardRig();
        // Twenty of sixty minutes are gone, so the claim is not ready and the video button is the
        // way to a reward.
        rig.Pass(TimeSpan.FromMinutes(20));
        rig.OpenTimedScreen();
        rig.Click(rig.Screen.watchVideoBtn);
        Assert.Equal(4, rig.Ads.rewardType);
        rig.VideoPaysOut(4);

        Assert.True(rig.Log.Contains("Getting bypass reward"));
        // The pick among the three default rewards is random, so the test accepts any of the
        // amounts and builds the expected text from the cash paid.
        Assert.Contains(rig.Cash, new[] { 100, 150, 200 });
        Assert.Equal($"You got {rig.Cash} Coins!", rig.Screen.textReward.Content);
        Assert.Equal(TimeSpan.FromSeconds(3600), rig.Timed.timer);
        // The counter goes up when a countdown runs out, which did not happen here, so an early
        // reward leaves it at 0.
        Assert.Equal(0, rig.Store.GetInt(ProgressKeys.DailyRewardCounter));
    }

    [Fact]
    public void With_three_rewards_the_claim_opens_the_pick_list_and_the_second_tile_claims_index_1()
    {
        // No set-up is given, so the three default rewards stay and the claim has to ask which
        // one.
        using var rig = Ready();
        var claimed = new List<int>();
        rig.Timed.onClaimPrize += claimed.Add;
        rig.Click(rig.Screen.buttonClaim);
        rig.Frames(1);
        Assert.True(rig.Shown(rig.Screen.panelAvailableRewards));
        Assert.Equal(new[] { "100", "150", "200" }, rig.Screen.rewardsUI.Select(t => t.textReward.Content));
        Assert.All(rig.Screen.rewardsUI, t => Assert.Equal("Coins", t.textUnit.Content));

        rig.Click(rig.Screen.rewardsUI[1].button);
        // Indexes start at 0, so the second tile reports 1 and pays the 150 it shows.
        Assert.Equal(new[] { 1 }, claimed);
        Assert.False(rig.Shown(rig.Screen.panelAvailableRewards));
        Assert.Equal(150, rig.Cash);
        Assert.Equal("You got 150 Coins!", rig.Screen.textReward.Content);
    }

    [Fact]
    public void Closing_the_pick_list_without_a_pick_gives_the_claim_back()
    {
        using var rig = Ready();
        rig.Click(rig.Screen.buttonClaim);
        rig.Click(rig.Screen.buttonCloseAvailable);
        Assert.False(rig.Shown(rig.Screen.panelAvailableRewards));
        Assert.True(rig.Shown(rig.Screen.buttonClaim.SceneObject));
        // The button must be clickable again as well as visible, or the player could not claim
        // after backing out.
        Assert.True(rig.Screen.buttonClaim.Interactable);
        Assert.True(rig.Timed.canClaim);
        Assert.Equal(0, rig.Cash);
    }

    [Fact]
    public void The_ready_counter_stops_at_3_and_the_fourth_ready_sets_the_flag()
    {
        var store = new MemoryProgressStore();
        // Set before the rig exists, because Ready already counts one: 2 becomes 3 and the flag is
        // still 0.
        store.SetInt(ProgressKeys.DailyRewardCounter, 2);
        using var rig = Ready(r => OneReward(r, 10), store);
        Assert.Equal(3, store.GetInt(ProgressKeys.DailyRewardCounter));
        Assert.True(rig.Log.Contains("Daily Reward Counter: 3"));
        Assert.Equal(0, store.GetInt(ProgressKeys.ThreeDailyRewardsAvaiable));

        rig.Click(rig.Screen.buttonClaim);
        rig.Click(rig.Screen.buttonCloseReward);
        // The claim above restarted the countdown, so a second hour makes the reward ready a
        // fourth time. The counter stays at 3 and the flag turns to 1.
        rig.Pass(Hour);
        Assert.Equal(3, store.GetInt(ProgressKeys.DailyRewardCounter));
        Assert.Equal(1, store.GetInt(ProgressKeys.ThreeDailyRewardsAvaiable));
    }

    [Fact]
    public void A_ready_reward_left_unclaimed_is_counted_again_at_the_next_launch()
    {
        var store = new MemoryProgressStore();
        // Disposing at once ends the run with the reward unclaimed; the store object carries the
        // start and the count on to the next rig.
        using (Ready(store: store)) { }
        Assert.Equal(1, store.GetInt(ProgressKeys.DailyRewardCounter));
        // Two hours after the saved start the one-hour countdown is already over, so the reward is
        // ready within the start-up frames. Unlike the return from a pause, this counts again,
        // from 1 to 2.
        using var again = new RewardRig(store: store, device: RewardRig.Start + TimeSpan.FromHours(2));
        Assert.True(again.Timed.canClaim);
        Assert.True(again.Shown(again.Screen.buttonClaim.SceneObject));
        Assert.Equal(2, store.GetInt(ProgressKeys.DailyRewardCounter));
    }

    [Fact]
    public void A_countdown_of_25_hours_shows_its_day()
    {
        using var rig = new RewardRig(setUp: r => r.Timed.maxTime = 25 * 3600);
        // The timer is set by hand to test the format exactly. After a frame it has moved on, so
        // only the start of the screen text is compared. Below one day the day part disappears.
        rig.Timed.timer = new TimeSpan(1, 2, 3, 4);
        Assert.Equal("01 days 02:03:04", rig.Timed.GetFormattedTime());
        rig.Frames(1);
        Assert.StartsWith("Time Duration: 01 days ", rig.Screen.textInfo.Content);
        rig.Timed.timer = new TimeSpan(23, 59, 59);
        Assert.Equal("23:59:59", rig.Timed.GetFormattedTime());
    }

    [Fact]
    public void Under_the_device_clock_ten_minutes_away_count_and_under_the_network_clock_they_do_not()
    {
        using (var rig = new RewardRig())
        {
            var before = rig.Timed.timer;
            rig.Away(TimeSpan.FromMinutes(10));
            // The device clock and the frames agree to within the few frames before the time was taken.
            Assert.InRange((before - rig.Timed.timer).TotalSeconds, 599.9, 600.1);
        }
        var web = new ScriptedWeb().Answers(RewardClockSettings.WorldTimeUrl, ScriptedWeb.TimeAnswer("2031-05-07T02:30:00.000000-05:00"));
        using (var rig = new RewardRig(web))
        {
            var before = rig.Timed.timer;
            rig.Away(TimeSpan.FromMinutes(10));
            // Away moved the device clock by ten minutes, but under the network clock the timer is
            // exactly what it was.
            Assert.Equal(before, rig.Timed.timer);
        }
    }

    [Fact]
    public void The_countdown_start_is_kept_in_the_store_file_and_the_countdown_goes_on_after_a_restart()
    {
        using var folder = new TempFolder();
        // The first rig is disposed before the folder is opened again, so the second store reads
        // what the first run left on disk.
        using (var rig = new RewardRig(store: ProgressStores.Open(folder.Path, new Log(new MemoryLogSink()))))
            rig.Pass(TimeSpan.FromMinutes(25));
        // The game was closed for five minutes.
        var reopened = RewardRig.Start + TimeSpan.FromMinutes(30);
        using (var rig = new RewardRig(store: ProgressStores.Open(folder.Path, new Log(new MemoryLogSink())), device: reopened))
        {
            Assert.Equal(ExchangeTime.Write(RewardRig.Start), rig.Store.GetString(ProgressKeys.TimedRewardsTime));
            // 25 minutes played and 5 closed are 30 since the saved start, which leaves 30 of 60.
            // The start-up frames take a little more, so the text reads 00:29:59.
            Assert.InRange(rig.Timed.timer.TotalMinutes, 29.99, 30);
            Assert.Equal("Time Duration: 00:29:59", rig.Screen.textInfo.Content);
        }
    }

    [Fact]
    public void A_pause_before_the_time_is_known_writes_no_countdown_start()
    {
        // The answer is not released at all, so the pause and the resume both happen while the
        // rewards have no time. A start saved then could not be a real moment.
        var web = new ScriptedWeb().Holds(RewardClockSettings.WorldTimeUrl);
        using var rig = new RewardRig(web);
        rig.Away(TimeSpan.FromMinutes(1));
        Assert.False(rig.Store.HasKey(ProgressKeys.TimedRewardsTime));
        Assert.Equal(0, rig.Store.GetInt(ProgressKeys.DailyRewardCounter));
    }

    [Fact]
    public void A_screen_switched_off_and_on_again_still_pays_its_videos()
    {
        using var rig = Ready(r => OneReward(r, 50));
        rig.Timed.SceneObject.SetActive(false);
        rig.Frames(1);
        rig.Timed.SceneObject.SetActive(true);
        rig.Frames(1);
        rig.Screen.ClaimReward(0);
        rig.Screen.WatchVideoforReward();
        rig.VideoPaysOut(3);
        // The claim pays 50 and the video 50 more. A screen that no longer heard the event would
        // stay at 50, and one that heard it twice would go past 100.
        Assert.Equal(100, rig.Cash);
        // Type 4 takes the early reward path; with one reward in the list the random pick can only
        // be the 50, so the cash reaches 150.
        rig.VideoPaysOut(4);
        Assert.True(rig.Log.Contains("Getting bypass reward"));
        Assert.Equal(150, rig.Cash);
    }

    [Fact]
    public void With_identifier_2_the_countdown_start_has_its_own_key()
    {
        // The identifier is changed in the set-up, before the first frame, so the start is saved
        // under the suffixed key from the beginning and the plain key stays unused.
        using var rig = new RewardRig(setUp: r => r.Timed.instanceId = 2);
        Assert.Equal(ExchangeTime.Write(RewardRig.Start), rig.Store.GetString("TimedRewardsTime_2"));
        Assert.False(rig.Store.HasKey("TimedRewardsTime"));
    }
}
