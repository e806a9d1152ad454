namespace Vantorra.Content.Rides;

/// <summary>Who waits at a pick-up; the number is the call type the message panel takes (1 male, 0 female).</summary>
public enum RiderKind
{
    Female = 0,
    Male = 1,
}
