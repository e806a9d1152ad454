/*
 * Drives a headless engine frame by frame and checks when behaviours receive their callbacks. Make
 * attaches a Probe that writes "label:callback" lines into the journal of the test instance, so
 * the order of the lines is the order of the calls. A test steps the host, or switches objects on
 * and off, and compares the journal, clearing it first where only later lines matter. Awake and
 * OnEnable run as soon as a behaviour is added to an active object, while Start and the updates
 * wait for StepFrame.
 */
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Platform;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();
    readonly List<string> journal = new();

    /// <summary>
    /// Journal and Label are set before AddBehaviour because Awake runs inside that call and
    /// already writes with both. Without an object given, a new one named after the label is made.
    /// </summary>
    Probe Make(string label, SceneObject obj = null)
    {
        obj ??= host.Engine.CreateObject(label);
        var p = new Probe { Journal = journal, Label = label };
        return obj.AddBehaviour(p);
    }

    [Fact]
    public void Callbacks_run_in_order_across_frames()
    {
        var p = Make("a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, journal);
        host.StepFrame();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, journal);
        journal.Clear();
        host.Engine.Destroy(p.SceneObject);
        Assert.True(p.SceneObject.IsLive);            // still there until the frame ends
        host.StepFrame();
        // An object marked by Destroy still gets one full frame: its updates run first, then
        // OnDisable and OnDestroy follow at the end.
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, journal);
        Assert.False(p.SceneObject.IsLive);
        Assert.False(p.IsLive);
        journal.Clear();
        host.StepFrame();
        Assert.Empty(journal);
    }

    [Fact]
    public void Object_made_during_update_starts_next_frame_before_its_update()
    {
        // The spawner writes nothing itself, so the journal shows b alone. b awakes inside the
        // spawner's Update, and its Start waits for the second frame.
        var spawner = host.Engine.CreateObject("spawner").AddBehaviour(new Spawner { Make = () => Make("b") });
        host.StepFrame();
        Assert.Equal(new[] { "b:Awake", "b:OnEnable" }, journal);
        host.StepFrame();
        Assert.Equal(new[] { "b:Awake", "b:OnEnable", "b:Start", "b:Update", "b:LateUpdate" }, journal);
    }

    sealed class Spawner : Behaviour
    {
        public Func<Probe> Make;
        /// <summary>
        /// Limits the spawner to one call of Make; a second b in the next frame would add lines and
        /// break the exact comparison.
        /// </summary>
        bool done;
        protected override void Update()
        {
            if (done) return;
            done = true;
            Make();
        }
    }

    [Fact]
    public void Inactive_object_awakes_at_first_activation()
    {
        var obj = host.Engine.CreateObject("x");
        // Must come before the probe is added, since adding to an active object would run Awake at
        // once.
        obj.SetActive(false);
        Make("x", obj);
        host.StepFrame();
        Assert.Empty(journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "x:Awake", "x:OnEnable" }, journal);
        host.StepFrame();
        Assert.Contains("x:Start", journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_does_not_repeat_awake_or_start()
    {
        var parent = host.Engine.CreateObject("parent");
        var child = parent.CreateChild("child");
        Make("c", child);
        host.StepFrame();
        journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // A parent's switch leaves the child's own flag alone, which is how the child comes back
        // by itself when the parent does.
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "c:OnDisable" }, journal);
        host.StepFrame();
        parent.SetActive(true);
        host.StepFrame();
        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable", "c:Update", "c:LateUpdate" }, journal);
    }

    [Fact]
    public void Disabling_one_behaviour_stops_its_updates_only()
    {
        var obj = host.Engine.CreateObject("o");
        var a = Make("a", obj);
        Make("b", obj);
        host.StepFrame();
        journal.Clear();
        a.Enabled = false;
        host.StepFrame();
        Assert.Equal(new[] { "a:OnDisable", "b:Update", "b:LateUpdate" }, journal);
    }

    [Fact]
    public void Template_fields_are_set_before_awake()
    {
        string seen = null;
        // Value is assigned after AddBehaviour has returned, so this passes only because
        // Instantiate holds Awake back until the builder is done.
        var t = new Template("thing", root => root.AddBehaviour(new FieldReader { Report = v => seen = v }).Value = "set by builder");
        var obj = host.Engine.Instantiate(t);
        Assert.Equal("set by builder", seen);
        Assert.Equal("thing", obj.Name);
    }

    sealed class FieldReader : Behaviour
    {
        public string Value;
        public Action<string> Report;
        protected override void Awake() => Report(Value);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        host.Engine.CreateObject("bad").AddBehaviour<Thrower>();
        Make("good");
        host.StepFrame();
        Assert.Contains("good:Update", journal);
        Assert.Contains(host.Lines.At(LogLevel.Error), l => l.Text.Contains("'bad'") && l.Text.Contains("Update"));
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Application_pause_reaches_active_behaviours()
    {
        Make("a");
        host.Engine.SetApplicationPaused(true);
        // The repeated call is deliberate: behaviours hear only a change of state, so it adds no
        // second Pause(True).
        host.Engine.SetApplicationPaused(true);
        host.Engine.SetApplicationPaused(false);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Pause(True)", "a:Pause(False)" }, journal);
    }

    [Fact]
    public void Finds_by_name_tag_and_type_skip_inactive_objects()
    {
        var a = host.Engine.CreateObject("car");
        a.Tag = "Player";
        var b = host.Engine.CreateObject("car2");
        b.Tag = "Player";
        // Only the first car carries a Probe, so once it is inactive the search by type finds
        // nothing unless inactive objects are included.
        Make("pa", a);
        b.SetActive(false);
        Assert.Same(a, host.Engine.FindWithTag("Player"));
        Assert.Single(host.Engine.FindAllWithTag("Player"));
        Assert.Null(host.Engine.Find("car2"));
        Assert.NotNull(host.Engine.FindBehaviour<Probe>());
        a.SetActive(false);
        Assert.Null(host.Engine.FindBehaviour<Probe>());
        Assert.NotNull(host.Engine.FindBehaviour<Probe>(includeInactive: true));
    }

    [Fact]
    public void Singleton_counts_as_absent_once_destroyed()
    {
        var p = Make("s");
        Assert.Same(p, Behaviour.Live(p));
        host.Engine.Destroy(p.SceneObject);
        host.StepFrame();
        // The variable still holds a C# reference here; Live turns a destroyed behaviour into
        // null, so a plain null test works on its result.
        Assert.Null(Behaviour.Live(p));
    }
}
