using Vantorra.Platform.Tweens;

namespace Vantorra.Platform.Ui;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Text"/>. It fills its
/// object's <see cref="UiRect"/> (or the area its parent passes through). A graphic with
/// <see cref="RaycastTarget"/> set catches presses: the press goes to the nearest widget on its
/// object or above it (see <see cref="UiSystem"/>).
/// </summary>
public abstract class Graphic : Behaviour, IHasAlpha
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, 0..1 (what a fade tween drives).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Catches presses (images by default, texts not).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> by a button's colour tint (white when none).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour the host draws with: <see cref="Color"/> times the button state tint.</summary>
    public Color DisplayColor => Color * StateTint;

    /// <summary>Where it is drawn, in reference pixels.</summary>
    public Rect ScreenRect => UiSpace.Of(Transform).ScreenRect;

    /// <summary>The canvas it belongs to, or null.</summary>
    public Canvas? Canvas => SceneObject.GetBehaviourInParent<Canvas>();
}
