using Vantorra.Ads;
using Vantorra.Content;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Scenes;
using Vantorra.Scenes.Levels;

namespace Vantorra.Boot;

/// <summary>
/// The one start of the game, for every host: the desktop program, the headless autopilot, the
/// tests' play rigs and the benchmark. A host adds only its window, drawing, input and sound.
/// <para>In order: the command line's faults that only the game can see (a scene that does not
/// exist, a level file that does not pass its checks), refused before anything is opened or
/// written; the log (the host's sink and "vantorra.log" in the data folder); the progress store
/// (the file in the data folder, or a throw-away one in memory for a trial run); the game's data
/// assets; the engine with the game's scenes and the host's own; the level asked for; the ad
/// controller when the run starts past the first scene (which otherwise makes it); the autopilot
/// when asked; and the first scene, which the engine builds in its next frame.</para>
/// </summary>
public static class GameBoot
{
    /// <summary>The game, or null and a message naming the fault (the program exits with status 2).</summary>
    public static (BootedGame Game, string Error) Start(HostOptions options, BootHost host = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        host ??= BootHost.Desktop();
        var scenes = GameScenes.Names.Concat(host.Scenes.Select(s => s.Name)).ToList();
        if (options.Scene != null && !scenes.Contains(options.Scene))
            return (null, $"there is no scene '{options.Scene}' (scenes: {string.Join(", ", scenes)})");
        var (levels, levelFault) = LevelsToPlay(options);
        if (levelFault != null) return (null, levelFault);

        string dataFolder = DataFolder.Resolve(options.DataDir);
        var log = new Log(host.Sink);
        var logFile = host.LogFile ? new FileLogSink(dataFolder) : null;
        if (logFile != null) log.AddSink(logFile);
        var store = host.Store
            ?? (options.IsTrial && options.DataDir == null ? new MemoryProgressStore() : ProgressStores.Open(dataFolder, log));

        GameAssets.Register();
        if (host.Music)
        {
            // The music takes a moment to synthesise: start on it while the host opens its window.
            SoundLookup.Prepare(BackgroundMusic.MenuTrack);
            SoundLookup.Prepare(BackgroundMusic.DriveTrack);
        }

        var engine = new Engine(store, log, host.Seed);
        GameScenes.Register(engine, levels);
        foreach (var scene in host.Scenes) engine.Scenes.Register(scene.Name, -1, scene.Build);

        string first = options.Scene ?? (options.PlayedLevel != null || options.Autopilot ? SceneNames.GamePlay : SceneNames.First);
        if (options.PlayedLevel is int level)
        {
            store.SetInt(ProgressKeys.LevelUnlocked, level - 1);
            LevelProgress.Choose(store, level);
        }
        // The first scene makes the ad controller; a game started in a later one needs it for its videos (revive, double cash).
        if (first != SceneNames.First && host.AdController) AdsSetup.Create(engine, host.Ads);
        // Without a window each level is its own run; in the window the autopilot plays on through the screens.
        if (options.Autopilot) Autopilot.DriveEveryLevel(engine, host.Autopilot, playOn: !options.Headless);
        engine.Scenes.LoadScene(first);
        return (new BootedGame(engine, first, dataFolder, logFile), null);
    }

    /// <summary>
    /// The game on a headless host: as <see cref="Start"/>, with the lines kept in the host's
    /// memory sink and no log file.
    /// </summary>
    public static (HeadlessHost Host, string Error) StartHeadless(HostOptions options, BootHost host = null)
    {
        host ??= BootHost.Headless();
        if (host.Sink is not MemoryLogSink lines) throw new ArgumentException("a headless game keeps its lines in memory", nameof(host));
        var (game, error) = Start(options, host with { LogFile = false });
        return game == null ? (null, error) : (new HeadlessHost(game.Engine, lines), null);
    }

    /// <summary>Writes a fault the way the program reports one and gives its exit status, 2.</summary>
    public static int Refuse(string error, TextWriter output)
    {
        foreach (var line in error.Split('\n')) output.WriteLine($"Vantorra: {line}");
        output.WriteLine("Run 'Vantorra --help' to see the options.");
        return 2;
    }

    /// <summary>The shipped levels, with a designer's level file in the place of the level played.</summary>
    static (LevelSet Levels, string Fault) LevelsToPlay(HostOptions options)
    {
        if (options.LevelFile == null) return (null, null);
        int index = options.PlayedLevel.Value - 1;
        var (level, faults) = LevelLoader.ReadFile(options.LevelFile, index);
        if (level == null) return (null, string.Join("\n", faults.Select(f => "option --level-file: " + f)));
        return (LevelLoader.Shipped.With(index, level), null);
    }
}
