using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Ui;
using Vantorra.Scenes;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Menus;

/// <summary>
/// Level 1 as the mixer hears it, through the game's boot: the pause and a scene change ramp the
/// drive's sound away, the result screens' jingles sound over the pause they put the game in,
/// every button clicks, and the rewards ring.
/// </summary>
public sealed class HeardInPlayTests : IDisposable
{
    readonly LoopRig rig = new();
    readonly MixRecorder ears;

    public HeardInPlayTests()
    {
        ears = new MixRecorder(rig.Host);
        rig.Open(SceneNames.GamePlay);
    }

    public void Dispose() => rig.Dispose();

    Engine Engine => rig.Engine;

    /// <summary>
    /// The car idles with the music turned down: the engine alone, a smooth low hum, against which
    /// a cut would stand out as a step many times larger than its own.
    /// </summary>
    void IdleAlone(float seconds)
    {
        Engine.FindWithTag(Tags.BGMusic).GetBehaviour<AudioSource>().Volume = 0f;
        Assert.True(ears.Until(() => GameManager.Instance is { gameStarted: true }, 200), "the level let the car go");
        ears.For(seconds);
        Assert.True(ears.Heard(ears.Mark - 20_000).RmsDb > -45, "the engine should be heard");
    }

    /// <summary>Drives for a while, so the engine (and the music once it is made) sound.</summary>
    void Drive(float seconds)
    {
        Assert.True(ears.Until(() => GameManager.Instance is { gameStarted: true }, 200), "the level let the car go");
        rig.Host.Pedal(true);
        ears.For(seconds);
        Assert.True(ears.Heard(ears.Mark - 20_000).RmsDb > -45, "the drive should be heard");
    }

    /// <summary>The interface sources playing <paramref name="clip"/> now.</summary>
    IEnumerable<AudioSource> Playing(string clip) =>
        Engine.Audio.Playing.Where(s => s.IgnoreListenerPause && s.Clip?.Name == clip);

    /// <summary>
    /// The cut after <paramref name="mark"/>: the frame after it hears it and ramps it down (what is
    /// left after that ramp is a faint tail into silence), and no sample around the cut steps further
    /// than the engine's own sound did.
    /// </summary>
    void AssertRampedAway(int mark, double ordinaryStep)
    {
        var after = ears.Heard(mark);
        double ramped = 2 / 60.0 + AudioMixer.RampSeconds;
        Assert.True(after.Slice(ramped, after.Seconds).Peak < 0.003f, $"{after.Slice(ramped, after.Seconds).Peak} is left after the ramp");
        Assert.Contains(after.Cuts(), c => c.IntoSilence);
        float step = after.Slice(0, ramped).LargestStep();
        Assert.True(step <= ordinaryStep + 0.005, $"a step of {step} at the cut; the engine's own steps reach {ordinaryStep}");
    }

    [Fact]
    public void Pausing_ramps_the_engine_away_and_resuming_brings_it_back()
    {
        IdleAlone(1.5f);
        double ordinary = ears.Heard(ears.Mark - 20_000).LargestStep();
        var hud = rig.Find<GamePlayCanvas>();

        int mark = ears.Mark;
        hud.OnPauseBtn();
        ears.For(0.5);
        Assert.True(Engine.Listener.Paused);
        AssertRampedAway(mark, ordinary);

        mark = ears.Mark;
        hud.OnResumeScrn();
        ears.For(0.5);
        var back = ears.Heard(mark);
        Assert.True(back.Slice(0.1, 0.5).RmsDb > -45, "the engine is heard again");
        Assert.True(back.Slice(0, 0.1).LargestStep() <= ordinary + 0.005, $"a step of {back.Slice(0, 0.1).LargestStep()} coming back");
    }

    [Fact]
    public void Leaving_the_level_for_another_scene_ramps_its_sound_away()
    {
        IdleAlone(1.5f);
        double ordinary = ears.Heard(ears.Mark - 20_000).LargestStep();
        int mark = ears.Mark;
        Engine.Scenes.LoadScene(SceneNames.LoadingScn);
        ears.For(0.5);
        Assert.Equal(SceneNames.LoadingScn, rig.Scene);
        AssertRampedAway(mark, ordinary);
    }

    [Fact]
    public void The_level_complete_jingle_is_heard_while_the_screen_has_the_game_paused_and_silenced()
    {
        Drive(1f);
        GameManager.Instance.OnLevelComplete();
        var screen = rig.Object("LevelCompleteCanvas").GetBehaviour<Canvas>();
        Assert.True(ears.Until(() => screen.IsShown, 400), "the level-complete screen should show");
        int mark = ears.Mark;
        ears.For(3.5);

        Assert.True(Engine.Listener.Paused);
        Assert.Equal(0f, Engine.Listener.Volume);
        var heard = ears.Heard(mark);
        float length = Engine.Audio.Clip("LevelComplete").Length;
        Assert.True(heard.Slice(0.05, length - 0.3).RmsDb > -30, $"the jingle is heard: {heard.Slice(0.05, length - 0.3).RmsDb:F1} dB");
        // Nothing else: once the jingle is over the paused game is silent.
        Assert.True(heard.Slice(length + 0.05, 3.5).Peak < 1e-3f, $"after the jingle {heard.Slice(length + 0.05, 3.5).Peak}");
        Assert.Equal(0, heard.ClippedSamples);
    }

    [Fact]
    public void The_level_failed_jingle_plays_when_the_failed_screen_opens()
    {
        Drive(1f);
        rig.TrafficHitsTheCar();
        var screen = rig.Object("LevelFailCanvas").GetBehaviour<Canvas>();
        Assert.True(ears.Until(() => screen.IsShown, 400), "the failed screen should show");
        ears.Frame();
        Assert.Single(Playing("LevelFail"));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("escape")]
    [InlineData("code")]
    public void Every_button_clicks_however_it_is_pressed(string how)
    {
        ears.Frames(2);
        switch (how)
        {
            case "pointer": rig.Click("PauseButton"); break;
            case "escape": Assert.True(EscapeButton.Press(Engine)); break;
            case "code": rig.Object("PauseButton").GetBehaviour<Button>().Click(); break;
        }
        Assert.Single(Playing("Click"));
        // Heard although the pause it opened has silenced the game.
        Assert.True(Engine.Listener.Paused);
        int mark = ears.Mark;
        ears.Frames(3);
        Assert.True(ears.Heard(mark).Peak > 0.05f);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_makes_no_sound()
    {
        var pause = rig.Object("PauseButton").GetBehaviour<Button>();
        pause.Interactable = false;
        Assert.False(pause.Click());
        Assert.Empty(Playing("Click"));
    }

    [Theory]
    [InlineData(2, "Cash")]
    [InlineData(3, "Cash")]
    [InlineData(4, "Cash")]
    [InlineData(5, "Unlock")]
    public void A_video_that_pays_rings_its_reward(int rewardType, string clip)
    {
        ears.Frames(2);
        rig.VideoPaysOut(rewardType);
        Assert.Single(Playing(clip));
    }

    [Fact]
    public void A_revive_video_rings_nothing_but_the_engine_starting_again()
    {
        ears.Frames(2);
        rig.VideoPaysOut(1);
        Assert.DoesNotContain(Engine.Audio.Playing, s => s.IgnoreListenerPause);
    }
}
