using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Scenes;

namespace Vantorra.Tests.Missions;

/// <summary>The trial level played headless: the pedal drives the car up the street through both zones.</summary>
public sealed class GamePlaySceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public GamePlaySceneTests()
    {
        GameScenes.Register(host.Engine);
        PlayerBank.instace = null;
        host.LoadScene(GamePlayScene.Name);
    }

    public void Dispose()
    {
        foreach (var o in host.Engine.Objects.ToList()) host.Engine.Destroy(o);
        host.StepFrame(0f, 0f);
        host.Dispose();
    }

    [Fact]
    public void Every_level_index_opens_the_trial_level()
    {
        var setup = host.FindBehaviour<LevelManager>();
        Assert.Equal(20, setup.levels.Count);
        Assert.Equal(20, setup.spawnLocation.Count);
        Assert.Equal(20, setup.path.Count);
        Assert.All(setup.levels, l => Assert.NotNull(l));
    }

    [Fact]
    public void Holding_the_pedal_drives_the_car_through_the_booster_and_the_slow_motion_zone()
    {
        host.StepFrame();
        var car = host.FindBehaviour<PlayerControls>();
        Assert.NotNull(car);
        Assert.True(host.Find("TrafficCar") != null);
        host.Pedal(true);
        Assert.True(host.RunUntil(() => car.booster, 600), "the car should reach the booster zone");
        Assert.True(host.RunUntil(() => host.Engine.Time.TimeScale == 0.5f || car.smokeParticles.ActiveSelf, 600),
            "the car should reach the crossing");
        Assert.True(car.mySpline.Distance > 30f, $"distance {car.mySpline.Distance}");
        host.Pedal(false);
        host.StepSeconds(1f);
        Assert.True(car.brakeLight.ActiveSelf);
    }
}
