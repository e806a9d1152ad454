using System.Numerics;
using Vantorra.Boot;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Levels;

/// <summary>
/// A steady frame allocates nothing, so the game never stutters for a garbage collection: a
/// level whose traffic is all out, the car waiting, and the pieces that used to allocate every
/// frame (a float stored every frame, animators with keyframes and events).
/// </summary>
public class SteadyFrameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(20)]
    public void A_level_with_its_traffic_out_allocates_nothing_a_frame(int level)
    {
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Level = level });
        Assert.Null(error);
        using var _ = host;
        host.StepFrames(30 * 60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A rare event (a horn, a contact) may make an object; anything made every frame comes to kilobytes.
        Assert.True(allocated < 600, $"600 steady frames of level {level} allocated {allocated} B");
    }

    [Fact]
    public void Storing_a_number_every_frame_allocates_nothing()
    {
        using var folder = new TempFolder();
        using var file = SqliteProgressStore.Open(folder.StoreFile, new Log(new MemoryLogSink()));
        var memory = new MemoryProgressStore();
        foreach (var store in new IProgressStore[] { file, memory })
        {
            store.SetFloat("CurrentPlayedTime", 0f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) store.SetFloat("CurrentPlayedTime", i * 0.016f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(999 * 0.016f, store.GetFloat("CurrentPlayedTime"));
        }
    }

    [Fact]
    public void An_animator_playing_a_looping_clip_with_keys_and_events_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var wheel = host.Engine.CreateObject("Car").CreateChild("Wheel");
        var anim = wheel.Transform.Parent!.SceneObject.AddBehaviour<Animator>();
        var both = AnimatorCondition.All(AnimatorCondition.IntEquals("State", 0), AnimatorCondition.BoolIs("Driving"));
        anim.AddState("Drive", both, new AnimationClip("drive", 0.1f, loop: true)
            .Key("Wheel", AnimatedProperty.LocalEulerAngles, 0f, Vector3.Zero)
            .Key("Wheel", AnimatedProperty.LocalEulerAngles, 0.1f, new Vector3(90, 0, 0))
            .EndEvent("Turned"), then: "Drive");
        anim.SetBool("Driving", true);
        host.StepFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Drive", anim.CurrentStateName);
    }
}
