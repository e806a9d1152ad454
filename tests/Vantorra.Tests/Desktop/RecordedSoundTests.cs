using System.Collections.Concurrent;
using System.Diagnostics;
using Vantorra.Tests.Platform;
using Xunit.Abstractions;

namespace Vantorra.Tests.Desktop;

/// <summary>
/// The real program recorded through a private sound server: a few seconds of the main menu,
/// then level 1 driven by the autopilot to its level-complete pause. What was heard must have the
/// menu's music, the drive's sound, no clipped sample, and no click where the sound stops: at
/// the pause, and where the menu's run ends. It records alone, after the other tests: on a machine
/// busy with them the sound server's buffer can run dry, and the gap sounds like a click that the
/// game never made.
/// </summary>
[Collection(nameof(RecordedAlone))]
public sealed class RecordedSoundTests
{
    /// <summary>
    /// A stop into silence is a ramp when the millisecond next to the silence keeps less than this
    /// share of the level and of the steps the sound had just before (a ramp leaves an eighth at
    /// most; a hard cut stops at the full level, as loud as the sound and stepping as far).
    /// Measured: ramped stops keep 0.03 to 0.33 of the level (the high ones on a loaded machine, where
    /// the server's buffer can run dry within the ramp), hard cuts 0.5 and more; starts up to 0.45 and 1 and more.
    /// </summary>
    const float StopShare = 0.45f, StopStepShare = 0.6f;
    /// <summary>For a start out of silence the sound's own attack counts too, so the share allowed is larger.</summary>
    const float StartShare = 0.75f;

    static bool Ramped(SoundFigures.Cut c) =>
        c.PeakRatio < (c.IntoSilence ? StopShare : StartShare) && c.StepRatio < StopStepShare;

    static string Describe(SoundFigures.Cut c) =>
        $"{(c.IntoSilence ? "into" : "out of")} silence at {c.At:F2} s: the millisecond beside it peaks at {c.PeakNearby:F4} ({c.PeakRatio:P0} of the sound beyond), steps {c.LargestStep:F4} ({c.StepRatio:P0})";

    /// <summary>With the jingle starting at the pause, no step there may pass this or the drive's own largest step.</summary>
    const float PauseStep = 0.05f;

    /// <summary>What a run ended by SIGTERM reports: 128 + 15.</summary>
    const int ExitStatusOfSigterm = 143;

    readonly ITestOutputHelper output;

    public RecordedSoundTests(ITestOutputHelper output) => this.output = output;

    [RecordingFact]
    public void The_menu_and_level_1_sound_without_clipping_or_a_click_at_the_pause()
    {
        var launcher = DisplayLauncher.Find() ?? throw new InvalidOperationException("CI needs a display or xvfb-run for the recorded smoke test");
        var dir = Directory.CreateTempSubdirectory("vantorra-sound-");
        try
        {
            using var server = new PulseRecorder(dir.FullName);
            var wav = Path.Combine(dir.FullName, "heard.wav");
            var clock = Stopwatch.StartNew();
            server.Record(wav);

            double menuFrom = clock.Elapsed.TotalSeconds;
            using (var menu = new GameRun(launcher, server, clock, "--scene", "MainMenu", "--frames", "420", "--data-dir", Path.Combine(dir.FullName, "menu")))
                Assert.True(menu.WaitForExit(TimeSpan.FromSeconds(60)), "the menu's run should end by itself:\n" + menu.Output);
            double menuTo = clock.Elapsed.TotalSeconds;

            double pause;
            using (var level = new GameRun(launcher, server, clock, "--level", "1", "--autopilot", "--data-dir", Path.Combine(dir.FullName, "level")))
            {
                // Written as the level-complete screen opens and pauses the game.
                Assert.True(level.WaitFor("10 Rides Counter: 1", TimeSpan.FromSeconds(60)), "level 1 should reach its level-complete screen:\n" + level.Output);
                pause = level.LineAt("10 Rides Counter: 1");
                Thread.Sleep(1500);
                // A polite stop: the normal shutdown, which ramps the sound out before the device closes.
                level.Stop();
                Assert.True(level.WaitForExit(TimeSpan.FromSeconds(20), ExitStatusOfSigterm), "the level's run should end on its stop signal:\n" + level.Output);
                Assert.Contains("Audio device: ", level.Output);
            }
            double levelTo = clock.Elapsed.TotalSeconds;
            double stopped = clock.Elapsed.TotalSeconds;
            server.StopRecording();

            // The recorder may start late but runs to the end: its last sample is the moment it stopped.
            var heard = SoundFigures.ReadWav(wav);
            double late = stopped - heard.Seconds;
            (menuFrom, menuTo, levelTo, pause) = (menuFrom - late, menuTo - late, levelTo - late, pause - late);
            output.WriteLine($"recorded {heard.Seconds:F1} s from {late:F1} s on: menu {menuFrom:F1}..{menuTo:F1}, level to {levelTo:F1}, pause at {pause:F1}");
            var menuPart = heard.Slice(menuFrom, menuTo);
            var levelPart = heard.Slice(menuTo, levelTo - 0.5);
            output.WriteLine($"menu: {menuPart.SoundingSeconds:F1} s sounding at {Sounding(menuPart).LoudnessDb:F1} dB; level: {levelPart.SoundingSeconds:F1} s at {Sounding(levelPart).LoudnessDb:F1} dB, " +
                $"{Sounding(levelPart).EnergyBelow(120):P0} of it below 120 Hz; peak {heard.Peak:F3}, clipped {heard.ClippedSamples}");

            Assert.True(menuPart.SoundingSeconds >= 2 && Sounding(menuPart).LoudnessDb > -35, "the menu's music should be heard");
            Assert.True(levelPart.SoundingSeconds >= 5 && Sounding(levelPart).LoudnessDb > -35, "the drive should be heard");
            Assert.Equal(0, heard.ClippedSamples);

            // The pause: an advertisement covering the level-complete screen leaves the paused game
            // silent, so the drive ramps into silence; without one the jingle starts over the ramp.
            var cut = heard.Slice(pause - 1, pause + 1).Cuts().FirstOrDefault(c => c.IntoSilence);
            if (cut != null)
            {
                output.WriteLine("the pause: " + Describe(cut));
                Assert.True(Ramped(cut), "a click at the pause: " + Describe(cut));
            }
            else
            {
                float around = heard.Slice(pause - 0.6, pause + 0.8).LargestStep(), before = heard.Slice(pause - 3, pause - 0.6).LargestStep();
                output.WriteLine($"the jingle starts at the pause: largest step around it {around:F4}, in the drive before {before:F4}");
                Assert.True(around <= MathF.Max(before, PauseStep) + 0.01f, $"a step of {around:F3} at the pause; the drive's own steps reach {before:F3}");
                Assert.True(heard.Slice(pause, pause + 2).LoudnessDb > -30, "the jingle is heard");
            }

            // Every start and stop is a ramp: the menu's music, its end, the level's sound, the pause.
            foreach (var edge in heard.Cuts())
            {
                output.WriteLine(Describe(edge));
                Assert.True(Ramped(edge), "a click " + Describe(edge));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Only the parts with sound in them, one second at a time, so silence before a scene's music does not count.</summary>
    static SoundFigures Sounding(SoundFigures part)
    {
        var seconds = Enumerable.Range(0, (int)part.Seconds).Select(s => part.Slice(s, s + 1)).Where(s => s.SoundingSeconds > 0.9).ToList();
        if (seconds.Count == 0) return part;
        return new SoundFigures(seconds.SelectMany(s => s.Left).ToArray(), seconds.SelectMany(s => s.Right).ToArray(), part.SampleRate);
    }

    /// <summary>The desktop program playing into the recorder's server, its output lines kept with the time they came.</summary>
    sealed class GameRun : IDisposable
    {
        readonly Process process;
        readonly Stopwatch clock;
        readonly ConcurrentQueue<(double At, string Line)> lines = new();

        public GameRun(DisplayLauncher launcher, PulseRecorder server, Stopwatch clock, params string[] args)
        {
            this.clock = clock;
            var info = launcher.StartInfo(DesktopBuild.Dll(), args);
            foreach (var (k, v) in server.Environment) info.Environment[k] = v;
            process = Process.Start(info);
            process.OutputDataReceived += (_, e) => Keep(e.Data);
            process.ErrorDataReceived += (_, e) => Keep(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        void Keep(string line)
        {
            if (line != null) lines.Enqueue((clock.Elapsed.TotalSeconds, line));
        }

        public string Output => string.Join("\n", lines.Select(l => l.Line));

        public double LineAt(string text) => lines.First(l => l.Line.Contains(text, StringComparison.Ordinal)).At;

        public bool WaitFor(string text, TimeSpan timeout)
        {
            var end = clock.Elapsed + timeout;
            while (clock.Elapsed < end)
            {
                if (lines.Any(l => l.Line.Contains(text, StringComparison.Ordinal))) return true;
                if (process.HasExited) return false;
                Thread.Sleep(50);
            }
            return false;
        }

        public bool WaitForExit(TimeSpan timeout, int status = 0)
        {
            if (!process.WaitForExit(timeout)) return false;
            process.WaitForExit();
            return process.ExitCode == status;
        }

        /// <summary>Asks the game to end, as a stop signal does.</summary>
        public void Stop() => DesktopProgram.Signal(DesktopProgram.GamePid(process), 15);

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
    }
}

/// <summary>Tests that run with nothing else running beside them.</summary>
[CollectionDefinition(nameof(RecordedAlone), DisableParallelization = true)]
public sealed class RecordedAlone;
