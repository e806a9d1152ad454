using System.Globalization;
using Vantorra.Scenes.Levels;

namespace Vantorra.Boot;

/// <summary>
/// What the desktop program was asked to do on its command line. Pure data, so the tests can
/// check the parsing without a window; the desktop host acts on it.
/// </summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Folder for the progress store and the log file; null means the player's usual data folder.</summary>
    public string DataDir { get; init; }
    /// <summary>True for <c>--fullscreen</c>, false for <c>--windowed</c>, null when neither was given.</summary>
    public bool? Fullscreen { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>Scene to start in instead of the first one.</summary>
    public string Scene { get; init; }
    /// <summary>Run this many frames, then exit normally.</summary>
    public int? Frames { get; init; }
    /// <summary>Write a PNG of the last frame here when the program exits.</summary>
    public string Screenshot { get; init; }
    public bool Help { get; init; }
    /// <summary>Play the fixed benchmark scene for this many seconds and print the figures.</summary>
    public double? BenchSeconds { get; init; }
    /// <summary>The level autopilot holds the pedal.</summary>
    public bool Autopilot { get; init; }
    /// <summary>No window: with <see cref="Autopilot"/>, play the levels as fast as possible and print how each went.</summary>
    public bool Headless { get; init; }
    /// <summary>Play this level (1 to the level count) in this run, on a throw-away progress store unless a data folder is given.</summary>
    public int? Level { get; init; }

    public static string Usage =>
        $$"""
        Usage: Vantorra [options]

          --data-dir DIR      keep progress and the log in DIR
          --windowed          start in a window
          --fullscreen        start full screen
          --size WxH          window size in pixels (default 1280x720)
          --scene NAME        start in the scene NAME
          --frames N          run N frames, then exit
          --screenshot PATH   write a PNG of the last frame to PATH on exit
          --bench SECONDS     play the benchmark scene for SECONDS and print frame times
          --level N           play level N (1 to {{LevelLoader.ShippedCount}}); progress is thrown away unless --data-dir is given
          --autopilot         let the autopilot drive
          --headless          no window; with --autopilot, play the levels (all, or --level N) as fast as
                              possible, one line per level; exit status 0 when all were completed
          --help              show this text

        F11 or Alt+Enter toggles full screen.
        """;

    /// <summary>
    /// Reads the arguments. Options take their value as the next argument or after '='
    /// (<c>--frames 120</c>, <c>--frames=120</c>). On a fault, returns null options and a
    /// message that names the option.
    /// </summary>
    public static (HostOptions Options, string Error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i], name = arg, inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--") && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string error = null;
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--")) return args[++i];
                error = $"option {name} needs a value";
                return null;
            }

            // A value that must not be empty.
            string Text(string what)
            {
                var v = Value();
                if (v is { Length: 0 }) error = $"option {name} needs {what}";
                return v;
            }

            switch (name)
            {
                case "--help" or "-h" or "-?":
                    o = o with { Help = true };
                    break;
                case "--autopilot":
                    o = o with { Autopilot = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--level":
                    var level = Value();
                    if (level == null) break;
                    if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l < 1 || l > LevelLoader.ShippedCount)
                        error = $"option --level expects a level from 1 to {LevelLoader.ShippedCount}, not '{level}'";
                    else o = o with { Level = l };
                    break;
                case "--windowed":
                case "--fullscreen":
                    bool full = name == "--fullscreen";
                    if (o.Fullscreen == !full) return Fail("--windowed and --fullscreen cannot be used together");
                    o = o with { Fullscreen = full };
                    break;
                case "--data-dir":
                    o = o with { DataDir = Text("a folder") };
                    break;
                case "--scene":
                    o = o with { Scene = Text("a scene name") };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Text("a file path") };
                    break;
                case "--size":
                    var size = Value();
                    if (size == null) break;
                    if (!TryParseSize(size, out int w, out int h)) error = $"option --size expects WxH, such as 1280x720, not '{size}'";
                    else o = o with { Width = w, Height = h };
                    break;
                case "--frames":
                    var frames = Value();
                    if (frames == null) break;
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        error = $"option --frames expects a whole number of at least 1, not '{frames}'";
                    else o = o with { Frames = n };
                    break;
                case "--bench":
                    var secs = Value();
                    if (secs == null) break;
                    if (!double.TryParse(secs, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s > 0) || s > 3600)
                        error = $"option --bench expects seconds between 0 and 3600, not '{secs}'";
                    else o = o with { BenchSeconds = s };
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument '{arg}'";
                    break;
            }
            if (error != null) return Fail(error);
            if (inline != null && name is "--help" or "-h" or "-?" or "--windowed" or "--fullscreen" or "--autopilot" or "--headless")
                return Fail($"option {name} takes no value");
        }
        if (o.Headless && !o.Autopilot) return Fail("--headless needs --autopilot: without a window only the autopilot can play");
        return (o, null);
    }

    static (HostOptions, string) Fail(string error) => (null, error);

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 16384 && height is >= 120 and <= 16384;
    }
}
