namespace Vantorra.Platform.Rendering;

/// <summary>
/// The graphics quality level: 0 Low, 1 Medium, 2 High. The game sets it (the quality buttons);
/// the desktop renderer reads it every frame, so a change shows at once. A value outside 0 to 2
/// is kept as given and drawn as the nearest level.
/// </summary>
public sealed class QualitySettings
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    /// <summary>The level names, by level.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Low", "Medium", "High"];

    public int Level { get; set; } = High;
}
