namespace Vantorra.Content.Traffic;

/// <summary>The kinds of crossing traffic; the level files name them by these names.</summary>
public enum TrafficKind { SmallCar, Sedan, Van, Bus, Truck }
