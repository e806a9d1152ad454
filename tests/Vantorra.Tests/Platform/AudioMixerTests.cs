/*
 * Listens to what the mixer actually produces and judges it by numbers: peak, largest step between
 * samples, sounding time, stereo balance and level. Each test starts sources playing synthetic
 * clips of known pitch and amplitude, lets the recorder run the host for a stretch of time, then
 * examines the recording. Taking a mark before a change and asking for what was heard from that
 * mark separates the change from what came before. Expected values follow from the clips'
 * arithmetic, so altering a tone's amplitude, pitch or length means working out the limits again.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

/// <summary>The mixer's samples: ramps instead of steps, the limiter, the high-pass, pan, pitch and the interface sounds.</summary>
public sealed class AudioMixerTests : IDisposable
{
    const int Rate = AudioMixer.DefaultSampleRate;

    /// <summary>A 220 Hz tone at half scale steps by at most 0.016 from sample to sample; a cut of it at its crest by 0.5.</summary>
    const float SmallStep = 0.03f;

    readonly HeadlessHost host = new();
    readonly MixRecorder ears;

    public AudioMixerTests()
    {
        // The listener stands at the origin with +X to its right, so a source at negative x has to
        // come out louder on the left.
        ears = new MixRecorder(host) { Listener = () => (Vector3.Zero, Vector3.UnitX) };
    }

    public void Dispose() => host.Dispose();
    Engine Engine => host.Engine;

    /// <summary>
    /// The amplitude is also the peak that tests expect back. Tones that are looped here hold a
    /// whole number of cycles, such as 220 Hz for 1 s, so the end meets the start without a step; a
    /// fractional count would add a click on each pass.
    /// </summary>
    static AudioClip Tone(float hz, float seconds, float amplitude = 0.5f, string name = "tone")
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / Rate);
        return new AudioClip(name, s, Rate);
    }

    /// <summary>
    /// The fixed seed gives the same samples on each run. Values spread over the whole range from
    /// -1 to 1, so the noise is at full scale by itself.
    /// </summary>
    static AudioClip Noise(float seconds, int seed)
    {
        var rng = new Random(seed);
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(rng.NextDouble() * 2 - 1);
        return new AudioClip("noise", s, Rate);
    }

    /// <summary>
    /// Not positional, so the level heard depends on the clip and the volume settings and not on
    /// where the object stands.
    /// </summary>
    AudioSource Looping(AudioClip clip, string name = "music", float volume = 1f)
    {
        var source = Engine.CreateObject(name).AddBehaviour(new AudioSource { Clip = clip, Loop = true, Positional = false, Volume = volume });
        source.Play();
        return source;
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below. A name without one would cut
    /// nothing, and the test would fail because the tone goes on.
    /// </summary>
    public static TheoryData<string> Cuts => new() { "listener pause", "listener volume 0", "source stopped", "source paused", "object switched off", "object destroyed", "scene loaded" };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cut_of_a_loud_tone_is_a_ramp_of_a_few_milliseconds_not_a_step(string cut)
    {
        Engine.Scenes.Register("Quiet", -1, _ => { });
        var music = Looping(Tone(220, 1f));
        ears.For(0.5);
        // Guards against an empty pass: silence after the cut means nothing unless the tone was
        // loud before it.
        Assert.True(ears.Heard().Peak > 0.45f, "the tone should sound first");

        int mark = ears.Mark;
        switch (cut)
        {
            case "listener pause": Engine.Listener.Paused = true; break;
            case "listener volume 0": Engine.Listener.Volume = 0f; break;
            case "source stopped": music.Stop(); break;
            case "source paused": music.Pause(); break;
            case "object switched off": music.SceneObject.SetActive(false); break;
            case "object destroyed": Engine.Destroy(music.SceneObject); break;
            case "scene loaded": Engine.Scenes.LoadScene("Quiet"); break;
        }
        ears.For(0.3);

        // The first frame after the cut hears it; its ramp is over well within that frame.
        var after = ears.Heard(mark);
        double frame = HeadlessHost.DefaultDelta;
        // From one frame after the cut the output must be practically silent, while the next check
        // takes the first 0.05 s, where the ramp lies, and looks for jumps.
        Assert.True(after.Slice(frame, 0.3).Peak < 0.002f, $"still {after.Slice(frame, 0.3).Peak} a frame after the cut");
        Assert.True(after.Slice(0, 0.05).LargestStep() < SmallStep, $"largest step {after.Slice(0, 0.05).LargestStep()}");
        var cuts = after.Cuts();
        // Exactly one cut, ending in silence, rules out a sound that drops out, comes back and
        // drops again.
        Assert.Single(cuts);
        Assert.True(cuts[0].IntoSilence);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("listener unpaused")]
    public void A_start_rises_in_a_ramp(string start)
    {
        // A level held at half scale: a sound that starts with a step would step by 0.5.
        var level = new AudioClip("level", Enumerable.Repeat(0.5f, Rate).ToArray(), Rate);
        var music = Engine.CreateObject("music").AddBehaviour(new AudioSource { Clip = level, Loop = true, Positional = false });
        // For "play" the source has not been started yet, so this stretch is silent. In the other
        // case it is started and held before a frame has run, so that neither case is heard before
        // the mark.
        if (start == "play") ears.For(0.2);
        else
        {
            music.Play();
            Engine.Listener.Paused = true;
            ears.For(0.2);
        }
        int mark = ears.Mark;
        if (start == "play") music.Play();
        else Engine.Listener.Paused = false;
        ears.For(0.2);

        var heard = ears.Heard(mark);
        Assert.True(heard.Peak > 0.49f, $"peak {heard.Peak}");
        // A rise to 0.5 in steps below 0.005 has to take more than 100 samples. The peak check
        // above makes sure that the ramp gets all the way up.
        Assert.True(heard.LargestStep() < 0.005f, $"largest step {heard.LargestStep()}");
    }

    [Fact]
    public void A_held_source_goes_on_where_it_was_held()
    {
        var clip = Tone(300, 1f);
        var once = Engine.CreateObject("once").AddBehaviour(new AudioSource { Clip = clip, Positional = false });
        once.Play();
        ears.For(0.4);
        Engine.Listener.Paused = true;
        ears.For(2);
        Engine.Listener.Paused = false;
        // Outside the pause there are 1.9 s, more than the clip's 1 s, so the total tells the
        // outcomes apart: going on gives 1 s, starting over would give 1.4 s, and running on
        // silently through the pause would give 0.4 s.
        ears.For(1.5);
        // One second of sound in all, give or take the frame it started in and the ramps.
        Assert.InRange(ears.Heard().SoundingSeconds, 0.96, 1.04);
    }

    [Fact]
    public void Sources_played_again_and_again_never_step()
    {
        var horn = Engine.CreateObject("horn").AddBehaviour(new AudioSource { Clip = Tone(440, 0.3f), Positional = false });
        for (int i = 0; i < 12; i++)
        {
            horn.Play();
            // Seven frames are shorter than the 0.3 s clip, so each new Play interrupts the one
            // before it. The limit is above SmallStep because a 440 Hz tone moves twice as far per
            // sample as a 220 Hz one, and an old and a new pass may overlap.
            ears.Frames(7);
        }
        Assert.True(ears.Heard().LargestStep() < 0.07f, $"largest step {ears.Heard().LargestStep()}");
    }

    [Fact]
    public void A_one_shot_plays_to_the_end_of_its_clip_though_its_object_goes_when_the_clip_is_over()
    {
        var car = Engine.CreateObject("car");
        Engine.Audio.PlayOneShot("Horn", car, 0, 0, 1f, Tone(500, 0.5f));
        ears.For(1);
        Assert.InRange(ears.Heard().SoundingSeconds, 0.48, 0.52);
        // With the sound over and its object gone, the mixer must have let go of the voice as
        // well; otherwise voices would pile up with each horn.
        Assert.Equal(0, Engine.Audio.Mixer.VoiceCount);
    }

    [Fact]
    public void A_stack_of_loud_sounds_is_limited_below_full_scale_and_a_quiet_one_is_left_alone()
    {
        // Eight tones at 0.9 and full-scale noise can add up to about 8.2 times full scale, so the
        // limiter has real work to do.
        for (int i = 0; i < 8; i++) Looping(Tone(110 * (i + 1), 2f, 0.9f), "tone " + i);
        Looping(Noise(2f, 5), "noise");
        ears.For(1.5);
        var loud = ears.Heard();
        Assert.Equal(0, loud.ClippedSamples);
        Assert.True(loud.Peak <= MasterBus.DefaultCeiling + 1e-4f, $"peak {loud.Peak}");
        // The first half second is left out so that the limiter has settled before its level is
        // judged.
        Assert.True(loud.Slice(0.5, 1.5).Peak > MasterBus.DefaultCeiling - 0.05f, "the limiter turns the pile down to its ceiling, not far below it");

        // Goes over a copy, since destroying an object takes its source out of the list.
        foreach (var s in Engine.Audio.Sources.ToList()) Engine.Destroy(s.SceneObject);
        ears.For(0.5);
        Looping(Tone(440, 2f, 0.3f), "quiet");
        ears.For(0.5);
        // By now the limiter has had a second since the pile ended, half of it with the quiet tone
        // playing. A gain still turned down would show as a peak below 0.29.
        int mark = ears.Mark;
        ears.For(0.5);
        Assert.InRange(ears.Heard(mark).Peak, 0.29f, 0.305f);
    }

    [Theory]
    [InlineData(-10f, true)]
    [InlineData(10f, false)]
    public void A_positional_source_is_heard_on_its_side(float x, bool left)
    {
        var source = Engine.CreateObject("passing").AddBehaviour(new AudioSource { Clip = Tone(300, 1f), Loop = true, MinDistance = 20f });
        // About 11.2 units away and so inside the minimum distance of 20: distance takes nothing
        // off, and the difference between the sides comes from panning alone.
        source.Transform.Position = new Vector3(x, 0, 5);
        source.Play();
        ears.For(0.5);
        double side = ears.Heard().LeftOverRightDb;
        Assert.True(left ? side > 10 : side < -10, $"left over right {side:F1} dB");
    }

    [Fact]
    public void A_sound_heard_the_same_everywhere_is_in_the_middle_at_full_level()
    {
        Looping(Tone(300, 1f, 0.4f));
        ears.For(0.5);
        var heard = ears.Heard();
        Assert.InRange(heard.LeftOverRightDb, -0.01, 0.01);
        Assert.InRange(heard.Peak, 0.39f, 0.41f);
        // The middle gives each side a gain of 1, so a centred sound keeps its full amplitude
        // instead of being lowered on both sides.
        var (l, r) = AudioMixer.PanGains(0f);
        Assert.Equal(1f, l, 5);
        Assert.Equal(1f, r, 5);
    }

    [Fact]
    public void A_group_gain_scales_its_sources_and_leaves_the_others()
    {
        var effect = Looping(Tone(300, 1f, 0.4f), "effect");
        Engine.Audio.Mixer.SetGroupGain(AudioGroup.Effects, 0.5f);
        ears.For(0.5);
        // 0.4 times the group's 0.5 is 0.2. The source was given no group, so this also shows that
        // Effects is the default. The first 0.1 s is skipped to leave the ramp out.
        Assert.InRange(ears.Heard().Slice(0.1, 0.5).Peak, 0.19f, 0.21f);

        Engine.Destroy(effect.SceneObject);
        Looping(Tone(300, 1f, 0.4f), "music").Group = AudioGroup.Music;
        int mark = ears.Mark;
        ears.For(0.5);
        Assert.InRange(ears.Heard(mark).Slice(0.1, 0.5).Peak, 0.39f, 0.41f);
    }

    [Fact]
    public void A_linear_source_beyond_its_max_distance_is_silent()
    {
        var far = Engine.CreateObject("far").AddBehaviour(new AudioSource { Clip = Tone(300, 1f), Loop = true, MinDistance = 4, MaxDistance = 40, Rolloff = AudioRolloff.Linear });
        // One unit past the maximum. The result is compared with exactly zero, because linear
        // rolloff ends in silence there instead of holding a remaining level.
        far.Transform.Position = new Vector3(0, 0, 41);
        far.Play();
        ears.For(0.5);
        Assert.Equal(0f, ears.Heard().Peak);
    }

    [Theory]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void Pitch_plays_the_clip_faster_or_slower(float pitch, double seconds)
    {
        var s = Engine.CreateObject("s").AddBehaviour(new AudioSource { Clip = Tone(300, 1f), Positional = false, Pitch = pitch });
        s.Play();
        // Longer than the slowest case, where the 1 s clip lasts 2 s at half pitch, so that both
        // cases play to their end.
        ears.For(2.5);
        Assert.InRange(ears.Heard().SoundingSeconds, seconds - 0.03, seconds + 0.03);
    }

    [Fact]
    public void A_sources_high_pass_takes_an_idling_engines_rumble_away()
    {
        Looping(Tone(30f, 2f)).HighPassHz = 120f;
        ears.For(1.5);
        double db = LevelOfHalfScaleTone(ears.Heard().Slice(0.5, 1.5));
        // -15 dB is less than a fifth of the amplitude. The tone lies two octaves below the 120 Hz
        // setting.
        Assert.True(db <= -15, $"30 Hz came out at {db:F1} dB");
    }

    [Fact]
    public void The_middle_passes_a_high_pass_untouched()
    {
        Looping(Tone(1000f, 2f)).HighPassHz = 120f;
        ears.For(1.5);
        Assert.InRange(LevelOfHalfScaleTone(ears.Heard().Slice(0.5, 1.5)), -0.3, 0.3);
    }

    /// <summary>The level heard relative to the half-scale tone that went in, in dB.</summary>
    static double LevelOfHalfScaleTone(SoundFigures heard) => heard.RmsDb - 20 * Math.Log10(0.5 / Math.Sqrt(2));

    [Fact]
    public void An_interface_sound_is_heard_through_the_listeners_pause_and_silence()
    {
        Looping(Tone(220, 2f));
        ears.For(0.2);
        Engine.Listener.Paused = true;
        Engine.Listener.Volume = 0f;
        ears.For(0.3);
        // Taken once the pause has silenced the looping tone, so that the jingle is the one sound
        // in what follows.
        int mark = ears.Mark;
        var jingle = Engine.Audio.PlayInterfaceSound(Tone(660, 0.5f, 0.4f, "jingle"), 1f);
        ears.For(0.7);

        Assert.True(jingle.IgnoreListenerPause);
        var heard = ears.Heard(mark);
        Assert.InRange(heard.SoundingSeconds, 0.48, 0.52);
        // The full 0.4 comes through although the listener's volume is 0: while the listener is
        // paused, that volume does not hold for interface sounds. The next test shows that without
        // the pause it does.
        Assert.InRange(heard.Peak, 0.38f, 0.41f);
        // The same source is used again once it has finished: clicking does not grow the scene.
        Assert.Same(jingle, Engine.Audio.PlayInterfaceSound(Tone(660, 0.1f), 0.5f));
    }

    [Fact]
    public void A_muted_listener_that_is_not_paused_silences_the_interface_too()
    {
        Engine.Listener.Volume = 0f;
        Engine.Audio.PlayInterfaceSound(Tone(660, 0.5f, 0.4f, "click"), 1f);
        ears.For(0.6);
        Assert.Equal(0f, ears.Heard().Peak);
    }

    [Fact]
    public void Interface_sounds_go_on_across_a_scene_load()
    {
        Engine.Scenes.Register("Next", -1, _ => { });
        var click = Engine.Audio.PlayInterfaceSound(Tone(1000, 0.4f), 1f);
        ears.Frames(2);
        Engine.Scenes.LoadScene("Next");
        ears.For(0.6);
        Assert.True(click.SceneObject.IsLive);
        // The clip's 0.4 s in total, counted across the load, shows that the click was neither cut
        // off by the scene change nor started again after it.
        Assert.InRange(ears.Heard().SoundingSeconds, 0.38, 0.42);
    }
}
