/*
 * Exercises the game state controller: the reset and one-second delay at the start, the single
 * instance, revive, level completion, ride counting and the booking of played time. Tests seed the
 * store or the engine first, add the controller with WithGame, then step frames and read the
 * results from the store, the screens or the log. StepSeconds counts real seconds, so a time scale
 * of 0 separates what waits on game time, such as the start delay, from what runs in real time,
 * such as the close after completion.
 */
using Vantorra.Core;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Core;

public sealed class GameManagerTests : IDisposable
{
    readonly PlayWorld w = new();
    int completes;

    /// <summary>
    /// A static event, so the handler must come off in Dispose or later tests would raise it on
    /// this instance.
    /// </summary>
    public GameManagerTests() => GameManager.OnComplete += Completed;

    void Completed() => completes++;

    public void Dispose()
    {
        GameManager.OnComplete -= Completed;
        w.Dispose();
    }

    [Fact]
    public void First_frame_resets_time_audio_and_tweens_then_drives_after_one_game_second()
    {
        // Spoiled before the controller exists, so that its first frame has something to reset. A
        // completed level really does leave the time scale at 0 and the listener muted and paused.
        w.Engine.Time.TimeScale = 0.3f;
        w.Engine.Listener.Volume = 0f;
        w.Engine.Listener.Paused = true;
        w.Engine.Tweens.PauseAll();
        w.WithGame();
        w.StepFrame();
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(1f, w.Engine.Listener.Volume);
        Assert.False(w.Engine.Listener.Paused);
        Assert.False(w.Engine.Tweens.Paused);
        w.StepSeconds(0.95f);
        Assert.False(w.Game.gameStarted);
        w.StepSeconds(0.1f);
        Assert.True(w.Game.gameStarted);
    }

    [Fact]
    public void Pausing_in_the_first_second_delays_the_start_by_the_pause()
    {
        w.WithGame();
        w.StepSeconds(0.5f);
        w.Engine.Time.TimeScale = 0f;
        w.StepSeconds(3f);
        Assert.False(w.Game.gameStarted);
        w.Engine.Time.TimeScale = 1f;
        // Game time stands at 0.5 + 0.45 = 0.95 s here, as the three paused seconds do not count;
        // the next 0.1 s takes it past one second.
        w.StepSeconds(0.45f);
        Assert.False(w.Game.gameStarted);
        w.StepSeconds(0.1f);
        Assert.True(w.Game.gameStarted);
    }

    [Fact]
    public void Start_event_list_runs_once_on_the_first_frame()
    {
        w.WithGame();
        var probe = w.Engine.CreateObject("Probe").AddBehaviour<Platform.Probe>();
        w.Game.onStartEvnt.Add(probe, nameof(Platform.Probe.Ping));
        w.StepFrames(5);
        Assert.Equal(1, probe.Journal.Count(j => j.EndsWith("Ping")));
    }

    [Fact]
    public void A_second_controller_removes_itself_and_keeps_the_first()
    {
        w.WithGame();
        var first = w.Game;
        var second = w.Engine.CreateObject("Second").AddBehaviour<GameManager>();
        w.StepFrame();
        Assert.Same(first, GameManager.Instance);
        Assert.True(second.IsDestroyed);
        // Only the surplus behaviour is destroyed; the object carrying it stays, along with
        // anything else on it.
        Assert.True(second.SceneObject.IsLive);
    }

    [Fact]
    public void Controller_of_a_destroyed_scene_counts_as_absent()
    {
        w.WithGame();
        w.StepFrame();
        w.Engine.Destroy(w.Game.SceneObject);
        w.StepFrame();
        Assert.Null(GameManager.Instance);
    }

    [Fact]
    public void Revive_lets_the_car_drive_at_once_without_the_start_delay()
    {
        w.WithGame();
        w.StepSeconds(1.1f);
        PlayerControlsCrash();
        w.StepSeconds(1.5f);
        Assert.False(w.Game.gameStarted);
        // Frozen on purpose: the revive has to set the scale back to 1 itself, and the drive must
        // be on right after the call, with no frame in between.
        w.Engine.Time.TimeScale = 0f;
        w.Game.PlayerRevive();
        Assert.True(w.Game.gameStarted);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
    }

    // The game state controller's own crash handler, as the car's event would call it.
    void PlayerControlsCrash() => w.Game.PlayerControls_OnPlayerCrash();

    [Fact]
    public void Level_complete_raises_at_once_and_closes_after_three_real_seconds_even_when_paused()
    {
        w.WithGame();
        w.StepSeconds(1.1f);
        w.Game.OnLevelComplete();
        Assert.Equal(1, completes);
        w.Engine.Time.TimeScale = 0f;
        // The wait runs on real time: at 2.9 s the HUD is still up, and 0.15 s later the three
        // seconds are over although game time never moved.
        w.StepSeconds(2.9f);
        Assert.True(w.Hud.Enabled);
        Assert.False(w.Complete.Enabled);
        w.StepSeconds(0.15f);
        Assert.False(w.Hud.Enabled);
        Assert.True(w.Complete.Enabled);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        Assert.Equal(0f, w.Engine.Listener.Volume);
        Assert.True(w.Engine.Listener.Paused);
        Assert.Equal(1, w.Store.GetInt(ProgressKeys.LevelUnlocked));
        Assert.Equal(1, w.Store.GetInt(ProgressKeys.TenRidesCounter));
    }

    /// <summary>
    /// Level index 19 is the last: 18 moves on to 19, while 19 stays where it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(18, 19)]
    [InlineData(19, 19)]
    public void Level_complete_unlocks_the_next_level_up_to_the_last(int before, int after)
    {
        w.Store.SetInt(ProgressKeys.LevelUnlocked, before);
        w.WithGame();
        w.StepFrame();
        w.Game.OnLevelComplete();
        w.StepSeconds(3.05f);
        Assert.Equal(after, w.Store.GetInt(ProgressKeys.LevelUnlocked));
    }

    [Fact]
    public void Tenth_ride_counts_and_the_eleventh_sets_the_flag()
    {
        w.Store.SetInt(ProgressKeys.TenRidesCounter, 9);
        w.WithGame();
        // The counter stops at 10: this call takes it from 9 to 10 without the flag, and the next
        // one sets the flag instead of counting to 11.
        w.Game.RideCounter();
        Assert.Equal(10, w.Store.GetInt(ProgressKeys.TenRidesCounter));
        Assert.Equal(0, w.Store.GetInt(ProgressKeys.TenRideAvaiable));
        Assert.True(w.Host.Lines.Contains(LogLevel.Info, "10 Rides Counter: 10"));
        w.Game.RideCounter();
        Assert.Equal(10, w.Store.GetInt(ProgressKeys.TenRidesCounter));
        Assert.Equal(1, w.Store.GetInt(ProgressKeys.TenRideAvaiable));
    }

    [Fact]
    public void A_crash_during_the_completion_wait_still_shows_the_failed_screen()
    {
        w.WithGame();
        w.StepSeconds(1.1f);
        w.Game.OnLevelComplete();
        PlayerControlsCrash();
        // The failed screen is due one second after the crash handler, well before the three
        // seconds of the completion wait are up.
        w.StepSeconds(1.05f);
        Assert.True(w.Failed.Enabled);
        Assert.True(w.ReviveBox.ActiveSelf);
    }

    [Fact]
    public void Played_time_counts_game_time_and_stands_still_at_time_scale_0()
    {
        w.WithGame();
        w.StepSeconds(2f);
        // The full two seconds are counted, including the first one, in which the car may not
        // drive yet.
        Assert.InRange(w.Store.GetFloat(ProgressKeys.CurrentPlayedTime), 1.95f, 2.05f);
        w.Engine.Time.TimeScale = 0f;
        w.StepSeconds(5f);
        Assert.InRange(w.Store.GetFloat(ProgressKeys.CurrentPlayedTime), 1.95f, 2.05f);
    }

    /// <summary>
    /// Both limits are exclusive: a total of exactly 900 or 1800 sets no new flag, half a second
    /// more does.
    /// </summary>
    [Theory]
    [InlineData(900f, 0, 0)]
    [InlineData(900.5f, 1, 0)]
    [InlineData(1800f, 1, 0)]
    [InlineData(1800.5f, 1, 1)]
    public void Leaving_books_the_total_and_sets_the_played_time_flags(float total, int fifteen, int thirty)
    {
        w.Store.SetFloat(ProgressKeys.TotalPlayedTime, total);
        w.WithGame();
        w.Host.StepFrame(1f / 60f, 0f);   // a frame with no game time: nothing is added
        // Destroying the controller's object stands for leaving the level; the total is booked by
        // the end of the next frame, which again adds no game time.
        w.Engine.Destroy(w.Game.SceneObject);
        w.Host.StepFrame(1f / 60f, 0f);
        Assert.Equal(total, w.Store.GetFloat(ProgressKeys.TotalPlayedTime));
        Assert.Equal(fifteen, w.Store.GetInt(ProgressKeys.FifteenMinAvaiable));
        Assert.Equal(thirty, w.Store.GetInt(ProgressKeys.ThirtyMinAvaiable));
        Assert.True(w.Host.Lines.Contains(LogLevel.Info, "Total time is: " + total.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void From_1820_on_nothing_is_counted_and_leaving_adds_the_earlier_visit_again()
    {
        w.Store.SetFloat(ProgressKeys.TotalPlayedTime, 1820f);
        // Stands for time left over from an earlier visit. The three seconds played here leave it
        // at 5, and leaving books 1820 + 5 = 1825.
        w.Store.SetFloat(ProgressKeys.CurrentPlayedTime, 5f);
        w.WithGame();
        w.StepSeconds(3f);
        Assert.Equal(5f, w.Store.GetFloat(ProgressKeys.CurrentPlayedTime));
        w.Engine.Destroy(w.Game.SceneObject);
        w.StepFrame();
        Assert.Equal(1825f, w.Store.GetFloat(ProgressKeys.TotalPlayedTime));
    }
}
