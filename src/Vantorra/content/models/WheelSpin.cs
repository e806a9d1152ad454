using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Models;

/// <summary>
/// Turns a wheel about its axle (its local X) by the distance its vehicle rolled this frame: the
/// change of <see cref="vehicle"/>'s world position along the vehicle's forward, over the wheel's
/// radius. It reads only the vehicle's position, so it works whatever moves the vehicle (a path
/// mover, a route follower, the garage turntable). Runs in the late frame, after the movers.
/// A jump of more than <see cref="MaxStep"/> in one frame is a placement, not a roll, and is skipped.
/// </summary>
public sealed class WheelSpin : Behaviour
{
    public const float MaxStep = 25f;

    /// <summary>The object whose motion rolls the wheel (the vehicle's root).</summary>
    public Transform vehicle;
    /// <summary>Wheel radius in metres.</summary>
    public float radius = 0.35f;

    Quaternion rest;
    Vector3 last;

    /// <summary>The wheel's turn so far, in degrees (grows while rolling forward).</summary>
    public float Angle { get; private set; }

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void OnEnable() => last = Source.Position;

    protected override void LateUpdate()
    {
        var source = Source;
        var now = source.Position;
        var moved = now - last;
        last = now;
        if (moved.LengthSquared() > MaxStep * MaxStep || radius <= 0f) return;
        float rolled = Vector3.Dot(moved, source.Forward);
        Angle = (Angle + rolled / radius * (180f / MathF.PI)) % 360f;
        Transform.LocalRotation = Quaternion.Concatenate(Euler.ToQuaternion(new Vector3(Angle, 0, 0)), rest);
    }

    Transform Source => vehicle ?? Transform;
}
