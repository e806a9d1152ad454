/*
 * Checks the daily rewards from the saved claim through to the popup. RewardRig starts the game on
 * a given store and device clock. At launch the last claimed day and its time decide which day is
 * claimable, and the popup's tiles, buttons and countdown follow from that. Tests either launch
 * with a claim already saved, through LaunchAfter, or claim first and then move the clock with
 * Pass or ResumeAt. A claim adds cash and saves the day, the time and the debug hours under keys
 * that depend on the instance's identifier.
 */
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using static Vantorra.Economy.DailyRewardUI.DailyRewardState;

namespace Vantorra.Tests.Economy;

public class DailyRewardsTests
{
    /// <summary>
    /// A fixed moment that the hours in the tests count from, so the results do not depend on the
    /// day or the time zone in which the tests run.
    /// </summary>
    static readonly DateTimeOffset LastClaim = new(2031, 5, 5, 20, 15, 0, TimeSpan.FromHours(2));

    /// <summary>A launch with day <paramref name="lastDay"/> claimed at <see cref="LastClaim"/> and the device clock <paramref name="hoursLater"/> after it.</summary>
    static RewardRig LaunchAfter(int lastDay, double hoursLater, Action<RewardRig> setUp = null)
    {
        // The store is filled before the rig is made, because the claimable day is worked out at
        // launch.
        var store = new MemoryProgressStore();
        store.SetInt(ProgressKeys.LastReward, lastDay);
        store.SetString(ProgressKeys.LastRewardTime, ExchangeTime.Write(LastClaim));
        return new RewardRig(store: store, device: LastClaim + TimeSpan.FromHours(hoursLater), setUp: setUp);
    }

    static DailyRewardUI.DailyRewardState[] States(RewardRig rig) => rig.Popup.dailyRewardsUI.Select(t => t.state).ToArray();

    [Fact]
    public void The_first_launch_opens_the_popup_with_day_1_claimable_and_the_welcome_line()
    {
        using var rig = new RewardRig();
        Assert.True(rig.Popup.canvas.Enabled);
        Assert.Equal(1, rig.Daily.availableReward);
        Assert.Equal(new[] { UNCLAIMED_AVAILABLE, UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE, UNCLAIMED_UNAVAILABLE }, States(rig));
        Assert.Equal("Thank You for downloading \"Vantorra\" Claim your welcom bonus", rig.Popup.textTimeDue.Content);
        Assert.True(rig.Shown(rig.Popup.buttonClaim.SceneObject));
        // Close stays hidden while a reward waits. After the claim the two buttons change places.
        Assert.False(rig.Shown(rig.Popup.buttonClose.SceneObject));
        Assert.Equal(new[] { "Day 1", "Day 7" }, new[] { rig.Popup.dailyRewardsUI[0].textDay.Content, rig.Popup.dailyRewardsUI[6].textDay.Content });
        // Seven days, rising, with the last one worth the wait.
        var amounts = rig.Daily.rewards.Select(r => r.reward).ToList();
        Assert.Equal(7, amounts.Count);
        // Comparing the list with its sorted self passes only if the amounts do not fall from one
        // day to the next; equal neighbours would pass too.
        Assert.Equal(amounts.OrderBy(a => a), amounts);
        Assert.True(amounts[6] >= 2 * amounts[5]);
        Assert.False(rig.Shown(rig.Popup.panelDebug));
        Assert.False(rig.Shown(rig.Screen.panelDebug));
    }

    [Fact]
    public void Claiming_day_1_pays_it_shows_it_and_keeps_the_claim()
    {
        using var rig = new RewardRig();
        rig.Click(rig.Popup.buttonClaim);

        Assert.Equal(100, rig.Cash);
        Assert.True(rig.Shown(rig.Popup.panelReward));
        Assert.Equal("You got 100 Coins!", rig.Popup.textReward.Content);
        Assert.Same(rig.Daily.rewards[0].sprite, rig.Popup.imageReward.Sprite);
        // ID 0 is the instance that runs when no other identifier is set; it saves under the keys
        // without a suffix.
        Assert.True(rig.Log.Contains("ID 0 Reward [100 Coins] Claimed!"));
        Assert.True(rig.Log.Contains("Coins") && rig.Log.Contains("100"));
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.LastReward));
        // The time is saved as text in the ExchangeTime form, and a later launch counts the days
        // from it.
        Assert.Equal(ExchangeTime.Write(rig.Daily.now), rig.Store.GetString(ProgressKeys.LastRewardTime));
        Assert.Equal(0, rig.Store.GetInt(ProgressKeys.DebugTime));
        Assert.Equal(CLAIMED, rig.Popup.dailyRewardsUI[0].state);
        Assert.True(rig.Popup.dailyRewardsUI[0].claimedMark.ActiveSelf);
        Assert.False(rig.Shown(rig.Popup.buttonClaim.SceneObject));
        Assert.True(rig.Popup.buttonClose.SceneObject.ActiveSelf);

        // The popup stays open after the reward is shown (it is kept open), and the countdown begins.
        rig.Click(rig.Popup.buttonCloseReward);
        Assert.True(rig.Popup.canvas.Enabled);
        rig.Frames(1);
        // Only hours and minutes are compared, because the seconds depend on how much time has
        // passed since the claim.
        Assert.StartsWith("Come back in 23:59:", rig.Popup.textTimeDue.Content);
    }

    [Fact]
    public void After_a_claim_23_hours_59_minutes_count_down_to_the_next_day_which_comes_at_24_hours()
    {
        using var rig = new RewardRig();
        rig.Click(rig.Popup.buttonClaim);
        rig.Click(rig.Popup.buttonCloseReward);
        // One minute short of a whole day, so nothing is claimable yet and the countdown shows
        // exactly that minute.
        rig.Pass(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59));
        Assert.Equal(0, rig.Daily.availableReward);
        Assert.Equal("Come back in 00:01:00 for your next reward", rig.Popup.textTimeDue.Content);
        Assert.False(rig.Shown(rig.Popup.buttonClaim.SceneObject));

        // The last minute completes 24 hours, and day 2 opens without a new launch.
        rig.Pass(TimeSpan.FromMinutes(1));
        Assert.Equal(2, rig.Daily.availableReward);
        Assert.True(rig.Popup.readyToClaim);
        Assert.Equal(UNCLAIMED_AVAILABLE, rig.Popup.dailyRewardsUI[1].state);
        Assert.True(rig.Shown(rig.Popup.buttonClaim.SceneObject));
        rig.Click(rig.Popup.buttonClaim);
        // Day 1 paid 100, so the total of 250 means that day 2 pays 150.
        Assert.Equal(250, rig.Cash);
    }

    /// <summary>
    /// Whole days decide, with the fraction dropped: none gives 0, meaning nothing to claim; one
    /// gives the next day; two or more give day 1. So 47 hours, or 1.96 days, still give day 4
    /// after day 3. Day 7 is followed by day 1. A clock set back counts by the size of the gap: -30
    /// hours make one whole day and offer day 4, -20 hours make none.
    /// </summary>
    public static TheoryData<int, double, int> Gaps => new()
    {
        // day last claimed, hours since (negative: the clock was set back), day claimable
        { 3, 23 + 59 / 60.0, 0 },
        { 3, 24, 4 },
        { 3, 47, 4 },
        { 3, 48, 1 },
        { 3, 200, 1 },
        { 7, 24, 1 },
        { 3, -30, 4 },
        { 3, -20, 0 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_day_claimable_follows_the_whole_days_since_the_last_claim(int lastDay, double hours, int expected)
    {
        using var rig = LaunchAfter(lastDay, hours);
        Assert.Equal(expected, rig.Daily.availableReward);
        // 0 stands for no claimable day, and then the claim button must be hidden.
        Assert.Equal(expected > 0, rig.Shown(rig.Popup.buttonClaim.SceneObject));
    }

    [Fact]
    public void Two_days_away_start_the_sequence_again_and_the_days_claimed_before_show_as_unclaimed()
    {
        using var rig = LaunchAfter(3, 48);
        // The last day goes back to 0 already at launch, before any claim, which is why the tile
        // of day 3, at index 2, no longer shows as claimed.
        Assert.Equal(0, rig.Daily.lastReward);
        Assert.Equal(UNCLAIMED_AVAILABLE, rig.Popup.dailyRewardsUI[0].state);
        Assert.Equal(UNCLAIMED_UNAVAILABLE, rig.Popup.dailyRewardsUI[2].state);
        Assert.Equal(rig.Popup.dailyRewardsUI[2].colorUnclaimed, rig.Popup.dailyRewardsUI[2].imageRewardBackground.Color);
    }

    [Fact]
    public void The_day_after_day_7_is_day_1_with_every_tile_fresh()
    {
        // 25 hours make one whole day. Day 8 does not exist, so the sequence wraps to day 1 and
        // must not leave the seven claimed tiles marked.
        using var rig = LaunchAfter(7, 25);
        Assert.Equal(1, rig.Daily.availableReward);
        Assert.Equal(new[] { UNCLAIMED_AVAILABLE }.Concat(Enumerable.Repeat(UNCLAIMED_UNAVAILABLE, 6)), States(rig));
        rig.Click(rig.Popup.buttonClaim);
        // The saved day goes from 7 to 1, so the next launch counts on from the new round.
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.LastReward));
        Assert.Equal(100, rig.Cash);
    }

    [Fact]
    public void A_day_comes_while_the_game_is_away_and_shows_on_its_return()
    {
        using var rig = LaunchAfter(2, 10);
        Assert.Equal(0, rig.Daily.availableReward);
        // ResumeAt takes the moment itself, not a span to add as Pass does. 30 hours after the
        // claim one whole day has gone by, so day 3 follows day 2.
        rig.ResumeAt(LastClaim + TimeSpan.FromHours(30));
        Assert.Equal(3, rig.Daily.availableReward);
        // The claimable day is checked right after the return, but the popup only after a frame,
        // in which it can take up the change.
        rig.Frames(1);
        Assert.True(rig.Popup.readyToClaim);
        Assert.True(rig.Shown(rig.Popup.buttonClaim.SceneObject));
    }

    [Fact]
    public void Claiming_again_when_nothing_is_claimable_writes_the_error_line_and_pays_nothing()
    {
        using var rig = new RewardRig();
        rig.Click(rig.Popup.buttonClaim);
        // Called directly, because the claim button is hidden once day 1 is claimed. The refusal
        // must leave both the cash and the saved day as they were.
        rig.Daily.ClaimPrize();
        Assert.True(rig.Log.Contains(LogLevel.Error, "Error! The player is trying to claim the same reward twice."));
        Assert.Equal(100, rig.Cash);
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.LastReward));
    }

    [Fact]
    public void A_reward_without_an_amount_is_shown_by_its_unit_and_adds_nothing()
    {
        // The reward is replaced in setUp, early enough for the popup to fill its first tile from
        // it. With an amount of 0 the texts name the unit alone, without a number.
        using var rig = new RewardRig(setUp: r => r.Daily.rewards[0] = new Reward { unit = "Car", reward = 0 });
        Assert.Equal("Car", rig.Popup.dailyRewardsUI[0].textReward.Content);
        rig.Click(rig.Popup.buttonClaim);
        Assert.Equal("You got Car!", rig.Popup.textReward.Content);
        Assert.Equal(0, rig.Cash);
    }

    [Fact]
    public void With_identifier_2_the_three_keys_carry_its_suffix()
    {
        using var rig = new RewardRig(setUp: r => r.Daily.instanceId = 2);
        var daily = DailyRewards.GetInstance(2);
        // The debug time is added to the clock when the claim is saved, and is itself saved as a
        // number of hours, here 5.
        daily.debugTime = TimeSpan.FromHours(5);
        daily.ClaimPrize();
        Assert.Equal(1, rig.Store.GetInt("LastReward_2"));
        Assert.Equal(ExchangeTime.Write(daily.now + TimeSpan.FromHours(5)), rig.Store.GetString("LastRewardTime_2"));
        Assert.Equal(5, rig.Store.GetInt("DebugTime_2"));
        // The plain keys must stay absent, or a claim here would also count for the instance
        // without a suffix.
        Assert.False(rig.Store.HasKey("LastReward") || rig.Store.HasKey("LastRewardTime") || rig.Store.HasKey("DebugTime"));
    }

    [Fact]
    public void The_claim_time_is_read_back_exactly_as_written()
    {
        // A tick is 100 nanoseconds, so 1234567 ticks are 0.1234567 seconds and fill all seven
        // decimals of the written form.
        var moment = new DateTimeOffset(2031, 5, 7, 23, 59, 59, TimeSpan.FromHours(-3)).AddTicks(1234567);
        string text = ExchangeTime.Write(moment);
        Assert.Equal("2031-05-07T23:59:59.1234567-03:00", text);
        // The offset passed in is the one the result is given in: 23:59:59 at -03:00 comes back as
        // 04:59:59 on the next day at +02:00.
        Assert.True(ExchangeTime.TryRead(text, TimeSpan.FromHours(2), out var back));
        // DateTimeOffset equality compares the moment and ignores the offset, so the offset needs
        // its own check below.
        Assert.Equal(moment, back);
        Assert.Equal(moment.UtcTicks, back.UtcTicks);
        Assert.Equal(TimeSpan.FromHours(2), back.Offset);
        // Text with neither seconds nor an offset is refused through the return value, without an
        // exception.
        Assert.False(ExchangeTime.TryRead("2031-05-07 23:59", TimeSpan.Zero, out _));
    }

    [Fact]
    public void A_claim_time_that_cannot_be_read_starts_the_days_again_with_a_warning()
    {
        var store = new MemoryProgressStore();
        store.SetInt(ProgressKeys.LastReward, 4);
        // The saved day 4 is valid, but without a readable time no gap can be counted, so the
        // sequence starts again at day 1 and the launch goes on.
        store.SetString(ProgressKeys.LastRewardTime, "yesterday");
        using var rig = new RewardRig(store: store);
        Assert.Equal(1, rig.Daily.availableReward);
        Assert.True(rig.Log.Contains(LogLevel.Warning, "LastRewardTime holds 'yesterday', which is not a moment; the daily rewards start again at day 1"));
    }

    [Fact]
    public void The_timed_screen_opens_the_daily_popup_again()
    {
        using var rig = new RewardRig();
        // Opening the timed screen puts the popup away with day 1 still unclaimed, so the button
        // has to bring it back with the claim on offer.
        rig.OpenTimedScreen();
        Assert.False(rig.Popup.canvas.Enabled);
        rig.Host.ClickButton("DailyButton");
        Assert.True(rig.Popup.canvas.Enabled);
        Assert.True(rig.Shown(rig.Popup.buttonClaim.SceneObject));
    }
}
