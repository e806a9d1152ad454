/*
 * Fills a block with a park or with low buildings under pitched roofs. Fill makes the choice; Park
 * can also be called directly for a block that must be green. Park works in layers, lawn, paths,
 * pond, trees and benches, and the order matters because the trees need the final paths and pond
 * to keep clear of them.
 */
using System.Numerics;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>Parks: lawn, paths, a pond, trees and benches. The Park theme mixes them with low pavilions and villas.</summary>
static class ParkBlocks
{
    public static void Fill(Site s)
    {
        // Seven blocks in ten become parks; the rest go on to the buildings below.
        if (s.Chance(0.7f)) { Park(s); return; }
        var style = s.Style;
        s.Patch(s.Lot, BlockBuilder.LotTop(s), style.Lot);
        foreach (var p in Parcels.For(s, s.Lot, 16f, 22f))
        {
            if (ThemeBlocks.Fit(s, p.Inflate(-3f)) is not { } fp) continue;
            var look = new StoreyLook(s.Pick(style.Walls), style.Window, style.LitWindows) { Piers = 2, FloorHeight = 3.2f };
            float top = Storeys.Build(s, fp, s.Rng.Next(2, 5), look, ThemeBlocks.For(s, fp));
            Roofs.Pitched(s, fp, top, s.Pick(style.Roofs));
        }
    }

    public static void Park(Site s)
    {
        var style = s.Style;
        var lot = s.Lot;
        float y = BlockBuilder.LotTop(s);
        s.Patch(lot, y, style.Grass);
        bool paths = s.Chance(0.6f);
        if (paths)
        {
            s.Patch(Area.Around(lot.CentreX, lot.CentreZ, lot.Width * 0.5f, 1.5f), y + 0.02f, style.Sidewalk);
            s.Patch(Area.Around(lot.CentreX, lot.CentreZ, 1.5f, lot.Depth * 0.5f), y + 0.02f, style.Sidewalk);
        }
        // The pond sits in one quarter (or the middle when there are no paths); trees keep off it.
        var pond = Vector3.Zero;
        float pondR = 0f;
        bool lake = s.Chance(style.Theme == CityTheme.Park ? 0.7f : 0.4f);
        if (lake)
        {
            pondR = paths ? s.Range(5f, 7f) : s.Range(8f, 13f);
            // With paths, each axis draws its own sign, so the pond lands in any of the four
            // quarters, midway between the crossing and the lot's edge.
            pond = paths ? new Vector3(Sign(s) * lot.Width * 0.25f, y, Sign(s) * lot.Depth * 0.25f) : new Vector3(0, y, 0);
            s.Add(Primitive.Cylinder, pond + new Vector3(0, 0.03f, 0), new Vector3(pondR * 2 + 1.2f, 0.06f, pondR * 1.6f + 1.2f), style.Sidewalk);
            // The pond is an oval, its depth 0.8 of its width. It lies slightly above the paved
            // rim, which shows 0.6 m all round.
            s.Add(Primitive.Cylinder, pond + new Vector3(0, 0.07f, 0), new Vector3(pondR * 2, 0.04f, pondR * 1.6f), style.Water);
            s.Water(pond);
        }
        int trees = s.Detail switch { Detail.Full => s.Rng.Next(8, 13), Detail.Medium => s.Rng.Next(5, 8), _ => s.Rng.Next(2, 4) };
        // Rejected spots use up tries, so a crowded lot ends with fewer trees instead of looping
        // forever.
        for (int k = 0; k < trees * 3 && trees > 0; k++)
        {
            var at = new Vector3(s.Range(lot.MinX + 2f, lot.MaxX - 2f), y, s.Range(lot.MinZ + 2f, lot.MaxZ - 2f));
            // Paths reach 1.5 m either side of the axes, so trunks stay at least 1.5 m from their
            // edge.
            if (paths && (MathF.Abs(at.X) < 3f || MathF.Abs(at.Z) < 3f)) continue;
            // Uses the longer radius in every direction: with pondR 6, trees stay 8.5 m from the
            // middle, 1.9 m beyond the rim at its widest.
            if (lake && Vector2.Distance(new(at.X, at.Z), new(pond.X, pond.Z)) < pondR + 2.5f) continue;
            if (!s.Free(at, 2f)) continue;
            if (style.Theme == CityTheme.Beach) Props.Palm(s, at, s.Range(6f, 9f));
            else Props.Tree(s, at, s.Range(5f, 9f), s.Chance(0.25f));
            trees--;
        }
        if (s.Detail == Detail.Full && paths)
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0) })
            {
                // Benches stand 0.9 m beyond the edge of the path along X and face -Z, towards it.
                var at = new Vector3(dx * lot.Width * 0.3f, y, 2.4f);
                if (s.Free(at, 1f)) Props.Bench(s, at, Vector3.UnitZ * -1f);
            }
    }

    static float Sign(Site s) => s.Chance(0.5f) ? 1f : -1f;
}
