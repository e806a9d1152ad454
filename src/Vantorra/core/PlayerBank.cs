using Vantorra.Platform;

namespace Vantorra.Core;

/// <summary>
/// The vehicle catalog: every car the player can drive, in showroom order. A data asset named
/// "PlayerBank" in the game's resources, loaded on first use and again whenever the cached one
/// is gone. Read-only while playing; ownership lives in the progress store.
/// </summary>
public sealed class PlayerBank : Asset
{
    /// <summary>The name the catalog is kept under in the resources.</summary>
    public const string AssetName = "PlayerBank";

    /// <summary>The cached catalog.</summary>
    public static PlayerBank instace;

    /// <summary>The catalog, or null when the game's resources hold none.</summary>
    public static PlayerBank Instance
    {
        get
        {
            if (Live(instace) != null) return instace;
            instace = Assets.Load<PlayerBank>(AssetName);
            return instace;
        }
    }

    /// <summary>The vehicles; index 0 is the one used before the player has chosen.</summary>
    public Player[] players = Array.Empty<Player>();
}
