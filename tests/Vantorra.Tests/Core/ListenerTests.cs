/*
 * Checks that switching a scene object off cuts its behaviour off from crash, completion and
 * revive events, and that switching it on restores this. Each test gets a fresh world from
 * PlayWorld.Driving, already past the start delay, and disposing it drops the listeners from the
 * static events so they cannot leak into the next test.
 */
using Vantorra.Platform;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Core;

/// <summary>Switched-off controllers and cars stop listening to each other's events, and listen again when switched back on.</summary>
public sealed class ListenerTests : IDisposable
{
    readonly PlayWorld w = PlayWorld.Driving();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_controller_switched_off_no_longer_answers_a_crash()
    {
        w.Game.SceneObject.SetActive(false);
        w.CrashNow();
        w.StepSeconds(3f);
        Assert.False(w.Failed.Enabled);
        // a controller still listening would try to start its game-over while switched off
        Assert.Empty(w.Host.Lines.At(LogLevel.Warning));
    }

    [Fact]
    public void A_car_switched_off_neither_brakes_for_a_completed_level_nor_is_restored_by_a_revive()
    {
        // The crash has to come before the car goes off, since CrashNow waits for the car's smoke;
        // that smoke still being on at the end shows the revive passed the car by.
        w.CrashNow();
        w.Car.SceneObject.SetActive(false);
        w.Game.OnLevelComplete();
        w.Game.PlayerRevive();
        Assert.False(w.Car.brake);
        // A listening car would drop to 20 at completion, as the next test shows.
        Assert.Equal(50f, w.Car.maxSpeed);
        Assert.True(w.Car.smokeParticles.ActiveSelf);
    }

    [Fact]
    public void A_car_switched_off_and_on_again_is_revived_and_brakes_at_completion()
    {
        w.CrashNow();
        // Waits for the failed screen, so the revive comes after the game-over has run its course.
        w.Host.RunUntil(() => w.Failed.Enabled, 300);
        w.Car.SceneObject.SetActive(false);
        w.StepFrame();
        w.Car.SceneObject.SetActive(true);
        w.StepFrame();

        w.Game.PlayerRevive();
        Assert.False(w.Car.smokeParticles.ActiveSelf);
        Assert.True(w.Car.GetBehaviour<BoxCollider>().Enabled);

        w.Game.OnLevelComplete();
        Assert.True(w.Car.brake);
        Assert.Equal(20f, w.Car.maxSpeed);
    }

    [Fact]
    public void A_controller_switched_off_and_on_again_answers_a_crash_with_the_failed_screen()
    {
        w.Game.SceneObject.SetActive(false);
        w.StepFrame();
        w.Game.SceneObject.SetActive(true);
        w.CrashNow();
        Assert.True(w.Host.RunUntil(() => w.Failed.Enabled, 300), "the failed screen should show");
        Assert.True(w.ReviveBox.ActiveSelf);
    }
}
