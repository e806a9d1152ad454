using Vantorra.Content.Rides;
using Vantorra.Scenes.City;

namespace Vantorra.Scenes.Rides;

/// <summary>
/// One task of a level as level data gives it: where the rider waits, where the rider gets out,
/// who the rider is, the destination line the rider says, and how many cash pay-outs the drop makes
/// (each pays one cash collectible of level setup).
/// </summary>
public sealed record RideSpec(KerbSpot PickUp, KerbSpot DropOff, RiderKind Rider, string Destination, int CashPayouts = 1);
