using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: the top colour fading to the horizon colour at the true horizon
/// line of the camera, and the horizon colour below it (where the fog takes the ground to).
/// </summary>
static class SkyGradient
{
    /// <summary>Draws into a picture of <paramref name="w"/> x <paramref name="h"/> pixels (the window, or the 3D view's target).</summary>
    public static void Draw(Camera3D camera, in LightingState light, int w, int h)
    {
        var top = Colours.FromVector(light.SkyTop);
        var horizon = Colours.FromVector(light.SkyHorizon);
        float horizonY = HorizonY(camera, w, h);

        // Clear first: with the depth mask off, the clear would leave the depth buffer as it was.
        Raylib.ClearBackground(horizon);
        Rlgl.DisableDepthMask();
        if (horizonY > 0)
        {
            // Fade over the screen above the horizon, or at least a third of the screen.
            float span = MathF.Max(horizonY, h / 3f);
            float topY = horizonY - span;
            Raylib.DrawRectangleGradientV(0, (int)topY, w, (int)MathF.Ceiling(span) + 1, top, horizon);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Screen row of the horizon: where a far point level with the camera lands.</summary>
    static float HorizonY(Camera3D camera, int screenWidth, int screenHeight)
    {
        var f = camera.Target - camera.Position;
        var flat = new Vector3(f.X, 0, f.Z);
        if (flat.LengthSquared() < 1e-6f) return f.Y < 0 ? 0 : screenHeight;
        var far = camera.Position + Vector3.Normalize(flat) * 10000f;
        float pitch = MathF.Atan2(f.Y, flat.Length());
        // Looking steeply up or down, the projection of the far point is unreliable; clamp.
        if (pitch > 1.4f) return screenHeight;
        if (pitch < -1.4f) return 0;
        return Raylib.GetWorldToScreenEx(far, camera, screenWidth, screenHeight).Y;
    }
}
