using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Traffic;

/// <summary>
/// The animator of a traffic vehicle's body: "Driving" turns the wheels while "Crashed" is 0;
/// "Crashed 1" spins the vehicle out a quarter-turn with a lean; "Crashed 2" throws it back a
/// little, nose up, and lets it rock to rest. The crash clips hold their last pose.
/// </summary>
public static class TrafficMotions
{
    /// <summary>Wheel turns per second while driving (a steady roll; the mover's speed is not read).</summary>
    const float TurnsPerSecond = 2f;

    public static Animator Animate(SceneObject body, TrafficShape shape, bool crashes)
    {
        var wheels = TrafficShapes.WheelNames(shape).ToArray();
        var animator = body.AddBehaviour<Animator>();
        animator.AddState("Driving", AnimatorCondition.IntEquals("Crashed", 0),
            new AnimationClip("Driving", 1f / TurnsPerSecond, loop: true).Procedural((pose, t) =>
            {
                float angle = t * TurnsPerSecond * 360f;
                foreach (var wheel in wheels) pose.SetRotation(wheel, new Vector3(angle, 0, 0));
            }));
        if (!crashes) return animator;

        animator.AddState("Crashed 1", AnimatorCondition.IntEquals("Crashed", 1),
            new AnimationClip("Spin Out", 1.2f).Procedural((pose, t) =>
            {
                float k = Ease(t / 1.2f);
                float lean = 9f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.8f));
                pose.SetRotation("", new Vector3(0, 80f * k, lean));
                pose.SetOffset("", new Vector3(0.8f * k, 0, 0.6f * k));
            }));
        animator.AddState("Crashed 2", AnimatorCondition.IntEquals("Crashed", 2),
            new AnimationClip("Jolt", 1.6f).Procedural((pose, t) =>
            {
                float back = -1.2f * Ease(Math.Min(1f, t / 0.35f));
                float rock = 10f * MathF.Exp(-3f * t) * MathF.Cos(t * 11f);
                pose.SetOffset("", new Vector3(0, 0, back));
                pose.SetRotation("", new Vector3(-rock, 0, 0));
            }));
        return animator;
    }

    /// <summary>Fast start, soft stop.</summary>
    static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 1f - (1f - x) * (1f - x) * (1f - x);
    }
}
