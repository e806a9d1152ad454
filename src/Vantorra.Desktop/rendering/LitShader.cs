using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The one shader every part is drawn with: a directional sun, an ambient term tinted between
/// sky and ground by the face's slope, distance fog into the horizon colour, and an emissive
/// switch that skips the light.
/// </summary>
sealed class LitShader : IDisposable
{
    // The light is worked out once per vertex and held flat across each triangle (the last
    // vertex's value), which gives the faceted look and keeps the per-pixel work to the fog:
    // under a software renderer, pixels are where the time goes.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform float emissive;
        out vec3 fragPos;
        flat out vec3 fragLit;
        flat out float fragGlow;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Batched parts bring their colour on each corner, with alpha 0 for emissive ones;
            // single parts come with white corners and their colour in colDiffuse.
            vec3 base = colDiffuse.rgb * vertexColor.rgb;
            fragGlow = emissive > 0.5 || vertexColor.a < 0.5 ? 1.0 : 0.0;
            if (fragGlow > 0.5)
            {
                fragLit = min(base * 1.15 + vec3(0.08), vec3(1.0));
            }
            else
            {
                float sun = max(dot(n, -sunDir), 0.0);
                // The sky and ground only tint the ambient light, so colours keep their own hue.
                vec3 hemi = mix(mix(vec3(1.0), groundColor, 0.35), mix(vec3(1.0), skyColor, 0.3), n.y * 0.5 + 0.5);
                vec3 light = ambient * hemi + sunColor * sun;
                // A soft shoulder instead of a hard clip: sunlit tops stay coloured, not white.
                vec3 over = max(light - 0.85, 0.0);
                fragLit = base * (min(light, 0.85) + over / (1.0 + 2.0 * over));
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPos;
        flat in vec3 fragLit;
        flat in float fragGlow;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((length(fragPos - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            // Lamps and brake lights shine through the haze.
            if (fragGlow > 0.5) fog *= 0.4;
            finalColor = vec4(mix(fragLit, fogColor, fog), colDiffuse.a);
        }
        """;

    Shader shader;
    int sunDir, sunColor, ambient, sky, ground, fogColor, fogRange, viewPos, emissive;
    float emissiveNow = -1;

    public Shader Shader => shader;
    public bool Valid { get; private set; }

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        sky = Raylib.GetShaderLocation(shader, "skyColor");
        ground = Raylib.GetShaderLocation(shader, "groundColor");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        emissive = Raylib.GetShaderLocation(shader, "emissive");
    }

    /// <summary>Sets the frame's light, sky and fog, and where the camera is.</summary>
    public void SetFrame(in LightingState l, Vector3 cameraPosition)
    {
        Set(sunDir, Vector3.Normalize(l.SunDirection));
        Set(sunColor, l.SunColour);
        Set(ambient, l.Ambient);
        Set(sky, l.SkyTop);
        Set(ground, l.Ground);
        Set(fogColor, l.FogColour);
        Raylib.SetShaderValue(shader, fogRange, new Vector2(l.FogStart, l.FogEnd), ShaderUniformDataType.Vec2);
        Set(viewPos, cameraPosition);
        emissiveNow = -1;
        SetEmissive(false);
    }

    /// <summary>Switches lit or emissive drawing; cheap when it does not change.</summary>
    public void SetEmissive(bool on)
    {
        float v = on ? 1 : 0;
        if (v == emissiveNow) return;
        // Pending batched geometry must go out under the old value.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shader, emissive, v, ShaderUniformDataType.Float);
        emissiveNow = v;
    }

    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }
}
