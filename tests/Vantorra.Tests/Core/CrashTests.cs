/*
 * Follows a crash from contact through the wreck, the crash event and the failed screen to the
 * revive, and covers the crash counter, the horn at traffic ahead and the stops around a crash.
 * Most tests start from a car that is already allowed to drive, cause a contact with CrashNow,
 * which returns the vehicle that was hit, and then run the host until a condition holds. The order
 * matters: the crash event ends the drive, and the failed screen with its revive offer comes about
 * a second later.
 */
using System.Numerics;
using Vantorra.Content.Rides;
using Vantorra.Core;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Physics;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Rides;

namespace Vantorra.Tests.Core;

public sealed class CrashTests : IDisposable
{
    readonly PlayWorld w = PlayWorld.Driving();
    int crashes;

    /// <summary>
    /// The event is static and outlives this object, so Dispose has to take the handler off again,
    /// or crashes in later tests would still reach this instance.
    /// </summary>
    public CrashTests() => PlayerControls.OnPlayerCrash += Counted;

    void Counted() => crashes++;

    public void Dispose()
    {
        PlayerControls.OnPlayerCrash -= Counted;
        w.Dispose();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Crash_timeline_runs_on_real_time(float timeScale)
    {
        w.PressPedal();
        w.CrashNow();
        double contact = w.RealTime;
        w.Engine.Time.TimeScale = timeScale;
        // Measured in real time from the contact: tweens pause at about 0.5 s, the crash event
        // comes at about 1.5 s and the failed screen at about 2.5 s, even with the time scale at
        // 0.
        double Since() => w.RealTime - contact;

        w.Host.RunUntil(() => Since() >= 0.45);
        Assert.False(w.Engine.Tweens.Paused);
        w.Host.RunUntil(() => w.Engine.Tweens.Paused, 120);
        Assert.InRange(Since(), 0.45, 0.55);

        w.Host.RunUntil(() => crashes > 0, 200);
        Assert.InRange(Since(), 1.45, 1.55);
        Assert.False(w.Game.gameStarted);
        Assert.False(w.Hud.Enabled);
        // The drive has ended and the HUD is gone, but the failed screen must not be up yet; it
        // has its own wait of about one second.
        Assert.False(w.Failed.Enabled);

        w.Host.RunUntil(() => w.Failed.Enabled, 200);
        Assert.InRange(Since(), 2.45, 2.55);
        Assert.True(w.ReviveBox.ActiveSelf);
        Assert.Equal(1, crashes);
    }

    [Fact]
    public void Contact_turns_the_car_into_a_wreck_in_its_order()
    {
        var traffic = w.CrashNow();
        var car = w.Car;
        // The Animator sits on the first child, not on the car itself. The car has three crash
        // animations to choose from, the traffic vehicle two.
        Assert.InRange(car.SceneObject.Transform.Children[0].SceneObject.GetBehaviour<Animator>().GetInteger("Crashed"), 1, 3);
        Assert.InRange(traffic.Transform.Children[0].SceneObject.GetBehaviour<Animator>().GetInteger("Crashed"), 1, 2);
        // With its collider off the wreck cannot collide again; the revive has to turn it back on.
        Assert.False(car.GetBehaviour<BoxCollider>().Enabled);
        Assert.Same(traffic, car.otherVeh);
        Assert.Equal(1, w.Sounds("Horn/Siren Sound AudioSource"));
        Assert.Equal(1, w.Sounds("Crash Sound AudioSource"));
        Assert.Equal(1, w.Sounds("Skid Sound AudioSource"));
        Assert.Equal(1, w.Store.GetInt(ProgressKeys.TenCrashCounter));
        Assert.True(w.Host.Lines.Contains(LogLevel.Info, "10 Crash Counter: 1"));
    }

    [Fact]
    public void Crash_sounds_are_heard_everywhere_but_the_skid_is_positional()
    {
        w.CrashNow();
        var group = w.Car.Transform.Find(AudioSystem.GroupName);
        AudioSource Of(string name) => group.Children.First(c => c.SceneObject.Name == name).SceneObject.GetBehaviour<AudioSource>();
        Assert.Equal(0f, Of("Crash Sound AudioSource").SpatialBlend);
        Assert.Equal(150f, Of("Crash Sound AudioSource").MaxDistance);
        Assert.Equal(0f, Of("Horn/Siren Sound AudioSource").SpatialBlend);
        Assert.Equal(1f, Of("Skid Sound AudioSource").SpatialBlend);
        Assert.Equal(0.2f, Of("Skid Sound AudioSource").Volume);
    }

    [Fact]
    public void Crash_clip_is_one_of_the_first_four()
    {
        var picked = new HashSet<string>();
        // With 200 picks among four clips that are about equally likely, a missing name is
        // practically impossible by chance, so a failure means the choice itself has changed.
        for (int i = 0; i < 200; i++) picked.Add(PickedClip());
        Assert.Equal(new[] { "Crash1", "Crash2", "Crash3", "Crash4" }, picked.Order());
    }

    string PickedClip()
    {
        var source = w.Car.Transform.Find(AudioSystem.GroupName);
        // The sound group may not exist before the first sound, which counts as no children. The
        // new source is then the child at the old count, which holds only while sources are
        // appended and no earlier one is removed between the picks.
        int before = source?.Children.Count ?? 0;
        w.Car.OnCrashSound();
        return w.Car.Transform.Find(AudioSystem.GroupName).Children[before].SceneObject.GetBehaviour<AudioSource>().Clip.Name;
    }

    [Fact]
    public void Revive_restores_the_car_removes_the_hit_vehicle_and_resumes_tweens()
    {
        w.PressPedal();
        var traffic = w.CrashNow();
        w.Host.RunUntil(() => w.Failed.Enabled, 300);
        // The throttle is noted under the failed screen, because the revive must hand it back
        // unchanged rather than start from zero.
        float launched = w.Car.launched;

        w.Game.PlayerRevive();
        Assert.True(w.Game.gameStarted);
        Assert.False(w.Failed.Enabled);
        Assert.True(w.Hud.Enabled);
        Assert.False(w.ReviveBox.ActiveSelf);
        Assert.False(w.Car.smokeParticles.ActiveSelf);
        Assert.True(w.Car.GetBehaviour<BoxCollider>().Enabled);
        Assert.False(w.Engine.Tweens.Paused);
        Assert.Equal(launched, w.Car.launched);
        // The hit vehicle is looked at only after another frame, so the revive may leave its
        // removal to the frame.
        w.StepFrame();
        Assert.False(traffic.IsLive);

        // the car can collide again
        w.CrashNow();
        Assert.Equal(2, w.Store.GetInt(ProgressKeys.TenCrashCounter));
    }

    [Fact]
    public void Tenth_crash_counts_and_the_next_one_sets_the_flag()
    {
        // From 9 the first call gives 10 and leaves the flag at 0; the second finds 10, leaves the
        // counter there and sets the flag.
        w.Store.SetInt(ProgressKeys.TenCrashCounter, 9);
        w.Car.CrashCounter();
        Assert.Equal(10, w.Store.GetInt(ProgressKeys.TenCrashCounter));
        Assert.Equal(0, w.Store.GetInt(ProgressKeys.TenCrashesAvaiable));
        w.Car.CrashCounter();
        Assert.Equal(10, w.Store.GetInt(ProgressKeys.TenCrashCounter));
        Assert.Equal(1, w.Store.GetInt(ProgressKeys.TenCrashesAvaiable));
    }

    [Fact]
    public void Traffic_crash_animation_is_1_or_2_about_half_each()
    {
        var t = w.Traffic(new Vector3(50, 0, 0)).Transform.Children[0].SceneObject;
        var veh = t.GetBehaviour<TrafficVeh>();
        var anim = t.GetBehaviour<Animator>();
        var counts = new int[4];
        for (int i = 0; i < 2000; i++)
        {
            veh.CrashAnim();
            counts[anim.GetInteger("Crashed")]++;
        }
        // An even split of 2000 has a standard deviation of about 22, so the band of 100 to either
        // side is over four deviations wide and chance failures are rare.
        Assert.Equal(0, counts[0] + counts[3]);
        Assert.InRange(counts[1], 900, 1100);
    }

    [Fact]
    public void One_horn_per_ten_seconds_at_traffic_ahead()
    {
        var ahead = w.Car.Transform.Position + new Vector3(0, 0.5f, 12f);
        w.Traffic(ahead);
        w.StepFrame();
        Assert.True(w.Car.isHorn);
        Assert.Equal(1, w.Sounds("Traffic Sound AudioSource"));
        // The first horn sounded in the frame above. After 9.9 s the vehicle is still ahead but
        // the ten seconds are not over; the next 0.2 s takes it past them and a second horn
        // follows.
        w.StepSeconds(9.9f);
        Assert.Equal(1, w.Sounds("Traffic Sound AudioSource"));
        w.StepSeconds(0.2f);
        Assert.Equal(2, w.Sounds("Traffic Sound AudioSource"));
    }

    [Theory]
    [InlineData(19.5f, true)]
    [InlineData(21f, false)]
    public void Look_ahead_reaches_twenty_units(float distance, bool honks)
    {
        // distance from the smoke anchor to the near face of the traffic box
        var smoke = w.Car.smokeParticles.Transform.Position;
        // The centre lies two units behind the near face: a distance of 19.5 puts it 21.5 ahead
        // and is in reach, 21 puts it at 23 and is not.
        w.Traffic(new Vector3(smoke.X, 0, smoke.Z + distance + 2f));
        w.StepFrame();
        Assert.Equal(honks, w.Car.isHorn);
    }

    [Fact]
    public void A_pick_up_and_a_drop_off_between_the_car_and_traffic_do_not_hide_it_from_the_look_ahead()
    {
        var level = w.Engine.CreateObject("Level").Transform;
        float z = w.Car.Transform.Position.Z;
        // The pick-up's call zone and the drop-off's point both lie across the first 12 m ahead.
        RideWiring.PickUp(level, Stop(z + 30f), RiderKind.Male, "The station");
        // The group is switched on by hand, since no ride runs here that would do it.
        RideWiring.DropOff(level, Stop(z + 8f), RiderKind.Male, 1, isLastDrop: false).Group.SetActive(true);
        w.Traffic(w.Car.Transform.Position + new Vector3(0, 0.5f, 17f));
        w.StepFrame();
        Assert.True(w.Car.isHorn);
        Assert.Equal(1, w.Sounds("Traffic Sound AudioSource"));
    }

    [Theory]
    [InlineData(12f)]   // carried onto the drop-off's point
    [InlineData(4f)]    // carried right over it
    public void A_stop_the_crash_carried_the_car_onto_or_past_is_still_ahead_after_the_revive(float before)
    {
        var level = w.Engine.CreateObject("Level").Transform;
        w.PressPedal();
        // Full speed is needed first: a slow car would not be carried as far as the stop, and the
        // check on the wreck's position below would fail.
        Assert.True(w.Host.RunUntil(() => w.Car.launched >= 1f, 600), "the car got to full speed");
        float z = w.Car.Transform.Position.Z;
        // The stop's centre is two units further than the given distance, so it lies 14 or 6 units
        // ahead of the car at the moment of the crash.
        var drop = RideWiring.DropOff(level, Stop(z + before + 2f), RiderKind.Male, 1, isLastDrop: false);
        drop.Group.SetActive(true);
        w.CrashNow();
        Assert.True(w.Host.RunUntil(() => crashes > 0, 200), "the crash sequence ended");
        // Makes sure the case is really set up: without the wreck at or past the stop, the checks
        // after the revive would prove nothing.
        Assert.True(w.Car.Transform.Position.Z > z + before + 2f, "the wreck was carried to the stop or beyond");

        w.Game.PlayerRevive();
        w.StepFrames(2);
        Assert.True(drop.Point.SceneObject.ActiveSelf, "the ride was completed at the revive");
        Assert.False(w.Car.brake);
        // Together with the next check this brackets the revived car: short of the stop, so it can
        // still be reached, but at most half a unit behind the place of the crash.
        Assert.True(w.Car.Transform.Position.Z < z + before + 2f, "the revived car is not short of the stop");
        Assert.True(w.Car.Transform.Position.Z >= z - 0.5f, "the revived car went back beyond where it crashed");

        // Driving on, the car is held at the stop like on any run.
        float after = w.Car.Transform.Position.Z;
        Assert.True(w.Host.RunUntil(() => w.Car.brake, 600), $"the car is held at the drop-off (crash {z}, revived {after}, now {w.Car.Transform.Position.Z}, stop {z + before + 2f}, speed {w.Car.mySpline.speed} timescale {w.Engine.Time.TimeScale})");
        Assert.False(drop.Point.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_car_revived_where_it_stood_on_the_vehicle_it_hit_does_not_crash_into_it_again()
    {
        // Standing still: the hit vehicle is still under the car when the revive comes.
        w.CrashNow();
        Assert.True(w.Host.RunUntil(() => crashes > 0, 200));
        w.Game.PlayerRevive();
        w.StepFrames(3);
        // The smoke is switched on by a crash and off by the revive, so finding it off three
        // frames later shows that no second crash followed.
        Assert.False(w.Car.smokeParticles.ActiveSelf, "the revived car crashed into the vehicle it had hit");
        Assert.True(w.Car.GetBehaviour<BoxCollider>().Enabled);
    }

    [Fact]
    public void A_point_tagged_rider_that_the_car_enters_plays_its_sound_goes_and_lets_the_car_go()
    {
        // The game's own rides let the rider in through the point's lists and leave points untagged;
        // a scene that tags its point "Rider" has the car do it on contact.
        var obj = w.Engine.CreateObject("Corner").CreateChild("Point");
        obj.Tag = Tags.Rider;
        obj.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 3, 2) });
        var point = obj.AddBehaviour(new Vantorra.Missions.PickDropManager { otherTag = "None", soundClip = TestCar.Horn });
        // The car is held with the brake on and the pedal down, so the brake can only be found
        // released below if the contact let the car go.
        w.Car.StopPlayer(true);
        w.PressPedal();
        obj.Transform.Position = w.Car.Transform.Position;
        w.StepFrames(2);
        Assert.False(obj.ActiveSelf);
        Assert.False(w.Car.brake);
        Assert.NotNull(point.mySource);
        Assert.Equal(1f, point.mySource.Volume);
        Assert.Equal(0f, point.mySource.SpatialBlend);
    }

    /// <summary>
    /// A stop 4.5 units to the side of x = 0 and slightly raised, paired with the point on x = 0 at
    /// the same z.
    /// </summary>
    static KerbSpot Stop(float z) => new(new Vector3(4.5f, 0.15f, z), Vector3.UnitZ, new Vector3(0, 0, z), z);

    [Fact]
    public void Untagged_things_ahead_make_no_horn()
    {
        // The wall has a collider and stands well within the twenty units of the look-ahead, so
        // only its missing tag keeps the horn quiet.
        var wall = w.Engine.CreateObject("Wall");
        wall.Transform.Position = w.Car.Transform.Position + new Vector3(0, 0.5f, 10f);
        wall.AddBehaviour(new BoxCollider { Size = new Vector3(4, 4, 1) });
        w.StepFrames(5);
        Assert.False(w.Car.isHorn);
    }
}
