using System.Numerics;

namespace Vantorra.Content.Models;

/// <summary>Short spellings for the part tables.</summary>
internal static class Geometry
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Turned a quarter about Z: a cylinder or capsule whose axis runs along X (axles, bumpers).</summary>
    public static readonly Vector3 AlongX = new(0, 0, 90);

    /// <summary>Turned a quarter about X: a cylinder or capsule whose axis runs along Z.</summary>
    public static readonly Vector3 AlongZ = new(90, 0, 0);

    /// <summary>Smooth 0..1 ease for procedural motions.</summary>
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Decaying wobble: starts at 1, swings <paramref name="hz"/> times a second and dies out.</summary>
    public static float Wobble(float t, float hz, float decay) => MathF.Cos(t * hz * MathF.Tau) * MathF.Exp(-decay * t);

    public static float Wave(float t, float hz, float phase = 0f) => MathF.Sin((t * hz + phase) * MathF.Tau);
}
