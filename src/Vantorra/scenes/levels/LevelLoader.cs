using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantorra.Scenes.Levels;

/// <summary>
/// Reads level files and checks them. The shipped levels ("level01.json" up) are resources of the
/// game, read once on first use; their number is the game's level count, so adding a level is
/// adding its file. A file that cannot be read or checked gives fault lines "file: field: what is
/// wrong" and no level.
/// </summary>
public static class LevelLoader
{
    const string ResourcePrefix = "Vantorra.Levels.";

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static LevelSet shipped;
    static int? shippedCount;
    static readonly object shippedGate = new();
    static string[] shippedNames;

    /// <summary>
    /// How many levels the game has: the highest "levelNN.json" among the game's resources, counted
    /// from their names without reading them. Level selection, the unlock cap and the command line
    /// all take it from here.
    /// </summary>
    public static int ShippedCount => shippedCount ??= CountShipped();

    /// <summary>The shipped levels, read and checked on first use (the boot may start on it on a worker).</summary>
    public static LevelSet Shipped
    {
        get { lock (shippedGate) return shipped ??= LoadShipped(); }
        internal set { lock (shippedGate) shipped = value; }   // tests try out other level sets
    }

    /// <summary>
    /// The shipped levels' names, by index, read without checking the levels (the menus show them
    /// before any level is played); a file that cannot be read gives an empty name.
    /// </summary>
    public static IReadOnlyList<string> ShippedNames => shippedNames ??= ReadShippedNames();

    static string[] ReadShippedNames()
    {
        var names = new string[ShippedCount];
        var assembly = typeof(LevelLoader).Assembly;
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = "";
            using var stream = assembly.GetManifestResourceStream(ResourcePrefix + LevelRules.FileName(i));
            if (stream == null) continue;
            try
            {
                using var doc = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String)
                    names[i] = name.GetString() ?? "";
            }
            catch (JsonException)
            {
                // A broken file's name stays empty; its faults are told when the levels are read.
            }
        }
        return names;
    }

    /// <summary>
    /// Reads and checks every shipped level file, the files side by side on the cores (the game's
    /// first scene waits for them); a number missing below the highest is a fault. Faults come in file order.
    /// </summary>
    public static LevelSet LoadShipped()
    {
        var levels = new Level[ShippedCount];
        var faults = new IReadOnlyList<string>[levels.Length];
        var assembly = typeof(LevelLoader).Assembly;
        Parallel.For(0, levels.Length, i =>
        {
            string file = LevelRules.FileName(i);
            using var stream = assembly.GetManifestResourceStream(ResourcePrefix + file);
            if (stream == null) { faults[i] = new[] { $"{file}: is missing from the game's resources" }; return; }
            using var reader = new StreamReader(stream);
            (levels[i], faults[i]) = Read(file, i, reader.ReadToEnd());
        });
        var all = new List<string>();
        if (levels.Length == 0) all.Add("level01.json: is missing from the game's resources");
        foreach (var f in faults) all.AddRange(f);
        return new LevelSet(levels, all);
    }

    static int CountShipped()
    {
        int highest = 0;
        foreach (var resource in typeof(LevelLoader).Assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix + "level", StringComparison.Ordinal) || !resource.EndsWith(".json", StringComparison.Ordinal)) continue;
            var digits = resource[(ResourcePrefix.Length + "level".Length)..^".json".Length];
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
                highest = Math.Max(highest, number);
        }
        return highest;
    }

    /// <summary>
    /// Reads and checks a level file on the disk (a designer's level, played without a rebuild) as
    /// the shipped ones are checked; its faults name the file as the path was given.
    /// </summary>
    public static (Level Level, IReadOnlyList<string> Faults) ReadFile(string path, int index)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, new[] { $"{path}: cannot be read ({e.Message})" });
        }
        return Read(path, index, json);
    }

    /// <summary>Reads one level file's text; the level, or null with its faults.</summary>
    public static (Level Level, IReadOnlyList<string> Faults) Read(string file, int index, string json)
    {
        LevelFile data;
        try
        {
            data = JsonSerializer.Deserialize<LevelFile>(json, Options);
        }
        catch (JsonException e)
        {
            return (null, new[] { $"{file}: {Describe(e)}" });
        }
        if (data == null) return (null, new[] { $"{file}: is empty" });
        return LevelCheck.Run(file, index, data);
    }

    // "rides[1].dropAt: is not a whole number (line 12)" from the reader's own words.
    static string Describe(JsonException e)
    {
        string field = (e.Path ?? "$").TrimStart('$').TrimStart('.');
        string line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
        string what = e.Message.Contains("could not be mapped") ? "is not a field of a level file"
            : e.Message.Contains("could not be converted") ? $"is not {Expected(e.Message)}"
            : "is not valid JSON";
        return field.Length == 0 ? $"{what}{line}" : $"{field}: {what}{line}";
    }

    static string Expected(string message) =>
        message.Contains("Int32") ? "a whole number"
        : message.Contains("Single") ? "a number"
        : message.Contains("Boolean") ? "true or false"
        : message.Contains("String[]") || message.Contains("[]") ? "a list"
        : message.Contains("String") ? "a text"
        : "the right kind of value";
}

/// <summary>The shipped levels by index (null where a file is broken) and every fault found.</summary>
public sealed record LevelSet(IReadOnlyList<Level> Levels, IReadOnlyList<string> Faults)
{
    /// <summary>The level at a 0-based index, or null when it is missing or broken.</summary>
    public Level At(int index) => index >= 0 && index < Levels.Count ? Levels[index] : null;

    /// <summary>This set with <paramref name="level"/> in place of the level at <paramref name="index"/>, whose own faults go with it.</summary>
    public LevelSet With(int index, Level level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Levels.Count);
        var levels = Levels.ToArray();
        levels[index] = level;
        string replaced = LevelRules.FileName(index) + ":";
        return new LevelSet(levels, Faults.Where(f => !f.StartsWith(replaced, StringComparison.Ordinal)).ToList());
    }
}
