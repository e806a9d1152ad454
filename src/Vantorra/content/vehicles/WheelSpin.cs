using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Vehicles;

/// <summary>Turns the wheels as fast as the car's path mover drives them; they stop when it stops.</summary>
public sealed class WheelSpin : Behaviour
{
    public splineMove mover;
    public List<Transform> wheels = new();
    public float radius = 0.35f;

    /// <summary>Wheel turn so far, in degrees.</summary>
    public float Angle { get; private set; }

    protected override void LateUpdate()
    {
        if (mover == null || radius <= 0f) return;
        // A paused or held mover does not roll the car, so neither do the wheels.
        bool rolling = mover.IsActiveAndEnabled && !Engine.Tweens.Paused;
        float speed = rolling ? mover.speed : 0f;
        Angle = (Angle + speed * Time.Delta / radius * (180f / MathF.PI)) % 360f;
        foreach (var w in wheels) w.LocalEulerAngles = new Vector3(Angle, 0, 0);
    }
}
