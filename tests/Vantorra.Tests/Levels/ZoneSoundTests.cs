using Vantorra.Core;
using Vantorra.Scenes;
using Vantorra.Tests.Menus;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Levels;

/// <summary>Level 7's booster and slow-motion zones whoosh as the car drives in.</summary>
public sealed class ZoneSoundTests
{
    [Theory]
    [InlineData("BoosterZone", "Booster")]
    [InlineData("SlowMotionZone", "SlowMotion")]
    public void Driving_into_a_zone_plays_its_whoosh_once(string zoneName, string clip)
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 6);
        rig.Open(SceneNames.GamePlay);
        var log = new SoundLog(rig.Host);
        log.For(0.5);
        Assert.Empty(log.Of(clip));

        // The zone is put where the car is: the next physics step has the car inside it.
        var car = rig.Host.FindBehaviour<PlayerControls>();
        rig.Object(zoneName).Transform.Position = car.Transform.Position;
        log.For(1.5);

        var whoosh = Assert.Single(log.Of(clip));
        Assert.False(whoosh.Of.Positional);
    }
}
