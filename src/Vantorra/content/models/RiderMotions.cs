using Vantorra.Platform.Animation;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>
/// The rider's motions by "State". Positions continue from one state to the next (the animator puts
/// the parts back to rest on every change), so walk to car ends where get in starts, and get out
/// ends where walk away starts.
/// </summary>
public static class RiderMotions
{
    const float WalkTime = RiderStates.WalkDistance / 1.25f;
    const float Vanish = 0.001f;

    static void Stand(AnimationPose p, float t)
    {
        p.SetOffset("", V(0, 0.008f * Wave(t, 0.5f), 0));
        p.SetRotation("ArmL", V(0, 0, -4f - 2f * Wave(t, 0.5f)));
        p.SetRotation("ArmR", V(0, 0, 4f + 2f * Wave(t, 0.5f)));
        p.SetRotation("Head", V(0, 12f * Wave(t, 0.25f), 0));
    }

    /// <summary>Legs and arms swinging in opposition, with a step bob; <paramref name="t"/> in seconds.</summary>
    static void Stride(AnimationPose p, float t, float amount = 1f)
    {
        float swing = Wave(t, 1.6f) * amount;
        p.SetRotation("LegL", V(28f * swing, 0, 0));
        p.SetRotation("LegR", V(-28f * swing, 0, 0));
        p.SetRotation("ArmL", V(-22f * swing, 0, -4f));
        p.SetRotation("ArmR", V(22f * swing, 0, 4f));
        p.SetRotation("Head", V(-3f * amount, 0, 0));
    }

    static float Bob(float t, float amount = 1f) => 0.035f * MathF.Abs(Wave(t, 1.6f)) * amount;

    static void Walk(AnimationPose p, float t, float from, float speed)
    {
        Stride(p, t);
        p.SetOffset("", V(0, Bob(t), from + speed * t));
    }

    public static readonly Motion[] Rows =
    {
        // Checking the phone: "State" idle with "Idle" 1.
        new(RiderStates.Idle, "IdlePhone", 3f, true, (p, t) =>
        {
            Stand(p, t);
            p.SetRotation("ArmR", V(-75f, 0, -20f));
            p.SetRotation("Head", V(18f, 4f * Wave(t, 1f / 3f), 0));
        }) { Also = AnimatorCondition.IntEquals(RiderStates.IdleParameter, 1) },
        new(RiderStates.Idle, "Idle", 4f, true, Stand),
        new(RiderStates.Call, "Call", 2f, true, (p, t) =>
        {
            // Right arm high, waving side to side; a little hop on every other wave.
            p.SetRotation("ArmR", V(-10f, 0, 150f + 22f * Wave(t, 1.5f)));
            p.SetRotation("ArmL", V(0, 0, -6f));
            p.SetRotation("Head", V(-8f, 0, 6f * Wave(t, 0.5f)));
            p.SetOffset("", V(0, 0.05f * MathF.Max(0, Wave(t, 0.75f)), 0));
        }),
        new(RiderStates.WalkToCar, "WalkToCar", WalkTime, false, (p, t) =>
        {
            float k = Math.Clamp(t / WalkTime, 0, 1);
            float ease = 1 - MathF.Max(0, k - 0.85f) / 0.15f;
            Stride(p, t, ease);
            p.SetOffset("", V(0, Bob(t, ease), RiderStates.WalkDistance * k));
        }),
        new(RiderStates.GetIn, "GetIn", 1f, false, (p, t) =>
        {
            float s = Smooth(t / 0.9f);
            Stride(p, t, 0.6f * (1 - s));
            p.SetOffset("", V(0, -0.35f * s, RiderStates.WalkDistance + 0.6f * s));
            p.SetScale("", V(1, 1, 1) * MathF.Max(Vanish, 1 - s));
        }, RiderStates.CompleteEvent),
        new(RiderStates.GetOut, "GetOut", 1f, false, (p, t) =>
        {
            float grow = Smooth(t / 0.5f);
            Stride(p, t, 0.8f * Smooth(t / 0.3f) * (1 - Smooth((t - 0.7f) / 0.3f)));
            p.SetOffset("", V(0, -0.3f * (1 - grow), RiderStates.StepOut * Smooth(t)));
            p.SetScale("", V(1, 1, 1) * MathF.Max(Vanish, grow));
        }, RiderStates.CompleteEvent),
        new(RiderStates.WalkAway, "WalkAway", 10f, false, (p, t) => Walk(p, t, RiderStates.StepOut, RiderStates.WalkAwaySpeed)),
        new(RiderStates.Cheer, "Cheer", 1f, true, (p, t) =>
        {
            float pump = 12f * Wave(t, 2f);
            p.SetRotation("ArmR", V(0, 0, 155f + pump));
            p.SetRotation("ArmL", V(0, 0, -155f - pump));
            p.SetRotation("Head", V(-12f, 0, 0));
            p.SetOffset("", V(0, 0.16f * MathF.Abs(MathF.Sin(MathF.PI * t)), 0));
            p.SetRotation("LegL", V(-10f * MathF.Abs(MathF.Sin(MathF.PI * t)), 0, 0));
            p.SetRotation("LegR", V(-10f * MathF.Abs(MathF.Sin(MathF.PI * t)), 0, 0));
        }),
    };
}
