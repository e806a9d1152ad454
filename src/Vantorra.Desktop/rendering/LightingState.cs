using System.Numerics;

namespace Vantorra.Desktop.Rendering;

/// <summary>The light, sky and fog a frame is drawn with, colours as linear 0..1 RGB.</summary>
public struct LightingState
{
    /// <summary>Direction the sunlight travels (pointing down into the scene).</summary>
    public Vector3 SunDirection;
    public Vector3 SunColour;
    public Vector3 Ambient;
    public Vector3 SkyTop;
    public Vector3 SkyHorizon;
    /// <summary>Tint of light bounced up from the ground, for the hemisphere ambient.</summary>
    public Vector3 Ground;
    public Vector3 FogColour;
    public float FogStart;
    public float FogEnd;

    /// <summary>A bright midday: warm sun from high behind the left shoulder, soft blue sky.</summary>
    public static LightingState Default => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(0.45f, -0.8f, -0.4f)),
        SunColour = new Vector3(1f, 0.95f, 0.85f) * 0.48f,
        Ambient = new Vector3(0.76f, 0.76f, 0.78f),
        SkyTop = new Vector3(0.33f, 0.58f, 0.93f),
        SkyHorizon = new Vector3(0.80f, 0.89f, 0.98f),
        Ground = new Vector3(0.62f, 0.58f, 0.50f),
        FogColour = new Vector3(0.80f, 0.89f, 0.98f),
        FogStart = 120f,
        FogEnd = 420f,
    };
}
