/*
 * Puts trigger zones over a car, or moves them away from it, and checks what that does to the
 * car's boost flag, the engine's time scale and two HUD images. The constructor creates both
 * images disabled before any test adds a zone, because the booster zone finds its image by itself
 * while the slow-motion image is handed to it. Frames have to run after a zone is placed or moved
 * before the car reacts.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Core;

public sealed class BoosterZoneTests : IDisposable
{
    readonly PlayWorld w = PlayWorld.Driving();
    readonly Image boosterImage;
    readonly Image slowMoImage;

    public BoosterZoneTests()
    {
        var hud = w.Engine.CreateObject("BoosterIcon");
        hud.Tag = Tags.Booster;
        boosterImage = hud.AddBehaviour(new Image { Enabled = false });
        slowMoImage = w.Engine.CreateObject("SlowMoIcon").AddBehaviour(new Image { Enabled = false });
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The box is ten units long and centred on z, so a zone at 0 covers -5 to 5 along the road.
    /// </summary>
    BoosterBraker Zone(bool isBooster, bool isBraker, float z)
    {
        var obj = w.Engine.CreateObject(isBooster ? "Booster" : "SlowMo");
        obj.Layer = SceneObject.IgnoreRaycastLayer;
        obj.Transform.Position = new Vector3(0, 0, z);
        obj.AddBehaviour(new BoxCollider { Size = new Vector3(8, 4, 10), IsTrigger = true });
        return obj.AddBehaviour(new BoosterBraker { slowMo = slowMoImage, isBooster = isBooster, isBraker = isBraker });
    }

    [Fact]
    public void Booster_zone_finds_the_hud_image_and_boosts_while_the_car_is_inside()
    {
        var zone = Zone(true, true, 0f);
        Assert.Same(boosterImage, zone.booster);
        w.Host.RunUntil(() => w.Car.booster, 10);
        Assert.True(w.Car.booster);
        Assert.True(boosterImage.Enabled);
        Assert.Equal(1f, w.Engine.Time.TimeScale);   // a booster zone is never also a slow-motion zone

        zone.SceneObject.Transform.Position = new Vector3(0, 0, -100);
        w.StepFrames(3);
        Assert.False(w.Car.booster);
        Assert.False(boosterImage.Enabled);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void Leaving_a_slow_motion_zone_always_sets_time_scale_1(float scaleBefore)
    {
        var zone = Zone(false, true, 0f);
        w.Host.RunUntil(() => w.Engine.Time.TimeScale == 0.5f, 10);
        Assert.True(slowMoImage.Enabled);
        // Changed while the car is still inside, so the exit has to set 1 outright: doubling 0.25
        // on the way out would give 0.5 and fail.
        w.Engine.Time.TimeScale = scaleBefore;
        zone.SceneObject.Transform.Position = new Vector3(0, 0, -100);
        w.Host.StepFrame(0.02f, 0.02f);   // one physics step whatever the scale
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.False(slowMoImage.Enabled);
    }

    [Fact]
    public void Slow_motion_halves_how_fast_the_throttle_rises()
    {
        Zone(false, true, 0f);
        w.Host.RunUntil(() => w.Engine.Time.TimeScale == 0.5f, 10);
        // Cleared so the measured second starts from nothing; one real second at scale 0.5 is half
        // a game second, which lifts the throttle to about 0.5.
        w.Car.launched = 0f;
        w.PressPedal();
        w.StepSeconds(1f);
        Assert.InRange(w.Car.launched, 0.45f, 0.55f);
    }

    [Fact]
    public void Other_objects_in_a_zone_change_nothing()
    {
        Zone(false, true, 300f);
        var other = w.Engine.CreateObject("Crate");
        other.Transform.Position = new Vector3(0, 0, 300);
        other.AddBehaviour(new BoxCollider());
        w.StepFrames(5);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
    }
}
