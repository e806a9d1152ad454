/*
 * Checks MissionManager, which creates the chosen car at a fixed spot and switches between a crash
 * animation and normal play. The tests use LevelWorld only for its host and its catalog of two
 * cars and do not call Build, so no LevelManager spawns a car of its own. The manager creates its
 * car in the first frame, so the store and the catalog must be ready before it.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Paths;

namespace Vantorra.Tests.Missions;

public sealed class MissionManagerTests : IDisposable
{
    readonly LevelWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Creates_the_chosen_car_in_place_and_switches_between_crash_and_play()
    {
        w.Host.Store.SetInt(ProgressKeys.SelectedPlayerIndex, 1);
        var spot = w.Engine.CreateObject("Spot").Transform;
        spot.Position = new Vector3(4, 0, 9);
        var mm = w.Engine.CreateObject("Mission").AddBehaviour(new MissionManager
        {
            spawnLocation = spot,
            crashAnimation = w.Engine.CreateObject("CrashAnim"),
            crashedHeli = w.Engine.CreateObject("Heli"),
            firstAidBox = w.Engine.CreateObject("FirstAid"),
        });
        w.Host.StepFrame();
        Assert.Equal(1, mm.selectedVehIndex);
        Assert.Equal(new Vector3(4, 0, 9), mm.player.Transform.Position);
        // The car stands at the spot and has no road, unlike a car spawned by LevelManager, which
        // is put on its level's path.
        Assert.Null(mm.player.GetBehaviour<splineMove>().pathContainer);

        mm.OnLevel_1_CrahAnim();
        Assert.True(mm.crashAnimation.ActiveSelf);
        // One False over the joined flags requires that all three objects are off while the
        // animation is shown.
        Assert.False(mm.player.ActiveSelf || mm.crashedHeli.ActiveSelf || mm.firstAidBox.ActiveSelf);
        mm.OnLevel_1_GamePlay();
        Assert.False(mm.crashAnimation.ActiveSelf);
        Assert.True(mm.player.ActiveSelf && mm.crashedHeli.ActiveSelf && mm.firstAidBox.ActiveSelf);
    }

    /// <summary>
    /// The first case registers an empty player list, which counts as having no catalog. The second
    /// has one entry whose playerObject is unset, so the index is valid but there is nothing to
    /// create.
    /// </summary>
    [Theory]
    [InlineData(false, "No vehicle catalog: the car cannot be created")]
    [InlineData(true, "Vehicle 0 has no template: the car cannot be created")]
    public void A_catalog_without_a_car_to_make_creates_none_and_says_why(bool withEntry, string line)
    {
        Assets.Register(PlayerBank.AssetName, () => new PlayerBank { players = withEntry ? new[] { new Player() } : Array.Empty<Player>() });
        // Cleared so that the manager takes its catalog from the factory registered above.
        PlayerBank.instace = null;
        var mm = w.Engine.CreateObject("Mission").AddBehaviour(new MissionManager { spawnLocation = w.Engine.CreateObject("Spot").Transform });
        w.Host.StepFrame();
        Assert.Null(mm.player);
        Assert.True(w.Host.Lines.Contains(LogLevel.Error, line));
        // Exactly one error: the reason is given once and the missing car causes no further
        // errors.
        Assert.Single(w.Host.Lines.Lines, l => l.Level == LogLevel.Error);
    }
}
