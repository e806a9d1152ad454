/*
 * Drives the test car through PlayWorld and checks what the pedal does to throttle, engine pitch,
 * brake light, skid effects and mover speed. Tests set the pedal axis, step the headless host and
 * then read the car's public fields, so a pedal change shows only after a step. Most start from
 * PlayWorld.Driving, where the start delay is over.
 */
using Vantorra.Platform;

namespace Vantorra.Tests.Core;

public sealed class PlayerPedalTests : IDisposable
{
    readonly PlayWorld w = PlayWorld.Driving();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.49f, false)]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(3f, true)]
    public void Pedal_at_half_or_more_accelerates_below_brakes(float pedal, bool accelerates)
    {
        // Starting halfway leaves room to move either way, so one frame is enough to tell
        // accelerating from braking.
        w.Car.launched = 0.5f;
        w.Pedal(pedal);
        w.StepFrame();
        if (accelerates) Assert.True(w.Car.launched > 0.5f, $"throttle {w.Car.launched}");
        else Assert.True(w.Car.launched < 0.5f, $"throttle {w.Car.launched}");
    }

    [Fact]
    public void Throttle_rises_in_one_second_and_falls_in_half_a_second()
    {
        w.PressPedal();
        w.StepSeconds(0.5f);
        // The throttle gains about 1 per second, so half a second gives about 0.5; the range
        // allows for whole frames. Another 0.55 s would reach 1.05 and is clamped to exactly 1.
        // Falling is twice as fast, so 0.25 s takes off about 0.5.
        Assert.InRange(w.Car.launched, 0.45f, 0.55f);
        w.StepSeconds(0.55f);
        Assert.Equal(1f, w.Car.launched);
        w.ReleasePedal();
        w.StepSeconds(0.25f);
        Assert.InRange(w.Car.launched, 0.45f, 0.55f);
        w.StepSeconds(0.3f);
        Assert.Equal(0f, w.Car.launched);
    }

    [Fact]
    public void Engine_pitch_follows_the_throttle_before_it_is_clamped()
    {
        w.PressPedal();
        w.StepSeconds(1.5f);
        // The range starts at 1.5 and reaches slightly above it because the pitch still contains
        // the part of a frame's rise that goes past full throttle. At rest the same effect puts it
        // slightly below 0.5.
        Assert.InRange(w.Car.mySource.Pitch, 1.5f, 1.52f);
        w.ReleasePedal();
        w.StepSeconds(1f);
        Assert.InRange(w.Car.mySource.Pitch, 0.46f, 0.5f);
    }

    [Fact]
    public void Brake_light_trails_and_skid_switch_once_per_change_of_pedal()
    {
        // accelerate: brake light off, trails off
        w.PressPedal();
        w.StepFrames(10);
        Assert.False(w.Car.brakeLight.ActiveSelf);
        Assert.False(w.Car.skidLeft.Emitting);
        // first release: light on, both trails, one skid
        w.ReleasePedal();
        w.StepFrame();
        Assert.True(w.Car.brakeLight.ActiveSelf);
        Assert.True(w.Car.skidLeft.Emitting && w.Car.skidRight.Emitting);
        Assert.Equal(1, w.Sounds("Skid Sound AudioSource"));
        // more braking: nothing more
        w.StepFrames(30);
        Assert.Equal(1, w.Sounds("Skid Sound AudioSource"));
        Assert.True(w.Car.skidRight.Emitting);
        // press again: light off, trails stop; release again: a second skid
        w.PressPedal();
        w.StepFrame();
        Assert.False(w.Car.brakeLight.ActiveSelf);
        Assert.False(w.Car.skidLeft.Emitting || w.Car.skidRight.Emitting);
        w.ReleasePedal();
        w.StepFrame();
        // The count includes the first skid, whose 12-second clip keeps it alive until here.
        Assert.Equal(2, w.Sounds("Skid Sound AudioSource"));
    }

    [Fact]
    public void A_car_that_never_accelerated_does_not_switch_anything_when_braking()
    {
        w.ReleasePedal();
        w.StepFrames(60);
        // The light is on because TestCar creates it active, not because braking switched it;
        // isbreakLight stays false.
        Assert.True(w.Car.brakeLight.ActiveSelf);
        Assert.False(w.Car.isbreakLight);
        Assert.False(w.Car.skidLeft.Emitting || w.Car.skidRight.Emitting);
        Assert.Equal(0, w.Sounds("Skid Sound AudioSource"));
    }

    [Fact]
    public void Holding_the_pedal_while_a_point_holds_the_car_brakes()
    {
        w.PressPedal();
        w.StepSeconds(0.6f);
        w.Car.StopPlayer(true);
        // The stop takes the mover's speed to zero at once, with no frame in between.
        Assert.Equal(0f, w.Car.mySpline.speed);
        float before = w.Car.launched;
        w.StepFrames(10);
        Assert.True(w.Car.launched < before);
        Assert.True(w.Car.brakeLight.ActiveSelf);
        Assert.Equal(0f, w.Car.mySpline.speed);   // held: the mover is not given a speed
        w.Car.StopPlayer(false);
        w.StepSeconds(0.5f);
        Assert.True(w.Car.mySpline.speed > 0f);
    }

    [Fact]
    public void Nothing_happens_before_the_game_has_started()
    {
        // xUnit still calls Dispose on this world after the test, so disposing the host twice must
        // be harmless.
        w.Dispose();   // one play scene at a time: the driving one would be the live controller
        var fresh = new PlayWorld().WithGame().WithCar();
        try
        {
            fresh.PressPedal();
            // Stays short of the start delay, which Driving steps over with 1.05 s.
            fresh.StepSeconds(0.9f);
            Assert.False(fresh.Game.gameStarted);
            Assert.Equal(0f, fresh.Car.launched);
            Assert.Equal(0f, fresh.Car.gasInput);
        }
        finally { fresh.Dispose(); }
    }

    [Theory]
    [InlineData(false, false, 50f)]
    [InlineData(true, false, 100f)]
    [InlineData(false, true, 20f)]
    [InlineData(true, true, 70f)]
    public void Full_throttle_speed(bool booster, bool completed, float expected)
    {
        // The expected speed is maxSpeed, 50 or 20 after completion, plus 50 with the booster: 20
        // + 50 = 70.
        w.Car.booster = booster;
        if (completed)
        {
            w.Game.OnLevelComplete();
            Assert.True(w.Car.brake);
            Assert.Equal(20f, w.Car.maxSpeed);
            // Completion leaves the brake on, and a held car gives its mover no speed, so it is
            // released before driving on.
            w.Car.StopPlayer(false);
        }
        w.PressPedal();
        w.StepSeconds(1.2f);
        Assert.Equal(expected, w.Car.mySpline.speed, 3);
    }

    [Fact]
    public void Completion_keeps_the_mover_speed_until_the_brake_is_released()
    {
        w.PressPedal();
        w.StepSeconds(1.2f);
        w.Game.OnLevelComplete();
        w.StepSeconds(1f);
        // maxSpeed is already 20 by now, but the braked car does not pass it on, so the mover
        // keeps its 50.
        Assert.Equal(50f, w.Car.mySpline.speed, 3);
    }
}
