
namespace Vantorra.Content.Pictures;

/// <summary>Small billboards for the 3D effects: smoke puff, spark and flying banknote.</summary>
internal static class ParticleTextures
{
    public static void AddTo(PictureCatalog catalog)
    {
        catalog.Add("Smoke", 64, 64, Smoke);
        catalog.Add("Spark", 64, 64, Spark);
        catalog.Add("CashParticle", 64, 32, c => ObjectIcons.Banknote(c, 32, 16, 58, 27, 0, 2));
    }

    static void Smoke(Canvas2D c)
    {
        // Overlapping soft blobs: white, so the renderer can tint it grey or dust-brown.
        (float x, float y, float r)[] puffs = { (32, 36, 22), (22, 30, 15), (42, 26, 16), (30, 20, 13), (44, 40, 13) };
        foreach (var (x, y, r) in puffs)
            c.FillCircle(x, y, r, Paint.Radial(x, y, r, Palette.White.WithAlpha(0.7f), Palette.White.WithAlpha(0.35f), Palette.White.WithAlpha(0)));
    }

    static void Spark(Canvas2D c)
    {
        c.FillCircle(32, 32, 30, Paint.Radial(32, 32, 30, Palette.YellowLight.WithAlpha(0.8f), Palette.Yellow.WithAlpha(0.25f), Palette.Yellow.WithAlpha(0)));
        c.Fill(Path2D.Star(32, 32, 30, 4, 4), Paint.Radial(32, 32, 30, Palette.White, Palette.YellowLight.WithAlpha(0.2f)));
        c.Fill(Path2D.Star(32, 32, 16, 3, 4, MathF.PI / 4), Palette.White.WithAlpha(0.8f));
        c.FillCircle(32, 32, 6, Palette.White);
    }
}
