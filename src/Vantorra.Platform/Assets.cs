namespace Vantorra.Platform;

/// <summary>
/// The game's resources: data assets by name. The game registers a factory per asset name when it
/// starts; <see cref="Load{T}"/> builds the asset from it. Loading is the costly step, so callers
/// cache what they load (and check it is still live before reusing it). Process-wide, like the
/// resources of a built game; registering a name again replaces its factory.
/// </summary>
public static class Assets
{
    static readonly Dictionary<string, Func<Asset>> factories = new(StringComparer.Ordinal);
    static readonly Dictionary<string, int> loads = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="name"/> loadable; <paramref name="factory"/> builds a fresh asset on each load.</summary>
    public static void Register(string name, Func<Asset> factory)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(factory);
        factories[name] = factory;
    }

    /// <summary>Takes <paramref name="name"/> out of the resources; false when it was not there.</summary>
    public static bool Unregister(string name) => factories.Remove(name);

    public static bool Contains(string? name) => name != null && factories.ContainsKey(name);

    /// <summary>
    /// Loads the asset named <paramref name="name"/>: a new asset from its factory, or null when the
    /// resources hold no such asset or it is not a <typeparamref name="T"/>.
    /// </summary>
    public static T? Load<T>(string? name) where T : Asset
    {
        if (name == null || !factories.TryGetValue(name, out var factory)) return null;
        loads[name] = LoadCount(name) + 1;
        var asset = factory();
        if (asset is not T typed) return null;
        typed.Name = name;
        return typed;
    }

    /// <summary>How often <paramref name="name"/> has been loaded in this run.</summary>
    public static int LoadCount(string? name) => name != null && loads.TryGetValue(name, out var n) ? n : 0;
}
