using Vantorra.Ads;
using Vantorra.Content;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Scenes;
using Vantorra.Scenes.Levels;
using Vantorra.Scenes.Ui;

namespace Vantorra.Boot;

/// <summary>
/// The one start of the game, for every host: the desktop program, the headless autopilot, the
/// tests' play rigs and the benchmark. A host adds only its window, drawing, input and sound.
/// <para>In order: the command line's faults that only the game can see (a scene that does not
/// exist, a level file that does not pass its checks), refused before anything is opened or
/// written; the data folder's lock, when the run uses the folder (one game per folder: a second
/// one is refused before it touches the first one's log, store or settings); the log (the host's
/// sink and "vantorra.log" in the data folder); the progress store (the file in the data folder,
/// or a throw-away one in memory for a trial run), with a warning for any stored value the game
/// reads inside its range instead; the game's data assets; the platform's remembered settings
/// (the quality level at once, the window for the host to open); the engine with its network (the
/// host's, or HTTP), the social network and the game service, and the game's scenes, whose rewards take their time as the command line says,
/// and the host's own scenes; the level asked for (played without lowering "LevelUnlocked"); the
/// ad controller when the run starts past the first scene (which otherwise makes it); the
/// autopilot when asked; and the first scene, which the engine builds in its next frame.</para>
/// </summary>
public static class GameBoot
{
    /// <summary>The game, or null and the fault, with the status the program exits with.</summary>
    public static (BootedGame Game, BootFault Error) Start(HostOptions options, BootHost host = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        host ??= BootHost.Desktop();
        var scenes = GameScenes.Names.Concat(host.Scenes.Select(s => s.Name)).ToList();
        if (options.Scene != null && !scenes.Contains(options.Scene))
            return (null, BootFault.CommandLine($"there is no scene '{options.Scene}' (scenes: {string.Join(", ", scenes)})"));
        var (levels, levelFault) = LevelsToPlay(options);
        if (levelFault != null) return (null, BootFault.CommandLine(levelFault));
        if (host.CannotRun?.Invoke() is string cannot) return (null, new BootFault(cannot, ExitStatus.Failed));
        var preparing = host.Prepare ? PrepareInBackground(shippedLevels: levels == null) : null;

        string dataFolder = DataFolder.Resolve(options.DataDir);
        bool trialWithoutFolder = (options.IsTrial || !host.PlayerFolder) && options.DataDir == null;
        bool keepsProgress = host.Store == null && !trialWithoutFolder;
        bool usesFolder = keepsProgress || host.LogFile || (host.RememberSettings && !trialWithoutFolder);
        DataFolderLock folderLock = null;
        if (usesFolder && !DataFolderLock.TryTake(dataFolder, out folderLock))
            return (null, new BootFault($"the game is already running with the data folder \"{dataFolder}\"", ExitStatus.AlreadyRunning));
        var log = new Log(host.Sink);
        var logFile = host.LogFile ? new FileLogSink(dataFolder) : null;
        if (logFile != null) log.AddSink(logFile);
        if (folderLock?.WhyNotHeld is string unlocked)
            log.Info($"The data folder \"{dataFolder}\" cannot be locked ({unlocked}); a second game started on it would not be noticed");
        var store = host.Store ?? (keepsProgress ? ProgressStores.Open(dataFolder, log) : new MemoryProgressStore());
        ProgressRanges.Report(store, log);

        GameAssets.Register();

        var settings = host.RememberSettings ? PlatformSettings.Load(dataFolder, log) : null;
        var engine = new Engine(store, log, host.Seed);
        GameMix.Apply(engine);
        if (settings != null) engine.Quality.Level = settings.QualityLevel;
        // As if chosen in the settings: a run that keeps its settings remembers it.
        if (options.Quality is int quality) engine.Quality.Level = quality;
        if (host.Web != null) engine.Web = host.Web;
        // Before the ad controller, which starts the same social network. They keep their files beside
        // the progress, and like the progress only for a game played on the data folder's store.
        SocialServices.Install(engine, host.Social ?? SocialServices.StandIns(engine, keepsProgress ? dataFolder : null,
            new Platform.Social.SocialSettings { Seed = host.Seed }, new Platform.Backend.BackendSettings { DelaySeed = host.Seed }));
        var ads = host.Ads ?? (options.AdFill is double fill ? AdsServices.StandIns(engine, new AdSettings().WithFillRate(fill)) : null);
        GameScenes.Register(engine, levels, RewardClockSettings.FromCommandLine(options.TimeSources, options.DeviceClock), ads);
        foreach (var scene in host.Scenes) engine.Scenes.Register(scene.Name, -1, scene.Build);

        string first = options.Scene ?? (options.PlayedLevel != null || options.Autopilot ? SceneNames.GamePlay : SceneNames.First);
        // The menu's music takes a moment to synthesise: a run that opens on the menu starts on it
        // while the host opens its window; every other track is made when its scene asks for it,
        // so only the music that is played takes memory.
        if (host.Music && first != SceneNames.GamePlay) SoundLookup.Prepare(BackgroundMusic.MenuTrack);
        // What the workers made leaves garbage behind, handed back once they are done.
        preparing?.ContinueWith(_ => engine.NoteBuildGarbage(), TaskScheduler.Default);
        if (options.PlayedLevel is int level)
        {
            // The level asked for is played without taking the frontier back: a store further on keeps its later levels open.
            if (store.GetInt(ProgressKeys.LevelUnlocked) < level - 1) store.SetInt(ProgressKeys.LevelUnlocked, level - 1);
            LevelProgress.Choose(store, level);
        }
        // The first scene makes the ad controller; a game started in a later one needs it for its videos (revive, double cash).
        if (first != SceneNames.First && host.AdController) AdsSetup.Create(engine, ads);
        // Without a window each level is its own run; in the window the autopilot plays on through the screens.
        if (options.Autopilot) Autopilot.DriveEveryLevel(engine, host.Autopilot, playOn: !options.Headless);
        engine.Scenes.LoadScene(first);
        // A trial run leaves the player's settings as they were, as it does the progress.
        bool keepSettings = settings != null && !trialWithoutFolder;
        return (new BootedGame(engine, first, dataFolder, logFile, WithRememberedWindow(options, settings), keepSettings ? settings : null, folderLock), null);
    }

    /// <summary>The window the command line names, else the remembered one: its size unless --size is given, full screen unless --windowed or --fullscreen is.</summary>
    public static HostOptions WithRememberedWindow(HostOptions options, PlatformSettings settings)
    {
        if (settings == null) return options;
        if (!options.SizeGiven && settings.WindowSize is (int width, int height)) options = options with { Width = width, Height = height };
        if (options.Fullscreen == null && settings.Fullscreen is bool full) options = options with { Fullscreen = full };
        return options;
    }

    /// <summary>
    /// The game on a headless host: as <see cref="Start"/>, with the lines kept in the host's
    /// memory sink and no log file.
    /// </summary>
    public static (HeadlessHost Host, BootFault Error) StartHeadless(HostOptions options, BootHost host = null)
    {
        host ??= BootHost.Headless();
        if (host.Sink is not MemoryLogSink lines) throw new ArgumentException("a headless game keeps its lines in memory", nameof(host));
        var (game, error) = Start(options, host with { LogFile = false });
        return game == null ? (null, error) : (new HeadlessHost(game.Engine, lines, game), null);
    }

    /// <summary>
    /// Reads the shipped levels (the first scene needs them first, so they go on every core) and
    /// then builds a city to have its code compiled, and draws the pictures and makes the sound
    /// effects on a few workers, leaving cores to the window's start. The first scene waits only
    /// for what it asks for that is not made yet.
    /// </summary>
    static Task PrepareInBackground(bool shippedLevels)
    {
        int few = Math.Max(1, Environment.ProcessorCount / 4);
        var work = new List<Task>();
        if (shippedLevels) work.Add(Task.Run(() => WarmCity(LevelLoader.Shipped)));
        work.Add(Look.Pictures.PrepareAll(few));
        work.Add(SoundLookup.PrepareEffects(few));
        return Task.WhenAll(work);
    }

    /// <summary>
    /// Builds a city once in a scratch engine of its own, which nothing else touches: most of what
    /// building a level runs is then compiled before the first scene builds its level, and that
    /// scene waits on the compiler far less. The levels are read first, so the scene does not wait for this.
    /// </summary>
    static void WarmCity(LevelSet levels)
    {
        var level = levels.Levels.FirstOrDefault(l => l != null);
        if (level == null) return;
        using var scratch = new Engine(new MemoryProgressStore(), new Log(new MemoryLogSink()));
        Vantorra.Scenes.City.CityBuilder.Build(scratch, level.Plan);
    }

    /// <summary>Writes a command-line fault the way the program reports one and gives its exit status, 2.</summary>
    public static int Refuse(string error, TextWriter output) => Refuse(BootFault.CommandLine(error), output);

    /// <summary>Writes why the game did not start, with a pointer to the help for a command-line fault, and gives the exit status.</summary>
    public static int Refuse(BootFault fault, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(fault);
        foreach (var line in fault.Message.Split('\n')) output.WriteLine($"Vantorra: {line}");
        if (fault.Status == ExitStatus.CommandLine) output.WriteLine("Run 'Vantorra --help' to see the options.");
        return fault.Status;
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
