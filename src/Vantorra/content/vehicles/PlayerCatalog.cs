using Vantorra.Content.Models;
using Vantorra.Core;

namespace Vantorra.Content.Vehicles;

/// <summary>The "PlayerBank" catalog: the cars of the showroom, cheapest first, the first one free.</summary>
public static class PlayerCatalog
{
    /// <summary>Showroom order: look and price. The look's name is the car's name in the progress keys.</summary>
    public static readonly IReadOnlyList<(PlayerCarKind Kind, int Price)> Cars = new[]
    {
        (PlayerCarKind.ClassicTaxi, 0),
        (PlayerCarKind.CityHatch, 4000),
        (PlayerCarKind.ElectricVan, 9000),
        (PlayerCarKind.VintageCab, 15000),
        (PlayerCarKind.Suv, 22000),
        (PlayerCarKind.SportCoupe, 35000),
        (PlayerCarKind.Limo, 50000),
    };

    public static PlayerBank Create() => new()
    {
        players = Cars.Select(c => new Player
        {
            playerObject = PlayerCarTemplate.For(c.Kind),
            unlocked = c.Price <= 0,
            price = c.Price,
        }).ToArray(),
    };
}
