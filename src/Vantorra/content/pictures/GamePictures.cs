using System.Collections.Concurrent;
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// Every 2D picture of the game by name: rider portraits, compliment pictures, icons, the help
/// picture, panel pieces and particle textures. A picture is drawn the first time it is asked
/// for and kept; drawing is deterministic, so the same name always gives the same pixels.
/// <see cref="PrepareAll"/> draws them all on workers, so a screen that is built while they are
/// drawn waits only for the ones it asks for, and at most for as long as they take.
/// </summary>
public sealed class GamePictures
{
    static readonly PictureCatalog Catalog = PictureCatalog.Build();
    readonly ConcurrentDictionary<string, Lazy<Sprite>> cache = new(StringComparer.Ordinal);

    /// <summary>All picture names, in catalog order.</summary>
    public static IReadOnlyList<string> Names => Catalog.Names;

    public static bool Has(string name) => Catalog.Find(name) != null;

    /// <summary>The picture with this name, drawn on first use (or waited for, while a worker draws it).</summary>
    public Sprite Get(string name) => cache.GetOrAdd(name, static n => new Lazy<Sprite>(() => Draw(n))).Value;

    /// <summary>
    /// Draws every picture not drawn yet on a few workers (leaving cores to the window's start and
    /// the software renderer); the task ends when they are all done.
    /// </summary>
    public Task PrepareAll(int workers) =>
        Task.Run(() => Parallel.ForEach(Names, new ParallelOptions { MaxDegreeOfParallelism = workers }, name => Get(name)));

    /// <summary>A fresh drawing of the picture, not cached.</summary>
    public static Sprite Draw(string name)
    {
        var recipe = Catalog.Find(name) ?? throw new KeyNotFoundException($"No picture named \"{name}\".");
        var canvas = new Canvas2D(recipe.Width, recipe.Height);
        recipe.Draw(canvas);
        Canvas2D.DropSpareLayers();
        return canvas.ToSprite(name);
    }
}
