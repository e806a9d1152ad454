/*
 * Listens to traffic in two ways: the hum test records the mixed output and measures levels, while
 * the honk test logs which sounds start, when and from which object. The first places a bus around
 * a fixed listener, the second puts a vehicle ahead of a driving car and waits for the exchange of
 * horns.
 */
using System.Numerics;
using Vantorra.Content.Models;
using Vantorra.Content.Traffic;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;
using Vantorra.Tests.Core;
using Vantorra.Tests.Platform;
using Vantorra.Traffic;

namespace Vantorra.Tests.Traffic;

/// <summary>Traffic is heard where it is: a hum on the side it crosses from, gone in the distance; buses and trucks honk back.</summary>
public sealed class TrafficSoundTests
{
    [Theory]
    [InlineData(-12f, 3f, "left")]
    [InlineData(12f, 3f, "right")]
    [InlineData(0f, 60f, "nowhere")]
    public void A_traffic_vehicle_hums_on_its_side_and_not_at_all_far_away(float x, float z, string heard)
    {
        using var host = new HeadlessHost();
        // The listener sits at the origin with +X as its right, so a bus at x = -12 must be louder
        // in the left channel.
        var ears = new MixRecorder(host) { Listener = () => (Vector3.Zero, Vector3.UnitX) };
        var bus = host.Engine.Instantiate(TrafficTemplates.Get(TrafficKind.Bus));
        bus.Transform.Position = new Vector3(x, 0, z);
        ears.For(0.6);

        // Leaves out the first tenth of a second, so the start of the sound does not affect the
        // levels.
        var hum = ears.Heard().Slice(0.1, 0.6);
        if (heard == "nowhere")
        {
            // At 60 away the hum must be exactly silent, not just faint.
            Assert.Equal(0f, hum.Peak);
            return;
        }
        Assert.True(hum.RmsDb > -50, $"the hum is heard: {hum.RmsDb:F1} dB");
        double side = hum.LeftOverRightDb;
        Assert.True(heard == "left" ? side > 8 : side < -8, $"left over right {side:F1} dB");
    }

    [Theory]
    [InlineData(TrafficKind.Truck, true)]
    [InlineData(TrafficKind.Bus, true)]
    [InlineData(TrafficKind.Sedan, false)]
    public void A_bus_or_a_truck_honked_at_honks_back_from_where_it_is(TrafficKind kind, bool answers)
    {
        using var w = PlayWorld.Driving();
        var log = new SoundLog(w.Host);
        var vehicle = w.Engine.Instantiate(TrafficTemplates.Get(kind));
        // Straight ahead of the car by 14, where the car honks at it without any input from the
        // test.
        vehicle.Transform.Position = w.Car.Transform.Position + new Vector3(0, 0, 14);
        // Runs 0.3 s past the reply delay, enough for the latest reply accepted below.
        log.For(HonkBack.Delay + 0.3);

        // Checked for the sedan too, so its silence cannot come from a honk that was never made.
        Assert.Single(log.Of("Horn"));
        var reply = log.Of("TrafficHorn").ToList();
        if (!answers)
        {
            Assert.Empty(reply);
            return;
        }
        var honk = Assert.Single(reply);
        Assert.InRange(honk.At - log.Of("Horn").Single().At, HonkBack.Delay - 0.02, HonkBack.Delay + 0.05);
        Assert.True(honk.Of.Positional);
        // The horn's source sits two levels below the body, which ties the reply to this vehicle.
        Assert.Same(vehicle.Transform.Find("Body"), honk.Of.Transform.Parent.Parent);
    }
}
