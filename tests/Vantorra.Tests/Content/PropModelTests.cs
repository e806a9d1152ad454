/*
 * Builds the markers, pickups, ambient models and firework in a headless host and checks their
 * structure and movement. A table pairs each look with its expected children, and a switch turns
 * the look's name into the matching builder call. Movement is judged by comparing text snapshots
 * of the placements before and after some frames. The firework has its own test because it runs
 * through a timed sequence and then removes itself.
 */
using Vantorra.Content.Models;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Rendering;

namespace Vantorra.Tests.Content;

public class PropModelTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The child names are compared in order, so rearranging what a builder creates fails even when
    /// the same children exist.
    /// </summary>
    public static TheoryData<string, string[]> Looks => new()
    {
        { "PickUp", new[] { "Beacon", "Ring", "Sign" } },
        { "DropOff", new[] { "Beacon", "Ring", "Sign" } },
        { "Cash", new[] { "Cash" } },
        { "Booster", new[] { "Booster" } },
        { "SlowMotion", new[] { "SlowMotion" } },
        { "Boat", new[] { "Boat" } },
        { "Flock", new[] { "Bird0", "Bird1", "Bird2", "Bird3", "Bird4" } },
        { "CityBus", new[] { "Body" } },
    };

    static void Build(string look, SceneObject root)
    {
        switch (look)
        {
            case "PickUp": Markers.BuildPickUp(root); break;
            case "DropOff": Markers.BuildDropOff(root); break;
            case "Cash": Props.BuildCash(root); break;
            case "Booster": Props.BuildBooster(root); break;
            case "SlowMotion": Props.BuildSlowMotion(root); break;
            case "Boat": Ambient.BuildBoat(root); break;
            case "Flock": Ambient.BuildFlock(root); break;
            // CityBus arrives here, and so would a look missing from the cases above; its child
            // names would then fail to match unless it too had a single Body.
            default: Ambient.BuildCityBus(root); break;
        }
    }

    [Theory, MemberData(nameof(Looks))]
    public void Look_builds_its_children_and_moves(string look, string[] children)
    {
        var root = host.Engine.CreateObject(look);
        Build(look, root);
        Assert.Equal(children, root.Transform.Children.Select(c => c.SceneObject.Name));
        var animators = root.GetBehavioursInChildren<Animator>();
        Assert.NotEmpty(animators);

        // The snapshot covers the local placement of objects that carry a Model. Movement of a
        // parent without one does not show in it.
        var before = Snapshot(root);
        host.StepFrames(20);
        Assert.NotEqual(before, Snapshot(root));
    }

    [Fact]
    public void Firework_climbs_bursts_then_removes_itself()
    {
        var root = host.Engine.CreateObject("Firework");
        var firework = Props.BuildFirework(root, 2);
        var rocket = root.Transform.Find("Rocket").SceneObject;
        var burst = root.Transform.Find("Burst").SceneObject;
        Assert.False(burst.ActiveSelf);

        host.StepFrames(30);
        Assert.True(rocket.Transform.LocalPosition.Y > 3f);
        // Only the rocket child climbs. If the root moved as well, code holding it in place would
        // fight the animation.
        Assert.True(root.Transform.Position.Y == 0f, "the root stays put, so its maker may hold it in place");

        // At 60 frames a second this ends 10 frames after the rise time, counting the 30 already
        // stepped. A rise of 1 second gives 40 more frames, 70 in total.
        host.StepFrames((int)(firework.riseTime * 60) - 20);
        Assert.False(rocket.ActiveSelf);
        Assert.True(burst.ActiveSelf);
        Assert.True(burst.GetBehaviour<ParticleEffect>().IsAlive);
        Assert.True(burst.Transform.LocalPosition.Y > firework.height * 0.9f);

        // Runs 15 frames past rise and fade together, leaving some slack for frame rounding before
        // the root must be gone.
        host.StepFrames((int)(firework.fadeTime * 60) + 5);
        Assert.False(root.IsLive);
    }

    /// <summary>Every transform's local placement below the root, as text.</summary>
    static string Snapshot(SceneObject root) => string.Join(";", root.GetBehavioursInChildren<Model>(true)
        .Select(m => $"{m.Transform.LocalPosition}{m.Transform.LocalRotation}{m.Transform.LocalScale}"));
}
