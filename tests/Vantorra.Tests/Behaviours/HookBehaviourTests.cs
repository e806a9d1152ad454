/*
 * Tests small behaviours that forward engine moments, such as a trigger entry, an activation or a
 * clip's end, to event lists or animator parameters. A Journal behaviour on an object of its own
 * serves as the listener, and the tests compare its calls in order. Objects whose activation
 * matters are built switched off and then switched on, so the behaviours and listeners are in
 * place when it happens.
 */
using Vantorra.Behaviours;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Behaviours;

/// <summary>The behaviours that pass engine moments on to event lists or animator parameters.</summary>
public class HookBehaviourTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Event lists take a target, a method name and an argument, so the listener is a behaviour
    /// with a public method, named through nameof.
    /// </summary>
    sealed class Journal : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Note(string what) => Calls.Add(what);
    }

    /// <summary>
    /// The journal lives on a separate object, so switching the tested object off does not touch
    /// the listener.
    /// </summary>
    Journal NewJournal() => host.Engine.CreateObject("journal").AddBehaviour<Journal>();

    [Theory]
    [InlineData("Player", true)]
    [InlineData("player", false)]   // ordinal: case counts
    [InlineData("Traffic", false)]
    public void TriggerEvent_fires_only_for_exactly_its_tag(string tag, bool fires)
    {
        var journal = NewJournal();
        var zone = host.Engine.CreateObject("zone");
        // The box is 4 wide around the origin and so reaches 2 to each side. The visitor waits at
        // x = 20, well outside it.
        zone.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new(4, 4, 4) });
        var trigger = zone.AddBehaviour(new TriggerEvent { otherTag = "Player" });
        trigger.OnTriggerEnterEvent.Add(journal, nameof(Journal.Note), "entered");
        var visitor = host.Engine.CreateObject("visitor");
        visitor.Tag = tag;
        visitor.Transform.Position = new(20, 0, 0);
        visitor.AddBehaviour<BoxCollider>();
        // These frames run with the visitor outside, so that the later move is a real entry and
        // not an overlap present from the start.
        host.StepFrames(3);
        visitor.Transform.Position = default;
        host.StepFrames(3);
        Assert.Equal(fires ? new[] { "entered" } : Array.Empty<string>(), journal.Calls);
    }

    [Fact]
    public void AnimationEvent_passes_on_activation_and_the_clip_end()
    {
        var journal = NewJournal();
        var obj = host.Engine.CreateObject("dancer");
        obj.SetActive(false);
        var animator = obj.AddBehaviour<Animator>();
        // The clip lasts half a second and calls AnimComplete by name at its end, so the 0.6
        // seconds below pass that point.
        animator.AddState("Dance", AnimatorCondition.Always, new AnimationClip("Dance", 0.5f).EndEvent("AnimComplete"));
        var events = obj.AddBehaviour<AnimationEvent>();
        events.OnEnableEvent.Add(journal, nameof(Journal.Note), "enabled");
        events.OnAnimComplete.Add(journal, nameof(Journal.Note), "complete");
        obj.SetActive(true);
        // No frame has run yet: the enable event is raised within SetActive itself.
        Assert.Equal(new[] { "enabled" }, journal.Calls);
        host.StepSeconds(0.6f);
        Assert.Equal(new[] { "enabled", "complete" }, journal.Calls);
    }

    [Fact]
    public void EventScript_passes_on_activation_and_deactivation_and_switches_the_free_look_camera()
    {
        var journal = NewJournal();
        var cam = host.Engine.CreateObject("free-look");
        cam.AddBehaviour<FreeLookCam>();
        // Switched off on purpose, so the script has to find a camera that is not active.
        cam.SetActive(false);
        var obj = host.Engine.CreateObject("hooks");
        obj.SetActive(false);
        var script = obj.AddBehaviour<EventScript>();
        script.OnEnableEvent.Add(journal, nameof(Journal.Note), "on");
        script.OnDisableEvent.Add(journal, nameof(Journal.Note), "off");
        obj.SetActive(true);
        obj.SetActive(false);
        Assert.Equal(new[] { "on", "off" }, journal.Calls);
        // The first call looks the camera up and keeps it in characterCam; the argument then
        // decides whether the camera's object is on.
        script.OnCharacterCam(true);
        Assert.Same(cam, script.characterCam);
        Assert.True(cam.ActiveSelf);
        script.OnCharacterCam(false);
        Assert.False(cam.ActiveSelf);
    }

    [Fact]
    public void EventScript_without_any_free_look_camera_does_nothing()
    {
        var script = host.Engine.CreateObject("hooks").AddBehaviour<EventScript>();
        script.OnCharacterCam(true);
        // The search may come back empty. The field then stays null and the call returns without
        // throwing.
        Assert.Null(script.characterCam);
    }

    [Fact]
    public void Animator_hooks_set_their_parameters_and_do_nothing_without_an_animator()
    {
        var obj = host.Engine.CreateObject("figure");
        obj.SetActive(false);
        var animator = obj.AddBehaviour<Animator>();
        obj.AddBehaviour(new AnimationManager { animName = "Sit" });
        var branch = obj.AddBehaviour<BrachAnimController>();
        // AnimationManager sets the bool named by animName on activation, so "Sit" is true before
        // any frame runs.
        obj.SetActive(true);
        Assert.True(animator.GetBool("Sit"));
        branch.OnSetStateForState(3);
        branch.OnSetStateIdle(2);
        // The two calls write separate integer parameters, State and Idle, so the 2 does not
        // replace the 3.
        Assert.Equal(3, animator.GetInteger("State"));
        Assert.Equal(2, animator.GetInteger("Idle"));

        // This object has no Animator. Both the direct call and the first frame must pass quietly,
        // and myAnim stays null.
        var bare = host.Engine.CreateObject("bare");
        var lone = bare.AddBehaviour<BrachAnimController>();
        bare.AddBehaviour(new AnimationManager { animName = "Sit" });
        lone.OnSetStateForState(1);
        host.StepFrame();
        Assert.Null(lone.myAnim);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_AnimationManager_without_a_parameter_name_sets_nothing_and_logs_nothing(string name)
    {
        var obj = host.Engine.CreateObject("hook");
        obj.SetActive(false);
        var animator = obj.AddBehaviour<Animator>();
        obj.AddBehaviour(new AnimationManager { animName = name });
        obj.SetActive(true);
        host.StepFrame();
        Assert.False(animator.GetBool(""));
        // A missing name counts as nothing to set, so it must not reach the log as an error
        // either.
        Assert.Empty(host.Lines.At(Vantorra.Platform.Logging.LogLevel.Error));
    }

    [Fact]
    public void BrachAnimController_runs_its_start_list_on_the_first_frame()
    {
        var journal = NewJournal();
        var branch = host.Engine.CreateObject("branch").AddBehaviour<BrachAnimController>();
        // The listener can still be added after the behaviour, because the start list runs on the
        // first frame and not on creation.
        branch.OnStartEvent.Add(journal, nameof(Journal.Note), "start");
        Assert.Empty(journal.Calls);
        host.StepFrame();
        Assert.Equal(new[] { "start" }, journal.Calls);
    }

    [Fact]
    public void OnEventCall_fades_in_then_out_and_sends_its_parent_away()
    {
        var parent = host.Engine.CreateObject("fader");
        var black = parent.CreateChild("black").AddBehaviour(new Image { Color = Color.Black.WithAlpha(0f) });
        var call = parent.CreateChild("call").AddBehaviour(new OnEventCall { blckScreen = black });
        // The fade in takes about a second: after 0.5 seconds the alpha is near the middle, and
        // after 1.05 the parent is switched off with the screen still nearly black. The fade out
        // then brings the alpha to 0 within another 1.05 seconds, so it keeps running although the
        // parent, and both children with it, are inactive.
        call.OnFadeIn();
        host.StepSeconds(0.5f);
        Assert.InRange(black.Alpha, 0.3f, 0.7f);
        host.StepSeconds(0.55f);
        Assert.False(parent.ActiveSelf);
        Assert.True(black.Alpha > 0.8f);
        host.StepSeconds(1.05f);
        Assert.Equal(0f, black.Alpha, 2);
    }
}
