using System.Numerics;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (Y up, +Z forward, +X to the right of something facing +Z);
/// raylib's is right-handed. Everything on its way to the renderer has its Z mirrored, so the
/// game's right stays on the right of the screen. The mirror turns triangle windings round,
/// which the renderer answers by culling front faces instead of back ones.
/// </summary>
static class Handedness
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);
}
