namespace Vantorra.Scenes.City;

/// <summary>The kind of neighbourhood a level is set in; each has its own buildings, greenery, colours and light.</summary>
public enum CityTheme
{
    /// <summary>Glass towers in cool greys and blues, plazas, a cool bright morning.</summary>
    Downtown,
    /// <summary>Low houses with pitched roofs, lawns, fences and garden trees at bright noon.</summary>
    Suburb,
    /// <summary>Warm brick and pastel terraces of three to five storeys in a golden evening.</summary>
    OldTown,
    /// <summary>Warehouses, cranes, containers and water basins with quays, under a hazy sky.</summary>
    Harbour,
    /// <summary>Big park blocks with lakes and many trees, a fresh green noon.</summary>
    Park,
    /// <summary>Sheds, chimneys and tanks in a dusty afternoon.</summary>
    Industrial,
    /// <summary>Pastel hotels, palms and sand by the sea, in strong sunshine.</summary>
    Beach,
}
