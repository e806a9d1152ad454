using Raylib_cs;

namespace Vantorra.Desktop.Text;

/// <summary>Draws text from a one-channel atlas: the texture's red is the glyph's coverage, the colour comes from the text.</summary>
sealed class CoverageShader : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float coverage = texture(texture0, fragTexCoord).r;
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb, fragColor.a * colDiffuse.a * coverage);
        }
        """;

    Shader shader;

    public Shader Shader => shader;
    public bool Valid { get; private set; }

    public void Load()
    {
        // No vertex shader of our own: raylib's default one passes the texture coordinates and colour.
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        Valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(shader);
        Valid = false;
    }
}
