using Vantorra.Platform;

namespace Vantorra.Core;

/// <summary>One vehicle of the catalog: its template and its price.</summary>
public sealed class Player
{
    /// <summary>The car: carries <see cref="PlayerControls"/>, a path mover, the engine sound and a box collider, tagged "Player".</summary>
    public Template playerObject;
    /// <summary>Owned without being bought.</summary>
    public bool unlocked = false;
    /// <summary>Kept with the catalog; no operation reads it.</summary>
    public float maxHealth = 180f;
    /// <summary>Price in cash; 0 or less is free, and owned from the start.</summary>
    public int price = 50000;
}
