using System.Diagnostics.CodeAnalysis;
using Vantorra.Platform.Logging;

namespace Vantorra.Platform.Paths;

/// <summary>
/// The path registry: active paths by the name of the object that carries them (the name it had
/// when it became active). When two active paths share a name, the one registered first is found
/// and a warning names the second.
/// </summary>
public sealed class PathRegistry
{
    readonly Dictionary<string, List<PathManager>> byName = new();
    int count;

    /// <summary>Number of registered paths.</summary>
    public int Count => count;

    /// <summary>The path registered under <paramref name="name"/>, or null.</summary>
    public PathManager? Get(string? name)
    {
        if (name == null || !byName.TryGetValue(name, out var list)) return null;
        return list[0];
    }

    public bool TryGet(string? name, [NotNullWhen(true)] out PathManager? path) => (path = Get(name)) != null;

    /// <summary>Every registered name.</summary>
    public IEnumerable<string> Names => byName.Keys;

    internal void Add(string? name, PathManager path, Log? log)
    {
        name ??= "";
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<PathManager>(1);
        if (list.Contains(path)) return;
        list.Add(path);
        count++;
        if (list.Count > 1) log?.Warning($"Another path is named '{name}'; the first one stays registered under it");
    }

    internal void Remove(string? name, PathManager path)
    {
        if (name == null || !byName.TryGetValue(name, out var list) || !list.Remove(path)) return;
        count--;
        if (list.Count == 0) byName.Remove(name);
    }
}
