using System.Diagnostics;

namespace Vantorra.Tests.Desktop;

/// <summary>
/// Starts the real desktop program in a window (on a virtual display where there is no real
/// one), lets it run about two seconds of frames and checks that it ends cleanly with a
/// picture on screen. The only tests that open a window.
/// </summary>
public class DesktopSmokeTests
{
    [DesktopFact]
    public void Runs_frames_and_writes_a_screenshot_that_is_not_one_flat_colour()
    {
        var launcher = DisplayLauncher.Find() ?? throw new InvalidOperationException("CI needs a display or xvfb-run for the desktop smoke test");
        var dir = Directory.CreateTempSubdirectory("vantorra-smoke-");
        try
        {
            var shot = Path.Combine(dir.FullName, "last-frame.png");
            var (exit, output) = Run(launcher, ["--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data")]);

            Assert.True(exit == 0, $"desktop program exited with {exit}:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
            // A normal end leaves the progress file complete on its own.
            Assert.True(File.Exists(Path.Combine(dir.FullName, "data", "progress.db")));
            Assert.False(File.Exists(Path.Combine(dir.FullName, "data", "progress.db-wal")), "a journal was left beside the progress file");
            var (width, height, rgba) = PngImage.Read(shot);
            Assert.True(width >= 320 && height >= 180, $"screenshot is {width}x{height}");
            Assert.True(DistinctColours(rgba, 64) >= 16, "the screenshot is (nearly) one flat colour");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_unknown_option_exits_with_status_2_and_names_it()
    {
        // Refused before any window opens, so no display is needed.
        var (exit, output) = Run(new DisplayLauncher("dotnet", []), ["--no-such-option"]);
        Assert.Equal(2, exit);
        Assert.Contains("--no-such-option", output);
    }

    [Theory]
    [InlineData("--level-file")]
    [InlineData("--headless", "--autopilot", "--level-file")]
    public void A_broken_level_file_exits_with_status_2_naming_the_file_and_the_field(params string[] options)
    {
        // Refused before any window opens or anything is written, so no display is needed.
        var dir = Directory.CreateTempSubdirectory("vantorra-level-file-");
        try
        {
            var level = Path.Combine(dir.FullName, "my level.json");
            File.WriteAllText(level, """{ "name": "Broken", "theme": "Suburb", "seed": 1, "grid": { "blocksX": 0, "blocksZ": 3 } }""");
            var data = Path.Combine(dir.FullName, "data");
            var (exit, output) = Run(new DisplayLauncher("dotnet", []), [.. options, level, "--data-dir", data]);
            Assert.True(exit == 2, $"exit {exit}:\n{output}");
            Assert.Contains($"Vantorra: option --level-file: {level}: grid.blocksX: 0 is not between 1 and 12", output);
            Assert.False(Directory.Exists(data));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Colours that differ, counted on a coarse grid (step pixels apart).</summary>
    static int DistinctColours(byte[] rgba, int step)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4 * step)
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }

    static (int Exit, string Output) Run(DisplayLauncher launcher, string[] args) => DesktopProgram.Run(launcher, args);
}
