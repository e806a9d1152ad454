/*
 * Fills one beach block: the lot gets a sand patch, is split into parcels, and each parcel becomes
 * either a pool yard or a balconied hotel sized to what fits.
 */
using Vantorra.Platform;

namespace Vantorra.Scenes.City;

/// <summary>Pastel hotels with balconies, palms and pools on sandy lots.</summary>
static class BeachBlocks
{
    public static void Fill(Site s)
    {
        var style = s.Style;
        var lot = s.Lot;
        float y = BlockBuilder.LotTop(s);
        s.Patch(lot, y, style.Lot);
        foreach (var p in Parcels.For(s, lot, 16f, 26f))
        {
            var detail = ThemeBlocks.For(s, p);
            // The roll is made before detail is tested, so Low parcels roll too. A chosen parcel
            // stays open sand if its pool doesn't fit.
            if (s.Chance(0.2f) && detail != Detail.Low)
            {
                // A pool with palms round it.
                var pool = p.Inflate(-4f);
                if (pool.Width > 4f && s.Free(pool))
                {
                    s.Patch(pool, y + 0.03f, style.Water);
                    s.Water(pool.Centre);
                    Props.Palm(s, ThemeBlocks.Ground(s, pool.MinX - 1.5f, pool.MinZ), s.Range(6f, 9f));
                    Props.Palm(s, ThemeBlocks.Ground(s, pool.MaxX + 1.5f, pool.MaxZ), s.Range(6f, 9f));
                }
                continue;
            }
            if (ThemeBlocks.Fit(s, p.Inflate(-s.Range(1.5f, 3f))) is not { } fp) continue;
            var look = new StoreyLook(s.Pick(style.Walls), style.Window, style.LitWindows)
                { FloorHeight = 3.2f, RibbonHeight = 1.4f, Piers = 0, Balconies = Color.Hex("#fbfbf7") };
            // Next excludes its upper bound, so hotels have 3 to 8 storeys.
            float top = Storeys.Build(s, fp, s.Rng.Next(3, 9), look, detail);
            Roofs.Clutter(s, fp, top, style.Roofs[0]);
        }
    }
}
