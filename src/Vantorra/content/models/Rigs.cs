using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Effects;

namespace Vantorra.Content.Models;

/// <summary>
/// What a player car look hands to the gameplay code. <see cref="Body"/> is the root's first child
/// and carries the crash <see cref="Animator"/> (int "Crashed": 0 driving, 1..3 the three crashes).
/// <see cref="BrakeLight"/> and <see cref="Smoke"/> start inactive; the skid trails start not emitting.
/// The smoke anchor sits just ahead of the front bumper, facing +Z: the look-ahead ray starts there.
/// The root gets no collider here: put a <see cref="Platform.Physics.BoxCollider"/> of <see cref="ColliderCenter"/>
/// and <see cref="ColliderSize"/> on it.
/// </summary>
public sealed record CarRig(
    SceneObject Body,
    Animator Animator,
    SceneObject BrakeLight,
    TrailRenderer SkidLeft,
    TrailRenderer SkidRight,
    SceneObject Smoke,
    IReadOnlyList<WheelSpin> Wheels,
    float Length,
    float Width,
    float Height,
    Vector3 ColliderCenter,
    Vector3 ColliderSize);

/// <summary>
/// What a traffic vehicle look hands to the traffic code. <see cref="Body"/> is the root's direct
/// (first) child: put the collider tagged "Traffic" and <c>TrafficVeh</c> on it, beside its
/// <see cref="Animator"/> (int "Crashed": 0 driving, 1 shoved aside, 2 spun with a hop). The collider
/// values are in Body's local space.
/// </summary>
public sealed record TrafficRig(
    SceneObject Body,
    Animator Animator,
    IReadOnlyList<WheelSpin> Wheels,
    float Length,
    float Width,
    float Height,
    Vector3 ColliderCenter,
    Vector3 ColliderSize);

/// <summary>
/// A rider figure: <see cref="Figure"/> is the root's first child and carries the
/// <see cref="Animator"/> with int "State" (see <see cref="RiderStates"/>) and int "Idle" (0 stand,
/// 1 looks at the phone). The one-shot states get in and get out end with the clip event
/// "AnimComplete", which calls <c>AnimComplete()</c> on behaviours of the figure's own object.
/// </summary>
public sealed record RiderRig(SceneObject Figure, Animator Animator, bool Female, float Height);

/// <summary>The values of a rider's "State" parameter.</summary>
public static class RiderStates
{
    public const string Parameter = "State";
    public const string IdleParameter = "Idle";
    /// <summary>The event at the end of get in and get out.</summary>
    public const string CompleteEvent = "AnimComplete";

    public const int Idle = 0;
    /// <summary>Calls the taxi: waves one arm over the head, bobbing.</summary>
    public const int Call = 1;
    /// <summary>Walks <see cref="WalkDistance"/> along the figure's +Z, then stands.</summary>
    public const int WalkToCar = 2;
    /// <summary>From the end of the walk: steps on into the door and shrinks away (one shot, then "AnimComplete").</summary>
    public const int GetIn = 3;
    /// <summary>Grows out of nothing at the figure's place and steps <see cref="StepOut"/> forward (one shot, then "AnimComplete").</summary>
    public const int GetOut = 4;
    /// <summary>From the end of get out: walks on along +Z, <see cref="WalkAwaySpeed"/> metres a second.</summary>
    public const int WalkAway = 5;
    public const int Cheer = 6;

    public const float WalkDistance = 2.5f;
    public const float StepOut = 0.8f;
    public const float WalkAwaySpeed = 1.2f;

    public static readonly int[] All = { Idle, Call, WalkToCar, GetIn, GetOut, WalkAway, Cheer };
}

/// <summary>The values of a vehicle's "Crashed" parameter.</summary>
public static class CrashStates
{
    public const string Parameter = "Crashed";
    public const int Driving = 0;
    /// <summary>Player car: jolt and tilt. Traffic: shoved sideways with a tilt.</summary>
    public const int First = 1;
    /// <summary>Player car: spin-out. Traffic: spin with a hop.</summary>
    public const int Second = 2;
    /// <summary>Player car only: bounce with a roll.</summary>
    public const int Third = 3;

    public static readonly int[] Player = { Driving, First, Second, Third };
    public static readonly int[] Traffic = { Driving, First, Second };
}
