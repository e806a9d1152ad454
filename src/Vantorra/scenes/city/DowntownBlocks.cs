/*
 * Fills one block with towers, sometimes leaving one parcel as a plaza. Fill paves the lot, cuts
 * it into parcels and takes them in turn: the parcel drawn for the plaza goes to Plaza, and the
 * others are shrunk, fitted, built up by Storeys and finished with roof clutter. The draws on
 * s.Rng run in sequence, so adding or moving one changes what follows it in the block.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>Glass and concrete towers, taller towards the middle of the city, now and then a plaza.</summary>
static class DowntownBlocks
{
    public static void Fill(Site s)
    {
        var style = s.Style;
        s.Patch(s.Lot, BlockBuilder.LotTop(s), style.Lot);
        var parcels = Parcels.For(s, s.Lot, 14f, 24f);
        bool plaza = s.Detail != Detail.Low && s.Chance(0.15f);
        // Splitting returns at least one parcel, so the draw has a valid range; -1 matches no
        // index and leaves the block without a plaza.
        int plazaAt = plaza ? s.Rng.Next(parcels.Count) : -1;
        for (int k = 0; k < parcels.Count; k++)
        {
            var p = parcels[k];
            if (k == plazaAt) { Plaza(s, p); continue; }
            if (Fit(s, p.Inflate(-s.Range(0.5f, 2f))) is not { } fp) continue;
            // The upper bound of Next is exclusive: 14 to 33 floors in three cases out of ten,
            // otherwise 4 to 11. Only the first group can pass the crown test below.
            int floors = s.Chance(0.3f) ? s.Rng.Next(14, 34) : s.Rng.Next(4, 12);
            // Towers taller than their window ribbons can cover come out as glass curtain walls.
            var wall = s.Pick(style.Walls);
            var glass = Color.Lerp(style.Window, wall, s.Range(0f, 0.35f));
            var look = new StoreyLook(wall, glass, style.LitWindows) { RibbonHeight = 1.8f, Piers = 2, FloorHeight = 3.5f };
            var detail = ThemeBlocks.For(s, fp);
            float top = Storeys.Build(s, fp, floors, look, detail);
            if (floors > 16 && detail != Detail.Low && s.Chance(0.5f))
            {
                var crown = fp.Inflate(-MathF.Min(fp.Width, fp.Depth) * 0.2f);
                // Boxes are placed by their centre, so lifting this 6 m one by 3 m rests it on the
                // roof.
                s.Box(new Vector3(crown.CentreX, top + 3f, crown.CentreZ), new Vector3(crown.Width, 6f, crown.Depth), Storeys.Shade(look.Wall, 0.9f));
                top += 6f;
            }
            Roofs.Clutter(s, fp, top, style.Roofs[0]);
        }
    }

    static Area? Fit(Site s, Area fp) => ThemeBlocks.Fit(s, fp);

    // Paving, a fountain, a few trees and benches.
    static void Plaza(Site s, Area p)
    {
        var c = ThemeBlocks.Ground(s, p.CentreX, p.CentreZ);
        if (s.Free(c, 4f))
        {
            s.Add(Primitive.Cylinder, c + new Vector3(0, 0.3f, 0), new Vector3(6f, 0.6f, 6f), Color.Hex("#d8d4cc"));
            s.Add(Primitive.Cylinder, c + new Vector3(0, 0.62f, 0), new Vector3(5.2f, 0.05f, 5.2f), s.Style.Water);
        }
        foreach (var (dx, dz) in new[] { (-1, -1), (1, 1), (-1, 1), (1, -1) })
        {
            // Trees stand 30% of each side out from the middle: on a 20 m plaza that is 6 m out,
            // clear of the basin's 3 m radius.
            var at = c + new Vector3(dx * p.Width * 0.3f, 0, dz * p.Depth * 0.3f);
            if (s.Free(at, 2f)) Props.Tree(s, at, s.Range(5f, 7f));
        }
    }
}
