namespace Vantorra.Scenes.City;

/// <summary>How much a block is dressed: full beside the route, less one block away, bare beyond (seen only through fog).</summary>
enum Detail { Full, Medium, Low }
