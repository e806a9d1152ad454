/*
 * Covers the lot with ground, then gives each parcel a house, tree and hedge or fence as space,
 * chance and detail allow. The lot side nearest the parcel is found first, and its outward
 * direction then places all of these. The Site supplies the random draws and says which spots are
 * free.
 */
using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>Detached houses with pitched roofs set back behind lawns, hedges and garden trees.</summary>
static class SuburbBlocks
{
    public static void Fill(Site s)
    {
        var style = s.Style;
        s.Patch(s.Lot, BlockBuilder.LotTop(s), style.Lot);
        foreach (var p in Parcels.For(s, s.Lot, 11f, 16f))
        {
            var (side, n) = ThemeBlocks.FacingStreet(s, p);
            var detail = ThemeBlocks.For(s, p);
            float w = MathF.Min(p.Width - 2f, s.Range(7f, 10f)), d = MathF.Min(p.Depth - 2f, s.Range(6f, 9f));
            // Push the house back from the street edge, leaving a front lawn.
            float setback = s.Range(3f, 5f);
            var c = new Vector3(p.CentreX, 0, p.CentreZ);
            var edge = side switch { 0 => p.MinX, 1 => p.MaxX, 2 => p.MinZ, _ => p.MaxZ };
            // Only the axis facing the street moves: with the edge at X = 50, n.X = 1, setback 4
            // and w 8, the centre is 42 and the front wall 46.
            if (side < 2) c.X = edge - n.X * (setback + w * 0.5f); else c.Z = edge - n.Z * (setback + d * 0.5f);
            var fp = Area.Around(c.X, c.Z, w * 0.5f, d * 0.5f);
            // Fit may shrink the footprint or return null; without a house the parcel can still
            // get its hedge and tree.
            if (ThemeBlocks.Fit(s, fp) is { } house && house.Width > 5f)
            {
                int floors = s.Chance(0.6f) ? 2 : 1;
                var look = new StoreyLook(s.Pick(style.Walls), style.Window, style.LitWindows)
                    { FloorHeight = 3f, RibbonHeight = 1.1f, Piers = 1, Cornice = false };
                float top = Storeys.Build(s, house, floors, look, detail);
                Roofs.Pitched(s, house, top, s.Pick(style.Roofs));
                if (detail == Detail.Full)
                {
                    // Measured from the fitted house, not fp, so the door meets the wall even
                    // after shrinking.
                    var door = new Vector3(house.CentreX, s.Base + 1.1f, house.CentreZ) + n * ((side < 2 ? house.Width : house.Depth) * 0.5f + 0.1f);
                    s.Box(door, side < 2 ? new Vector3(0.2f, 2.2f, 1.1f) : new Vector3(1.1f, 2.2f, 0.2f), Storeys.Shade(look.Wall, 0.55f));
                }
            }
            if (detail == Detail.Low) continue;
            if (detail == Detail.Full && s.Chance(0.6f)) Hedge(s, p, side, n);
            // Away from the street and to one side: a 12 by 14 parcel facing +X puts it 3.6 back
            // and 4.2 towards +Z.
            var tree = new Vector3(p.CentreX - n.X * p.Width * 0.3f + n.Z * p.Width * 0.3f, 0, p.CentreZ - n.Z * p.Depth * 0.3f + n.X * p.Depth * 0.3f);
            tree = ThemeBlocks.Ground(s, tree.X, tree.Z);
            if (s.Chance(0.6f) && s.Free(tree, 2f)) Props.Tree(s, tree, s.Range(5f, 8f), s.Chance(0.3f));
        }
    }

    // A low hedge or white picket fence along the parcel's street edge.
    static void Hedge(Site s, Area p, int side, Vector3 n)
    {
        var y = BlockBuilder.LotTop(s);
        Vector3 a, b;
        // Sides 0 and 1 face along X, so the line runs along Z, stopping 1.5 short of both parcel
        // ends.
        if (side < 2) { float x = side == 0 ? p.MinX + 0.3f : p.MaxX - 0.3f; a = new(x, y, p.MinZ + 1.5f); b = new(x, y, p.MaxZ - 1.5f); }
        else { float z = side == 2 ? p.MinZ + 0.3f : p.MaxZ - 0.3f; a = new(p.MinX + 1.5f, y, z); b = new(p.MaxX - 1.5f, y, z); }
        bool picket = s.Chance(0.5f);
        Props.Fence(s, a, b, picket ? 0.9f : 1.1f, picket ? Vantorra.Platform.Color.Hex("#f4f1ea") : Storeys.Shade(s.Style.Crowns[0], 0.8f));
    }
}
