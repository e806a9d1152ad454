using System.Numerics;

namespace Vantorra.Platform.Rendering;

/// <summary>The light, sky and fog of a scene; the host uses the first active one it finds.</summary>
public sealed class SceneLighting : Behaviour
{
    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);
    public Color SkyTop { get; set; } = new(0.35f, 0.6f, 0.95f);
    public Color SkyHorizon { get; set; } = new(0.8f, 0.9f, 1f);
    public Color FogColor { get; set; } = new(0.8f, 0.88f, 0.97f);
    public float FogStart { get; set; } = 80f;
    public float FogEnd { get; set; } = 320f;
}
