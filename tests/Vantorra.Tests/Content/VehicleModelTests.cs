/*
 * Checks the player and traffic vehicle models: parts and starting state, smoke anchor, crash
 * poses, paint variety and wheel rotation. Theories run over the values of the two vehicle enums,
 * so a new kind is tested as soon as it is declared. Tests build a vehicle on a fresh root in a
 * headless host and step frames where animation or rolling matters. Two helpers serve the crash
 * tests: one plays each state on its own vehicle and records the final pose, the other requires
 * the poses to differ pairwise.
 */
using System.Numerics;
using Vantorra.Content.Models;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Content;

public class VehicleModelTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    SceneObject Root(string name = "Car") => host.Engine.CreateObject(name);

    public static TheoryData<PlayerCarKind> PlayerKinds => new(Enum.GetValues<PlayerCarKind>());
    public static TheoryData<TrafficKind> TrafficKinds => new(Enum.GetValues<TrafficKind>());

    [Theory, MemberData(nameof(PlayerKinds))]
    public void Player_car_has_its_feedback_objects_in_their_starting_state(PlayerCarKind kind)
    {
        var root = Root();
        var rig = PlayerCars.Build(root, kind);

        // The body has to be the first child, since other code reaches the animator by that
        // position.
        Assert.Same(rig.Body, root.Transform.GetChild(0).SceneObject);
        Assert.Equal("Body", rig.Body.Name);
        Assert.Same(rig.Animator, rig.Body.GetBehaviour<Animator>());
        Assert.Equal("BrakeLight", rig.BrakeLight.Name);
        // Brake light, smoke and skid trails must start switched off, or a new car would show them
        // before the player does anything.
        Assert.False(rig.BrakeLight.ActiveSelf);
        Assert.False(rig.Smoke.ActiveSelf);
        Assert.NotNull(rig.Smoke.GetBehaviour<ParticleEffect>());
        Assert.False(rig.SkidLeft.Emitting);
        Assert.False(rig.SkidRight.Emitting);
        Assert.InRange(rig.SkidLeft.Width, 0.25f, 0.35f);
        // World positions serve as left and right here only because the root stands at the origin
        // without rotation.
        Assert.True(rig.SkidLeft.Transform.Position.X < 0 && rig.SkidRight.Transform.Position.X > 0);
        Assert.Equal(4, rig.Wheels.Count);
        Assert.InRange(Parts.Count(root), 20, 40);
    }

    [Theory, MemberData(nameof(PlayerKinds))]
    public void Smoke_anchor_faces_forward_just_ahead_of_the_collider(PlayerCarKind kind)
    {
        var root = Root();
        // The root is moved and turned before building, so an anchor placed in world space instead
        // of relative to the car would fail.
        root.Transform.Position = new Vector3(5, 0, -3);
        root.Transform.EulerAngles = new Vector3(0, 90, 0);
        var rig = PlayerCars.Build(root, kind);

        Assert.True(Vector3.Distance(root.Transform.Forward, rig.Smoke.Transform.Forward) < 1e-4f);
        var local = root.Transform.InverseTransformPoint(rig.Smoke.Transform.Position);
        // Front face of the collider in the car's own space. A centre at Z 0 and a length of 4 put
        // it at 2, so the anchor must lie between 2.05 and 2.5.
        float front = rig.ColliderCenter.Z + rig.ColliderSize.Z / 2;
        Assert.InRange(local.Z, front + 0.05f, front + 0.5f);
        Assert.InRange(local.Y, 0.2f, 1f);
        Assert.Equal(0f, local.X, 3);
    }

    [Theory, MemberData(nameof(PlayerKinds))]
    public void Player_crash_states_are_three_different_wrecks_and_driving_sways(PlayerCarKind kind)
    {
        var poses = CrashPoses(r => PlayerCars.Build(r, kind).Animator, CrashStates.Player);
        AssertAllDifferent(poses);
    }

    [Theory, MemberData(nameof(TrafficKinds))]
    public void Traffic_vehicle_has_body_first_with_two_different_crashes(TrafficKind kind)
    {
        var root = Root();
        var rig = TrafficVehicles.Build(root, kind, seed: 3);

        Assert.Same(rig.Body, root.Transform.GetChild(0).SceneObject);
        Assert.Equal("Body", rig.Body.Name);
        Assert.Same(rig.Animator, rig.Body.GetBehaviour<Animator>());
        Assert.Equal(4, rig.Wheels.Count);
        Assert.True(rig.ColliderSize.X > 1 && rig.ColliderSize.Y > 1 && rig.ColliderSize.Z > 3);
        // A centre at half the height puts the underside of the box at the root's own level, so
        // the collider neither floats nor sinks.
        Assert.Equal(rig.ColliderSize.Y / 2, rig.ColliderCenter.Y, 3);
        Assert.InRange(Parts.Count(root), 15, 40);

        // The poses come from new vehicles of the same kind and seed, not from the one inspected
        // above.
        AssertAllDifferent(CrashPoses(r => TrafficVehicles.Build(r, kind, 3).Animator, CrashStates.Traffic));
    }

    [Fact]
    public void Traffic_colours_vary_with_the_seed()
    {
        var colours = Enumerable.Range(0, 20).Select(TrafficVehicles.ColourFor).Distinct().Count();
        Assert.True(colours >= 5, $"only {colours} colours over 20 seeds");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 2f)]
    public void Wheel_turns_by_the_distance_rolled_along_the_car(float forward, float sideways)
    {
        var root = Root();
        var rig = TrafficVehicles.Build(root, TrafficKind.Sedan, 0);
        // One frame at rest before moving, so the wheels have a starting position to measure from.
        host.StepFrame();
        for (int i = 0; i < 10; i++)
        {
            // A tenth of the way each frame, so the total equals the theory's arguments and no
            // single step looks like a jump.
            root.Transform.Position += new Vector3(sideways, 0, forward) / 10;
            host.StepFrame();
        }
        // Distance over radius gives radians, then degrees. With a radius of 0.5, rolling 1 unit
        // is 2 radians or about 114.6 degrees. Reversing gives a negative angle and pure sideways
        // movement gives 0.
        float expected = forward / rig.Wheels[0].radius * 180f / MathF.PI;
        // The first wheel's radius sets the expected angle for all of them, so this holds only
        // while the wheels share one size.
        foreach (var wheel in rig.Wheels) Assert.Equal(expected, wheel.Angle, 2);
    }

    [Fact]
    public void Wheel_ignores_a_jump_to_a_new_place()
    {
        var root = Root();
        var rig = PlayerCars.Build(root, PlayerCarKind.ClassicTaxi);
        host.StepFrame();
        // 500 units in one frame is a relocation, not driving. Turning that into rotation would
        // spin the wheels wildly whenever a car is placed elsewhere.
        root.Transform.Position = new Vector3(0, 0, 500);
        host.StepFrame();
        Assert.Equal(0f, rig.Wheels[0].Angle);
    }

    /// <summary>The body's placement after 1.5 s in each state, each on a fresh vehicle.</summary>
    List<(int State, Vector3 Position, Quaternion Rotation, string Name)> CrashPoses(Func<SceneObject, Animator> build, int[] states)
    {
        var poses = new List<(int, Vector3, Quaternion, string)>();
        foreach (int state in states)
        {
            // A new vehicle for each state keeps the pose of one crash from leaking into the next.
            // Earlier ones stay in the host and are stepped along with it.
            var animator = build(Root("Crash" + state));
            animator.SetInteger(CrashStates.Parameter, state);
            host.StepFrames(90);
            poses.Add((state, animator.Transform.LocalPosition, animator.Transform.LocalRotation, animator.CurrentStateName));
        }
        return poses;
    }

    static void AssertAllDifferent(List<(int State, Vector3 Position, Quaternion Rotation, string Name)> poses)
    {
        // State names come first: two values that lead to the same state would otherwise show up
        // only as matching poses.
        Assert.Equal(poses.Count, poses.Select(p => p.Name).Distinct().Count());
        for (int i = 0; i < poses.Count; i++)
            for (int j = i + 1; j < poses.Count; j++)
            {
                // Adds distance and a rotation term into one score. The absolute value is needed
                // because a quaternion and its negative are the same rotation. With equal
                // positions, a 10 degree turn scores about 0.038 and passes, while 5 degrees
                // scores about 0.01 and fails.
                float apart = Vector3.Distance(poses[i].Position, poses[j].Position)
                    + (1 - MathF.Abs(Quaternion.Dot(poses[i].Rotation, poses[j].Rotation))) * 10;
                Assert.True(apart > 0.02f, $"states {poses[i].State} and {poses[j].State} end in the same pose");
            }
    }
}
