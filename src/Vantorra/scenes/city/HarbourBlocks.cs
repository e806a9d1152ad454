/*
 * Fills a harbour block in one of three ways, chosen by a single draw in Fill: a water basin, a
 * container yard or a group of warehouses. Each way first lays a patch over the lot, then adds
 * objects on top, asking the site whether a footprint is free before it places boats, stacks or
 * the crane. The site's detail level decides how much is added. Basin can also be called directly,
 * which skips the draw.
 */
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Scenes.City;

/// <summary>Warehouses with barrel roofs, container yards with a crane, and basins of water behind quay edges.</summary>
static class HarbourBlocks
{
    static readonly Color[] Containers = { Color.Hex("#c0392b"), Color.Hex("#2e86c1"), Color.Hex("#27ae60"), Color.Hex("#e67e22"), Color.Hex("#8e44ad"), Color.Hex("#d4ac0d") };

    public static void Fill(Site s)
    {
        // One draw split by thresholds: 20% basins, 25% yards and the remaining 55% warehouses.
        double roll = s.Rng.NextDouble();
        if (roll < 0.2) Basin(s);
        else if (roll < 0.45) Yard(s);
        else Warehouses(s);
    }

    public static void Basin(Site s)
    {
        var lot = s.Lot;
        float y = BlockBuilder.LotTop(s);
        var stone = s.Style.Shore;
        s.Patch(lot, y, stone);
        var water = lot.Inflate(-1.2f);
        // The water lies 2 cm above the stone patch; at the same height the two surfaces would
        // flicker against each other.
        s.Patch(water, y + 0.02f, s.Style.Water);
        s.Water(new Vector3(water.CentreX, y, water.CentreZ));
        if (s.Detail == Detail.Low) return;
        // A dark quay lip so the water reads as sunk below the edge.
        var lip = Storeys.Shade(stone, 0.7f);
        foreach (float z in new[] { water.MinZ, water.MaxZ })
            if (s.Free(Area.Around(0, z, water.Width * 0.5f, 0.25f)))
                s.Box(new Vector3(0, y + 0.2f, z), new Vector3(water.Width, 0.4f, 0.5f), lip);
        if (s.Detail != Detail.Full) return;
        for (int k = 0; k < 2; k++)
        {
            // The first boat goes in the half towards -Z and the second in the half towards +Z, so
            // their random X positions can't make them collide.
            var at = new Vector3(s.Range(-8f, 8f), y + 0.6f, (k == 0 ? -1 : 1) * water.Depth * 0.3f);
            // The half sizes 4.5 and 1.5 match the 9 by 3 m hull below; change them together.
            if (!s.Free(Area.Around(at.X, at.Z, 4.5f, 1.5f))) continue;
            s.Box(at, new Vector3(9f, 1.2f, 3f), k == 0 ? Color.Hex("#f4f4f0") : Color.Hex("#2f4f6f"));
            s.Box(at + new Vector3(-1f, 1.1f, 0), new Vector3(3f, 1.2f, 2.2f), Color.Hex("#e8e2d0"));
        }
    }

    static void Yard(Site s)
    {
        var lot = s.Lot;
        float y = BlockBuilder.LotTop(s);
        s.Patch(lot, y, s.Style.Lot);
        int rows = s.Detail switch { Detail.Full => 5, Detail.Medium => 3, _ => 2 };
        for (int r = 0; r < rows; r++)
        {
            // Spreads the rows evenly from 5 m inside one edge to 5 m inside the other. With five
            // rows on a 60 m deep lot the step is 50 / 4 = 12.5 m.
            float z = lot.MinZ + 5f + r * (lot.Depth - 10f) / Math.Max(1, rows - 1);
            float x = s.Range(lot.MinX + 8f, lot.MaxX - 8f);
            int high = 1 + s.Rng.Next(3);
            var fp = Area.Around(x, z, 6.2f, 1.3f);
            if (!s.Free(fp)) continue;
            // One box per stack row: containers of one colour stacked, read as a block from the street.
            s.Box(new Vector3(x, y + high * 1.3f, z), new Vector3(12.2f, high * 2.6f, 2.5f), s.Pick(Containers));
            s.Claim(fp);
        }
        var crane = new Vector3(lot.MaxX - 4f, y, lot.CentreZ);
        // The jib points along -X, back across the yard. Props.Crane centres its 30 m length 10 m
        // ahead of the tower, so it reaches 25 m inwards and 5 m behind.
        if (s.Detail != Detail.Low && s.Free(crane, 3f))
            Props.Crane(s, crane, s.Range(22f, 30f), -Vector3.UnitX, s.Chance(0.5f) ? Color.Hex("#e0b020") : Color.Hex("#c0392b"));
    }

    static void Warehouses(Site s)
    {
        var style = s.Style;
        s.Patch(s.Lot, BlockBuilder.LotTop(s), style.Lot);
        foreach (var p in Parcels.For(s, s.Lot, 16f, 30f))
        {
            if (ThemeBlocks.Fit(s, p.Inflate(-s.Range(1f, 3f))) is not { } fp) continue;
            var detail = ThemeBlocks.For(s, fp);
            var look = new StoreyLook(s.Pick(style.Walls), style.Window, style.LitWindows)
                { FloorHeight = s.Range(7f, 10f), RibbonHeight = 1.2f, Piers = 2, Cornice = false };
            float top = Storeys.Build(s, fp, 1, look, detail);
            if (s.Chance(0.6f)) Roofs.Barrel(s, fp, top, s.Pick(style.Roofs));
            else Roofs.Pitched(s, fp, top, s.Pick(style.Roofs), 0.3f);
            if (detail != Detail.Full) continue;
            var (side, n) = ThemeBlocks.FacingStreet(s, fp);
            // Sides 0 and 1 face along X, so the reach is half the width there and half the depth
            // otherwise. The extra 0.1 m is half the door's thickness, which sets its back against
            // the wall.
            float reach = (side < 2 ? fp.Width : fp.Depth) * 0.5f + 0.1f;
            var door = new Vector3(fp.CentreX, s.Base + 2.2f, fp.CentreZ) + n * reach;
            s.Box(door, side < 2 ? new Vector3(0.2f, 4.4f, 5f) : new Vector3(5f, 4.4f, 0.2f), Color.Hex("#5a6068"));
        }
    }
}
