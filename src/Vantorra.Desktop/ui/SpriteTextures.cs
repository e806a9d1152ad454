using Raylib_cs;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// Textures for the sprites the game draws in code, made on first use and remade only when a
/// sprite's <see cref="Sprite.Version"/> moves on. Sprites nobody drew for a while are let go.
/// </summary>
sealed class SpriteTextures : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    readonly Dictionary<Sprite, Entry> entries = new();
    readonly List<Sprite> stale = new();
    long frame;

    public unsafe Texture2D For(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite, out var e))
        {
            e = new Entry { Version = sprite.Version };
            fixed (byte* pixels = sprite.Pixels)
            {
                var image = new Raylib_cs.Image { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(e.Texture, TextureWrap.Clamp);
            entries[sprite] = e;
        }
        else if (e.Version != sprite.Version)
        {
            fixed (byte* pixels = sprite.Pixels) Raylib.UpdateTexture(e.Texture, pixels);
            e.Version = sprite.Version;
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    /// <summary>Once a frame: lets go of textures unused for about a minute.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        foreach (var (sprite, e) in entries)
            if (frame - e.LastUsed > 3600) stale.Add(sprite);
        foreach (var sprite in stale)
        {
            Raylib.UnloadTexture(entries[sprite].Texture);
            entries.Remove(sprite);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
