
/*
 * Lines the edge of a block with narrow houses and leaves a yard in the middle. Fill cuts a ring
 * of four strips from the lot, splits each into parcels, builds a house on those that fit, and
 * finally tries to plant a tree in the yard.
 */
namespace Vantorra.Scenes.City;

/// <summary>Terraces of three to five storeys round the block's edge, each house its own colour and height, a courtyard inside.</summary>
static class OldTownBlocks
{
    public static void Fill(Site s)
    {
        var style = s.Style;
        var lot = s.Lot;
        s.Patch(lot, BlockBuilder.LotTop(s), style.Lot);
        float depth = s.Range(10f, 13f);
        // Two strips take the full width and the other two only the depth left between them, so no
        // corner is built twice. On a 60 m lot with depth 12, the side strips run from 12 to 48.
        var strips = new[]
        {
            lot with { MinZ = lot.MaxZ - depth },
            lot with { MaxZ = lot.MinZ + depth },
            new Area(lot.MinX, lot.MinZ + depth, lot.MinX + depth, lot.MaxZ - depth),
            new Area(lot.MaxX - depth, lot.MinZ + depth, lot.MaxX, lot.MaxZ - depth),
        };
        foreach (var strip in strips)
            foreach (var p in Parcels.For(s, strip, 10f, 17f))
            {
                if (ThemeBlocks.Fit(s, p) is not { } fp) continue;
                var detail = ThemeBlocks.For(s, fp);
                bool pitched = s.Chance(0.4f);
                // The cornice is left out where a pitched roof was drawn.
                var look = new StoreyLook(s.Pick(style.Walls), style.Window, style.LitWindows)
                    { FloorHeight = 3.2f, RibbonHeight = 1.5f, Piers = 1, Cornice = !pitched };
                float top = Storeys.Build(s, fp, s.Rng.Next(3, 6), look, detail);
                if (pitched && detail != Detail.Low) Roofs.Pitched(s, fp, top, s.Pick(style.Roofs), 0.2f);
            }
        var yard = ThemeBlocks.Ground(s, lot.CentreX, lot.CentreZ);
        if (s.Detail != Detail.Low && s.Free(yard, 2f)) Props.Tree(s, yard, s.Range(6f, 8f));
    }
}
