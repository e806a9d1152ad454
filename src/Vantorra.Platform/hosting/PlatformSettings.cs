using System.Text.Json;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Rendering;

namespace Vantorra.Platform.Hosting;

/// <summary>
/// What the platform remembers between runs for itself, apart from the game's progress: the
/// graphics quality level and the window (its size when not full screen, and whether it was full
/// screen). Kept in "settings.json" in the data folder:
/// <code>{ "quality": 1, "window": { "width": 1280, "height": 720, "fullscreen": false } }</code>
/// A missing file gives the defaults (High, no window remembered). A file that cannot be read, or a
/// value out of its range, is noted once in the log and left out; it never stops the game. Writing
/// goes to a temporary file first and then replaces the old one, so a run killed while writing
/// leaves the previous settings whole.
/// </summary>
public sealed record PlatformSettings
{
    public const string FileName = "settings.json";
    /// <summary>The window sizes kept (and the ones <c>--size</c> takes): at least the window's smallest size, at most a very large display.</summary>
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 8192;

    /// <summary>0 Low, 1 Medium, 2 High.</summary>
    public int QualityLevel { get; init; } = QualitySettings.High;
    /// <summary>The window's size out of full screen, or null when none was remembered.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>Whether the window was full screen, or null when not remembered.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>The settings in <paramref name="folder"/>, or the defaults. Never throws.</summary>
    public static PlatformSettings Load(string folder, Log log)
    {
        string path = Path.Combine(folder, FileName);
        var settings = new PlatformSettings();
        JsonDocument document;
        try
        {
            if (!File.Exists(path)) return settings;
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"Settings \"{path}\" could not be read ({e.Message}); using the defaults.");
            return settings;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Settings \"{path}\" hold no settings; using the defaults.");
                return settings;
            }
            if (Int(root, "quality") is int quality)
            {
                if (quality is >= QualitySettings.Low and <= QualitySettings.High) settings = settings with { QualityLevel = quality };
                else log.Warning($"Settings \"{path}\": quality {quality} is not 0 to 2; using High.");
            }
            if (root.TryGetProperty("window", out var window) && window.ValueKind == JsonValueKind.Object)
            {
                if (Int(window, "width") is int w && Int(window, "height") is int h)
                {
                    if (w is >= MinWidth and <= MaxSide && h is >= MinHeight and <= MaxSide) settings = settings with { WindowSize = (w, h) };
                    else log.Warning($"Settings \"{path}\": window {w}x{h} is out of range; left out.");
                }
                if (window.TryGetProperty("fullscreen", out var full) && full.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    settings = settings with { Fullscreen = full.GetBoolean() };
            }
        }
        return settings;
    }

    /// <summary>Writes the settings into <paramref name="folder"/> (made if needed); false, with a warning, when that fails. Never throws.</summary>
    public bool Save(string folder, Log log)
    {
        string path = Path.Combine(folder, FileName);
        string temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = File.Create(temporary))
            using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("quality", QualityLevel);
                if (WindowSize != null || Fullscreen != null)
                {
                    json.WriteStartObject("window");
                    if (WindowSize is (int w, int h))
                    {
                        json.WriteNumber("width", w);
                        json.WriteNumber("height", h);
                    }
                    if (Fullscreen is bool full) json.WriteBoolean("fullscreen", full);
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings could not be written to \"{path}\" ({e.Message}).");
            return false;
        }
    }

    static int? Int(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : null;
}
