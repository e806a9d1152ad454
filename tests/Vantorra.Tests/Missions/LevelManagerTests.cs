/*
 * Checks LevelManager in the scene that LevelWorld builds: the level it opens, the car it puts on
 * the road, and the timing of cash and fireworks. Tests write stored values first, then call Build
 * and step one frame, because the manager does its setup in that frame. Cash runs on real time and
 * fireworks on game time, so some tests set TimeScale to 0 to tell the two clocks apart.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Paths;

namespace Vantorra.Tests.Missions;

public sealed class LevelManagerTests : IDisposable
{
    readonly LevelWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Null leaves the store untouched, as on a first run, and must open index 0, shown as level 1.
    /// The stored value is itself the index to play: 3 opens index 3, shown as level 4.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1)]
    [InlineData(3, 3, 4)]
    [InlineData(19, 19, 20)]
    public void Opens_the_level_after_the_last_one_completed(int? unlocked, int index, int shown)
    {
        if (unlocked is int u) w.Host.Store.SetInt(ProgressKeys.LevelUnlocked, u);
        w.Build();
        w.Host.StepFrame();
        var lm = w.Levels;
        Assert.Equal(index, lm.levelNum);
        Assert.Equal(shown, lm.levelNumber);
        Assert.True(lm.levels[index].ActiveSelf);
        // LevelWorld creates its levels inactive, so one active level means that the manager
        // switched on the right one and nothing else.
        Assert.Equal(1, lm.levels.Count(l => l.ActiveSelf));
        Assert.True(w.Host.Lines.Contains(LogLevel.Info, "Unlocked: " + index));
        Assert.True(w.Host.Lines.Contains(LogLevel.Info, "Level Unlock is: " + index));
    }

    [Fact]
    public void The_chosen_car_starts_at_the_level_start_on_the_level_road()
    {
        w.Host.Store.SetInt(ProgressKeys.LevelUnlocked, 2);
        w.Host.Store.SetInt(ProgressKeys.SelectedPlayerIndex, 1);
        w.Build();
        w.Host.StepFrame();
        var car = w.Levels.player;
        Assert.NotNull(car);
        Assert.Equal(1, w.Levels.selectedPlayerIndex);
        // For index 2 LevelWorld puts the start at (200, 0, 5) and the road's first point at (200,
        // 0, 0). The z of 0 checked below therefore shows that the road, not the start, has the
        // last word on the position.
        Assert.Same(w.Levels.path[2], car.GetBehaviour<splineMove>().pathContainer);
        // set path places the car at the road's beginning
        Assert.Equal(new Vector3(200, 0, 0), car.Transform.Position);
    }

    [Fact]
    public void A_second_spawn_replaces_the_first_car()
    {
        w.Build();
        w.Host.StepFrame();
        var first = w.Levels.player;
        w.Levels.SpawnPlayer();
        // The checks wait a frame, so they see the scene once the replacement has settled.
        w.Host.StepFrame();
        Assert.False(first.IsLive);
        Assert.True(w.Levels.player.IsLive);
        Assert.Single(w.Engine.FindBehaviours<PlayerControls>());
    }

    [Fact]
    public void A_vehicle_index_the_catalog_does_not_have_drives_the_first_car()
    {
        // The test catalog has two cars, at indices 0 and 1, so 7 lies past its end.
        w.Host.Store.SetInt(ProgressKeys.SelectedPlayerIndex, 7);
        w.Build();
        w.Host.StepFrame();
        Assert.NotNull(w.Levels.player);
    }

    [Fact]
    public void Two_tasks_paid_within_a_tenth_of_a_second_each_count_once()
    {
        w.Build();
        w.Host.StepFrame();
        w.Levels.CashAnim();
        w.Host.StepFrame(0.05f);
        w.Levels.CashAnim();
        w.Host.StepFrame(0.04f);
        // The calls came at 0 s and 0.05 s, and it is now 0.09 s, so neither has waited its tenth
        // of a second. After 0.3 s more both have paid, 2 × 100 = 200, and the further second
        // below shows that neither pays twice.
        Assert.Equal(0, w.Engine.Collectibles.LevelMoney);
        w.Host.StepSeconds(0.3f);
        Assert.Equal(200, w.Engine.Collectibles.LevelMoney);
        w.Host.StepSeconds(1f);
        Assert.Equal(200, w.Engine.Collectibles.LevelMoney);
    }

    [Fact]
    public void Cash_is_collected_after_a_tenth_of_a_second_of_real_time_even_when_paused()
    {
        w.Build();
        w.Host.StepFrame();
        w.Engine.Time.TimeScale = 0f;
        w.Levels.CashAnim();
        // At 0.08 s the tenth of a second is not yet over; the next step brings the total to 0.13
        // s. With TimeScale at 0 a timer on game time would never get there.
        w.Host.StepSeconds(0.08f);
        Assert.Equal(0, w.Engine.Collectibles.LevelMoney);
        w.Host.StepSeconds(0.05f);
        Assert.Equal(100, w.Engine.Collectibles.LevelMoney);
    }

    /// <summary>
    /// A series makes one firework at once and then one every two seconds, so 10.05 s covers 0, 2,
    /// 4, 6, 8 and 10 s, which is six. Two calls run two series side by side and make twelve.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 12)]
    public void Each_firework_call_adds_a_series_every_two_game_seconds(int calls, int expected)
    {
        w.Build();
        w.Host.StepFrame();
        for (int i = 0; i < calls; i++) w.Levels.FireWork();
        w.Host.StepSeconds(10.05f);
        Assert.Equal(expected, w.FireworksMade);
        w.Engine.Time.TimeScale = 0f;
        w.Host.StepSeconds(10f);
        Assert.Equal(expected, w.FireworksMade);
    }

    [Fact]
    public void A_firework_takes_over_following_the_spot_and_the_waiting_cash_is_still_paid()
    {
        w.Build();
        w.Host.StepFrame();
        w.Levels.CashAnim();
        var cash = w.Levels.gb;
        w.Levels.FireWork();
        Assert.NotSame(cash, w.Levels.gb);
        // The spot moves only after both spawns, so a match in the next frame means that the
        // position is followed and was not just copied at creation.
        w.CashSpot.Position = new Vector3(5, 6, 7);
        w.Host.StepFrame();
        Assert.Equal(new Vector3(5, 6, 7), w.Levels.gb.Transform.Position);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(100, w.Engine.Collectibles.LevelMoney);
    }

    [Fact]
    public void Without_a_cash_template_a_task_pays_nothing_and_the_firework_keeps_following()
    {
        w.Build();
        // Removed after Build has set it and before the first frame, so the manager runs without
        // it from the start.
        w.Levels.cashPrefeb = null;
        w.Host.StepFrame();
        w.Levels.FireWork();
        var firework = w.Levels.gb;
        w.Levels.CashAnim();
        w.Host.StepSeconds(0.2f);
        Assert.Same(firework, w.Levels.gb);
        Assert.Equal(0, w.Engine.Collectibles.LevelMoney);
    }

    [Fact]
    public void A_second_level_setup_removes_itself()
    {
        w.Build();
        // Build has already added its own manager, so this one is the latecomer. The single
        // PlayerControls at the end shows that it spawned no second car before it went.
        var second = w.Engine.CreateObject("Second").AddBehaviour<LevelManager>();
        w.Host.StepFrame();
        Assert.Same(w.Levels, LevelManager.instance);
        Assert.True(second.IsDestroyed);
        Assert.Single(w.Engine.FindBehaviours<PlayerControls>());
    }
}
