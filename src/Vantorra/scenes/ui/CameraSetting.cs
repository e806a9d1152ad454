using System.Numerics;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The camera distance row of the pause panel: a camera icon, "NEAR" and "FAR" at the ends of a
/// slider over the follow camera's range; moving it moves the camera and stores "CamValue".
/// </summary>
internal static class CameraSetting
{
    public static CamSetter Build(SceneObject card, Vector2 position)
    {
        var row = UiBuild.Rect(card, "CameraSetting", UiAnchor.Top, position, new Vector2(460, 80)).SceneObject;
        Widgets.Icon(row, "CameraIcon", UiAnchor.Left, Vector2.Zero, 56, "Camera");
        Widgets.Label(row, "Near", UiAnchor.Left, new Vector2(60, 0), new Vector2(56, 30), "NEAR", 18, Look.InkSoft);
        Widgets.Label(row, "Far", UiAnchor.Right, Vector2.Zero, new Vector2(56, 30), "FAR", 18, Look.InkSoft);
        // The handle overhangs the track's ends by its radius, so the track keeps that far from the words.
        var slider = Sliders.Build(row, "CameraSlider", UiAnchor.Left, new Vector2(144, 0), 228,
            GamePlayCanvas.MinCamValue, GamePlayCanvas.MaxCamValue, GamePlayCanvas.MinCamValue, Look.Blue);
        var setter = row.AddBehaviour(new CamSetter { slider = slider });
        slider.OnValueChanged.Add(setter, nameof(CamSetter.SetCam));
        return setter;
    }
}
