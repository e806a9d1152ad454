using Vantorra.Content.Traffic;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Traffic;

public class CrossingCrashTests
{
    public static TheoryData<string> Kinds => new(TrafficTemplates.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_released_vehicle_crossing_the_road_is_seen_ahead_and_crashes_the_car_it_touches(string kind)
    {
        using var rig = new CrossingRig(TrafficTemplates.Get(kind));
        var host = rig.Host;

        // the level starts; the car waits before the crossing
        Assert.True(host.RunUntil(() => rig.Game.gameStarted, maxFrames: 120), "play never started");

        // the spawner lets its vehicle go; it crosses in front of the car, which honks
        Assert.True(host.RunUntil(() => rig.Car.isHorn, maxFrames: 60 * 8), "the look-ahead never saw the crossing vehicle");
        var vehicle = rig.Traffic.vehAry[0];
        Assert.Null(rig.Car.otherVeh);

        // the driver pulls onto the crossing and is held there
        host.Pedal(true);
        Assert.True(host.RunUntil(() => rig.CarZ >= CrossingRig.CrossingZ, maxFrames: 60 * 4), "the car never reached the crossing");
        rig.Car.StopPlayer(true);
        host.Pedal(false);

        // the vehicle comes round again and drives into the car
        Assert.True(host.RunUntil(() => rig.Car.otherVeh != null, maxFrames: 60 * 10), "the vehicle never touched the car");
        double contact = host.Time.RealTime;
        Assert.Same(vehicle, rig.Car.otherVeh);
        var crashed = vehicle.Transform.Find("Body").SceneObject.GetBehaviour<Animator>().GetInteger("Crashed");
        Assert.InRange(crashed, 1, 2);
        Assert.False(rig.Car.GetBehaviour<BoxCollider>().Enabled);

        // the crash sequence: tweens held after half a second, the crash raised after one and a half
        Assert.True(host.RunUntil(() => rig.Crashes == 1, maxFrames: 60 * 3));
        Assert.InRange(host.Time.RealTime - contact, 1.5 - 0.02, 1.5 + 0.02);
        Assert.True(host.Engine.Tweens.Paused);
        var stoodAt = vehicle.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(stoodAt, vehicle.Transform.Position);
    }
}
