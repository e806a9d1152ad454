/*
 * Ends a headless engine in different states and compares the callbacks with an expected sequence.
 * Probes made by Make and the JournalStore write to one shared journal, so the order between
 * objects and store can be checked as a single list. Tests step a frame and clear the journal
 * before disposing the host, which leaves only the entries of the ending itself.
 */
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Tests.Platform;

/// <summary>The end of an engine runs the scene unload's pass over everything, then the store's last flush.</summary>
public class ShutdownTests : IDisposable
{
    readonly List<string> journal = new();
    readonly HeadlessHost host;

    /// <summary>
    /// The journal's field initializer has already run here, so the store and the later probes get
    /// the same list.
    /// </summary>
    public ShutdownTests() => host = new HeadlessHost(new JournalStore(journal));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Without obj the probe gets a new root object named after its label; with one it joins that
    /// object, as a child or inactive object needs.
    /// </summary>
    Probe Make(string label, SceneObject obj = null)
    {
        obj ??= host.Engine.CreateObject(label);
        return obj.AddBehaviour(new Probe { Journal = journal, Label = label });
    }

    [Fact]
    public void Ending_deactivates_then_destroys_every_object_survivors_too_then_flushes_and_closes_the_store()
    {
        var survivor = Make("s");
        host.Engine.DontDestroyOnLoad(survivor.SceneObject);
        var root = Make("a");
        Make("c", root.SceneObject.CreateChild("child"));
        // Disabled after it was added, so it has already been awake and still gets OnDestroy, but
        // no OnDisable.
        Make("d").Enabled = false;
        var never = host.Engine.CreateObject("never");
        never.SetActive(false);
        Make("n", never);
        host.StepFrame();
        journal.Clear();

        host.Dispose();
        // The second call must do nothing: the expected journal has a single flush and a single
        // close. xUnit's own Dispose afterwards relies on this too.
        host.Dispose();

        // Under one root the disables run first, parent before child, and only then the destroys:
        // a and c are both disabled before either is destroyed.
        Assert.Equal(new[]
        {
            "s:OnDisable", "s:OnDestroy",
            "a:OnDisable", "c:OnDisable", "a:OnDestroy", "c:OnDestroy",
            "d:OnDestroy",                      // disabled: nothing to deactivate, but it was awake
            "store:Flush", "store:Dispose",     // the object never activated was never awake: no callbacks
        }, journal);
        Assert.All(new[] { survivor, root }, p => Assert.False(p.IsLive));
        Assert.Equal(BehaviourState.Destroyed, survivor.Lifecycle);
        Assert.Empty(host.Engine.Objects);
        Assert.Empty(host.Engine.Behaviours);
    }

    [Fact]
    public void Objects_waiting_for_the_end_of_the_frame_go_through_the_same_pass()
    {
        var queued = Make("q");
        host.StepFrame();
        // Only queued, since no frame is stepped before the host ends. Each callback must still
        // come exactly once.
        host.Engine.Destroy(queued.SceneObject);
        journal.Clear();
        host.Dispose();
        Assert.Equal(new[] { "q:OnDisable", "q:OnDestroy", "store:Flush", "store:Dispose" }, journal);
    }

    [Fact]
    public void A_callback_that_throws_while_ending_is_logged_and_the_rest_still_run_and_the_store_is_flushed()
    {
        // Created before the good probe, so its exceptions come while that one is still waiting
        // for its turn.
        host.Engine.CreateObject("bad").AddBehaviour<ThrowsOnTheWayOut>();
        Make("good");
        host.StepFrame();
        journal.Clear();

        host.Dispose();

        Assert.Equal(new[] { "good:OnDisable", "good:OnDestroy", "store:Flush", "store:Dispose" }, journal);
        var errors = host.Lines.At(LogLevel.Error).Select(l => l.Text).ToList();
        // The log must name both the callback and the object, so that the two failures can be told
        // apart.
        Assert.Contains(errors, t => t.Contains("OnDisable") && t.Contains("'bad'"));
        Assert.Contains(errors, t => t.Contains("OnDestroy") && t.Contains("'bad'"));
    }

    sealed class ThrowsOnTheWayOut : Behaviour
    {
        protected override void OnDisable() => throw new InvalidOperationException("boom");
        protected override void OnDestroy() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Objects_made_by_the_last_callbacks_are_destroyed_too_and_an_endless_maker_still_ends()
    {
        host.Engine.CreateObject("maker").AddBehaviour(new MakesOneOnDestroy { Make = n => Make("made" + n) });
        host.StepFrame();
        journal.Clear();

        host.Dispose();

        // Only the first link is spelled out. The probe was added to its object before the next
        // maker, so made1 finishes before made2 appears.
        Assert.Equal(new[] { "made1:Awake", "made1:OnEnable", "made1:OnDisable", "made1:OnDestroy" }, journal.Take(4));
        Assert.Equal(new[] { "store:Flush", "store:Dispose" }, journal.TakeLast(2));
        // The chain has no end of its own, so the engine has to give up on it, and says so in a
        // warning. The object list must be empty even then.
        Assert.Contains(host.Lines.At(LogLevel.Warning), l => l.Text.Contains("not destroyed"));
        Assert.Empty(host.Engine.Objects);
    }

    /// <summary>Every one it makes makes another when destroyed: a chain that never ends by itself.</summary>
    sealed class MakesOneOnDestroy : Behaviour
    {
        public Func<int, Probe> Make;
        public int Generation;

        protected override void OnDestroy()
        {
            // Called with Generation + 1, so the first maker, at 0, produces "made1". The new
            // object then gets its own maker to carry the chain on.
            var next = Make(Generation + 1);
            next.SceneObject.AddBehaviour(new MakesOneOnDestroy { Make = Make, Generation = Generation + 1 });
        }
    }

    [Fact]
    public void The_lifecycle_state_follows_creation_activation_and_destruction()
    {
        BehaviourState whileBuilding = default;
        // Reads the state from inside the template's builder, before Instantiate has finished and
        // woken the probe.
        host.Engine.Instantiate(new Template("t", root => whileBuilding = root.AddBehaviour<Probe>().Lifecycle));
        var obj = host.Engine.CreateObject("o");
        // Deactivated before the probe is added, so the probe does not wake and its first recorded
        // state is Asleep.
        obj.SetActive(false);
        var p = Make("p", obj);
        var seen = new List<BehaviourState> { p.Lifecycle };
        obj.SetActive(true);
        seen.Add(p.Lifecycle);
        p.Enabled = false;
        seen.Add(p.Lifecycle);
        host.Engine.Destroy(obj);
        // The destroyed state is read after a frame because Destroy only queues the object.
        host.StepFrame();
        seen.Add(p.Lifecycle);

        Assert.Equal(BehaviourState.Building, whileBuilding);
        Assert.Equal(new[] { BehaviourState.Asleep, BehaviourState.Active, BehaviourState.Inactive, BehaviourState.Destroyed }, seen);
    }

    /// <summary>A store in memory that notes its flushes and its closing in the journal.</summary>
    sealed class JournalStore : IProgressStore
    {
        /// <summary>
        /// Holds the values, so reads and writes behave like a real store while only Flush and
        /// Dispose leave journal entries.
        /// </summary>
        readonly MemoryProgressStore values = new();
        readonly List<string> journal;

        public JournalStore(List<string> journal) => this.journal = journal;

        public int GetInt(string key) => values.GetInt(key);
        public float GetFloat(string key) => values.GetFloat(key);
        public string GetString(string key) => values.GetString(key);
        public void SetInt(string key, int value) => values.SetInt(key, value);
        public void SetFloat(string key, float value) => values.SetFloat(key, value);
        public void SetString(string key, string value) => values.SetString(key, value);
        public bool HasKey(string key) => values.HasKey(key);
        public void DeleteKey(string key) => values.DeleteKey(key);
        public void Flush() => journal.Add("store:Flush");
        public void Dispose() => journal.Add("store:Dispose");
    }
}
