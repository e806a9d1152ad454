/*
 * Checks the rules that sources follow, without listening to samples: where a one-shot is placed,
 * when a source ends, what holds it and how its gain falls with distance. Two clocks are at work:
 * playback runs on real time and stops for the listener's pause, while a one-shot's object is
 * removed after its clip's length in game time and so waits while the time scale is 0. Tests
 * create a source, step the host's frames and read the source's state; a plain step is a sixtieth
 * of a second.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

public class AudioTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();
    Engine Engine => host.Engine;

    /// <summary>A silent clip of a chosen length (1,000 samples a second keeps it small).</summary>
    static AudioClip Clip(float seconds, string name = "beep") => new(name, new float[(int)MathF.Round(seconds * 1000)], 1000);

    /// <summary>
    /// Placed away from the origin and turned by 90 degrees, so that a sound left at a default
    /// position or rotation would be noticed.
    /// </summary>
    SceneObject Car()
    {
        var car = Engine.CreateObject("Car");
        car.Transform.Position = new Vector3(10, 0, -4);
        car.Transform.EulerAngles = new Vector3(0, 90, 0);
        return car;
    }

    [Fact]
    public void One_shot_is_a_named_child_of_the_group_placed_on_the_object_with_the_given_settings()
    {
        var car = Car();
        var clip = Clip(0.5f);
        var source = Engine.Audio.PlayOneShot("Horn/Siren Sound AudioSource", car, 5, 50, 0.5f, clip);

        var obj = source.SceneObject;
        Assert.Equal("Horn/Siren Sound AudioSource", obj.Name);
        // The chain is car, then group, then sound, so the sound moves along with the car.
        Assert.Equal("All Audio Sources", obj.Transform.Parent.SceneObject.Name);
        Assert.Same(car.Transform, obj.Transform.Parent.Parent);
        Assert.True(Vector3.Distance(car.Transform.Position, obj.Transform.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(car.Transform.Rotation, obj.Transform.Rotation) > 0.9999f);
        // The distances and the volume are the arguments passed in; no looping and a Doppler level
        // of 0.5 are what a one-shot gets without asking.
        Assert.Equal((5f, 50f, 0.5f, false, 0.5f), (source.MinDistance, source.MaxDistance, source.Volume, source.Loop, source.DopplerLevel));
        Assert.Same(clip, source.Clip);
        Assert.True(source.Positional);
        Assert.True(source.IsPlaying);
        Assert.Contains(source, Engine.Audio.Playing);
    }

    [Fact]
    public void The_group_is_made_once_and_reused()
    {
        var car = Car();
        var a = Engine.Audio.PlayOneShot("A", car, 5, 50, 1, Clip(1));
        host.StepFrame();
        var b = Engine.Audio.PlayOneShot("B", car, 5, 50, 1, Clip(1));
        Assert.Same(a.Transform.Parent, b.Transform.Parent);
        // Two sounds still leave the car with a single child, the group, which holds both. The
        // one-second clips are far from over, so neither has been removed yet.
        Assert.Single(car.Transform.Children);
        Assert.Equal(2, a.Transform.Parent.ChildCount);
    }

    [Theory]
    [InlineData(5f, 50f, true)]
    [InlineData(0f, 50f, true)]
    [InlineData(5f, 0f, true)]
    [InlineData(0f, 0f, false)]
    public void One_shot_is_positional_unless_both_distances_are_zero(float min, float max, bool positional)
    {
        // One distance above zero is enough to make the sound positional; with both at zero it is
        // heard the same everywhere.
        var s = Engine.Audio.PlayOneShot("S", Car(), min, max, 1, Clip(1));
        Assert.Equal(positional, s.Positional);
    }

    [Fact]
    public void One_shot_is_destroyed_when_the_clip_length_has_passed_and_holds_while_the_game_is_frozen()
    {
        var source = Engine.Audio.PlayOneShot("S", Car(), 5, 50, 1, Clip(0.5f));
        var obj = source.SceneObject;
        host.StepFrames(20, 0.02f);                 // 0.4 s
        Assert.True(obj.IsLive);
        // Two seconds of frames at time scale 0 would outlast the 0.5 s clip four times over if
        // real time counted.
        host.Time.TimeScale = 0f;
        host.StepFrames(100, 0.02f);                // frozen: no game time passes
        Assert.True(obj.IsLive);
        host.Time.TimeScale = 1f;
        // 0.4 s before the freeze and 0.1 s after it reach the clip's length. The source's object
        // goes and leaves the system's list, while the empty group stays on the car for the next
        // sound.
        host.StepFrames(5, 0.02f);                  // 0.5 s of game time in all
        Assert.False(obj.IsLive);
        Assert.DoesNotContain(source, Engine.Audio.Sources);
        Assert.Equal("All Audio Sources", Engine.Find("Car").Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void One_shot_on_a_gone_object_makes_nothing()
    {
        var car = Car();
        Engine.Destroy(car);
        host.StepFrame();
        // The caller gets null instead of an exception, so code that uses the returned source has
        // to allow for it.
        Assert.Null(Engine.Audio.PlayOneShot("S", car, 5, 50, 1, Clip(1)));
    }

    [Theory]
    [InlineData(1f, false, 59, true)]
    [InlineData(1f, false, 61, false)]
    [InlineData(2f, false, 29, true)]     // twice the pitch: half the time
    [InlineData(2f, false, 31, false)]
    [InlineData(1f, true, 600, true)]     // a loop never ends
    public void A_source_ends_at_its_clip_length_over_its_pitch_unless_looping(float pitch, bool loop, int frames, bool playing)
    {
        var s = Engine.CreateObject("music").AddBehaviour(new AudioSource { Clip = Clip(1f), Pitch = pitch, Loop = loop });
        s.Play();
        // A 1 s clip ends at 60 frames, or at 30 with twice the pitch, and the rows test one frame
        // on either side. The loop runs 600 frames, ten passes, and its playback time must still
        // wrap to between 0 and 1.
        host.StepFrames(frames);
        Assert.Equal(playing, s.IsPlaying);
        if (loop) Assert.InRange(s.PlaybackTime, 0f, 1f);
    }

    [Fact]
    public void Sources_run_on_real_time_and_hold_while_the_listener_is_paused()
    {
        var s = Engine.CreateObject("music").AddBehaviour(new AudioSource { Clip = Clip(1f) });
        s.Play();
        host.Time.TimeScale = 0f;                   // sounds ignore the time scale
        // Half a second of playback passes although the time scale is 0.
        host.StepFrames(30);
        Assert.InRange(s.PlaybackTime, 0.45f, 0.55f);
        Engine.Listener.Paused = true;
        host.StepFrames(600);
        Assert.True(s.IsPlaying);                   // held, still "playing"
        Assert.InRange(s.PlaybackTime, 0.45f, 0.55f);
        Assert.Equal(0f, s.GainAt(Vector3.Zero));
        Engine.Listener.Paused = false;
        // The 30 frames before the pause and these 40 pass the clip's 60, so it ends; had the
        // pause reset it, it would still be playing.
        host.StepFrames(40);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_and_play_on_awake_starts_again_on_enable()
    {
        var obj = Engine.CreateObject("engine sound");
        var s = obj.AddBehaviour(new AudioSource { Clip = Clip(5f), PlayOnAwake = true, Loop = true });
        // Playing as soon as it is added, before a frame has run.
        Assert.True(s.IsPlaying);
        host.StepFrames(10);
        obj.SetActive(false);
        Assert.False(s.IsPlaying);
        obj.SetActive(true);
        Assert.True(s.IsPlaying);
        // Switching off stops the source instead of pausing it, so the ten frames already played
        // are forgotten.
        Assert.Equal(0f, s.PlaybackTime);
    }

    [Fact]
    public void A_source_without_a_clip_never_plays()
    {
        var s = Engine.CreateObject("empty").AddBehaviour<AudioSource>();
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]       // within the min distance: full
    [InlineData(1f, 20f, 0.25f)]   // min 5 / 20
    [InlineData(1f, 200f, 0.1f)]   // held at the max distance's value
    [InlineData(0f, 200f, 1f)]     // not positional: the same everywhere
    [InlineData(0.5f, 20f, 0.625f)]
    public void Gain_fades_with_distance_by_the_spatial_blend(float blend, float distance, float expected)
    {
        var s = Engine.CreateObject("s").AddBehaviour(new AudioSource { MinDistance = 5, MaxDistance = 50, SpatialBlend = blend });
        Engine.Listener.Volume = 0.8f;
        // The positional gain is the minimum distance over the distance, which stops growing at
        // 50: 5 / 50 = 0.1. The blend mixes it with 1, so 0.5 at distance 20 gives 0.5 + 0.5 *
        // 0.25 = 0.625, and the listener's 0.8 makes that 0.5.
        Assert.Equal(expected * 0.8f, s.GainAt(new Vector3(distance, 0, 0)), 4);
    }

    [Fact]
    public void The_sound_bank_finds_clips_by_name()
    {
        var horn = Clip(1f, "Horn");
        Engine.Audio.AddClip(horn);
        Assert.Same(horn, Engine.Audio.Clip("Horn"));
        // An unknown name gives null and does not throw.
        Assert.Null(Engine.Audio.Clip("Nothing"));
    }
}
