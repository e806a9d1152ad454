namespace Vantorra.Platform;

/// <summary>
/// The path registry: active paths by the name of the object that carries them. When two active
/// paths share a name, the one registered first is found (a warning names the second).
/// </summary>
public sealed class PathRegistry
{
    /// <summary>Number of registered paths.</summary>
    public int Count => throw new NotImplementedException();

    /// <summary>The path registered under <paramref name="name"/>, or null.</summary>
    public PathManager Get(string name) => throw new NotImplementedException();

    public bool TryGet(string name, out PathManager path) => (path = Get(name)) != null;

    /// <summary>Every registered name.</summary>
    public IEnumerable<string> Names => throw new NotImplementedException();
}
