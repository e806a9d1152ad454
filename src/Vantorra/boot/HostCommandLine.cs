/*
 * Turns the command line into HostOptions, or into one line of fault text. The constructor builds
 * the options on a command and gives those that take a value a parser; nothing is parsed until
 * Read runs the whole line through the command. A parser that refuses a value adds an error to the
 * parse result, and Read returns the first fault it meets, going on to rules that span several
 * options only once each value has passed. Usage needs no arguments: it builds an instance just to
 * walk the declared options.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using Vantorra.Platform.Hosting;
using Vantorra.Scenes.Levels;

namespace Vantorra.Boot;

/// <summary>
/// The program's options on System.CommandLine. Each option is declared once, with the name of its
/// value and its line of help, and the help text is made from the same declarations. A fault is
/// reported in words that name the option ("option --frames needs a value").
/// </summary>
sealed class HostCommandLine
{
    /// <summary>
    /// Serves as the command's name, the first token Read hands to the parser, and the name in the
    /// help. Command and token must stay equal, or the token would count as a stray argument.
    /// </summary>
    const string ProgramName = "Vantorra";
    /// <summary>Where the help text's descriptions start.</summary>
    const int HelpColumn = 22;

    readonly IReadOnlyList<string> args;
    // Options written as "--name=" with nothing after it: an empty value, not a missing one.
    readonly HashSet<string> emptyInline;
    /// <summary>
    /// A plain Command, not a RootCommand, so it brings no help or version option of its own and
    /// --help is declared like the other flags.
    /// </summary>
    readonly Command command = new(ProgramName);

    /// <summary>
    /// The option objects are kept because Read looks up values by object, not by name.
    /// </summary>
    readonly Option<string> dataDir, scene, screenshot, unculledScreenshot, levelFile;
    readonly Option<List<string>> timeSources;
    readonly Option<bool> windowed, fullscreen, autopilot, headless, deviceClock, help;
    readonly Option<(int Width, int Height)?> size;
    /// <summary>
    /// Nullable, so that an option left out (null) can be told from a value given.
    /// </summary>
    readonly Option<int?> frames, level, quality;
    readonly Option<double?> bench, adFill;

    public HostCommandLine(IReadOnlyList<string> args = null)
    {
        this.args = args ?? Array.Empty<string>();
        // The first '=' must also be the last character: "--scene=" puts "--scene" in the set,
        // while "--scene=a=" has a value and stays out.
        emptyInline = this.args.Where(a => a.StartsWith("--", StringComparison.Ordinal) && a.EndsWith('=') && a.IndexOf('=') == a.Length - 1)
            .Select(a => a[..^1]).ToHashSet(StringComparer.Ordinal);

        // In the order of the help text.
        dataDir = Text("--data-dir", "DIR", "a folder", "keep progress and the log in DIR");
        windowed = Flag("--windowed", "start in a window");
        fullscreen = Flag("--fullscreen", "start full screen");
        size = Value<(int, int)>("--size", "WxH", $"window size in pixels (default {HostOptions.DefaultWidth}x{HostOptions.DefaultHeight}), at most the display's size",
            $"WxH between {PlatformSettings.MinWidth}x{PlatformSettings.MinHeight} and {PlatformSettings.MaxSide}x{PlatformSettings.MaxSide}, such as 1280x720", ParseSize);
        scene = Text("--scene", "NAME", "a scene name", "start in the scene NAME");
        // Whole already refuses signs, so the lower bound is there to turn away 0.
        frames = Value<int>("--frames", "N", "run N frames, then exit",
            "a whole number of at least 1", v => Whole(v) is int n && n >= 1 ? n : null);
        screenshot = Text("--screenshot", "PATH", "a file path", "write a PNG of the last frame to PATH on exit");
        unculledScreenshot = Text("--screenshot-unculled", "PATH", "a file path",
            "with --screenshot, also draw the last frame without leaving out what the camera\n" +
            "cannot see, and write it to PATH (the two pictures must be the same)");
        quality = Value<int>("--quality", "LEVEL", "draw at graphics quality LEVEL: low, medium or high, as if chosen in the settings",
            "low, medium or high", ParseQuality);
        // The range test also refuses NaN and infinity, which the number parser can return; "1e3"
        // is taken as 1000.
        bench = Value<double>("--bench", "SECONDS", "measure the level of --level N (or --level-file) for SECONDS at each\n" +
            "quality level, against a plain raylib drawing of the same parts, and print the figures",
            "seconds between 0 and 3600", v => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 && s <= 3600 ? s : null);
        int levels = LevelLoader.ShippedCount;
        level = Value<int>("--level", "N", $"play level N (1 to {levels}); progress is thrown away unless --data-dir is given",
            $"a level from 1 to {levels}", v => Whole(v) is int n && n >= 1 && n <= levels ? n : null);
        levelFile = Text("--level-file", "PATH", "a file path",
            "play the level in the level file PATH, checked like the game's own levels, in place of\n" +
            "level N (--level N, else 1); progress is thrown away unless --data-dir is given");
        // Both ends are allowed. A rate of 0 is a real choice, distinct from null, which leaves
        // the boot to its usual ads.
        adFill = Value<double>("--ad-fill", "RATE", "the chance, 0 to 1, that each ad request fills (0: no ads at all)",
            "a number from 0 to 1", v => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double r) && r >= 0 && r <= 1 ? r : null);
        autopilot = Flag("--autopilot", "let the autopilot drive");
        headless = Flag("--headless", "no window; with --autopilot, play the levels (all, or --level N) as fast as\n" +
            "possible, one line per level; exit status 0 when all were completed");
        timeSources = Addresses("--time-source", "URL",
            "take the rewards' time from the time service at URL (repeat it for more, tried\n" +
            "in order); replaces the game's list of time services");
        deviceClock = Flag("--device-clock", "take the rewards' time from this computer's clock (play without a network)");
        // Read only records this flag in the options. A fault elsewhere on the line still wins:
        // "--help --nope" gives the fault.
        help = Flag("--help", "show this text", "-h", "-?");
    }

    /// <summary>The help text.</summary>
    public static string Usage()
    {
        var text = new StringBuilder($"Usage: {ProgramName} [options]\n\n");
        // Options come out in the order the constructor added them, so moving a declaration moves
        // its line in the help. Aliases are not listed.
        foreach (var option in new HostCommandLine().command.Options)
        {
            string head = option.HelpName == null ? option.Name : $"{option.Name} {option.HelpName}";
            var lines = option.Description.Split('\n');
            // Two spaces, a head padded to 19 and one space make the 22 of HelpColumn. A longer
            // head is not cut: "--screenshot-unculled PATH" has 26 characters, so its description
            // starts further right, while its continuation lines keep to the column.
            text.Append("  ").Append(head.PadRight(HelpColumn - 3)).Append(' ').Append(lines[0]).Append('\n');
            foreach (var more in lines.Skip(1)) text.Append(' ', HelpColumn).Append(more).Append('\n');
        }
        return text.Append("\nF11 or Alt+Enter toggles full screen.").ToString();
    }

    /// <summary>
    /// Exactly one of the pair is null. Parsing runs with bundling off, so a single-dash word is
    /// not split into several short options, and without response files, so an argument starting
    /// with '@' is plain text.
    /// </summary>
    public (HostOptions Options, string Error) Read()
    {
        // A flag's value would otherwise read as a stray argument.
        foreach (var arg in args)
        {
            // For "--windowed=yes" the separator is at 10 and the ten characters before it name a
            // flag, so it is refused. Options with a value share this form and pass, as they are
            // not Option<bool>.
            int eq = arg.IndexOfAny(['=', ':']);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 && command.Options.FirstOrDefault(o => o.Name == arg[..eq]) is Option<bool> flag)
                return Fail($"option {flag.Name} takes no value");
        }

        // The program's name first, so that an argument spelled like it is not taken for the command.
        var result = command.Parse([ProgramName, .. args], new ParserConfiguration { EnablePosixBundling = false, ResponseFileTokenReplacer = null });
        // Errors tied to an option go first, so "--frames abc stray" is reported as a bad --frames
        // value and not as a stray argument.
        var fault = result.Errors.FirstOrDefault(e => e.SymbolResult is not CommandResult);
        if (fault != null) return Fail(fault.Message);
        if (result.UnmatchedTokens.Count > 0)
        {
            // Only the name is shown for an unknown option: "--sped=3" is reported as "--sped".
            string token = result.UnmatchedTokens[0];
            return Fail(token.StartsWith('-') ? $"unknown option {token.Split('=', ':')[0]}" : $"unexpected argument '{token}'");
        }
        if (result.Errors.Count > 0) return Fail(result.Errors[0].Message);

        // Fullscreen has three states: null means neither flag was given, which lets the boot put
        // the remembered window mode there. SizeGiven does the same for the size, since Width and
        // Height already hold defaults by then.
        var o = new HostOptions
        {
            DataDir = result.GetValue(dataDir),
            Fullscreen = result.GetValue(fullscreen) ? true : result.GetValue(windowed) ? false : null,
            Width = result.GetValue(size)?.Width ?? HostOptions.DefaultWidth,
            Height = result.GetValue(size)?.Height ?? HostOptions.DefaultHeight,
            SizeGiven = result.GetValue(size) != null,
            Scene = result.GetValue(scene),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            UnculledScreenshot = result.GetValue(unculledScreenshot),
            Quality = result.GetValue(quality),
            BenchSeconds = result.GetValue(bench),
            Level = result.GetValue(level),
            LevelFile = result.GetValue(levelFile),
            AdFill = result.GetValue(adFill),
            Autopilot = result.GetValue(autopilot),
            Headless = result.GetValue(headless),
            TimeSources = result.GetValue(timeSources) is { Count: > 0 } sources ? sources : null,
            DeviceClock = result.GetValue(deviceClock),
            Help = result.GetValue(help),
        };
        if (result.GetValue(windowed) && result.GetValue(fullscreen)) return Fail("--windowed and --fullscreen cannot be used together");
        if (o.Headless && !o.Autopilot) return Fail("--headless needs --autopilot: without a window only the autopilot can play");
        if (o.DeviceClock && o.TimeSources != null) return Fail("--time-source and --device-clock cannot be used together");
        // Implicit is false only for an option really written on the line, not one filled in by
        // default. With several, the order of this array decides which is named, not the order
        // typed.
        if (o.Headless && new Option[] { windowed, fullscreen, size, scene, frames, screenshot, unculledScreenshot, quality, bench }.FirstOrDefault(x => result.GetResult(x) is { Implicit: false }) is { } windowOnly)
            return Fail($"option {windowOnly.Name} cannot be used with --headless: there is no window");
        // The only check here that looks at the disk; it reads and creates nothing.
        if (o.DataDir != null && DataDirFault(o.DataDir) is string dataDirFault) return Fail(dataDirFault);
        if (o.BenchSeconds != null && o.PlayedLevel == null) return Fail("--bench needs --level N (or --level-file PATH): it measures a level");
        if (o.UnculledScreenshot != null && o.Screenshot == null) return Fail("--screenshot-unculled needs --screenshot PATH");
        return (o, null);
    }

    /// <summary>A data folder that can never be one: a file, or a path inside a file.</summary>
    static string DataDirFault(string dir)
    {
        string full;
        try { full = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"option --data-dir: '{dir}' is not a path ({e.Message})";
        }
        if (File.Exists(full)) return $"option --data-dir: '{dir}' is a file, not a folder";
        // Climbs until GetDirectoryName gives null at the root. Folders that do not exist yet
        // pass; for "notes.txt/data" the parent is an existing file, so the path is refused.
        for (var parent = Path.GetDirectoryName(full); parent != null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return $"option --data-dir: '{dir}' is inside '{parent}', which is a file";
        }
        return null;
    }

    static (HostOptions, string) Fail(string error) => (null, error);

    /// <summary>
    /// With zero arity a flag never takes the next word: "--windowed true" leaves "true" as an
    /// unexpected argument. HelpName stays unset, which is how Usage knows to print the name alone.
    /// </summary>
    Option<bool> Flag(string name, string description, params string[] aliases)
    {
        var option = new Option<bool>(name, aliases) { Description = description, Arity = ArgumentArity.Zero };
        command.Options.Add(option);
        return option;
    }

    /// <summary>A value that must not be empty.</summary>
    Option<string> Text(string name, string valueName, string what, string description)
    {
        var option = new Option<string>(name) { HelpName = valueName, Description = description };
        option.CustomParser = r =>
        {
            var value = ValueOf(r, name);
            // Matches only the empty string. For null, ValueOf has already added its error, and a
            // second one is not wanted.
            if (value is { Length: 0 }) r.AddError($"option {name} needs {what}");
            return value;
        };
        return Add(option);
    }

    /// <summary>A value read by <paramref name="parse"/>, which gives null for one it does not take.</summary>
    Option<T?> Value<T>(string name, string valueName, string description, string expects, Func<string, T?> parse) where T : struct
    {
        var option = new Option<T?>(name) { HelpName = valueName, Description = description };
        option.CustomParser = r =>
        {
            var value = ValueOf(r, name);
            // Null means ValueOf has reported the fault. An empty value goes on to the parser
            // instead, so "--frames=" is told what the option expects, "not ''".
            if (value == null) return null;
            var parsed = parse(value);
            if (parsed == null) r.AddError($"option {name} expects {expects}, not '{value}'");
            return parsed;
        };
        return Add(option);
    }

    /// <summary>Web addresses, every use counting, in order; null when the option is not given.</summary>
    Option<List<string>> Addresses(string name, string valueName, string description)
    {
        var option = new Option<List<string>>(name) { HelpName = valueName, Description = description };
        option.CustomParser = r =>
        {
            // Counts uses against values: "--time-source URL --time-source" has two uses and one
            // value, so the second lacks its own.
            if (r.Tokens.Count == 0 || r.Parent is OptionResult { IdentifierTokenCount: var uses } && uses > r.Tokens.Count)
            {
                r.AddError($"option {name} needs a value");
                return null;
            }
            var values = r.Tokens.Select(t => t.Value).ToList();
            // One bad address refuses the whole list. Relative addresses and schemes other than
            // http and https do not pass.
            foreach (var value in values)
            {
                bool web = Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
                if (web) continue;
                r.AddError(value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal)
                    ? $"option {name} needs a value"
                    : $"option {name} expects an http or https address, not '{value}'");
                return null;
            }
            return values;
        };
        return Add(option);
    }

    /// <summary>
    /// For options with a value only: Flag adds its option itself, as the arity set here would
    /// replace its zero. A minimum of zero lets a missing value reach the option's parser, which
    /// words the fault; no upper limit lets an option be repeated.
    /// </summary>
    Option<T> Add<T>(Option<T> option)
    {
        // One token per use, so a stray argument after the value is reported; the last use counts.
        option.Arity = ArgumentArity.ZeroOrMore;
        option.AllowMultipleArgumentsPerToken = false;
        command.Options.Add(option);
        return option;
    }

    /// <summary>The option's value (its last use); null, with the fault, when it has none.</summary>
    string ValueOf(ArgumentResult r, string name)
    {
        // Fewer values than uses: one use had none (or an empty one after '=').
        if (r.Tokens.Count == 0 || r.Parent is OptionResult { IdentifierTokenCount: var uses } && uses > r.Tokens.Count)
        {
            // Returned without an error, because the caller words the fault for an empty value.
            if (emptyInline.Contains(name)) return "";
            r.AddError($"option {name} needs a value");
            return null;
        }
        // With one token per use, the last token belongs to the last use: "--frames 5 --frames 9"
        // gives 9. A value starting with "--" is taken for another option, so "--scene --nope"
        // lacks its value.
        var value = r.Tokens[^1].Value;
        if (!value.StartsWith("--", StringComparison.Ordinal)) return value;
        r.AddError($"option {name} needs a value");
        return null;
    }

    /// <summary>A quality level by name (any case) or number.</summary>
    static int? ParseQuality(string text)
    {
        // The position in Names is both the result and the number accepted, so the order of the
        // names matters. Numbers are compared as text: "1" matches, "01" does not. The help and
        // fault texts list the names separately.
        for (int level = 0; level < Vantorra.Platform.Rendering.QualitySettings.Names.Count; level++)
            if (string.Equals(text, Vantorra.Platform.Rendering.QualitySettings.Names[level], StringComparison.OrdinalIgnoreCase) || text == level.ToString(CultureInfo.InvariantCulture))
                return level;
        return null;
    }

    /// <summary>
    /// Digits only: a sign, a space, a thousands separator, an empty text or a number too large for
    /// an int gives null, so callers test just their own range.
    /// </summary>
    static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    static (int, int)? ParseSize(string text)
    {
        // "1280x720" gives two parts; "1280x720x2" gives three and "x720" an empty first one, and
        // both are refused. The limits are the ones BootedGame clamps a remembered window to.
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && Whole(parts[0]) is int w && Whole(parts[1]) is int h
            && w is >= PlatformSettings.MinWidth and <= PlatformSettings.MaxSide && h is >= PlatformSettings.MinHeight and <= PlatformSettings.MaxSide ? (w, h) : null;
    }
}
