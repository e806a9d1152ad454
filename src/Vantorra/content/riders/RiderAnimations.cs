using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Riders;

/// <summary>
/// The rider's animator table, one row per "State" value of <see cref="RiderStates"/>. The moves
/// are procedural on the parts of <see cref="RiderFigure"/>; walking moves the rider's root along
/// its own facing. Entering a state puts every part back to rest, so each clip starts where the
/// rider stands in the world at that moment.
/// </summary>
public static class RiderAnimations
{
    public const float WalkTime = 1.6f;
    public const float DoorTime = 0.6f;
    public const float WalkAwayTime = 3f;
    /// <summary>How far a dropped rider walks away from the car.</summary>
    public const float WalkAwayDistance = 4f;

    /// <param name="walkDistance">From where the rider waits to the car's door.</param>
    public static void AddStates(Animator animator, float walkDistance)
    {
        AddState(animator, "Idle", RiderStates.Idle, new AnimationClip("Idle", 2f, loop: true).Procedural(Idle));
        AddState(animator, "CallAndWave", RiderStates.CallAndWave, new AnimationClip("CallAndWave", 0.8f, loop: true).Procedural(Wave));
        AddState(animator, "WalkToCar", RiderStates.WalkToCar,
            new AnimationClip("WalkToCar", WalkTime).Procedural((p, t) => Walk(p, t, walkDistance * t / WalkTime)), then: "GetIn");
        AddState(animator, "GetIn", RiderStates.GetIn,
            new AnimationClip("GetIn", DoorTime).Procedural((p, t) => GetIn(p, t, walkDistance)).EndEvent("AnimComplete"));
        var getOut = new AnimationClip("GetOut", DoorTime).Procedural(GetOut);
        AddState(animator, "GetOut", RiderStates.GetOut, getOut, then: "WalkAway");
        AddState(animator, "WalkAway", RiderStates.WalkAway,
            new AnimationClip("WalkAway", WalkAwayTime).Procedural((p, t) => Walk(p, t, WalkAwayDistance * t / WalkAwayTime)));
        AddState(animator, "GetOutAndCheer", RiderStates.GetOutAndCheer, getOut, then: "Cheer");
        AddState(animator, "Cheer", RiderStates.Cheer, new AnimationClip("Cheer", 0.6f, loop: true).Procedural(Cheer));
    }

    static void AddState(Animator animator, string name, int state, AnimationClip clip, string then = null) =>
        animator.AddState(name, AnimatorCondition.IntEquals(RiderStates.Parameter, state), clip, then);

    static void Idle(AnimationPose p, float t) =>
        p.SetOffset("Figure", new Vector3(0f, 0.015f * MathF.Sin(t * MathF.PI), 0f));

    static void Wave(AnimationPose p, float t)
    {
        float swing = MathF.Sin(t / 0.8f * 2f * MathF.PI);
        p.SetRotation("Figure/ArmR", new Vector3(0f, 0f, 150f + 25f * swing));
        p.SetOffset("Figure", new Vector3(0f, 0.03f * MathF.Abs(swing), 0f));
    }

    static void Walk(AnimationPose p, float t, float distance)
    {
        Along(p, distance);
        float swing = 30f * MathF.Sin(t * 2f * MathF.PI * 1.5f);
        p.SetRotation("Figure/LegL", new Vector3(swing, 0f, 0f));
        p.SetRotation("Figure/LegR", new Vector3(-swing, 0f, 0f));
        p.SetRotation("Figure/ArmL", new Vector3(-swing, 0f, 0f));
        p.SetRotation("Figure/ArmR", new Vector3(swing, 0f, 0f));
    }

    /// <summary>A last step to the door while shrinking into the car.</summary>
    static void GetIn(AnimationPose p, float t, float walkDistance)
    {
        float f = t / DoorTime;
        Along(p, walkDistance + 0.6f * f);
        p.SetScale("", new Vector3(MathF.Max(0.05f, 1f - f)));
    }

    /// <summary>Out of the car door (behind the rider) onto the kerb, growing to full size.</summary>
    static void GetOut(AnimationPose p, float t)
    {
        float f = t / DoorTime;
        Along(p, -1.2f * (1f - f));
        p.SetScale("", new Vector3(0.2f + 0.8f * f));
    }

    static void Cheer(AnimationPose p, float t)
    {
        float hop = MathF.Abs(MathF.Sin(t / 0.6f * MathF.PI));
        p.SetOffset("", new Vector3(0f, 0.25f * hop, 0f));
        p.SetRotation("Figure/ArmL", new Vector3(0f, 0f, -160f + 15f * hop));
        p.SetRotation("Figure/ArmR", new Vector3(0f, 0f, 160f - 15f * hop));
    }

    /// <summary>Moves the rider's root <paramref name="distance"/> along the way it faces at rest.</summary>
    static void Along(AnimationPose p, float distance)
    {
        var root = p.Part("");
        if (root == null) return;
        p.SetOffset("", Vector3.Transform(new Vector3(0f, 0f, distance), root.LocalRotation));
    }
}
