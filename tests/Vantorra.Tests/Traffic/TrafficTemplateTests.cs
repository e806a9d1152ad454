/*
 * Checks the traffic templates kind by kind: the object structure that other code looks up, the
 * ray that must find a vehicle, the wheel and crash animation, and the refusal of unknown names.
 * Structure tests instantiate a template straight into the headless host, while the motion tests
 * hand templates to a SpawnerRig, which has its own host. The theories take their cases from
 * TrafficTemplates.Kinds, so a kind added there is tested without a change here.
 */
using System.Numerics;
using Vantorra.Content.Models;
using Vantorra.Content.Traffic;
using Vantorra.Core;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Traffic;

public class TrafficTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no scene objects carry over
    /// from one kind to the next.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kinds => new(TrafficTemplates.Kinds);

    [Fact]
    public void There_are_at_least_five_kinds()
    {
        Assert.True(TrafficTemplates.Kinds.Count >= 5);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_vehicle_has_its_mover_on_the_root_and_a_Body_child_to_be_hit(string kind)
    {
        var v = host.Engine.Instantiate(TrafficTemplates.Get(kind));
        Assert.NotNull(v.GetBehaviour<splineMove>());
        // Single throws unless exactly one direct child has the tag, and the checks below also fix
        // that child's name and its place as child 0.
        var body = v.Transform.Children.Single(c => c.SceneObject.Tag == "Traffic").SceneObject;
        Assert.Equal("Body", body.Name);
        Assert.Same(body.Transform, v.Transform.GetChild(0));
        Assert.True(body.GetBehaviour<BoxCollider>().IsTrigger);
        Assert.NotNull(body.GetBehaviour<TrafficVeh>());
        Assert.NotNull(body.GetBehaviour<Animator>());
        Assert.Single(v.GetBehavioursInChildren<Collider>());
        Assert.Equal(0, body.Layer);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_look_ahead_ray_finds_the_Body_from_in_front(string kind)
    {
        var v = host.Engine.Instantiate(TrafficTemplates.Get(kind));
        host.StepFrame();
        // The ray starts at z = -15 and runs 20 units along +Z at height 0.8, so it covers z from
        // -15 to 5.
        bool hit = host.Engine.Physics.Raycast(new Vector3(0, 0.8f, -15f), Vector3.UnitZ, 20f, out var found);
        Assert.True(hit);
        Assert.Equal("Traffic", found.SceneObject.Tag);
        Assert.Same(v, found.Transform.Parent.SceneObject);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Wheels_turn_while_the_vehicle_rolls_and_the_two_crashes_end_in_different_poses(string kind)
    {
        using var rig = new SpawnerRig(templates: new[] { TrafficTemplates.Get(kind), TrafficTemplates.Get(kind, paint: 1) }, spawnTime: 1);
        // With a spawn time of 1 the two vehicles go at 1 and 2 s, so both are rolling at 2.5 s.
        rig.Run(2.5f);
        var (one, two) = (rig.Traffic.vehAry[0], rig.Traffic.vehAry[1]);
        var wheels = one.GetBehavioursInChildren<WheelSpin>();
        Assert.True(wheels.Count >= 4);
        // ToList copies the angles now; a lazy query would read them after the next run and
        // compare each wheel with itself.
        var before = wheels.Select(w => w.Angle).ToList();
        rig.Run(0.1f);
        Assert.All(wheels.Zip(before), p => Assert.NotEqual(p.Second, p.First.Angle));

        var bodies = new[] { one, two }.Select(v => v.Transform.Find("Body")).ToArray();
        // The poses are local to the vehicle, so driving along the path does not count as a
        // change.
        var rest = bodies.Select(b => (b.LocalPosition, b.LocalRotation)).ToArray();
        bodies[0].SceneObject.GetBehaviour<Animator>().SetInteger("Crashed", 1);
        bodies[1].SceneObject.GetBehaviour<Animator>().SetInteger("Crashed", 2);
        rig.Run(2f);

        for (int i = 0; i < 2; i++)
            Assert.True(Apart(rest[i], (bodies[i].LocalPosition, bodies[i].LocalRotation)), $"crash {i + 1} left the body at rest");
        Assert.True(Apart((bodies[0].LocalPosition, bodies[0].LocalRotation), (bodies[1].LocalPosition, bodies[1].LocalRotation)),
            "the two crashes end alike");
    }

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation. A dot product below
    /// 0.99 means more than about 16 degrees between the two.
    /// </summary>
    static bool Apart((Vector3 P, Quaternion R) a, (Vector3 P, Quaternion R) b) =>
        Vector3.Distance(a.P, b.P) > 0.3f || MathF.Abs(Quaternion.Dot(a.R, b.R)) < 0.99f;

    /// <summary>
    /// These show that a kind must match in letter case and that a number is not taken as an index.
    /// </summary>
    [Theory]
    [InlineData("Lorry")]
    [InlineData("sedan")]
    [InlineData("1")]
    [InlineData("")]
    public void An_unknown_kind_name_is_refused_with_the_known_names(string kind)
    {
        Assert.False(TrafficTemplates.IsKind(kind));
        var fault = Assert.Throws<ArgumentException>(() => TrafficTemplates.Get(kind));
        Assert.Contains($"'{kind}'", fault.Message);
        Assert.Contains("Sedan", fault.Message);
    }

    [Fact]
    public void A_spawner_of_every_kind_sends_each_one_along_its_crossing()
    {
        using var rig = new SpawnerRig(spawnTime: 1, templates: TrafficTemplates.Kinds.Select(k => TrafficTemplates.Get(k)));
        // One vehicle goes per second from 1 s on, so the extra second lets the last one move off
        // the spawner before positions are compared.
        rig.Run(TrafficTemplates.Kinds.Count + 1f);
        Assert.Equal(TrafficTemplates.Kinds.Count, rig.Released.Count);
        Assert.All(rig.LiveVehicles, v => Assert.NotEqual(rig.Spawner.Transform.Position, v.Transform.Position));
        Assert.Empty(rig.Host.Lines.At(LogLevel.Error));
    }
}
