/*
 * Holds the sun, sky and fog values of one city look as an immutable record; Apply writes them
 * over those of the given scene lighting.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>Sun, sky and fog of a theme; <see cref="Apply"/> copies them onto a scene's lighting.</summary>
public sealed record LightingPreset(
    Vector3 SunDirection, Color SunColor, float SunIntensity, Color Ambient,
    Color SkyTop, Color SkyHorizon, Color FogColor, float FogStart, float FogEnd)
{
    public void Apply(SceneLighting lighting)
    {
        // A preset may give a direction of any length, but not zero, which would normalise to NaN.
        lighting.SunDirection = Vector3.Normalize(SunDirection);
        lighting.SunColor = SunColor;
        lighting.SunIntensity = SunIntensity;
        lighting.Ambient = Ambient;
        lighting.SkyTop = SkyTop;
        lighting.SkyHorizon = SkyHorizon;
        lighting.FogColor = FogColor;
        lighting.FogStart = FogStart;
        lighting.FogEnd = FogEnd;
    }
}
