/*
 * Exercises graphics quality, music volume, mute, time scale and camera distance through the
 * panels that set them. OpenSettings and PauseTheDrive bring up the two panels; the cases then
 * press buttons or move sliders and compare engine state, stored progress and button colours. Some
 * effects are immediate, such as the quality level or a slider's stored value, while button
 * colours follow on the next frame, which is why frames are stepped between some actions and their
 * checks. The camera cases rely on the order of storing a value and opening the panel, since the
 * slider is set from the store when the panel opens.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Menus;

/// <summary>The main menu's settings panel and the pause panel's camera slider, pressed as a player presses them.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the rig, its store and its engine
    /// are not shared, and Dispose ends them after the case.
    /// </summary>
    readonly LoopRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The frame after the press lets the behaviours on the freshly opened panel run before a case
    /// looks at them.
    /// </summary>
    void OpenSettings()
    {
        rig.Open(SceneNames.MainMenu);
        rig.Click("SettingsButton");
        rig.Frames(1);
    }

    Color FaceOf(string button) => rig.Object(button).GetBehaviour<Image>().Color;

    [Theory]
    [InlineData("SettingsButton", "SettingsPanel")]
    [InlineData("AchievementsButton", "AchievementBoard")]
    public void The_menus_settings_and_achievements_buttons_are_open_and_open_their_screens(string button, string screen)
    {
        rig.Open(SceneNames.MainMenu);
        Assert.Null(rig.Object(button).Transform.Find("SoonTag"));
        Assert.False(rig.Shown(screen));

        rig.Click(button);

        Assert.True(rig.Shown(screen));
    }

    [Fact]
    public void Only_the_button_of_the_level_in_force_is_grey_and_a_press_moves_the_grey_on_the_next_frame()
    {
        // Set before the menu opens, so the buttons must take their colours from a level already
        // in force; 1 belongs to the medium button.
        rig.Engine.Quality.Level = 1;
        OpenSettings();
        rig.Frames(1);
        // The normal colour comes from the low button, which isn't the active one here. It must
        // differ from the grey, or the comparisons below couldn't tell the two apart.
        var own = rig.Object("LowQualityButton").GetBehaviour<GraphicsLevel>().defButtonColor;
        Assert.NotEqual(GraphicsLevel.ActiveColor, own);
        Assert.Equal((own, GraphicsLevel.ActiveColor, own), (FaceOf("LowQualityButton"), FaceOf("MediumQualityButton"), FaceOf("HighQualityButton")));

        rig.Click("HighQualityButton");
        // The level changes with the press itself, before a frame has run; the colours need the
        // frame that follows.
        Assert.Equal(2, rig.Engine.Quality.Level);
        rig.Frames(1);
        Assert.Equal((own, own, GraphicsLevel.ActiveColor), (FaceOf("LowQualityButton"), FaceOf("MediumQualityButton"), FaceOf("HighQualityButton")));
    }

    [Fact]
    public void A_level_set_elsewhere_shows_at_once_and_one_outside_0_to_2_greys_none()
    {
        OpenSettings();
        rig.Engine.Quality.Level = 0;
        rig.Frames(1);
        Assert.Equal(GraphicsLevel.ActiveColor, FaceOf("LowQualityButton"));

        // 7 matches none of the three buttons, so the one greyed for level 0 must also get its own
        // colour back.
        rig.Engine.Quality.Level = 7;
        rig.Frames(1);
        Assert.DoesNotContain(GraphicsLevel.ActiveColor, new[] { "LowQualityButton", "MediumQualityButton", "HighQualityButton" }.Select(FaceOf));
    }

    [Fact]
    public void The_volume_slider_sets_the_volume_of_the_menu_music_only()
    {
        OpenSettings();
        var music = rig.Engine.FindWithTag(Tags.BGMusic).GetBehaviour<AudioSource>();
        var slider = rig.Object("MusicVolumeSlider").GetBehaviour<Slider>();
        // The slider starts from the volume the music source already has, so opening the panel
        // doesn't change it.
        Assert.Equal(music.Volume, slider.Value);

        slider.Value = 0.2f;

        Assert.Equal(0.2f, music.Volume);
        // The listener scales all sound, so its staying at 1 shows that the slider acted on the
        // music source alone.
        Assert.Equal(1f, rig.Engine.Listener.Volume);
    }

    [Fact]
    public void Mute_silences_every_sound_until_sound_on_sets_the_listener_again()
    {
        OpenSettings();
        // A sound already playing when mute is pressed, apart from the music, to show that mute
        // reaches both.
        var effect = rig.Engine.Audio.PlayOneShot("Click", rig.Object("SettingsPanel"), 0, 0, 1, new AudioClip("Click", new float[4000], 1000));

        rig.Click("MuteButton");

        Assert.Equal(0f, rig.Engine.Listener.Volume);
        Assert.Contains(new LogLine(LogLevel.Info, "Listner Volume: 0"), rig.Host.Lines.Lines);
        Assert.Equal(0f, effect.GainAt(Vector3.Zero));
        Assert.Equal(0f, rig.Engine.FindWithTag(Tags.BGMusic).GetBehaviour<AudioSource>().GainAt(Vector3.Zero));
        // Goes on for 30 frames to show that no update turns the listener up again while the panel
        // stays open.
        rig.Frames(30);
        Assert.Equal(0f, rig.Engine.Listener.Volume);

        rig.Click("SoundOnButton");
        Assert.Equal((1f, 1f, false), (rig.Engine.Listener.Volume, rig.Engine.Time.TimeScale, rig.Engine.Listener.Paused));
        Assert.Equal(1f, effect.GainAt(Vector3.Zero));
    }

    [Fact]
    public void Half_the_time_scale_halves_game_speed_and_the_listener_volume()
    {
        OpenSettings();
        rig.Engine.Listener.Paused = true;
        var setter = rig.Find<SetTimeVolume>();

        // One call sets three things: the time scale, the listener volume to the same 0.5, and the
        // pause flag, which was true and must end up false.
        setter.SetTimeScale(0.5f);
        double before = rig.Engine.Time.GameTime;
        rig.Frames(60);

        Assert.Equal((0.5f, 0.5f, false), (rig.Engine.Time.TimeScale, rig.Engine.Listener.Volume, rig.Engine.Listener.Paused));
        // 60 frames move game time by 0.5, half of the second they cover at full scale. Comparing
        // to three decimals absorbs the rounding of 60 added steps.
        Assert.Equal(0.5f, rig.Engine.Time.GameTime - before, 3);
    }

    [Fact]
    public void The_close_button_closes_the_panel_and_its_close_list_runs()
    {
        OpenSettings();
        var panel = rig.Object("SettingsPanel");
        var probe = rig.Engine.CreateObject("Probe").AddBehaviour<Probe>();
        // The probe is listed by method name in the panel's disable event, so its journal shows
        // whether closing the panel ran the list.
        panel.GetBehaviour<BGMusicHandler>().OnDisableEvent.Add(probe, nameof(Probe.Ping));

        // Found by its path under this panel, so a button of the same name elsewhere can't be
        // pressed by mistake.
        rig.Host.ClickButton(panel.Transform.Find("Card/CloseButton").SceneObject);

        Assert.False(panel.ActiveSelf);
        Assert.Contains("p:Ping", probe.Journal);
    }

    // ---------------------------------------------------------------- camera slider in the pause panel

    GamePlayCanvas PauseTheDrive()
    {
        rig.Open(LoopRig.TestPlay);
        var hud = rig.Find<GamePlayCanvas>();
        rig.Click("PauseButton");
        return hud;
    }

    /// <summary>
    /// Looked up at each use, so a case reads the slider of the scene that is open now.
    /// </summary>
    Slider CameraSlider => rig.Object("CameraSlider").GetBehaviour<Slider>();

    [Fact]
    public void With_no_stored_camera_value_the_slider_opens_at_its_lower_end_and_stores_nothing()
    {
        var hud = PauseTheDrive();

        Assert.Equal(GamePlayCanvas.MinCamValue, CameraSlider.Value);
        // Opening the panel only shows the lower end; a write here would count as the player's
        // choice and keep the default from being applied on the first pedal press below.
        Assert.Equal(0f, rig.Store.GetFloat(ProgressKeys.CamValue));

        // So the first drive still gets the default distance.
        rig.Click("ResumeButton");
        rig.Host.Pedal(true);
        rig.Frames(1);
        Assert.Equal(GamePlayCanvas.DefaultCamValue, rig.Store.GetFloat(ProgressKeys.CamValue));
        Assert.Equal(GamePlayCanvas.DefaultCamValue, hud.sm.distance);
    }

    /// <summary>
    /// NaN needs its own answer, the default, because a clamp lets it through: it compares as
    /// neither too small nor too large. The other two rows go to the nearer end of the range.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, GamePlayCanvas.DefaultCamValue)]
    [InlineData(-50f, GamePlayCanvas.MinCamValue)]
    [InlineData(1000f, GamePlayCanvas.MaxCamValue)]
    public void A_stored_camera_value_outside_the_range_opens_the_slider_inside_it(float stored, float shown)
    {
        rig.Store.SetFloat(ProgressKeys.CamValue, stored);
        PauseTheDrive();
        Assert.Equal(shown, CameraSlider.Value);
    }

    [Fact]
    public void The_slider_opens_on_the_stored_value_each_time_the_panel_opens()
    {
        rig.Store.SetFloat(ProgressKeys.CamValue, 62f);
        PauseTheDrive();
        Assert.Equal(62f, CameraSlider.Value);

        rig.Click("ResumeButton");
        // Changed while the panel is closed, so a slider that kept its last position would still
        // show 62.
        rig.Store.SetFloat(ProgressKeys.CamValue, 44f);
        rig.Click("PauseButton");
        Assert.Equal(44f, CameraSlider.Value);
    }

    [Fact]
    public void Pressing_the_slider_at_35_stores_35_and_the_camera_settles_35_behind_and_35_above()
    {
        var hud = PauseTheDrive();
        var slider = CameraSlider;
        var track = slider.ScreenRect;
        // Turns the value into a fraction of the track, the reverse of what the slider does with a
        // press. If the ends were 20 and 80, for example, 35 would lie at 15 / 60 = 0.25 of the
        // width.
        float at = (35f - slider.Min) / (slider.Max - slider.Min);

        rig.Engine.Ui.PointerDown(track.X + at * track.Width, track.Y + track.Height / 2);
        rig.Engine.Ui.PointerUp(track.X + at * track.Width, track.Y + track.Height / 2);

        Assert.Equal(35f, slider.Value, 3);
        Assert.Equal(35f, rig.Store.GetFloat(ProgressKeys.CamValue), 3);
        // The value has passed through a screen position and back, so it may be off by a rounding
        // error and is compared within 0.001.
        Assert.Equal((35f, 35f), (hud.sm.distance, hud.sm.height), new Tolerance(1e-3f));

        rig.Click("ResumeButton");
        // The camera moves towards its place over time, so it gets 6 seconds to settle. Height is
        // then the difference in Y, and the distance behind is measured on the ground plane,
        // without the height.
        rig.Wait(6f);
        var camera = hud.sm.Transform.Position;
        var target = hud.sm.target.Position;
        Assert.Equal(35f, camera.Y - target.Y, 1);
        Assert.Equal(35f, Vector2.Distance(new Vector2(camera.X, camera.Z), new Vector2(target.X, target.Z)), 1);
    }

    [Fact]
    public void Without_a_follow_camera_the_slider_only_stores_its_value()
    {
        PauseTheDrive();
        // The frame lets the removal finish, and resuming and pausing again opens the panel with
        // no camera to find. Moving the slider must then store the value without failing.
        rig.Engine.Destroy(rig.Find<SmoothFollow>().SceneObject);
        rig.Frames(1);
        rig.Click("ResumeButton");
        rig.Click("PauseButton");

        CameraSlider.Value = 70f;

        Assert.Equal(70f, rig.Store.GetFloat(ProgressKeys.CamValue));
    }

    /// <summary>
    /// Treats two pairs as equal when both parts differ by less than epsilon. The constant hash
    /// keeps the rule that equal values share a hash, which nearly equal floats would break.
    /// </summary>
    sealed class Tolerance(float epsilon) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < epsilon && MathF.Abs(a.Item2 - b.Item2) < epsilon;
        public int GetHashCode((float, float) obj) => 0;
    }
}
