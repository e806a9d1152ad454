using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Content.Vehicles;

/// <summary>The "PlayerBank" catalog: the cars of the showroom, cheapest first, the first one free.</summary>
public static class PlayerCatalog
{
    /// <summary>Showroom order: name, look, price.</summary>
    public static readonly IReadOnlyList<(CarLook Look, int Price)> Cars = new[]
    {
        (CarLooks.Taxi, 0),
        (CarLooks.Hatchback, 5000),
        (CarLooks.Sedan, 12000),
        (CarLooks.Van, 20000),
        (CarLooks.Sports, 35000),
        (CarLooks.Limousine, 50000),
    };

    public static PlayerBank Create() => new()
    {
        players = Cars.Select(c => new Player
        {
            playerObject = PlayerCarTemplate.For(c.Look),
            unlocked = c.Price <= 0,
            price = c.Price,
        }).ToArray(),
    };
}
