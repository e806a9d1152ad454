/*
 * Boots the play scene without a display and checks which levels it lists, which one it builds,
 * and what it does with out-of-range indices or broken content. Most tests go through Play, which
 * starts the game at a level number and steps the one frame that opens the level. Two tests
 * assemble the host themselves, because they must change the store or the scene's content before
 * that frame. PlayerBank.instace and LevelLoader.Shipped are static and outlive a test, so the
 * constructor clears the first and Dispose the second.
 */
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Scenes;
using Vantorra.Scenes.Levels;

namespace Vantorra.Tests.Missions;

/// <summary>The "GamePlay" scene with every level: lists filled for every index, levels built only when opened.</summary>
public sealed class GamePlaySceneTests : IDisposable
{
    HeadlessHost host;

    public GamePlaySceneTests() => PlayerBank.instace = null;

    /// <summary>Starts the game as <c>--level N</c> does and runs the frame that builds the scene and opens the level.</summary>
    void Play(int level)
    {
        // The level number counts from 1 while the scene's lists count from 0, so Play(5) opens
        // index 4, the object named "Level05".
        host = GameBoot.StartHeadless(new HostOptions { Level = level }).Host;
        host.StepFrame();
    }

    public void Dispose()
    {
        // Cleared ahead of the null check, so a level set installed by a test is dropped even if
        // that test failed before it had a host.
        LevelLoader.Shipped = null;
        if (host == null) return;
        host.Dispose();
    }

    [Fact]
    public void Every_level_index_has_its_own_level_object_start_and_road()
    {
        Play(1);
        int count = LevelLoader.ShippedCount;
        var setup = host.FindBehaviour<LevelManager>();
        Assert.Equal(count, setup.levels.Count);
        // Distinct counts equal to the list size rule out one object, or one road name, standing
        // under two indices.
        Assert.Equal(count, setup.levels.Distinct().Count());
        Assert.Equal(count, setup.path.Select(p => p.Name).Distinct().Count());
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(GamePlayScene.LevelName(i), setup.levels[i].Name);
            // Play(1) opens index 0, so the first level object must be active and the others must
            // not be.
            Assert.Equal(i == 0, setup.levels[i].ActiveSelf);
            Assert.Equal(setup.levels[i].Transform, setup.spawnLocation[i].Parent);
            Assert.Equal(LevelLoader.Shipped.At(i).Line.Start, setup.spawnLocation[i].Position);
        }
        Assert.NotNull(setup.cashSpawnPos);
        Assert.NotNull(setup.cashPrefeb);
        Assert.NotNull(setup.fireWork);
        Assert.NotNull(host.FindBehaviour<GameManager>());
    }

    [Fact]
    public void Only_the_opened_level_builds_its_city_and_the_car_starts_on_its_road()
    {
        Play(5);
        // The objects of unopened levels are inactive, so the search must include inactive ones or
        // the count would fall short.
        var contents = host.Engine.FindBehaviours<LevelContent>(includeInactive: true);
        Assert.Equal(LevelLoader.ShippedCount, contents.Count);
        // City stays null until a level is opened, so a single content with a city proves that the
        // others were listed but not built.
        Assert.Single(contents, c => c.City != null);
        var opened = contents.Single(c => c.City != null);
        Assert.Equal("Level05", opened.Name);
        Assert.Equal(opened.level.Traffic.Count, opened.Parts.Spawners.Count);
        Assert.Equal(opened.level.Rides.Count, opened.Parts.Rides.Count);
        Assert.Equal(opened.level.Zones.Count, opened.Parts.Zones.Count);
        var car = host.FindBehaviour<PlayerControls>();
        Assert.Equal("Level05 Road", car.mySpline.pathContainer.Name);
    }

    /// <summary>
    /// With twenty levels the valid indices run from 0 to 19: -1 is read as 0 and 20 as 19. The two
    /// int extremes show that the clamping does not overflow.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(20, 19)]
    [InlineData(int.MaxValue, 19)]
    public void A_stored_level_index_out_of_range_plays_the_nearest_level_on_its_road(int stored, int played)
    {
        // Filled before the start, because the index is read when the scene opens its level. The
        // options name only a scene and no level, which leaves the choice to the stored value.
        var store = new MemoryProgressStore();
        store.SetInt(ProgressKeys.LevelUnlocked, stored);
        host = GameBoot.StartHeadless(new HostOptions { Scene = SceneNames.GamePlay }, BootHost.Headless() with { Store = store }).Host;
        host.StepFrame();

        var setup = host.FindBehaviour<LevelManager>();
        Assert.Equal(played, setup.levelNum);
        Assert.True(setup.levels[played].ActiveSelf);
        Assert.Equal(GamePlayScene.LevelName(played) + " Road", host.FindBehaviour<PlayerControls>().mySpline.pathContainer.Name);
        Assert.Contains(host.Lines.At(LogLevel.Warning), l => l.Text.Contains($"\"LevelUnlocked\" is {stored}, outside 0 to 19; it is read as {played}"));
        // Read in range, not rewritten.
        Assert.Equal(stored, store.GetInt(ProgressKeys.LevelUnlocked));
    }

    [Fact]
    public void A_level_whose_content_misses_a_reference_is_not_started_and_the_game_goes_back_to_the_menu()
    {
        // Only a level with a slow motion zone can fail over a missing slowMoIcon, so the first
        // shipped one that has such a zone is looked up. First throws if there is none.
        int index = Enumerable.Range(0, LevelLoader.ShippedCount).First(i => LevelLoader.Shipped.At(i).Zones.Any(z => z.Kind == ZoneKind.SlowMotion));
        // Built by hand, so the level's content can lose a reference before the level opens.
        host = new HeadlessHost();
        GameScenes.Register(host.Engine);
        // The store takes the index itself, counted from 0, unlike the level number given to Play.
        host.Store.SetInt(ProgressKeys.LevelUnlocked, index);
        host.LoadScene(SceneNames.GamePlay);
        var content = host.Engine.FindBehaviours<LevelContent>(includeInactive: true)[index];
        // The reference must go after LoadScene, which creates the content, and before StepFrame,
        // which opens the level and reads it.
        content.slowMoIcon = null;
        host.StepFrame();
        string level = GamePlayScene.LevelName(index);
        // Single also checks that the failed build logs one error and no follow-up errors.
        var error = Assert.Single(host.Lines.At(LogLevel.Error)).Text;
        Assert.StartsWith($"Part '{level}' of scene 'GamePlay' could not be built: object '{level}/SlowMotionZone', BoosterBraker.slowMo is not set", error);
        Assert.Null(content.City);
        // Nothing of the content stays: the level object holds only its start and its road.
        Assert.Equal(new[] { "Start", level + " Road" }, content.Transform.Children.Select(c => c.SceneObject.Name));
        // The return to the menu shows only after another frame; the frame that failed to build
        // the level does not complete it.
        host.StepFrame();
        Assert.Equal(SceneNames.MainMenu, host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void A_broken_level_is_not_started_and_its_fault_is_logged()
    {
        var set = LevelLoader.LoadShipped();
        var levels = set.Levels.ToArray();
        // Index 2 is level 3. The other entries stay intact, so the fault can only come from the
        // level that is played.
        levels[2] = null;
        // Must be in place before Play, since the host reads the level set while it starts. The
        // second argument carries the faults that are expected in the log.
        LevelLoader.Shipped = new LevelSet(levels, new[] { "level03.json: rides[0].dropAt: 9 is past the route's 7 block middles" });
        Play(3);
        Assert.True(host.Lines.Contains(LogLevel.Error, "Level file: level03.json: rides[0].dropAt: 9 is past the route's 7 block middles"));
        Assert.True(host.Lines.Contains(LogLevel.Error, "Level 'Level03' cannot be played: its file did not pass the checks"));
        Assert.Null(host.FindBehaviour<LevelContent>().City);
    }
}
