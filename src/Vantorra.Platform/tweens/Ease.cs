namespace Vantorra.Platform.Tweens;

/// <summary>How a tween spends its time between the start and end values.</summary>
public enum Ease
{
    /// <summary>Even pace (the default).</summary>
    Linear,
    /// <summary>Quick start, gentle arrival (quadratic).</summary>
    OutQuad,
    /// <summary>Gentle start and arrival (quadratic).</summary>
    InOutQuad,
}
