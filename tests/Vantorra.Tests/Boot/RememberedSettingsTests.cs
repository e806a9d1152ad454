/*
 * Boots games against a settings file in the test's own folder and checks what is taken from it at
 * the start and written back at the end. Remember prepares the file, Start reads it while booting,
 * RememberSettings writes it, and OnDisk reads it back. The order matters: a file saved after
 * Start would not affect that game.
 */
using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Boot;

/// <summary>The quality level and the window the platform remembers from one run to the next.</summary>
public sealed class RememberedSettingsTests : BootTestBase
{
    /// <summary>
    /// AdsManager.instance is static and would outlive a game, so it is cleared before each boot;
    /// one test here starts two games in a row. A refused boot becomes an exception carrying the
    /// error text.
    /// </summary>
    BootedGame Start(HostOptions options, BootHost host = null)
    {
        AdsManager.instance = null;
        var (game, error) = GameBoot.Start(options, host ?? BootHost.Desktop() with { Sink = new MemoryLogSink() });
        return game ?? throw new InvalidOperationException(error);
    }

    void Remember(int quality, int width, int height, bool fullscreen) =>
        new PlatformSettings { QualityLevel = quality, WindowSize = (width, height), Fullscreen = fullscreen }.Save(folder.Path, new Log());

    /// <summary>
    /// Loads the file afresh on each use, so it shows what was really saved, not what a running
    /// game holds in memory.
    /// </summary>
    PlatformSettings OnDisk => PlatformSettings.Load(folder.Path, new Log());

    /// <summary>
    /// Size and window mode are overruled separately: --size alone keeps the remembered full
    /// screen, and --windowed alone keeps the remembered 900 by 600.
    /// </summary>
    [Theory]
    [InlineData("", 900, 600, true)]
    [InlineData("--size 800x500", 800, 500, true)]
    [InlineData("--windowed", 900, 600, false)]
    [InlineData("--size 1024x768 --windowed", 1024, 768, false)]
    public void The_remembered_window_is_opened_unless_the_command_line_names_one(string line, int width, int height, bool fullscreen)
    {
        Remember(0, 900, 600, true);

        using var game = Start(Options(line) with { DataDir = folder.Path });

        Assert.Equal(0, game.Engine.Quality.Level);
        Assert.Equal((width, height, fullscreen), (game.Options.Width, game.Options.Height, game.Options.Fullscreen));
    }

    [Fact]
    public void The_end_of_a_run_keeps_the_level_in_force_and_the_window()
    {
        // The block disposes of the first game before the file is checked and the second game
        // starts.
        using (var game = Start(Options("") with { DataDir = folder.Path }))
        {
            // Nothing has been remembered yet, so this is the starting level, 2. The level saved
            // below comes from the engine, while the window comes from the arguments of
            // RememberSettings.
            Assert.Equal(2, game.Engine.Quality.Level);
            game.Engine.Quality.Level = 1;
            Assert.True(game.RememberSettings(1000, 650, fullscreen: false));
        }
        Assert.Equal(new PlatformSettings { QualityLevel = 1, WindowSize = (1000, 650), Fullscreen = false }, OnDisk);

        using var next = Start(Options("") with { DataDir = folder.Path });
        Assert.Equal((1, 1000, 650, (bool?)false), (next.Engine.Quality.Level, next.Options.Width, next.Options.Height, next.Options.Fullscreen));
    }

    [Fact]
    public void A_trial_run_reads_the_settings_but_leaves_them_as_they_were()
    {
        Remember(1, 900, 600, false);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder.Path);

        using var game = Start(Options("--level 3"));
        Assert.Equal(1, game.Engine.Quality.Level);
        // Moves the level away from the remembered 1, so that a wrongly written file would differ
        // in level, size and window mode alike.
        game.Engine.Quality.Level = 0;

        Assert.False(game.RememberSettings(640, 480, fullscreen: true));
        Assert.Equal(new PlatformSettings { QualityLevel = 1, WindowSize = (900, 600), Fullscreen = false }, OnDisk);
    }

    [Fact]
    public void The_headless_game_keeps_no_settings()
    {
        Remember(0, 900, 600, true);

        using var host = GameBoot.StartHeadless(Options("") with { DataDir = folder.Path }).Host;

        // The file says 0, so the starting level of 2 shows that the headless game did not read
        // it.
        Assert.Equal(2, host.Engine.Quality.Level);
    }
}
