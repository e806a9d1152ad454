namespace Vantorra.Platform.Tweens;

/// <summary>Something with an opacity a fade can drive (a UI image, a sprite).</summary>
public interface IHasAlpha
{
    /// <summary>Opacity, 0 (clear) to 1 (opaque).</summary>
    float Alpha { get; set; }
    /// <summary>False once the thing is gone; a fade on it then ends quietly.</summary>
    bool IsLive { get; }
}
