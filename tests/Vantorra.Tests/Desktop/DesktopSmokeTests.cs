namespace Vantorra.Tests.Desktop;

/// <summary>
/// Starts the real desktop program in a window (on a virtual display where there is no real
/// one), lets it run a few seconds of frames and checks that it ends cleanly with a picture on
/// screen, at several window shapes. The only tests that open a window.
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

    // Shapes that fit the 1280 x 720 virtual screen: 16:9, 16:10, 4:3, 21:9 and portrait 9:16.
    static readonly (int Width, int Height)[] Shapes = { (1280, 720), (1152, 720), (960, 720), (1260, 540), (405, 720) };

    /// <summary>
    /// At every shape, two runs side by side with every ad request filling: the main menu, whose
    /// banner must lie along the whole bottom edge, and the loading screen of level 2, whose
    /// interstitial must cover all four corners of the window.
    /// </summary>
    [DesktopFact]
    public void At_every_window_shape_the_banner_spans_the_bottom_edge_and_a_full_screen_ad_covers_every_corner()
    {
        using var display = SharedDisplay.Open();
        var launcher = display.Launcher;
        var dir = Directory.CreateTempSubdirectory("vantorra-shapes-");
        // A few at a time: the loading screen shows its ad 2 s of game time in and moves on after
        // 6 s of real time, so its frames must not crawl.
        using var slots = new SemaphoreSlim(4);
        try
        {
            var runs = Shapes.SelectMany(shape => new[] { (shape, ad: false), (shape, ad: true) }).Select(run =>
            {
                var (w, h) = run.shape;
                string name = $"{(run.ad ? "ad" : "banner")}-{w}x{h}";
                var shot = Path.Combine(dir.FullName, name + ".png");
                string[] scene = run.ad ? ["--scene", "LoadingScn", "--level", "2", "--frames", "240"] : ["--scene", "MainMenu", "--frames", "150"];
                string[] args = [.. scene, "--size", $"{w}x{h}", "--ad-fill", "1", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, name)];
                return (run.shape, run.ad, shot, name, task: Task.Run(() =>
                {
                    slots.Wait();
                    try { return Run(launcher, args); }
                    finally { slots.Release(); }
                }));
            }).ToList();

            foreach (var (shape, ad, shot, name, task) in runs)
            {
                var (exit, output) = task.Result;
                Assert.True(exit == 0, $"{name}: exited with {exit}:\n{output}");
                var (width, height, rgba) = PngImage.Read(shot);
                Assert.True((width, height) == shape, $"{name}: the screenshot is {width}x{height}");
                if (ad)
                {
                    var corners = new[] { (2, 2), (width - 3, 2), (2, height - 3), (width - 3, height - 3) };
                    var colours = corners.Select(c => Pixel(rgba, width, c.Item1, c.Item2)).ToList();
                    Assert.True(colours.Distinct().Count() == 1 && IsAdBackground(colours[0]), $"{name}: the corners show {string.Join(", ", colours)}:\n{output}");
                }
                else
                {
                    var bottom = new[] { 1, width / 4, width / 2, 3 * width / 4, width - 2 }.Select(x => Pixel(rgba, width, x, height - 1)).ToList();
                    Assert.True(bottom.Distinct().Count() == 1 && IsAdBackground(bottom[0]), $"{name}: the bottom edge shows {string.Join(", ", bottom)}:\n{output}");
                }
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    static (int R, int G, int B) Pixel(byte[] rgba, int width, int x, int y)
    {
        int o = (y * width + x) * 4;
        return (rgba[o], rgba[o + 1], rgba[o + 2]);
    }

    /// <summary>The flat background of one of the stand-in advertisers.</summary>
    static bool IsAdBackground((int R, int G, int B) p) => Vantorra.Platform.Ads.AdCreative.All.Any(c =>
        Math.Abs(p.R - c.Background.R * 255) <= 2 && Math.Abs(p.G - c.Background.G * 255) <= 2 && Math.Abs(p.B - c.Background.B * 255) <= 2);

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
