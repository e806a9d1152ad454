/*
 * Builds a car body from a CarLook and animates it by the integer "Crashed". The boxes are stacked
 * upward from the wheel centre height, each placed from the one below, so a changed size in the
 * look moves everything above it. The crash clips do not loop; their rotations follow Settle,
 * which ends close to the full angle.
 */
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Vehicles;

/// <summary>
/// The car's body: its shape in primitives and its animator, driving when "Crashed" is 0 and one
/// of three crash motions (a roll to the side, a jolt up and back, a half spin) for 1 to 3.
/// </summary>
public static class CarBody
{
    /// <summary>
    /// The animator parameter that the state conditions test; a value outside 0 to 3 matches none
    /// of the states added here.
    /// </summary>
    public const string Crashed = "Crashed";

    public static void Build(SceneObject body, CarLook look)
    {
        var model = body.AddBehaviour<Model>();
        var s = look.BodySize;
        // For the taxi look the floor is 0.35, the body reaches 1.05 and the cabin roof 1.65.
        float floor = look.WheelDiameter / 2f;
        var glass = new Color(0.55f, 0.75f, 0.9f);
        model.Add(Primitive.Box, new Vector3(0, floor + s.Y / 2f, 0), s, look.Paint);
        var c = look.CabinSize;
        float cabinY = floor + s.Y + c.Y / 2f;
        model.Add(Primitive.Box, new Vector3(0, cabinY, look.CabinOffset), c, look.Paint);
        // Slightly wider than the cabin but 0.3 shorter, so the glass shows at the sides and the
        // paint remains at the front and back.
        model.Add(Primitive.Box, new Vector3(0, cabinY, look.CabinOffset), new Vector3(c.X + 0.02f, c.Y * 0.7f, c.Z - 0.3f), glass);
        model.Add(Primitive.Box, new Vector3(0, floor + 0.15f, 0), new Vector3(s.X + 0.04f, 0.18f, s.Z + 0.04f), look.Trim);
        foreach (int side in new[] { -1, 1 })
            model.Add(Primitive.Box, new Vector3(side * (s.X / 2f - 0.3f), floor + s.Y * 0.65f, s.Z / 2f + 0.01f),
                new Vector3(0.4f, 0.16f, 0.05f), new Color(1f, 0.97f, 0.85f), emissive: true);
        if (look.RoofSign)
            model.Add(Primitive.Box, new Vector3(0, cabinY + c.Y / 2f + 0.12f, look.CabinOffset), new Vector3(0.7f, 0.22f, 0.3f),
                new Color(1f, 0.95f, 0.6f), emissive: true);

        var animator = body.AddBehaviour<Animator>();
        // Three whole bounces fit the one-second clip, so the loop has no seam.
        animator.AddState("Drive", AnimatorCondition.IntEquals(Crashed, 0), new AnimationClip("Drive", 1f, loop: true)
            .Procedural((pose, t) => pose.SetOffset("", new Vector3(0, 0.015f * MathF.Sin(t * MathF.Tau * 3f), 0))));
        animator.AddState("Crash1", AnimatorCondition.IntEquals(Crashed, 1), new AnimationClip("Crash1", 1.2f)
            .Procedural((pose, t) => pose.SetRotation("", new Vector3(0, 0, 18f * Settle(t, 1.2f)))));
        animator.AddState("Crash2", AnimatorCondition.IntEquals(Crashed, 2), new AnimationClip("Crash2", 1.2f)
            .Procedural((pose, t) =>
            {
                // The hop peaks at 0.4 after 0.25 seconds and lands at 0.5; Min then holds the
                // sine at its zero instead of letting it go negative.
                pose.SetOffset("", new Vector3(0, 0.4f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.5f)), 0));
                pose.SetRotation("", new Vector3(-12f * Settle(t, 1.2f), 0, 0));
            }));
        animator.AddState("Crash3", AnimatorCondition.IntEquals(Crashed, 3), new AnimationClip("Crash3", 1.2f)
            .Procedural((pose, t) => pose.SetRotation("", new Vector3(0, 35f * Settle(t, 1.2f), 6f * Settle(t, 1.2f)))));
    }

    // Swings past the end angle and settles there, like a hit body on its springs.
    static float Settle(float t, float duration)
    {
        // The clamp holds the end value once the time passes the duration.
        float x = Math.Clamp(t / duration, 0f, 1f);
        // Starts at 0, peaks near 1.2 at x = 0.29 and ends at about 1.006, so an 18 degree roll
        // swings to almost 22 before it settles.
        return 1f - MathF.Exp(-5f * x) * MathF.Cos(9f * x);
    }
}
