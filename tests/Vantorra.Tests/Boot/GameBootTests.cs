/*
 * Tests GameBoot, which turns parsed command-line options into a running game for the desktop or
 * the headless host, or refuses with an error and an exit status. Options lines are parsed by the
 * base class, and data folders and level files are created in its scratch folder. The tests then
 * look at the started engine, the progress store and the files left on disk. The ad controller is
 * static, so a test that starts several full games clears it between them.
 */
using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Scenes.Levels;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Boot;

/// <summary>The one start of the game that every host goes through.</summary>
public sealed class GameBootTests : BootTestBase
{
    /// <summary>What a started game looks like after its first frame (lists as text, so records compare them).</summary>
    sealed record Started(string Scenes, string Active, string LongLived, int LevelUnlocked, bool Autopilot, string Store);

    /// <summary>
    /// Takes the snapshot that the desktop and headless runs are compared by. Scenes added by the
    /// host are left out, as they differ by design, and the long-lived names are sorted so that
    /// creation order does not matter.
    /// </summary>
    static Started AfterFirstFrame(Engine engine, IEnumerable<string> hostScenes)
    {
        engine.Frame(1 / 60.0);
        return new Started(
            string.Join(", ", engine.Scenes.Names.Except(hostScenes)),
            engine.Scenes.ActiveScene,
            string.Join(", ", engine.Objects.Where(o => o.IsLive && o.SurvivesSceneLoad).Select(o => o.Name).Order()),
            engine.Store.GetInt(ProgressKeys.LevelUnlocked),
            engine.FindBehaviour<Autopilot>() != null,
            engine.Store.GetType().Name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--scene MainMenu")]
    [InlineData("--level 3")]
    [InlineData("--level 3 --autopilot")]
    public void The_headless_run_and_the_desktop_start_the_same_game(string line)
    {
        var options = Options(line);
        // The desktop's own call, with its lines kept off the test's console.
        var desktopHost = BootHost.Desktop(new HostScene("HostOnly", _ => { })) with { Sink = new MemoryLogSink() };
        Started desktop, headless;
        string first;
        // Each run gets a data folder of its own, so both begin without saved progress and neither
        // inherits what the other wrote.
        using (var game = GameBoot.Start(options with { DataDir = folder.File("desktop") }, desktopHost).Game)
        {
            first = game.FirstScene;
            desktop = AfterFirstFrame(game.Engine, new[] { "HostOnly" });
        }
        // Without this the headless run would find the desktop game's controller and its own would
        // remove itself, which could make the two snapshots differ.
        AdsManager.instance = null;
        using (var host = GameBoot.StartHeadless(options with { DataDir = folder.File("headless") }).Host)
            headless = AfterFirstFrame(host.Engine, Array.Empty<string>());

        Assert.Equal(desktop, headless);
        // Every run has its ad controller, made by the first scene or by the boot.
        Assert.Contains(AdsSetup.ObjectName, desktop.LongLived);
        // A level to play wins over a named scene, and a named scene wins over the default. So
        // "--level 3" starts in GamePlay, "--scene MainMenu" in MainMenu and an empty line in
        // SceneNames.First.
        Assert.Equal(options.PlayedLevel != null ? SceneNames.GamePlay : options.Scene ?? SceneNames.First, first);
        Assert.Equal(first, desktop.Active);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("--scene MainMenu", true)]
    [InlineData("--level 3", false)]
    [InlineData("--autopilot", false)]
    [InlineData("--level-file {level}", false)]
    public void A_plain_start_keeps_progress_in_the_data_folder_and_a_trial_run_keeps_it_in_memory(string line, bool kept)
    {
        // The folder is named through the environment and not through an option, because an
        // explicit data folder makes even a trial run save its progress, as the end of this test
        // shows.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder.File("data"));
        // Options splits its line at spaces, so the path put in here must not contain one. Rows
        // without the placeholder pass through unchanged.
        var options = Options(line.Replace("{level}", WriteLevel(Designed)));
        using (var game = Start(options))
        {
            // The data folder and the log path are the same for both kinds of run; what differs is
            // where the progress goes.
            Assert.Equal(folder.File("data"), game.DataFolder);
            Assert.Equal(kept ? nameof(SqliteProgressStore) : nameof(MemoryProgressStore), game.Engine.Store.GetType().Name);
            Assert.Equal(Path.Combine(folder.File("data"), FileLogSink.FileName), game.LogFilePath);
        }
        // Checked after the game has closed: a trial run must not leave a progress file behind,
        // not even an empty one.
        Assert.Equal(kept, File.Exists(Path.Combine(folder.File("data"), ProgressStores.FileName)));

        // A trial run given a data folder keeps its progress there.
        using (var game = Start(options with { DataDir = folder.File("named") }))
            Assert.Equal(nameof(SqliteProgressStore), game.Engine.Store.GetType().Name);
    }

    /// <summary>
    /// Starts a desktop game with its log in memory. It clears the static controller first, so one
    /// test can start several games, and it turns a refusal into an exception carrying the message.
    /// The caller must dispose the result, which frees the data folder.
    /// </summary>
    BootedGame Start(HostOptions options)
    {
        AdsManager.instance = null;
        var (game, error) = GameBoot.Start(options, BootHost.Desktop() with { Sink = new MemoryLogSink() });
        return game ?? throw new InvalidOperationException(error.Message);
    }

    [Theory]
    [InlineData("--level 2", 2)]
    [InlineData("--level 2 --quality low", 0)]
    [InlineData("--quality medium", 1)]
    public void The_quality_asked_for_is_the_one_the_game_draws_at(string line, int level)
    {
        var (host, error) = GameBoot.StartHeadless(Options(line));
        Assert.Null(error);
        using var _ = host;
        // Without a --quality option the game draws at level 2; low gives 0 and medium gives 1.
        Assert.Equal(level, host.Engine.Quality.Level);
    }

    [Fact]
    public void An_unknown_scene_or_a_broken_level_file_is_refused_before_anything_is_opened_or_written()
    {
        // The replaced text must match the Designed constant exactly. If it does not, Replace
        // changes nothing, the level stays valid and the refusal expected below does not come.
        string broken = WriteLevel(Designed.Replace("\"portrait\": 2", "\"portrait\": 9"));
        var data = folder.File("untouched");
        foreach (var (line, fault) in new[]
        {
            ("--scene Nowhere", "there is no scene 'Nowhere' (scenes: Splash, MainMenu, LoadingScn, GamePlay, Garage, GarageShop, 02_LeaderboardMenu, CityPreview, ModelPreview)"),
            ($"--level-file {broken}", $"option --level-file: {broken}: rides[0].portrait: 9 is not between 1 and 5"),
            ($"--level-file {folder.File("missing.json")}", $"option --level-file: {folder.File("missing.json")}: cannot be read ("),
        })
        {
            var (game, error) = GameBoot.Start(Options(line) with { DataDir = data });
            Assert.Null(game);
            // Only the start is compared, since the message for the missing file goes on with a
            // reason after the bracket.
            Assert.StartsWith(fault, error.Message);
            Assert.Equal(ExitStatus.CommandLine, error.Status);
            // The folder was named in the options but not created, which shows that the checks
            // come before the lock, the log and the store.
            Assert.False(Directory.Exists(data));
        }

        var output = new StringWriter();
        // A message of several lines is printed with the program's name before each one, and the
        // hint about --help follows once at the end. The return value 2 is the exit code.
        Assert.Equal(2, GameBoot.Refuse("option --level-file: a.json: grid.blocksX: 0 is not between 1 and 12\noption --level-file: a.json: route: is missing", output));
        Assert.Equal(
            "Vantorra: option --level-file: a.json: grid.blocksX: 0 is not between 1 and 12\nVantorra: option --level-file: a.json: route: is missing\nRun 'Vantorra --help' to see the options.\n",
            output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_headless_game_without_a_data_folder_keeps_its_progress_in_memory()
    {
        // As a test or a script plays it: the player's own progress is never touched.
        using var host = GameBoot.StartHeadless(Options("--scene MainMenu")).Host;
        host.StepFrame();
        Assert.IsType<MemoryProgressStore>(host.Store);
    }

    [Fact]
    public void Level_n_with_a_data_folder_plays_level_n_and_never_lowers_the_frontier()
    {
        var data = folder.File("player");
        var file = Path.Combine(data, ProgressStores.FileName);
        Directory.CreateDirectory(data);
        // The stored frontier counts from zero while --level counts from one, so 10 stands for
        // level 11. The store is closed at once, before the game opens the same file.
        using (var store = SqliteProgressStore.Open(file, new Log())) store.SetInt(ProgressKeys.LevelUnlocked, 10);

        using (var host = GameBoot.StartHeadless(Options($"--level 3 --data-dir {data}")).Host)
        {
            host.StepFrames(60);
            Assert.Equal(2, host.FindBehaviour<LevelManager>().levelNum);
            // Level 3 has index 2, which lies below the frontier of 10, so playing it leaves the
            // stored value alone.
            Assert.Equal(10, host.Store.GetInt(ProgressKeys.LevelUnlocked));
        }
        // Read from the file after the host has closed, so it checks what was really saved.
        using (var store = SqliteProgressStore.Open(file, new Log())) Assert.Equal(10, store.GetInt(ProgressKeys.LevelUnlocked));

        // Past the frontier the option opens the way to its level, as it always has.
        using (var host = GameBoot.StartHeadless(Options($"--level 15 --data-dir {data}")).Host)
        {
            host.StepFrame();
            Assert.Equal(14, host.FindBehaviour<LevelManager>().levelNum);
        }
        // Level 15 has index 14, which is past 10, so here the frontier is raised and saved.
        using (var store = SqliteProgressStore.Open(file, new Log())) Assert.Equal(14, store.GetInt(ProgressKeys.LevelUnlocked));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_before_it_touches_the_first_ones_log_or_store()
    {
        var data = folder.File("shared");
        // Not in a using statement, because this game has to close in the middle of the test to
        // free the folder.
        var first = Start(Options("") with { DataDir = data });
        first.Engine.Frame(1 / 60.0);
        first.Engine.Store.SetInt(ProgressKeys.Currency, 1234);
        // The value must be on disk before the snapshot is taken, or a later write by the first
        // game could pass for damage done by the second.
        first.Engine.Store.Flush();
        var before = Snapshot(data);

        // Trial runs are in the list as well: with a data folder given they would use its store,
        // so they are refused like a plain start.
        foreach (var line in new[] { "", "--level 3", "--autopilot", "--scene MainMenu" })
        {
            AdsManager.instance = null;
            var (game, error) = GameBoot.Start(Options(line) with { DataDir = data }, BootHost.Desktop() with { Sink = new MemoryLogSink() });
            Assert.Null(game);
            Assert.Equal(ExitStatus.AlreadyRunning, error.Status);
            Assert.Equal($"the game is already running with the data folder \"{data}\"", error.Message);
        }
        var (headless, refused) = GameBoot.StartHeadless(Options("--level 2") with { DataDir = data });
        Assert.Null(headless);
        Assert.Equal(ExitStatus.AlreadyRunning, refused.Status);
        var output = new StringWriter();
        Assert.Equal(ExitStatus.AlreadyRunning, GameBoot.Refuse(refused, output));
        // This refusal has no hint about --help, since the command line itself was not at fault.
        Assert.Equal($"Vantorra: the game is already running with the data folder \"{data}\"\n", output.ToString().ReplaceLineEndings("\n"));
        // Names and hashes of the files must be unchanged, so the refused starts neither added a
        // file nor wrote to one.
        Assert.Equal(before, Snapshot(data));

        // Once the first game has closed, the folder is free again.
        first.Dispose();
        using var next = Start(Options("") with { DataDir = data });
        // Besides showing that the folder is free, this proves that the first game's progress
        // survived the refused starts.
        Assert.Equal(1234, next.Engine.Store.GetInt(ProgressKeys.Currency));
    }

    /// <summary>Every file of the folder but the lock with its bytes, as text so that two snapshots compare.</summary>
    static string Snapshot(string dir) => string.Join("\n", Directory.GetFiles(dir).Where(f => Path.GetFileName(f) != DataFolderLock.FileName).Order()
        .Select(f => Path.GetFileName(f) + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));

    [Fact]
    public void A_level_file_is_played_in_place_of_the_level_asked_for()
    {
        string path = WriteLevel(Designed);
        using var host = GameBoot.StartHeadless(Options($"--level-file {path} --level 6")).Host;
        host.StepFrame();
        var setup = host.FindBehaviour<LevelManager>();
        // The file takes the place of the level named by --level: level 6 is index 5, and that
        // slot holds the designer's level.
        Assert.Equal(5, setup.levelNum);
        var opened = setup.levels[5].GetBehaviour<LevelContent>();
        Assert.Equal(path, opened.level.FileName);
        Assert.Equal("Designer's Test", opened.level.Name);
        Assert.NotNull(opened.City);
        // The other levels are the game's own.
        Assert.Equal(LevelRules.FileName(4), setup.levels[4].GetBehaviour<LevelContent>().level.FileName);
    }

    [Fact]
    public void The_headless_autopilot_drives_a_designers_level_file()
    {
        var output = new StringWriter();
        // Exit code 0 goes with a completed level. With no --level given the file is played as
        // level 1, and one level is the whole run.
        Assert.Equal(0, AutopilotRun.Run(Options($"--headless --autopilot --level-file {WriteLevel(Designed)}"), output, TextWriter.Null));
        Assert.StartsWith("level 1: completed, ", output.ToString());
        Assert.Contains("1 of 1 levels completed", output.ToString());

        var errors = new StringWriter();
        // Two route points must share a street. From (1,0) to (1,3) the first coordinate stays 1,
        // but from (1,0) to (2,3) both change, so the level is refused.
        string broken = WriteLevel(Designed.Replace("\"route\": [[1, 0], [1, 3]]", "\"route\": [[1, 0], [2, 3]]"));
        // The refusal goes to the error writer with exit code 2, which keeps the normal output for
        // results.
        Assert.Equal(2, AutopilotRun.Run(Options($"--headless --autopilot --level-file {broken}"), TextWriter.Null, errors));
        Assert.StartsWith($"Vantorra: option --level-file: {broken}: route: points 0 (1,0) and 1 (2,3) do not share a street", errors.ToString());
    }

    /// <summary>
    /// The random part of the name keeps several levels written by one test apart. The files lie in
    /// the scratch folder, which the base class disposes of.
    /// </summary>
    string WriteLevel(string json)
    {
        var path = folder.File($"designed-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        return path;
    }

    // A designer's level: one ride along a short suburban street.
    const string Designed = """
    {
      "name": "Designer's Test", "theme": "Suburb", "seed": 7,
      "grid": { "blocksX": 3, "blocksZ": 3 },
      "route": [[1, 0], [1, 3]],
      "rides": [ { "pickAt": 0, "dropAt": 2, "rider": "female", "portrait": 2, "destination": "Home, please", "cashPayouts": 1 } ],
      "traffic": [], "zones": [],
      "ambient": { "bus": false, "boats": 0, "birds": 0 }
    }
    """;

    [Theory]
    [InlineData("--ad-fill 0", true, 0.0)]
    [InlineData("--ad-fill 1", false, 1.0)]
    [InlineData("--scene MainMenu --ad-fill 0", true, 0.0)]
    [InlineData("--level 2 --ad-fill 1", false, 1.0)]
    public void The_ad_fill_option_reaches_the_controller_whichever_scene_makes_it(string line, bool allOff, double rate)
    {
        var (host, error) = GameBoot.StartHeadless(Options(line));
        Assert.Null(error);
        using (host)
        {
            // The controller may come from the first scene or from the boot, so its settings are
            // read after a frame has run.
            host.StepFrame();
            var settings = AdsManager.Current.Services.Settings;
            // A fill of 0 sets NoFills as well as both rates, while a fill of 1 leaves it off.
            // Checking a rate on each network shows that the option reaches both.
            Assert.Equal(allOff, settings.NoFills);
            Assert.Equal(rate, settings.RewardedFillRate);
            Assert.Equal(rate, settings.SecondaryFillRate);
        }
    }
}
