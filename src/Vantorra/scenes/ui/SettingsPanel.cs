/*
 * Builds the settings modal under the given canvas and leaves it inactive. The music handler and
 * the time-volume behaviour sit on the modal itself, while each quality button carries its own
 * level behaviour. Controls are laid out by hand in three rows, measured down from the card's top
 * left corner, and wired to those behaviours by method name. The returned handler also gives the
 * caller the modal, through its SceneObject.
 */
using System.Numerics;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The main menu's settings (shut until its button opens it): the three graphics-quality buttons,
/// the music volume slider, mute and sound on, and a close button.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Array order is the left-to-right order of the buttons.
    /// </summary>
    static readonly (string Name, string Label, graphicsLevel Level)[] Qualities =
    {
        ("LowQualityButton", "LOW", graphicsLevel.Low),
        ("MediumQualityButton", "MEDIUM", graphicsLevel.Medium),
        ("HighQualityButton", "HIGH", graphicsLevel.High),
    };

    /// <summary>The panel, inside <paramref name="canvas"/>, with its volume slider at <paramref name="musicVolume"/>: the volume the menu's music starts at.</summary>
    public static BGMusicHandler Build(SceneObject canvas, float musicVolume)
    {
        var (modal, card, _) = Modals.Build(canvas, "SettingsPanel", new Vector2(780, 430), "SETTINGS", Look.Blue);
        var music = modal.AddBehaviour<BGMusicHandler>();
        var timeVolume = modal.AddBehaviour<SetTimeVolume>();
        Widgets.Round(card, "CloseButton", UiAnchor.TopRight, new Vector2(-18, 18), 64, "Close", Look.Card).Toggles(modal, false)
            .SceneObject.AddBehaviour<EscapeButton>();

        RowTitle(card, "Graphics", 100, "Quality", "GRAPHICS");
        for (int i = 0; i < Qualities.Length; i++)
        {
            var (name, label, level) = Qualities[i];
            // Steps of 160 for a width of 150 leave gaps of 10: the buttons start at 280, 440 and
            // 600, and the last ends at 750 on the 780-wide card.
            var button = Widgets.Pill(card, name, UiAnchor.TopLeft, new Vector2(280 + i * 160, 70), new Vector2(150, 64), label, Look.Blue, fontSize: 24);
            // Each button holds its own level, so one OnClick method serves all three.
            var choice = button.SceneObject.AddBehaviour(new GraphicsLevel { _graphicsLevel = level });
            button.On(choice, nameof(GraphicsLevel.OnClick));
        }
        Widgets.Label(card, "QualityHint", UiAnchor.TopLeft, new Vector2(280, 138), new Vector2(470, 26),
            "The grey button is the level in use", 18, Look.InkSoft, TextAnchor.MiddleLeft, bold: false);

        RowTitle(card, "Music", 220, "Music", "MUSIC");
        music.slider = Sliders.Build(card, "MusicVolumeSlider", UiAnchor.TopLeft, new Vector2(290, 192), 440, 0f, 1f, musicVolume, Look.Go);
        // Added after the slider has its starting value, which Sliders.Build sets without
        // notifying, so building the panel doesn't call SetMusicVolume.
        music.slider.OnValueChanged.Add(music, nameof(BGMusicHandler.SetMusicVolume));

        RowTitle(card, "Sound", 340, "Sound", "SOUND");
        Widgets.Pill(card, "MuteButton", UiAnchor.TopLeft, new Vector2(280, 310), new Vector2(225, 64), "MUTE ALL", Look.Stop, fontSize: 24)
            .On(music, nameof(BGMusicHandler.SetVolume));
        var soundOn = Widgets.Pill(card, "SoundOnButton", UiAnchor.TopLeft, new Vector2(525, 310), new Vector2(225, 64), "SOUND ON", Look.Go, fontSize: 24);
        soundOn.OnClick.Add(timeVolume, nameof(SetTimeVolume.SetTimeScale), 1f);

        modal.SetActive(false);
        return music;
    }

    /// <summary>
    /// Here y is the row's middle: at 100, the 60-high icon spans 70 to 130.
    /// </summary>
    static void RowTitle(SceneObject card, string name, float y, string icon, string title)
    {
        Widgets.Icon(card, name + "Icon", UiAnchor.TopLeft, new Vector2(40, y - 30), 60, icon);
        Widgets.Label(card, name + "Title", UiAnchor.TopLeft, new Vector2(112, y - 24), new Vector2(160, 48), title, 28, Look.Ink, TextAnchor.MiddleLeft);
    }
}
