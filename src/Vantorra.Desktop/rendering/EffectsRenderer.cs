using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Effects;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Draws the see-through effects after the solid parts: trail ribbons (skid marks lying on the
/// road, or streaks turned to the camera) and particles as soft round sprites facing the camera,
/// glowing (added light) for fireworks and sparkles, blended for smoke. They test depth but do
/// not write it, so they never hide each other.
/// </summary>
sealed class EffectsRenderer : IDisposable
{
    /// <summary>Skid marks sit this far above what they lie on, clear of the road's own faces.</summary>
    const float TrailLift = 0.03f;
    Texture2D dot;

    public void Load()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Color.White, new Color(255, 255, 255, 0));
        // Mipmaps made on the CPU: the software renderer's own would cost a shader compile at start.
        Raylib.ImageMipmaps(ref image);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Trilinear);
    }

    /// <summary>
    /// Draws inside the 3D pass, in render space (see <see cref="Handedness"/>): the trails when
    /// <paramref name="withTrails"/>, and one particle in <paramref name="particleStride"/>.
    /// </summary>
    public void Draw(in CameraView view, List<TrailRenderer> trails, List<ParticleEffect> effects, bool withTrails = true, int particleStride = 1)
    {
        if (!withTrails) trails = null;
        if ((trails == null || trails.Count == 0) && effects.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (trails != null) foreach (var t in trails) DrawTrail(t, view);
        Rlgl.DrawRenderBatchActive();
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        var up = Vector3.Cross(right, view.Forward);
        foreach (var e in effects) DrawParticles(e, right, up, Math.Max(1, particleStride));
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void DrawTrail(TrailRenderer trail, in CameraView view)
    {
        var points = trail.Points;
        if (points.Count < 2) return;
        float half = trail.Width / 2;
        Rlgl.Begin(DrawMode.Quads);
        Vector3 prevLeft = default, prevRight = default;
        Color prevColour = default;
        for (int i = 0; i < points.Count; i++)
        {
            var p = Handedness.Point(points[i].Position);
            int a = i > 0 && points[i - 1].Stretch == points[i].Stretch ? i - 1 : i;
            int b = i + 1 < points.Count && points[i + 1].Stretch == points[i].Stretch ? i + 1 : i;
            var along = Handedness.Point(points[b].Position) - Handedness.Point(points[a].Position);
            if (along.LengthSquared() < 1e-10f) along = Vector3.UnitX;
            Vector3 side;
            if (trail.Alignment == TrailAlignment.Flat)
            {
                side = Vector3.Cross(along, Vector3.UnitY);
                p.Y += TrailLift;
            }
            else side = Vector3.Cross(along, view.Position - p);
            side = side.LengthSquared() < 1e-10f ? Vector3.UnitZ * half : Vector3.Normalize(side) * half;
            float fade = trail.Lifetime <= 0 ? 1 : Math.Clamp(points[i].Age / trail.Lifetime, 0, 1);
            var colour = Colours.From(Vantorra.Platform.Color.Lerp(trail.Color, trail.EndColor, fade));
            Vector3 left = p - side, right = p + side;
            // A new stretch (the trail stopped and started again) is a ribbon of its own.
            if (i > 0 && points[i].Stretch == points[i - 1].Stretch)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Corner(prevColour, prevLeft);
                Corner(colour, left);
                Corner(colour, right);
                Corner(prevColour, prevRight);
            }
            prevLeft = left;
            prevRight = right;
            prevColour = colour;
        }
        Rlgl.End();
    }

    void DrawParticles(ParticleEffect effect, Vector3 right, Vector3 up, int stride)
    {
        var particles = effect.Particles;
        if (particles.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(effect.Kind == ParticleKind.Smoke ? BlendMode.Alpha : BlendMode.Additive);
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Count; i += stride)
        {
            var p = particles[i];
            float size = effect.SizeOf(p);
            var colour = Colours.From(effect.ColorOf(p));
            if (colour.A == 0 || size <= 0) continue;
            var c = Handedness.Point(p.Position);
            var r = right * (size / 2);
            var u = up * (size / 2);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Textured(0, 0, c - r + u);
            Textured(0, 1, c - r - u);
            Textured(1, 1, c + r - u);
            Textured(1, 0, c + r + u);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    static void Corner(Color c, Vector3 v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    static void Textured(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        if (dot.Id != 0) Raylib.UnloadTexture(dot);
        dot = default;
    }
}
