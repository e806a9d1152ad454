using Vantorra.Content.Models;
using Vantorra.Core;

namespace Vantorra.Content.Vehicles;

/// <summary>
/// One car of the showroom. <see cref="Name"/> is the name of its template and so of its showroom
/// copy, which the progress store's ownership keys are made of ("ClassicTaxiOwned"): it must never
/// change once shipped, or players lose the car they paid for. <see cref="Title"/> is what the
/// showroom shows.
/// </summary>
public readonly record struct CatalogCar(string Name, string Title, PlayerCarKind Look, int Price);

/// <summary>The "PlayerBank" catalog: the cars of the showroom, cheapest first, the first one free.</summary>
public static class PlayerCatalog
{
    /// <summary>Showroom order. Reordering is safe (ownership follows the names, not the places).</summary>
    public static readonly IReadOnlyList<CatalogCar> Cars = new CatalogCar[]
    {
        new("ClassicTaxi", "Classic Taxi", PlayerCarKind.ClassicTaxi, 0),
        new("CityHatch", "City Hatch", PlayerCarKind.CityHatch, 4000),
        new("ElectricVan", "Electric Van", PlayerCarKind.ElectricVan, 9000),
        new("VintageCab", "Vintage Cab", PlayerCarKind.VintageCab, 15000),
        new("Suv", "Big SUV", PlayerCarKind.Suv, 22000),
        new("SportCoupe", "Sport Coupe", PlayerCarKind.SportCoupe, 35000),
        new("Limo", "Stretch Limo", PlayerCarKind.Limo, 50000),
    };

    public static PlayerBank Create() => new()
    {
        players = Cars.Select(c => new Player
        {
            playerObject = PlayerCarTemplate.For(c.Name, c.Look),
            unlocked = c.Price <= 0,
            price = c.Price,
        }).ToArray(),
    };

    /// <summary>The showroom title of the car whose copy has this name; the name itself for a car the catalog does not list.</summary>
    public static string TitleOf(string name)
    {
        foreach (var car in Cars)
            if (car.Name == name) return car.Title;
        return name;
    }
}
