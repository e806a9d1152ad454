using System.Numerics;
using Vantorra.Content.Rides;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Rides;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Missions;

/// <summary>What a ride sounds like: the call, the rider's steps and the car's door, the chimes and the compliment's sparkle after the drop-off chime.</summary>
public sealed class RideSoundsTests : IDisposable
{
    readonly LevelWorld world = new LevelWorld().Build();
    readonly SoundLog log;

    static KerbSpot Stop(float z) => new(new Vector3(4.5f, 0.15f, z), Vector3.UnitZ, new Vector3(0, 0, z), z);

    public RideSoundsTests()
    {
        log = new SoundLog(world.Host);
        RideWiring.Rides(world.Levels.levels[0].Transform, new[] { new RideSpec(Stop(60), Stop(160), RiderKind.Female, "Park") });
        RiderPanel.Build(world.Play.Hud.SceneObject, PanelPictures.Shared);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_ride_sounds_in_the_order_a_player_hears_it()
    {
        log.For(1.05);
        world.Host.Pedal(true);
        Assert.True(log.Until(() => world.Play.Complete.Enabled, 60 * 60), "the ride should complete the level");

        var order = log.Sounds.Select(s => s.Clip).Where(c => c is not "Horn" and not "Skid" and not "Engine").ToList();
        Assert.Equal(new[]
        {
            "RiderCall", "Footsteps", "DoorOpen", "DoorClose", "PickUp",
            "DropOff", "DoorOpen", "Compliment", "DoorClose",
        }, order.Where(c => c != "CashCollect").ToArray());

        // The door sounds where the rider is, the compliment comes in as the drop-off chime settles.
        Assert.All(log.Sounds.Where(s => s.Clip is "Footsteps" or "DoorOpen" or "DoorClose"), s => Assert.True(s.Of.Positional));
        double chime = log.Of("DropOff").Single().At, sparkle = log.Of("Compliment").Single().At;
        Assert.InRange(sparkle - chime, RideWiring.ComplimentDelay - 0.02, RideWiring.ComplimentDelay + 0.05);
    }
}
