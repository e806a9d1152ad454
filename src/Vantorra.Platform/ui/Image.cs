namespace Vantorra.Platform.Ui;

/// <summary>How an image shows only part of itself by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>Always whole; the fill amount is ignored.</summary>
    None,
    /// <summary>Filled from the left edge.</summary>
    Horizontal,
    /// <summary>Filled from the bottom edge.</summary>
    Vertical,
    /// <summary>A clockwise sweep from twelve o'clock.</summary>
    Radial,
}

/// <summary>
/// A picture or a plain coloured panel: the <see cref="Sprite"/> (none draws a flat rectangle
/// with <see cref="CornerRadius"/>) tinted by <see cref="Graphic.Color"/>. Its alpha (<see cref="Graphic.Alpha"/>) is what fades drive.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The sprite the host draws: a button's state sprite when it swaps sprites, else <see cref="Sprite"/>.</summary>
    public Sprite? DisplaySprite => StateSprite ?? Sprite;

    /// <summary>Set by a button with sprite swap for its highlighted, pressed or disabled look; null otherwise.</summary>
    public Sprite? StateSprite { get; internal set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>0..1: how much of the image shows when <see cref="Fill"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (centred) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners for a sprite-less panel, in reference pixels.</summary>
    public float CornerRadius { get; set; }
}
