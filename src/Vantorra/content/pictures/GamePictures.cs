using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// Every 2D picture of the game by name: rider portraits, compliment pictures, icons, the help
/// picture, panel pieces and particle textures. A picture is drawn the first time it is asked
/// for and kept; drawing is deterministic, so the same name always gives the same pixels.
/// </summary>
public sealed class GamePictures
{
    static readonly PictureCatalog Catalog = PictureCatalog.Build();
    readonly Dictionary<string, Sprite> cache = new();

    /// <summary>All picture names, in catalog order.</summary>
    public static IReadOnlyList<string> Names => Catalog.Names;

    public static bool Has(string name) => Catalog.Find(name) != null;

    /// <summary>The picture with this name, drawn on first use.</summary>
    public Sprite Get(string name)
    {
        if (cache.TryGetValue(name, out var sprite)) return sprite;
        sprite = Draw(name);
        cache[name] = sprite;
        return sprite;
    }

    /// <summary>A fresh drawing of the picture, not cached.</summary>
    public static Sprite Draw(string name)
    {
        var recipe = Catalog.Find(name) ?? throw new KeyNotFoundException($"No picture named \"{name}\".");
        var canvas = new Canvas2D(recipe.Width, recipe.Height);
        recipe.Draw(canvas);
        return canvas.ToSprite(name);
    }
}
