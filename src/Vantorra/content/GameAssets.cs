using Vantorra.Content.Vehicles;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Content;

/// <summary>The game's data assets, registered in the resources under their names when the game starts.</summary>
public static class GameAssets
{
    public static void Register() => Assets.Register(PlayerBank.AssetName, PlayerCatalog.Create);
}
