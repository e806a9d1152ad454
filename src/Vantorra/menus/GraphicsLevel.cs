using Vantorra.Platform;
using Vantorra.Platform.Rendering;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>The quality levels a quality button can choose, numbered as the platform numbers them.</summary>
public enum graphicsLevel
{
    Low = QualitySettings.Low,
    Medium = QualitySettings.Medium,
    High = QualitySettings.High,
}

/// <summary>
/// One graphics-quality button: a press sets the platform's quality level to the button's own,
/// and every frame the button of the level in force shows grey while the others keep their
/// colours, so a change made anywhere shows at once.
/// </summary>
public sealed class GraphicsLevel : Behaviour
{
    /// <summary>The colour of the button of the level in force.</summary>
    public static readonly Color ActiveColor = new(0.458f, 0.458f, 0.458f, 1f);

    public graphicsLevel _graphicsLevel;
    public Button button;
    public Color defButtonColor;

    protected override void Awake()
    {
        button = SceneObject.GetBehaviour<Button>();
        defButtonColor = Face?.Color ?? Color.White;
    }

    /// <summary>Switches the platform to this button's level; the renderer draws at it from the next frame.</summary>
    public void OnClick() => Engine.Quality.Level = (int)_graphicsLevel;

    protected override void Update()
    {
        var face = Face;
        if (face == null) return;
        face.Color = defButtonColor;
        if (Engine.Quality.Level == (int)_graphicsLevel) face.Color = ActiveColor;
    }

    Image Face => button != null && button.IsLive ? button.TargetGraphic : null;
}
