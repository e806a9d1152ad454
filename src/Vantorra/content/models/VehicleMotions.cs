using Vantorra.Platform.Animation;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>
/// The motions of a vehicle body ("Crashed" values): a soft suspension bob while driving, and the
/// crashes, each a one-shot that ends in its wrecked pose and holds it. They move the animator's
/// own object (the body, with its wheels and lamps).
/// </summary>
public static class VehicleMotions
{
    static void Drive(AnimationPose p, float t, float amount)
    {
        p.SetOffset("", V(0, amount * 0.02f * Wave(t, 1.5f), 0));
        p.SetRotation("", V(amount * 0.5f * Wave(t, 1f, 0.2f), 0, amount * 0.6f * Wave(t, 0.5f)));
    }

    public static readonly Motion[] Player =
    {
        new(CrashStates.Driving, "Drive", 2f, true, (p, t) => Drive(p, t, 1f)),
        // Jolt and tilt: thrown back on the springs, nose dips and rebounds, then it leans over.
        new(CrashStates.First, "CrashJolt", 1.4f, false, (p, t) =>
        {
            float jolt = 1 - Wobble(t, 2.2f, 3.5f);
            p.SetOffset("", V(0, 0.05f * Smooth(t * 3), -0.35f * Smooth(t * 4)));
            p.SetRotation("", V(7f * MathF.Sin(t * 9f) * MathF.Exp(-3f * t), 0, 9f * jolt));
        }),
        // Spin-out: slews round half a right angle, skidding sideways.
        new(CrashStates.Second, "CrashSpin", 1.5f, false, (p, t) =>
        {
            float s = 1 - MathF.Pow(1 - Math.Clamp(t / 1.2f, 0, 1), 3);
            p.SetOffset("", V(0.8f * s, 0, 0.4f * s));
            p.SetRotation("", V(0, 55f * s, 5f * MathF.Sin(MathF.PI * Math.Clamp(t / 1.2f, 0, 1))));
        }),
        // Bounce with roll: kicked up, rolls in the air, lands on a lean.
        new(CrashStates.Third, "CrashBounce", 1.6f, false, (p, t) =>
        {
            float hop = t < 0.7f ? 0.9f * MathF.Sin(MathF.PI * t / 0.7f) : 0.15f * MathF.Max(0, MathF.Sin(MathF.PI * (t - 0.7f) / 0.35f));
            float roll = t < 0.7f ? 28f * Smooth(t / 0.5f) : 28f - 20f * Smooth((t - 0.7f) / 0.4f);
            p.SetOffset("", V(0.3f * Smooth(t), hop, 0));
            p.SetRotation("", V(-4f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.7f, 0, 1)), 12f * Smooth(t), roll));
        }),
    };

    public static readonly Motion[] Traffic =
    {
        new(CrashStates.Driving, "Drive", 2f, true, (p, t) => Drive(p, t, 0.7f)),
        // Shoved sideways: slides away, heels over and settles on its springs at a tilt.
        new(CrashStates.First, "CrashShove", 1.3f, false, (p, t) =>
        {
            float s = 1 - MathF.Pow(1 - Math.Clamp(t / 0.8f, 0, 1), 3);
            float tilt = 16f * Smooth(t * 4) - 6f * Smooth((t - 0.3f) * 2.5f) + 2f * Wobble(t, 2f, 4f) - 2f;
            p.SetOffset("", V(1.6f * s, 0.12f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.5f, 0, 1)), 0));
            p.SetRotation("", V(0, 14f * s, -tilt));
        }),
        // Spun round with a hop: a jump on impact while it turns most of a full circle.
        new(CrashStates.Second, "CrashSpinHop", 1.5f, false, (p, t) =>
        {
            float s = 1 - MathF.Pow(1 - Math.Clamp(t / 1.3f, 0, 1), 2.5f);
            float hop = t < 0.6f ? 1.1f * MathF.Sin(MathF.PI * t / 0.6f) : 0.2f * MathF.Max(0, MathF.Sin(MathF.PI * (t - 0.6f) / 0.3f));
            p.SetOffset("", V(0.5f * s, hop, -0.6f * s));
            p.SetRotation("", V(6f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.6f, 0, 1)), 210f * s, 0));
        }),
    };
}
