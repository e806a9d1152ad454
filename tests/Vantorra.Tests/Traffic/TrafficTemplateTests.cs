using System.Numerics;
using Vantorra.Content.Traffic;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Tests.Traffic;

public class TrafficTemplateTests
{
    readonly HeadlessHost host = new();

    public static TheoryData<string> Kinds => new(TrafficTemplates.Kinds);

    SceneObject Make(string kind, float x = 0) =>
        host.Engine.Instantiate(TrafficTemplates.Get(kind), new Vector3(x, 0, 0), Quaternion.Identity);

    [Fact]
    public void There_are_at_least_five_kinds()
    {
        Assert.True(TrafficTemplates.Kinds.Count >= 5);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_vehicle_has_its_mover_on_the_root_and_a_Body_child_to_be_hit(string kind)
    {
        var v = Make(kind);
        Assert.NotNull(v.GetBehaviour<splineMove>());
        var body = v.Transform.Children.Single(c => c.SceneObject.Tag == "Traffic").SceneObject;
        Assert.Equal("Body", body.Name);
        Assert.True(body.GetBehaviour<BoxCollider>().IsTrigger);
        Assert.NotNull(body.GetBehaviour<TrafficVeh>());
        Assert.NotNull(body.GetBehaviour<Animator>());
        Assert.Single(v.GetBehavioursInChildren<Collider>());
        Assert.Equal(0, v.Layer);
        Assert.Equal(0, body.Layer);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_look_ahead_ray_finds_the_Body_from_in_front(string kind)
    {
        var v = Make(kind);
        host.StepFrame();
        bool hit = host.Engine.Physics.Raycast(new Vector3(0, 0.8f, -15f), Vector3.UnitZ, 20f, out var found);
        Assert.True(hit);
        Assert.Equal("Traffic", found.SceneObject.Tag);
        Assert.Same(v, found.Transform.Parent.SceneObject);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Wheels_turn_while_driving(string kind)
    {
        var v = Make(kind);
        var wheels = v.GetBehavioursInChildren<Model>().Select(m => m.SceneObject).Where(o => o.Name.StartsWith("Wheel")).ToList();
        Assert.True(wheels.Count >= 4);
        host.StepFrames(2);
        var before = wheels.Select(w => w.Transform.LocalRotation).ToList();
        host.StepFrames(5);
        Assert.All(wheels.Zip(before), p => Assert.NotEqual(p.Second, p.First.Transform.LocalRotation));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_two_crash_animations_end_in_visibly_different_poses(string kind)
    {
        var one = Make(kind).Transform.Find("Body");
        var two = Make(kind, x: 50).Transform.Find("Body");
        host.StepFrame();
        var rest = (one.LocalPosition, one.LocalRotation);
        one.SceneObject.GetBehaviour<Animator>().SetInteger("Crashed", 1);
        two.SceneObject.GetBehaviour<Animator>().SetInteger("Crashed", 2);
        host.StepSeconds(2f);

        Assert.Equal("Crashed 1", one.SceneObject.GetBehaviour<Animator>().CurrentStateName);
        Assert.Equal("Crashed 2", two.SceneObject.GetBehaviour<Animator>().CurrentStateName);
        Assert.True(Quaternion.Dot(rest.LocalRotation, one.LocalRotation) < 0.95f, "the spin-out should turn the vehicle");
        Assert.True(Vector3.Distance(rest.LocalPosition, two.LocalPosition) > 0.5f, "the jolt should throw the vehicle back");
        Assert.True(Vector3.Distance(one.LocalPosition, two.LocalPosition) > 0.5f);
    }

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
        using var rig = new SpawnerRig(spawnTime: 1, templates: TrafficTemplates.Kinds.Select(TrafficTemplates.Get));
        rig.Run(7f);
        Assert.Equal(TrafficTemplates.Kinds.Count, rig.Released.Count);
        Assert.All(rig.LiveVehicles, v => Assert.NotEqual(rig.Spawner.Transform.Position, v.Transform.Position));
        Assert.Empty(rig.Host.Lines.At(LogLevel.Error));
    }
}
