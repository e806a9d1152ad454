using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The picture the 3D view is drawn into, at the quality level's share of the window, then
/// stretched over the window (smoothly filtered), with its edges smoothed when the level asks.
/// A picture of each size asked for is kept while it is in use, and let go a couple of seconds
/// after the window or the quality level changed its size.
/// </summary>
sealed class ViewTarget : IDisposable
{
    /// <summary>Frames a picture of a size no longer asked for is kept.</summary>
    const int KeepFrames = 120;

    sealed class Picture
    {
        public RenderTexture2D Texture;
        public long LastUsed;
    }

    readonly EdgeSmoothing smoothing = new();
    readonly Dictionary<(int, int), Picture> pictures = new();
    readonly List<(int, int)> stale = new();
    Picture current;
    long frame;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Load() => smoothing.Load();

    /// <summary>Starts drawing into a picture of this size.</summary>
    public void Begin(int width, int height)
    {
        frame++;
        if (!pictures.TryGetValue((width, height), out current))
        {
            current = new Picture { Texture = Raylib.LoadRenderTexture(width, height) };
            Raylib.SetTextureFilter(current.Texture.Texture, TextureFilter.Bilinear);
            pictures[(width, height)] = current;
        }
        current.LastUsed = frame;
        Width = width;
        Height = height;
        foreach (var (size, p) in pictures)
            if (frame - p.LastUsed > KeepFrames) stale.Add(size);
        foreach (var size in stale)
        {
            Raylib.UnloadRenderTexture(pictures[size].Texture);
            pictures.Remove(size);
        }
        stale.Clear();
        Raylib.BeginTextureMode(current.Texture);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the picture over the window's drawing area; call between BeginDrawing and EndDrawing.</summary>
    public void Present(int screenWidth, int screenHeight, bool smoothEdges)
    {
        bool smooth = smoothEdges && smoothing.Valid;
        if (smooth)
        {
            smoothing.SetSource(Width, Height);
            Raylib.BeginShaderMode(smoothing.Shader);
        }
        // Render textures come out upside down.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(current.Texture.Texture, source, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0, Color.White);
        if (smooth) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values) Raylib.UnloadRenderTexture(p.Texture);
        pictures.Clear();
        current = null;
        smoothing.Dispose();
    }
}
