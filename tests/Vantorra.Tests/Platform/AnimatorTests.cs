/*
 * Exercises the Animator on a headless host: which state its parameters choose, how clips pose the
 * parts and raise end events, and what happens when it is frozen, missing or given a motion that
 * throws. Parameters are set between frames and take effect when the host steps, so each test
 * sets, steps, then reads the state name, pose or log. Tests that look at poses or events share
 * the figure built by Rider, while the state-choice tests build bare objects with states whose
 * clips move nothing. Most steps are 0.02 s, so frame counts convert directly into clip time.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Platform;

public class AnimatorTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();
    Engine Engine => host.Engine;

    /// <summary>Like the game's animation hook: an operation the clip's end event calls by name.</summary>
    sealed class CompletionHook : Behaviour
    {
        /// <summary>
        /// Keeps both ways an end event can arrive in one list, so the tests can check their order
        /// as well as their number. The "event:" prefix tells the general callback from the method
        /// called by name.
        /// </summary>
        public readonly List<string> Seen = new();
        public void AnimComplete() => Seen.Add("AnimComplete");
        protected override void OnAnimationEvent(string name) => Seen.Add("event:" + name);
    }

    /// <summary>Like the game's parameter hooks: sets "State" on whatever animator its object has.</summary>
    sealed class StateSetter : Behaviour
    {
        /// <summary>
        /// The null-conditional call makes this do nothing on an object without an Animator, which
        /// the missing-animator test relies on.
        /// </summary>
        public void OnSetStateForState(int n) => GetBehaviour<Animator>()?.SetInteger("State", n);
    }

    /// <summary>A rider: "Body" below the root; state 0 idles, 1 waves the body once (0.5 s), 2 walks (looping bob).</summary>
    (SceneObject Rider, Animator Anim, CompletionHook Hook, Transform Body) Rider()
    {
        // The animator sits on the root and its clips address the child by the name "Body". The
        // child's position (0, 1, 0) is the rest pose that a change of state must bring back.
        var rider = Engine.CreateObject("Rider");
        var body = rider.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        var anim = rider.AddBehaviour<Animator>();
        anim.AddState("Idle", AnimatorCondition.IntEquals("State", 0), new AnimationClip("idle", 1f, loop: true));
        // The turn is 90 degrees per second of clip time, so the pose is 27 degrees at 0.3 s and
        // stops at 45 when the clip ends at 0.5 s.
        anim.AddState("Wave", AnimatorCondition.IntEquals("State", 1),
            new AnimationClip("wave", 0.5f).Procedural((pose, t) => pose.SetRotation("Body", new Vector3(0, 0, 90 * t))).EndEvent("AnimComplete"));
        // Y climbs from 1 to 1.2 over 0.25 s and then starts again from 1. The hook has no method
        // called Step, so each cycle adds just the "event:Step" entry.
        anim.AddState("Walk", AnimatorCondition.IntEquals("State", 2),
            new AnimationClip("walk", 0.25f, loop: true).Key("Body", AnimatedProperty.LocalPosition, 0f, new Vector3(0, 1, 0))
                .Key("Body", AnimatedProperty.LocalPosition, 0.25f, new Vector3(0, 1.2f, 0)).EndEvent("Step"));
        var hook = rider.AddBehaviour<CompletionHook>();
        return (rider, anim, hook, body.Transform);
    }

    [Fact]
    public void A_parameter_picks_the_state_and_the_clip_end_reaches_the_behaviours_once()
    {
        var (_, anim, hook, body) = Rider();
        host.StepFrame();
        Assert.Equal("Idle", anim.CurrentStateName);
        anim.SetInteger("State", 1);
        host.StepFrames(15, 0.02f);                     // 0.3 s into the 0.5 s wave
        Assert.Equal("Wave", anim.CurrentStateName);
        Assert.Empty(hook.Seen);
        // 0.3 s gives 27 degrees; the range leaves room for a frame of timing either way.
        Assert.InRange(body.LocalEulerAngles.Z, 20f, 40f);
        // A further second runs far past the clip's end. Comparing the exact list then proves that
        // the event came once rather than on each frame spent in the finished state, and that the
        // general callback comes before the named method.
        host.StepFrames(50, 0.02f);
        Assert.Equal(new[] { "event:AnimComplete", "AnimComplete" }, hook.Seen);
        Assert.Equal("Wave", anim.CurrentStateName);     // held at its last pose
        Assert.Equal(45f, body.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Changing_state_puts_the_parts_back_to_rest_first()
    {
        var (_, anim, _, body) = Rider();
        anim.SetInteger("State", 1);
        // 30 frames make 0.6 s, so the wave is over and the body is held at 45 degrees. The idle
        // clip does not touch the body, so the zero rotation below can come from nothing but the
        // reset on changing state.
        host.StepFrames(30, 0.02f);
        anim.SetInteger("State", 0);
        host.StepFrame();
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(Vector3.Zero, body.LocalEulerAngles);
        Assert.Equal(new Vector3(0, 1, 0), body.LocalPosition);
    }

    [Fact]
    public void A_looping_clip_raises_its_end_event_every_cycle_and_keyframes_set_the_part()
    {
        var (_, anim, hook, body) = Rider();
        anim.SetInteger("State", 2);
        host.StepFrames(6, 0.02f);                       // 0.12 s
        // At 0.12 s of 0.25 s the height is 1 + 0.2 * 0.48 = 1.096, which shows interpolation
        // between the keys rather than a jump from one to the other.
        Assert.InRange(body.LocalPosition.Y, 1.08f, 1.11f);
        host.StepFrames(46, 0.02f);                      // 1.04 s in all: four cycles of 0.25 s
        Assert.Equal(4, hook.Seen.Count(s => s == "event:Step"));
        Assert.Equal("Walk", anim.CurrentStateName);
    }

    [Fact]
    public void A_disabled_or_frozen_animator_holds_its_pose_and_raises_nothing()
    {
        var (_, anim, hook, body) = Rider();
        anim.SetInteger("State", 1);
        host.StepFrames(10, 0.02f);
        var held = body.LocalRotation;
        anim.Enabled = false;
        // Two seconds would be enough to finish the 0.5 s wave four times over, so an unchanged
        // rotation means that the clip's time did not move.
        host.StepFrames(100, 0.02f);
        Assert.Equal(held, body.LocalRotation);
        anim.Enabled = true;
        host.Time.TimeScale = 0f;
        host.StepFrames(100, 0.02f);
        Assert.Empty(hook.Seen);
        host.Time.TimeScale = 1f;
        // The wave had run 0.2 s before the two halts, and 0.4 s more takes it to 0.6 s, past its
        // end. Had it restarted it would be at 0.4 s with no event, so this also proves that its
        // place was kept.
        host.StepFrames(20, 0.02f);
        Assert.Contains("AnimComplete", hook.Seen);
    }

    [Fact]
    public void A_missing_animator_makes_parameter_changes_do_nothing()
    {
        var plain = Engine.CreateObject("NoAnimator").AddBehaviour<StateSetter>();
        plain.OnSetStateForState(3);
        host.StepFrame();
        Assert.DoesNotContain(host.Lines.Lines, l => l.Level == LogLevel.Error);

        // The same call on an object that does have an animator, to show that the quiet result
        // above was not due to a broken setter. The value is readable at once, without a frame.
        var (rider, anim, _, _) = Rider();
        rider.AddBehaviour<StateSetter>().OnSetStateForState(2);
        Assert.Equal(2, anim.GetInteger("State"));
    }

    [Theory]
    [InlineData("Crashed", 0, "Driving")]
    [InlineData("Crashed", 1, "CrashA")]
    [InlineData("Crashed", 2, "CrashB")]
    [InlineData("Crashed", 7, "Driving")]     // no row for 7: the default row holds
    [InlineData("Other", 1, "Driving")]       // an unknown parameter changes nothing
    public void The_first_row_whose_condition_holds_is_played(string parameter, int value, string expected)
    {
        var car = Engine.CreateObject("TrafficCar");
        var anim = car.AddBehaviour<Animator>();
        anim.AddState("CrashA", AnimatorCondition.IntEquals("Crashed", 1), new AnimationClip("a", 1f));
        anim.AddState("CrashB", AnimatorCondition.IntEquals("Crashed", 2), new AnimationClip("b", 1f));
        // The rows are tried in the order they were added, so the row that always holds must come
        // last; placed first it would hide both crash states.
        anim.AddState("Driving", AnimatorCondition.Always, new AnimationClip("drive", 1f, loop: true));
        anim.SetInteger(parameter, value);
        host.StepFrame();
        Assert.Equal(expected, anim.CurrentStateName);
    }

    [Fact]
    public void A_bool_state_and_a_trigger_state_that_plays_once_then_falls_back()
    {
        var obj = Engine.CreateObject("Cam");
        var anim = obj.AddBehaviour<Animator>();
        // The trigger row stands above the bool row, so a jump wins although "spin" is still true
        // when it is set.
        anim.AddState("Jump", AnimatorCondition.Trigger("Jump"), new AnimationClip("jump", 0.2f));
        anim.AddState("Showcase", AnimatorCondition.BoolIs("spin"), new AnimationClip("spin", 1f, loop: true));
        anim.AddState("Rest", AnimatorCondition.Always, new AnimationClip("rest", 1f, loop: true));
        host.StepFrame();
        Assert.Equal("Rest", anim.CurrentStateName);
        anim.SetBool("spin", true);
        host.StepFrame();
        Assert.Equal("Showcase", anim.CurrentStateName);
        anim.SetTrigger("Jump");
        host.StepFrame();
        Assert.Equal("Jump", anim.CurrentStateName);
        // Entering the state uses the trigger up. Left set, it would start the jump again as soon
        // as the clip ended.
        Assert.False(anim.GetTrigger("Jump"));
        host.StepFrames(5, 0.02f);
        Assert.Equal("Jump", anim.CurrentStateName);     // plays to its end first
        // The jump is now past its 0.2 s, so the rows are tried again. "spin" is still true, which
        // gives Showcase and not Rest.
        host.StepFrames(10, 0.02f);
        Assert.Equal("Showcase", anim.CurrentStateName);
    }

    [Fact]
    public void A_clip_with_a_follow_on_state_goes_there_at_its_end()
    {
        var obj = Engine.CreateObject("Door");
        var anim = obj.AddBehaviour<Animator>();
        anim.AddState("Open", AnimatorCondition.BoolIs("open"), new AnimationClip("open", 0.1f), then: "Hold");
        anim.AddState("Closed", AnimatorCondition.Always, new AnimationClip("closed", 1f));
        // Nothing sets "never", so this row cannot be chosen by its condition and the state is
        // reached through the follow-on of Open alone.
        anim.AddState("Hold", AnimatorCondition.IntEquals("never", 1), new AnimationClip("hold", 1f, loop: true));
        anim.SetBool("open", true);
        // 0.2 s is twice the length of the opening clip. Hold stays although "open" is still true
        // and the Open row comes first, so the door does not keep opening again.
        host.StepFrames(10, 0.02f);
        Assert.Equal("Hold", anim.CurrentStateName);
        anim.SetBool("open", false);
        host.StepFrame();
        Assert.Equal("Closed", anim.CurrentStateName);
    }

    [Fact]
    public void A_throwing_motion_is_logged_and_the_frame_goes_on()
    {
        var obj = Engine.CreateObject("Bad");
        // A null condition is accepted and the state plays, otherwise the motion would not run and
        // nothing would be logged. Stepping must return normally, and the logged error must name
        // the object.
        obj.AddBehaviour<Animator>().AddState("S", null, new AnimationClip("s", 1f).Procedural((_, _) => throw new InvalidOperationException("boom")));
        host.StepFrames(2);
        Assert.Contains(host.Lines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Bad'"));
    }
}
