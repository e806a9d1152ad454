/*
 * Checks how GoalCounter.Count advances a stored counter and when it raises the flag for a reached
 * goal. xUnit builds a new instance for each test, so each starts with its own in-memory store and
 * log sink, and nothing carries over between tests.
 */
using Vantorra.Core;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Tests.Core;

public sealed class GoalCounterTests
{
    readonly MemoryProgressStore store = new();
    readonly MemoryLogSink lines = new();
    readonly Log log;

    public GoalCounterTests() => log = new Log(lines);

    int Count() => GoalCounter.Count(store, log, ProgressKeys.TenRidesCounter, 10, ProgressKeys.TenRideAvaiable, "10 Rides Counter: ");

    [Fact]
    public void The_event_that_reaches_the_goal_does_not_set_the_flag_the_next_one_does()
    {
        // With 9 stored and a goal of 10, the first call stores 10 and logs it; the second finds
        // the goal already reached, leaves 10 and writes the flag.
        store.SetInt(ProgressKeys.TenRidesCounter, 9);

        Assert.Equal(10, Count());
        Assert.Equal(10, store.GetInt(ProgressKeys.TenRidesCounter));
        Assert.False(store.HasKey(ProgressKeys.TenRideAvaiable));
        Assert.True(lines.Contains(LogLevel.Info, "10 Rides Counter: 10"));

        // Emptied so that the final check sees lines from the second call only.
        lines.Clear();
        Assert.Equal(10, Count());
        Assert.Equal(10, store.GetInt(ProgressKeys.TenRidesCounter));
        Assert.Equal(1, store.GetInt(ProgressKeys.TenRideAvaiable));
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void A_fresh_counter_starts_at_one_and_writes_its_line()
    {
        Assert.Equal(1, GoalCounter.Count(store, log, ProgressKeys.ThreeSkinsCounter, 3, ProgressKeys.SkinRewardAvaiable, "3 Skins Counter: "));
        Assert.Equal("3 Skins Counter: 1", Assert.Single(lines.Lines).Text);
    }

    [Fact]
    public void A_counter_stored_above_its_goal_stays_and_sets_the_flag()
    {
        store.SetInt(ProgressKeys.DailyRewardCounter, 7);
        GoalCounter.Count(store, log, ProgressKeys.DailyRewardCounter, 3, ProgressKeys.ThreeDailyRewardsAvaiable, "Daily Reward Counter: ");
        // 7 is not pulled down to the goal of 3.
        Assert.Equal(7, store.GetInt(ProgressKeys.DailyRewardCounter));
        Assert.Equal(1, store.GetInt(ProgressKeys.ThreeDailyRewardsAvaiable));
    }
}
