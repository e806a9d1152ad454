/*
 * Checks world and local placement, Euler angles and child lookup of scene objects on a headless
 * engine. The tests set transforms and read them back at once without stepping a frame, so derived
 * values such as world position must be up to date as soon as they are read.
 */
using System.Numerics;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

public class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance because rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_rotation_and_scale()
    {
        var parent = host.Engine.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("c");
        // Scale comes first, then rotation, then the parent's position: (0,0,1) becomes (0,0,2),
        // then (2,0,0), then (12,0,0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.Transform.Position);   // +Z turned 90° towards +X, doubled
        // Forward stays one unit long although the parent is scaled by two.
        Near(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement()
    {
        var a = host.Engine.CreateObject("a");
        a.Transform.Position = new Vector3(5, 1, 2);
        a.Transform.EulerAngles = new Vector3(0, 30, 0);
        var b = host.Engine.CreateObject("b");
        b.Transform.Position = new Vector3(-3, 0, 7);
        b.Transform.EulerAngles = new Vector3(0, -45, 0);
        a.Transform.SetParent(b.Transform);
        Near(new Vector3(5, 1, 2), a.Transform.Position);
        // Under a parent turned by -45, the local turn has to become 75 for the world angle to
        // stay 30.
        Assert.Equal(30f, a.Transform.EulerAngles.Y, 2);
        a.Transform.SetParent(null);
        Near(new Vector3(5, 1, 2), a.Transform.Position);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var o = host.Engine.CreateObject("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        // The values 270 and 350 catch a signed result, which would read -90 and -10 for the same
        // rotations.
        var e = o.Transform.LocalEulerAngles;
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_found_by_path()
    {
        var root = host.Engine.CreateObject("root");
        root.CreateChild("one").CreateChild("deep");
        root.CreateChild("two");
        Assert.Equal(new[] { "one", "two" }, root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal("deep", root.Transform.Find("one/deep").SceneObject.Name);
        // "two" exists but has no such child, so a path that fails at its last step gives null,
        // even though "deep" exists under "one".
        Assert.Null(root.Transform.Find("two/deep"));
    }
}
