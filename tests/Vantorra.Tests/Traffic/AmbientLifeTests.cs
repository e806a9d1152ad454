/*
 * Checks the moving scenery, a bus, a boat and a flock of birds, on a square route in a headless
 * engine. Place builds one kind on that route, and the tests then step the host and look at where
 * it went, whether physics can find it, and how it animates. Nothing moves until the host is
 * stepped.
 */
using System.Numerics;
using Vantorra.Content.Traffic;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Traffic;

public class AmbientLifeTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kinds => new() { "bus", "boat", "birds" };

    SceneObject Place(string kind)
    {
        var e = host.Engine;
        // Birds get their route at a height of 25; the bus and the boat stay at 0.
        float y = kind == "birds" ? 25f : 0f;
        var route = AmbientLife.Route(e, $"{kind} route", new[]
        {
            new Vector3(-40, y, -40), new Vector3(40, y, -40), new Vector3(40, y, 40), new Vector3(-40, y, 40),
        });
        // Any name other than bus or boat gives a flock of five, the number the flapping test
        // counts.
        return kind switch
        {
            "bus" => AmbientLife.RingRoadBus(e, route),
            "boat" => AmbientLife.Boat(e, route),
            _ => AmbientLife.Birds(e, route, count: 5),
        };
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_goes_round_its_route_on_its_own(string kind)
    {
        var life = Place(kind);
        // The start is read after one frame, so being put on the route does not count as travel.
        host.StepFrame();
        var start = life.Transform.Position;
        host.StepSeconds(3f);
        Assert.True(Vector3.Distance(start, life.Transform.Position) > 10f);
        Assert.InRange(life.Transform.Position.X, -55f, 55f);   // rounded corners bulge a little
        Assert.InRange(life.Transform.Position.Z, -55f, 55f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Nothing_of_it_can_be_hit_or_seen_by_the_look_ahead(string kind)
    {
        var life = Place(kind);
        host.StepSeconds(1f);
        // Covers the root and every descendant, as one child left on another layer or with a tag
        // would be enough to fail.
        var all = Everything(life).ToList();
        Assert.All(all, o => Assert.Equal(SceneObject.IgnoreRaycastLayer, o.Layer));
        Assert.All(all, o => Assert.Equal(SceneObject.Untagged, o.Tag));
        Assert.Empty(life.GetBehavioursInChildren<Collider>(includeInactive: true));
        // The ray starts 15 to the side and runs 30, passing 1 above the root at its middle.
        var at = life.Transform.Position;
        Assert.False(host.Engine.Physics.Raycast(at - Vector3.UnitX * 15 + Vector3.UnitY, Vector3.UnitX, 30f, out _, PhysicsWorld.AllLayers));
    }

    [Fact]
    public void A_flock_has_its_birds_flapping()
    {
        var flock = Place("birds");
        // Looks up the wing by its path under the flock, so the names Bird0 and WingL are part of
        // what the test relies on.
        var wing = flock.Transform.Find("Bird0/WingL");
        host.StepFrames(3);
        var before = wing.LocalRotation;
        host.StepFrames(5);
        Assert.Equal(5, flock.Transform.ChildCount);
        Assert.NotEqual(before, wing.LocalRotation);
    }

    static IEnumerable<SceneObject> Everything(SceneObject o) =>
        new[] { o }.Concat(o.Transform.Children.SelectMany(c => Everything(c.SceneObject)));
}
