namespace Vantorra.Platform;

/// <summary>
/// A data asset: read-only game data (a catalog, a list) loaded by name from the game's own
/// resources through <see cref="Assets"/>. An asset counts as gone once destroyed, so whoever
/// caches one checks <see cref="IsLive"/> and loads it again.
/// </summary>
public abstract class Asset
{
    /// <summary>The name it was loaded under ("" for one made by hand).</summary>
    public string Name { get; internal set; } = "";

    /// <summary>False once <see cref="Destroy"/> was called.</summary>
    public bool IsLive { get; private set; } = true;

    /// <summary>Unloads the asset: it counts as gone from now on.</summary>
    public void Destroy() => IsLive = false;

    /// <summary>Returns <paramref name="asset"/> when it is live, else null.</summary>
    public static T? Live<T>(T? asset) where T : Asset => asset != null && asset.IsLive ? asset : null;
}
