/*
 * Checks that PlatformSettings come back from disk as they were saved, and that loading falls back
 * value by value instead of failing. Each test has its own temporary folder and a log that writes
 * to memory, so it can compare both the settings returned and the warnings given.
 */
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Platform;

public sealed class PlatformSettingsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLogSink lines = new();
    readonly Log log;

    /// <summary>
    /// Field initialisers run before the constructor body, so the sink already exists here.
    /// </summary>
    public PlatformSettingsTests() => log = new Log(lines);

    public void Dispose() => folder.Dispose();

    string SettingsFile => folder.File(PlatformSettings.FileName);

    [Fact]
    public void No_file_gives_high_quality_and_no_window_without_a_word()
    {
        var s = PlatformSettings.Load(folder.Path, log);
        Assert.Equal(new PlatformSettings { QualityLevel = 2, WindowSize = null, Fullscreen = null }, s);
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void Saved_settings_read_back_the_same_and_replace_the_old_file_whole()
    {
        var saved = new PlatformSettings { QualityLevel = 0, WindowSize = (1000, 640), Fullscreen = true };
        Assert.True(new PlatformSettings { QualityLevel = 1 }.Save(folder.Path, log));
        Assert.True(saved.Save(folder.Path, log));

        Assert.Equal(saved, PlatformSettings.Load(folder.Path, log));
        // After two saves the folder holds just the settings file, so no temporary or backup file
        // may stay behind.
        Assert.Equal([PlatformSettings.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.Empty(lines.Lines);
    }

    /// <summary>
    /// A null warning means that nothing at all may be logged. Values fall back one by one: quality
    /// 7 becomes 2 while the 900x600 window is kept, and a width of 90 drops the window size but
    /// keeps quality 0 and fullscreen.
    /// </summary>
    [Theory]
    [InlineData("not json at all", 2, null, null, "could not be read")]
    [InlineData("[1, 2]", 2, null, null, "hold no settings")]
    [InlineData("{ \"quality\": 7, \"window\": { \"width\": 900, \"height\": 600 } }", 2, "900x600", null, "quality 7 is not 0 to 2")]
    [InlineData("{ \"quality\": 0, \"window\": { \"width\": 90, \"height\": 600, \"fullscreen\": true } }", 0, null, true, "window 90x600 is out of range")]
    [InlineData("{ \"quality\": \"low\", \"window\": { \"width\": 900, \"fullscreen\": \"yes\" } }", 2, null, null, null)]
    [InlineData("{ \"quality\": 1, \"extra\": [1] }", 1, null, null, null)]
    public void A_bad_file_or_value_is_left_out_and_the_rest_kept(string text, int quality, string window, bool? fullscreen, string warning)
    {
        File.WriteAllText(SettingsFile, text);

        var s = PlatformSettings.Load(folder.Path, log);

        Assert.Equal(quality, s.QualityLevel);
        // Attributes cannot hold tuples, so the size is compared as text, with null for no size.
        Assert.Equal(window, s.WindowSize is (int w, int h) ? $"{w}x{h}" : null);
        Assert.Equal(fullscreen, s.Fullscreen);
        if (warning == null) Assert.Empty(lines.Lines);
        else Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(warning) && l.Text.Contains(SettingsFile));
    }

    [Fact]
    public void A_place_that_cannot_be_written_gives_false_and_a_warning()
    {
        // A regular file occupies the folder's path, so saving there must fail, and Save has to
        // report that by its result and not by an exception.
        string notAFolder = folder.File("taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");

        Assert.False(new PlatformSettings().Save(notAFolder, log));
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Settings could not be written"));
    }
}
