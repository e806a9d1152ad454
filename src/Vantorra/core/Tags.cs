namespace Vantorra.Core;

/// <summary>
/// The tags the game's behaviours look for. Scene builders and templates tag their objects
/// with these, and the behaviours compare against the same constants.
/// </summary>
public static class Tags
{
    /// <summary>The player's car.</summary>
    public const string Player = "Player";
    /// <summary>The collider object of a traffic vehicle: touching it is a crash.</summary>
    public const string Traffic = "Traffic";
    /// <summary>A pick-up or drop-off point the car itself reacts to.</summary>
    public const string Rider = "Rider";
    /// <summary>The HUD's booster indicator.</summary>
    public const string Booster = "Booster";
    /// <summary>The point the follow camera chases, riding on the car once it appears.</summary>
    public const string CamPos = "CamPos";
    /// <summary>The scene's background music.</summary>
    public const string BGMusic = "BGMusic";
}
