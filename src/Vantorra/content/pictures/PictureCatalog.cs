
namespace Vantorra.Content.Pictures;

/// <summary>How to draw one picture: its size and the painting steps.</summary>
internal sealed record PictureRecipe(string Name, int Width, int Height, Action<Canvas2D> Draw);

/// <summary>The list of recipes, filled by each family of pictures.</summary>
internal sealed class PictureCatalog
{
    readonly List<PictureRecipe> recipes = new();
    readonly Dictionary<string, PictureRecipe> byName = new();

    public IReadOnlyList<string> Names => recipes.Select(r => r.Name).ToList();

    public PictureRecipe Find(string name) => byName.GetValueOrDefault(name);

    public void Add(string name, int width, int height, Action<Canvas2D> draw)
    {
        var recipe = new PictureRecipe(name, width, height, draw);
        byName.Add(name, recipe);
        recipes.Add(recipe);
    }

    /// <summary>An icon: 128 x 128 unless told otherwise, with the soft shadow every icon shares.</summary>
    public void AddIcon(string name, Action<Canvas2D> draw, int size = 128) =>
        Add(name, size, size, c => c.WithShadow(0, size / 40f, size / 40f, Palette.Shadow, draw));

    public static PictureCatalog Build()
    {
        var catalog = new PictureCatalog();
        RiderPortraits.AddTo(catalog);
        ProfilePortraits.AddTo(catalog);
        ComplimentPictures.AddTo(catalog);
        ObjectIcons.AddTo(catalog);
        GlyphIcons.AddTo(catalog);
        PedalPicture.AddTo(catalog);
        HelpPicture.AddTo(catalog);
        PanelPieces.AddTo(catalog);
        ClaimPictures.AddTo(catalog);
        LogoPicture.AddTo(catalog);
        ParticleTextures.AddTo(catalog);
        RewardPictures.AddTo(catalog);
        return catalog;
    }
}
