using Vantorra.Ads;
using Vantorra.Content.Models;
using Vantorra.Content.Rides;
using Vantorra.Content.Traffic;
using Vantorra.Content.Vehicles;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Scenes;
using Vantorra.Scenes.Levels;

namespace Vantorra.Tests.Scenes;

/// <summary>
/// Everything the game builds passes the build checks: every scene of the scene list, the content
/// of every level as it is opened, and every template the game instantiates. A missing reference
/// or a bad event-list entry anywhere shows here as an error line naming it.
/// </summary>
public sealed class ShippedBuildTests : IDisposable
{
    readonly HeadlessHost host = new();

    public ShippedBuildTests()
    {
        AdsManager.instance = null;
        // The shipped catalog, whichever test ran before: the level and the garage scenes make its cars.
        Vantorra.Content.GameAssets.Register();
        PlayerBank.instace = null;
        // A headless run has no network: the rewards take the device's clock, so only build faults show.
        GameScenes.Register(host.Engine, rewardClock: RewardClockSettings.Default with { UseCloudClock = false });
    }

    public void Dispose()
    {
        foreach (var o in host.Engine.Objects.ToList()) host.Engine.Destroy(o);
        host.StepFrame(0f, 0f);
        host.Dispose();
        AdsManager.instance = null;
    }

    string Errors => string.Join("\n", host.Lines.At(LogLevel.Error).Select(l => l.Text).Where(l => l != NotLoggedIn));

    // The leaderboard opened without a login says so, once: its list has nothing to show.
    const string NotLoggedIn = "The game service is not logged in: no leaderboard";

    [Fact]
    public void Every_scene_of_the_scene_list_builds_and_starts_without_a_fault()
    {
        var names = host.Engine.Scenes.Names.ToList();
        Assert.Contains(SceneNames.GamePlay, names);
        foreach (var name in names)
        {
            host.LoadScene(name);
            Assert.Equal(name, host.Engine.Scenes.ActiveScene);
            Assert.Contains(host.Engine.Objects, o => o.Scene == name);
            host.StepFrame();
            Assert.True(Errors.Length == 0, $"{name}: {Errors}");
        }
        Assert.Single(host.Lines.At(LogLevel.Error), l => l.Text == NotLoggedIn);
    }

    public static TheoryData<int> LevelIndexes => new(Enumerable.Range(0, GameManager.LastLevel + 1));

    [Theory]
    [MemberData(nameof(LevelIndexes))]
    public void Every_level_opens_with_its_content_built_and_checked(int index)
    {
        host.Store.SetInt(ProgressKeys.LevelUnlocked, index);
        host.LoadScene(SceneNames.GamePlay);
        host.StepFrame();
        Assert.True(Errors.Length == 0, Errors);
        var opened = Assert.Single(host.Engine.FindBehaviours<LevelContent>(), c => c.City != null);
        Assert.Equal(GamePlayScene.LevelName(index), opened.Name);
        Assert.Equal(SceneNames.GamePlay, host.Engine.Scenes.ActiveScene);
    }

    public static IEnumerable<object[]> Templates()
    {
        foreach (var player in PlayerCatalog.Create().players) yield return new object[] { player.playerObject };
        foreach (var kind in Enum.GetValues<TrafficKind>()) yield return new object[] { TrafficTemplates.Get(kind) };
        foreach (var kind in new[] { RiderKind.Male, RiderKind.Female })
        {
            yield return new object[] { RiderTemplates.Rider(kind) };
            yield return new object[] { RiderTemplates.Rider(kind, cheers: true) };
        }
        yield return new object[] { GamePlayScene.Cash };
        yield return new object[] { GamePlayScene.FireWork };
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_the_game_makes_builds_without_a_fault(Template template)
    {
        Assert.NotNull(host.Engine.Instantiate(template));
        Assert.True(Errors.Length == 0, Errors);
    }

    [Fact]
    public void Riders_that_tell_their_point_build_without_a_fault()
    {
        var point = host.Engine.CreateObject("Point").AddBehaviour(new PickDropManager());
        Assert.NotNull(host.Engine.Instantiate(RiderTemplates.Rider(RiderKind.Female, boardsAt: point)));
        Assert.NotNull(host.Engine.Instantiate(RiderTemplates.Rider(RiderKind.Male, cheers: true, completesAt: point)));
        Assert.True(Errors.Length == 0, Errors);
    }
}
