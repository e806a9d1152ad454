namespace Vantorra.Platform;

/// <summary>
/// A picture the game drew in code: straight-alpha RGBA pixels, row by row from the top.
/// The desktop host turns it into a texture once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, 4 bytes a pixel.</summary>
    public byte[] Pixels { get; }
    /// <summary>Bumped by whoever changes <see cref="Pixels"/> after the sprite was first shown.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
