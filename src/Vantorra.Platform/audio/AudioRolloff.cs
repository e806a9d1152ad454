namespace Vantorra.Platform.Audio;

/// <summary>How a positional sound fades with distance.</summary>
public enum AudioRolloff
{
    /// <summary>Min distance / distance: full inside the min distance, held at its value beyond the max distance.</summary>
    Logarithmic,
    /// <summary>Straight down from full at the min distance to silence at the max distance: for the many small sounds of a street.</summary>
    Linear,
}
