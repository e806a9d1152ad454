using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>Ground-plane direction helpers in the engine's convention (a positive yaw turns +Z towards +X).</summary>
public static class Heading
{
    /// <summary>The direction to the right of travel along <paramref name="d"/> (for +Z that is +X).</summary>
    public static Vector3 RightOf(Vector3 d) => new(d.Z, 0f, -d.X);

    /// <summary>Yaw in degrees that makes an object's +Z point along <paramref name="d"/>.</summary>
    public static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    /// <summary>Angle in degrees between two ground directions.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(Vector3.Normalize(a with { Y = 0 }), Vector3.Normalize(b with { Y = 0 }));
        return MathF.Acos(Math.Clamp(dot, -1f, 1f)) * 180f / MathF.PI;
    }
}
