/*
 * Runs the desktop program as a child process, lets it finish, signals it or gives it something it
 * must refuse, then checks the exit status, the printed text and what is left in the data folder.
 * The launcher sets the scene: DisplayLauncher.Find where a window must open, plain dotnet where
 * none will, and a hand-built xvfb-run command where the display itself must fall short.
 * DesktopProgram.Run serves the runs that end by themselves, DesktopProgram.Running those that
 * must be signalled while alive. Where saved progress is checked, the store is opened after the
 * child has ended.
 */
using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Desktop;

/// <summary>
/// How the real program ends when it is stopped from outside, when it cannot do what it was
/// asked, and when another game already runs on its data folder: each run as a child process,
/// the way a player, a desktop session or a script starts it.
/// </summary>
public sealed class ProgramEndTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so tests never share this folder.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The number is both what is sent and what the exit status is built from.
    /// </summary>
    static readonly (string Name, int Number)[] PoliteSignals = { ("TERM", 15), ("INT", 2), ("HUP", 1) };

    [DesktopFact]
    public void A_polite_signal_during_play_ends_normally_and_keeps_the_level_just_unlocked()
    {
        var launcher = (DisplayLauncher.Find() ?? throw new InvalidOperationException("no display")).WithDefaultSignals();
        var runs = new List<(string Signal, int Number, string Data, DesktopProgram.Running Game)>();
        try
        {
            // All three at once, a little apart so that virtual displays do not race for a number.
            foreach (var (name, number) in PoliteSignals)
            {
                // Named after the signal, so the three games running together do not meet on one
                // data folder.
                string data = folder.File(name);
                runs.Add((name, number, data, new DesktopProgram.Running(launcher, ["--level", "1", "--autopilot", "--data-dir", data])));
                Thread.Sleep(1000);
            }
            foreach (var (name, number, data, game) in runs)
            {
                // The level's end writes the rides counter, then "LevelUnlocked", in one frame; the
                // signal follows at once, well inside the store's half second between writes.
                string log = Path.Combine(data, FileLogSink.FileName);
                // The wait ends on the log line, on the game's exit or after 90 s; the assertion
                // below reads the log again to tell success from the other two.
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (!LogSays(log, "10 Rides Counter: 1") && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(90)) Thread.Sleep(20);
                Assert.True(LogSays(log, "10 Rides Counter: 1"), $"SIG{name}: level 1 was not completed:\n{game.WaitForExit(TimeSpan.Zero).Output}");
                game.Signal(number);
            }
            foreach (var (name, number, data, game) in runs)
            {
                // A run ended by a signal reports 128 plus its number: 143 for TERM, 130 for INT,
                // 129 for HUP.
                var (exit, output) = game.WaitForExit(TimeSpan.FromSeconds(30));
                Assert.True(exit == 128 + number, $"SIG{name}: exit {exit}:\n{output}");
                using (var store = SqliteProgressStore.Open(Path.Combine(data, ProgressStores.FileName), new Log()))
                {
                    Assert.True(store.GetInt(ProgressKeys.LevelUnlocked) == 1, $"SIG{name}: the unlock was lost");
                    Assert.Equal(1, store.GetInt(ProgressKeys.TenRidesCounter));
                }
                var lines = File.ReadAllLines(Path.Combine(data, FileLogSink.FileName));
                Assert.Contains(lines, l => l.EndsWith($"Stopping on SIG{name}: closing normally"));
                // The closing line must be the last one, so anything logged after it fails the
                // test too.
                Assert.EndsWith(BootedGame.ClosedLine, lines[^1]);
                Assert.False(File.Exists(Path.Combine(data, ProgressStores.FileName + "-wal")), $"SIG{name}: a journal was left");
            }
        }
        finally
        {
            // The list holds the games started so far, so a failed check on one still disposes the
            // others.
            foreach (var run in runs) run.Game.Dispose();
        }
    }

    /// <summary>
    /// Reads the whole log afresh on each call, so it can be polled while the game is still
    /// writing.
    /// </summary>
    static bool LogSays(string log, string text)
    {
        try
        {
            // The game has the file open for writing, so the reader must share writing and
            // deletion or the open could fail.
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(text);
        }
        catch (IOException)
        {
            // A log or folder that does not exist yet also lands here and means "not yet", which
            // keeps the caller polling.
            return false;
        }
    }

    [Fact]
    public void A_second_program_on_the_same_data_folder_says_the_game_is_running_there_and_touches_nothing()
    {
        // The field is static and outlives a game, so it is cleared before this one boots and
        // again after it is disposed.
        AdsManager.instance = null;
        string data = folder.File("shared");
        // The first game runs inside the test process, which lets the test hold the folder open
        // and decide when it writes.
        var (first, _) = GameBoot.Start(new HostOptions { DataDir = data }, BootHost.Desktop() with { Sink = new MemoryLogSink() });
        try
        {
            first.Engine.Frame(1 / 60.0);
            first.Engine.Store.SetInt(ProgressKeys.Currency, 1234);
            // Flushed before the snapshot, so a write still pending in the first game cannot be
            // taken for a change made by the second.
            first.Engine.Store.Flush();
            string log = Path.Combine(data, FileLogSink.FileName);
            byte[] logBefore = File.ReadAllBytes(log), storeBefore = File.ReadAllBytes(Path.Combine(data, ProgressStores.FileName));

            var (exit, output) = DesktopProgram.Run(new DisplayLauncher("dotnet", []), ["--headless", "--autopilot", "--level", "1", "--data-dir", data]);

            Assert.True(exit == ExitStatus.AlreadyRunning, $"exit {exit}:\n{output}");
            // Compares the whole output, so one extra line from the second program fails the test.
            Assert.Equal($"Vantorra: the game is already running with the data folder \"{data}\"", output.Trim());
            Assert.Equal(logBefore, File.ReadAllBytes(log));
            Assert.Equal(storeBefore, File.ReadAllBytes(Path.Combine(data, ProgressStores.FileName)));
            Assert.False(File.Exists(Path.Combine(data, FileLogSink.PreviousFileName)));
        }
        finally
        {
            first.Dispose();
            AdsManager.instance = null;
        }
    }

    [Fact]
    public void A_headless_run_keeps_its_progress_in_its_data_folder_and_leaves_no_journal()
    {
        string data = folder.File("headless");
        var (exit, output) = DesktopProgram.Run(new DisplayLauncher("dotnet", []), ["--headless", "--autopilot", "--level", "1", "--data-dir", data]);
        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        using (var store = SqliteProgressStore.Open(Path.Combine(data, ProgressStores.FileName), new Log()))
            {
            // The run ends at the level's completion: its ride and its played time are booked.
            Assert.Equal(1, store.GetInt(ProgressKeys.TenPicksCounter));
            // The time played varies from run to run, so it is checked for being above zero and
            // not for a value.
            Assert.True(store.GetFloat(ProgressKeys.TotalPlayedTime) > 0);
        }
        Assert.False(File.Exists(Path.Combine(data, ProgressStores.FileName + "-wal")));
    }

    [Fact]
    public void A_polite_signal_ends_the_headless_run_through_the_normal_shutdown()
    {
        // The test sends a Unix signal; on other systems it returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string data = folder.File("headless-stop");
        using var run = new DesktopProgram.Running(new DisplayLauncher("dotnet", []).WithDefaultSignals(), ["--headless", "--autopilot", "--data-dir", data]);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(data, ProgressStores.FileName)) && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(20);
        // The store's file shows that start-up has come this far; the further second lets some
        // played time build up, which the check on TotalPlayedTime needs.
        Thread.Sleep(1000);
        run.Signal(15);

        var (exit, output) = run.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(exit == 143, $"exit {exit}:\n{output}");
        // No level is named on the command line, so the pattern accepts any number; (?m) lets it
        // match one line among others.
        Assert.Matches("(?m)^level [0-9]+: stopped by SIGTERM; progress saved$", output);
        using (var store = SqliteProgressStore.Open(Path.Combine(data, ProgressStores.FileName), new Log()))
            Assert.True(store.GetFloat(ProgressKeys.TotalPlayedTime) > 0);
        Assert.False(File.Exists(Path.Combine(data, ProgressStores.FileName + "-wal")));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_touches_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = folder.File("no-display");
        var (exit, output) = DesktopProgram.Run(new DisplayLauncher("dotnet", []), ["--frames", "5", "--data-dir", data], info =>
        {
            // X11 and Wayland clients find their display through these two variables. They are
            // removed for the child alone, so the test's own environment stays as it was.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.True(exit == ExitStatus.Failed, $"exit {exit}:\n{output}");
        Assert.Equal("Vantorra: the window cannot be opened: there is no display (DISPLAY is not set)", output.Trim());
        // A missing folder shows that the refusal came before anything was created there.
        Assert.False(Directory.Exists(data));
    }

    [XvfbFact]
    public void A_display_without_opengl_is_said_in_one_line_and_the_program_exits_with_1()
    {
        // With -a xvfb-run picks a free display number, and -s passes the next string to the X
        // server, where "-extension GLX" turns OpenGL support off. The final "dotnet" is the
        // command to run on that display.
        var xvfb = new DisplayLauncher(DisplayLauncher.XvfbRun(), ["-a", "-s", "-noreset -extension GLX -screen 0 1280x720x24", "dotnet"]);
        string data = folder.File("no-gl");
        var (exit, output) = DesktopProgram.Run(xvfb, ["--frames", "5", "--data-dir", data]);
        Assert.True(exit == ExitStatus.Failed, $"exit {exit}:\n{output}");
        // The display number differs between runs, so it is matched as digits.
        Assert.Matches("(?m)^Vantorra: the window cannot be opened: there is no OpenGL on the display \":[0-9]+\" \\(it has no GLX\\)$", output);
        Assert.DoesNotContain("GLFW", output);
        Assert.False(Directory.Exists(data));
    }

    [XvfbFact]
    public void A_size_larger_than_the_display_is_refused_with_status_2_naming_the_option()
    {
        // A screen of 1024x600 is smaller than the requested 1280x720 in both directions.
        var xvfb = new DisplayLauncher(DisplayLauncher.XvfbRun(), ["-a", "-s", "-noreset -screen 0 1024x600x24", "dotnet"]);
        var (exit, output) = DesktopProgram.Run(xvfb, ["--frames", "5", "--size", "1280x720", "--data-dir", folder.File("big")]);
        Assert.True(exit == ExitStatus.CommandLine, $"exit {exit}:\n{output}");
        Assert.Contains("Vantorra: option --size: 1280x720 is larger than the display (1024x600)", output);
    }

    [DesktopFact]
    public void A_screenshot_that_cannot_be_written_exits_with_1()
    {
        var launcher = DisplayLauncher.Find() ?? throw new InvalidOperationException("no display");
        // An ordinary file stands where the screenshot's folder would have to be, so the write
        // fails whatever rights the user has, which a read-only folder would not ensure for root.
        File.WriteAllText(folder.File("plain"), "");
        string shot = Path.Combine(folder.File("plain"), "shot.png");
        var (exit, output) = DesktopProgram.Run(launcher, ["--frames", "3", "--screenshot", shot, "--data-dir", folder.File("shot")]);
        Assert.True(exit == ExitStatus.Failed, $"exit {exit}:\n{output}");
        Assert.Contains($"Screenshot could not be written to {shot}", output);
    }
}
