/*
 * Casts one fixed ray through a headless engine's physics world and checks which collider it
 * reports and how far away. A test places colliders with Add, then calls Cast, which shoots from
 * the origin towards +Z. xUnit makes a new instance per test case, so each starts with its own
 * host. No test steps a frame, so adding, moving or disabling a collider has to show in the very
 * next cast.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Platform;

public class RaycastTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    T Add<T>(string name, Vector3 position, bool trigger = false) where T : Collider, new()
    {
        var o = host.Engine.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddBehaviour<T>();
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// The direction has length 2, yet max and the reported distance count world units: a face 4.5
    /// away gives 4.5, not 2.25.
    /// </summary>
    bool Cast(out RaycastHit hit, float max = 20f, int layers = PhysicsWorld.DefaultLayers, bool triggers = true) =>
        host.Engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), max, out hit, layers, triggers);

    [Fact]
    public void Finds_the_nearest_of_two_and_misses_a_disabled_one()
    {
        var far = Add<BoxCollider>("far", new Vector3(0, 0, 10));
        var near = Add<BoxCollider>("near", new Vector3(0, 0, 5));
        Assert.True(Cast(out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal("near", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        near.Enabled = false;
        Assert.True(Cast(out hit));
        Assert.Same(far, hit.Collider);
        // Deactivates the object before enabling the component again, so the last cast shows that
        // an inactive object alone is enough to be passed over.
        near.SceneObject.SetActive(false);
        near.Enabled = true;
        Assert.Same(far, Cast(out hit) ? hit.Collider : null);
    }

    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    public void Reaches_only_as_far_as_asked(float max, bool found)
    {
        // A new box is one unit deep, so its front face is at 10 - 0.5 = 9.5, and a max of exactly
        // 9.5 still counts as a hit.
        Add<BoxCollider>("box", new Vector3(0, 0, 10));
        Assert.Equal(found, Cast(out _, max));
    }

    [Fact]
    public void Default_layers_skip_ignore_raycast_and_all_layers_do_not()
    {
        var box = Add<BoxCollider>("box", new Vector3(0, 0, 5));
        box.SceneObject.Layer = SceneObject.IgnoreRaycastLayer;
        Assert.False(Cast(out _));
        Assert.True(Cast(out _, layers: PhysicsWorld.AllLayers));
    }

    [Fact]
    public void Triggers_are_hit_unless_left_out()
    {
        var zone = Add<BoxCollider>("zone", new Vector3(0, 0, 5), trigger: true);
        var wall = Add<BoxCollider>("wall", new Vector3(0, 0, 8));
        // The zone's face is at 4.5 and the wall's at 7.5; without triggers the ray goes on to the
        // wall.
        Assert.Same(zone, Cast(out var hit) ? hit.Collider : null);
        Assert.Same(wall, Cast(out hit, triggers: false) ? hit.Collider : null);
    }

    [Fact]
    public void A_ray_from_inside_a_volume_passes_out_of_it()
    {
        var car = Add<BoxCollider>("car", Vector3.Zero);
        // The car now spans Z -2 to 2 around the ray's start, yet the hit is the box whose face is
        // at 11.5.
        car.Size = new Vector3(2, 1, 4);
        var traffic = Add<BoxCollider>("traffic", new Vector3(0, 0, 12), trigger: true);
        Assert.Same(traffic, Cast(out var hit) ? hit.Collider : null);
    }

    [Fact]
    public void Turned_boxes_and_spheres_are_hit_on_their_surface()
    {
        var diamond = Add<BoxCollider>("diamond", new Vector3(0, 0, 5));
        diamond.Transform.EulerAngles = new Vector3(0, 45, 0);    // a corner points at the ray
        Assert.True(Cast(out var hit));
        // Half the diagonal of a unit square is sqrt(0.5) = 0.7071, so the corner is met at about
        // 4.2929.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 4);

        // Left enabled, the diamond would be hit first, before the ball's surface at 7 - 2 = 5.
        diamond.Enabled = false;
        var ball = Add<SphereCollider>("ball", new Vector3(0, 0, 7));
        ball.Radius = 2f;
        Assert.True(Cast(out hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_moved_object_is_found_where_it_is_now()
    {
        var box = Add<BoxCollider>("box", new Vector3(10, 0, 5));
        Assert.False(Cast(out _));
        box.Transform.Position = new Vector3(0, 0, 5);            // no physics step in between
        Assert.True(Cast(out _));
    }
}
