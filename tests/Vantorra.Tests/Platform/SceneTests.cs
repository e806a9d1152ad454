/*
 * Drives scene changes on a headless host and checks what is alive before and after them.
 * RegisterScenes supplies two small scenes, First at index 0 and Second at index 1; a test
 * requests a load and then steps frames, since the change happens in a frame and not in the call.
 * Other tests cover background loading and the event lists that builders fill with named
 * operations, whose faults reject the scene that holds them.
 */
using Vantorra.Platform;
using Vantorra.Platform.Events;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Platform;

public class SceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A per-scene singleton as the game's controllers register themselves.</summary>
    sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Static, so it outlives scenes and hosts and may still point to a destroyed Keeper. Read
        /// it through Instance, where Live turns such a leftover into null.
        /// </summary>
        static Keeper instance;
        public static Keeper Instance => Live(instance);
        protected override void Awake() => instance = this;
    }

    /// <summary>
    /// Target for event list entries: Hit adds 1 and HitBy adds its argument, so the total shows
    /// which of them ran.
    /// </summary>
    sealed class Wired : Behaviour
    {
        public EventList onGo = new();
        public int Hits;
        public void Hit() => Hits++;
        public void HitBy(int n) => Hits += n;
    }

    void RegisterScenes()
    {
        host.Engine.Scenes.Register("First", 0, e => e.CreateObject("first-object").AddBehaviour<Keeper>());
        host.Engine.Scenes.Register("Second", 1, e => e.CreateObject("second-object"));
    }

    [Fact]
    public void A_scene_build_tells_the_host_once_that_it_left_garbage_behind_and_a_plain_frame_does_not()
    {
        RegisterScenes();
        host.StepFrame();
        Assert.False(host.Engine.TakeBuildGarbage());
        host.Engine.Scenes.LoadScene("First");
        host.StepFrame();
        // Reading the flag also clears it, which is why the same question gets false right after.
        Assert.True(host.Engine.TakeBuildGarbage());
        Assert.False(host.Engine.TakeBuildGarbage());
        host.StepFrame();
        Assert.False(host.Engine.TakeBuildGarbage());
    }

    [Fact]
    public void A_load_takes_effect_next_frame_and_survivors_stay()
    {
        RegisterScenes();
        host.LoadScene("First");
        var survivor = host.Engine.CreateObject("survivor");
        survivor.CreateChild("child");
        host.Engine.DontDestroyOnLoad(survivor);
        var first = host.Find("first-object");
        host.Engine.Scenes.LoadScene("Second");
        // The load is only requested so far, so the old scene's object is still live until the
        // next frame.
        Assert.True(first.IsLive);
        host.StepFrame();
        Assert.False(first.IsLive);
        Assert.NotNull(host.Find("second-object"));
        Assert.True(survivor.IsLive);
        Assert.NotNull(survivor.Transform.Find("child"));
        Assert.Equal("Second", host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void A_singleton_is_absent_after_its_scene_and_registers_again_with_the_next()
    {
        RegisterScenes();
        host.LoadScene("First");
        var old = Keeper.Instance;
        Assert.NotNull(old);
        // Index 1 is Second, which has no Keeper, so the old one goes without a replacement.
        host.Engine.Scenes.LoadScene(1);
        host.StepFrame();
        Assert.Null(Keeper.Instance);
        host.Engine.Scenes.LoadScene("First");
        host.StepFrame();
        Assert.NotNull(Keeper.Instance);
        Assert.NotSame(old, Keeper.Instance);
    }

    [Fact]
    public void Unknown_scenes_write_an_error_and_leave_the_current_one()
    {
        RegisterScenes();
        host.LoadScene("First");
        host.Engine.Scenes.LoadScene("Nowhere");
        // No scene has index 7. This and the unknown name each write one error, giving the 2
        // counted below.
        host.Engine.Scenes.LoadScene(7);
        host.StepFrame();
        Assert.Equal("First", host.Engine.Scenes.ActiveScene);
        Assert.NotNull(host.Find("first-object"));
        Assert.Equal(2, host.Lines.At(LogLevel.Error).Count());
    }

    [Fact]
    public void A_background_load_climbs_to_nine_tenths_holds_and_completes_when_allowed()
    {
        RegisterScenes();
        host.LoadScene("First");
        var op = host.Engine.Scenes.LoadSceneAsync("Second");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // Progress climbs by 0.3 a frame and reaches 0.9 in the third, where it holds for as long
        // as activation is not allowed. Rounding is needed because the floats are compared
        // exactly.
        for (int i = 0; i < 5; i++) { host.StepFrame(); seen.Add(op.Progress); }
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f }, seen.Select(p => MathF.Round(p, 2)));
        Assert.False(op.IsDone);
        Assert.NotNull(host.Find("first-object"));
        op.AllowSceneActivation = true;
        host.StepFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(host.Find("second-object"));
        Assert.Null(host.Find("first-object"));
    }

    [Fact]
    public void Event_lists_call_operations_in_order_with_constant_arguments()
    {
        var target = host.Engine.CreateObject("t").AddBehaviour<Wired>();
        var other = host.Engine.CreateObject("o");
        target.onGo.Add(target, nameof(Wired.Hit)).Add(target, nameof(Wired.HitBy), 10).Add(other, "SetActive", false);
        target.onGo.Invoke();
        // Hit gives 1 and HitBy gives 10, so 11 shows that both ran and the constant arrived.
        Assert.Equal(11, target.Hits);
        Assert.False(other.ActiveSelf);
    }

    /// <summary>
    /// The first case names an operation that does not exist. The second names a real one but
    /// passes a string where HitBy takes an int, so the message includes the argument type.
    /// </summary>
    [Theory]
    [InlineData("Nope", null, "has no operation Nope")]
    [InlineData("HitBy", "text", "has no operation HitBy(String)")]
    public void A_faulty_event_list_entry_fails_the_scene_build_naming_scene_object_and_entry(string op, string arg, string expected)
    {
        host.Engine.Scenes.Register("Broken", 2, e =>
        {
            var w = e.CreateObject("Switchboard").AddBehaviour<Wired>();
            // A valid entry takes index 0, so the faulty one must be reported as entry 1.
            w.onGo.Add(w, nameof(Wired.Hit));
            if (arg == null) w.onGo.Add(w, op); else w.onGo.Add(w, op, arg);
        });
        host.LoadScene("Broken");
        var error = Assert.Single(host.Lines.At(LogLevel.Error)).Text;
        Assert.Contains("Scene 'Broken'", error);
        Assert.Contains("object 'Switchboard'", error);
        Assert.Contains("onGo entry 1", error);
        Assert.Contains(expected, error);
        Assert.Null(host.FindAny("Switchboard"));
    }
}
