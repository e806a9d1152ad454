using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Smooths the stair-stepped silhouettes of the 3D view as it is copied to the window: where a
/// pixel's neighbourhood steps sharply in brightness, it is blended towards the mean of the 3x3
/// pixels round it; flat faces and gentle shading are left as they are. Four bilinear reads half
/// a pixel off the diagonals give that mean, so it costs five texture reads a pixel.
/// </summary>
sealed class EdgeSmoothing : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec3 m = texture(texture0, fragTexCoord).rgb;
            vec3 a = texture(texture0, fragTexCoord + texel * vec2(-0.5, -0.5)).rgb;
            vec3 b = texture(texture0, fragTexCoord + texel * vec2(0.5, -0.5)).rgb;
            vec3 c = texture(texture0, fragTexCoord + texel * vec2(-0.5, 0.5)).rgb;
            vec3 d = texture(texture0, fragTexCoord + texel * vec2(0.5, 0.5)).rgb;
            float lm = luma(m), la = luma(a), lb = luma(b), lc = luma(c), ld = luma(d);
            float lo = min(lm, min(min(la, lb), min(lc, ld)));
            float hi = max(lm, max(max(la, lb), max(lc, ld)));
            float edge = smoothstep(0.04, 0.2, hi - lo);
            finalColor = vec4(mix(m, (a + b + c + d) * 0.25, edge * 0.8), 1.0);
        }
        """;

    Shader shader;
    int texel;

    public bool Valid { get; private set; }
    public Shader Shader => shader;

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        texel = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Tells the shader the size of the picture it reads.</summary>
    public void SetSource(int width, int height) =>
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(shader);
        shader = default;
        Valid = false;
    }
}
