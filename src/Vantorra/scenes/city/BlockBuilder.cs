using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Scenes.City;

/// <summary>Builds one block: sidewalks with kerbs, street furniture along the route, corner signals, then the theme's contents.</summary>
static class BlockBuilder
{
    static readonly Vector3[] Outward = { -Vector3.UnitX, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitZ };

    /// <summary>Builds the block at <paramref name="detail"/>, plainer and plainer until it fits in <paramref name="allowance"/> parts.</summary>
    public static Site Build(CityWork work, SceneObject parent, int bi, int bj, Detail detail, int allowance)
    {
        var grid = work.Grid;
        var block = grid.Block(bi, bj);
        var obj = parent.CreateChild($"Block {bi},{bj}");
        var site = new Site(work, obj, block.Centre, grid.BlockSize * 0.5f - grid.SidewalkWidth, detail, work.SeedFor(bi, bj))
        {
            RouteSides = work.RouteSides(bi, bj),
        };
        Dress(work, site, bi, bj);
        while (site.Model.Parts.Count > allowance && site.Detail != Detail.Low)
        {
            site.Restart(site.Detail + 1);
            Dress(work, site, bi, bj);
        }
        return site;
    }

    static void Dress(CityWork work, Site site, int bi, int bj)
    {
        var grid = work.Grid;
        var detail = site.Detail;
        float half = grid.BlockSize * 0.5f;
        var style = work.Style;
        // The kerb is the raised box's rim; the sidewalk and the lot lie on it as slightly higher patches.
        site.Box(new Vector3(0, grid.SidewalkHeight * 0.5f, 0), new Vector3(grid.BlockSize, grid.SidewalkHeight, grid.BlockSize),
            detail == Detail.Low ? style.Sidewalk : style.Kerb);
        if (detail != Detail.Low) site.Patch(Area.Around(0, 0, half - 0.3f, half - 0.3f), grid.SidewalkHeight + 0.02f, style.Sidewalk);

        bool park = detail != Detail.Full || !Array.Exists(site.RouteSides, x => x)
            ? site.Chance(style.ParkShare * 1.3f)
            : site.Chance(style.ParkShare);
        if (park) ParkBlocks.Park(site);
        else ThemeBlocks.Fill(site);

        if (detail == Detail.Full) Furniture(site, half);
        Corners(work, site, bi, bj, half);
    }

    /// <summary>Top of the lot patch, where the themes lay lawns, paving and sand.</summary>
    public static float LotTop(Site s) => s.Base + 0.04f;

    // Lamps and street trees along the sides the car drives past.
    static void Furniture(Site s, float half)
    {
        int treeKind = TreeKind(s.Style.Theme);
        for (int side = 0; side < 4; side++)
        {
            if (!s.RouteSides[side]) continue;
            var n = Outward[side];
            var t = new Vector3(MathF.Abs(n.Z), 0, MathF.Abs(n.X));
            // Lamps and trees take turns every 12 m; a bench now and then by a lamp.
            int slot = 0;
            for (float u = -half + 6f; u <= half - 6f; u += 12f, slot++)
            {
                var kerb = n * (half - 0.6f) + t * u + new Vector3(0, s.Base, 0);
                if (slot % 2 == 0)
                {
                    Props.Lamp(s, kerb, n);
                    if (s.Chance(0.3f)) Props.Bench(s, kerb - n * 1.6f + t * 2.5f, n);
                }
                else if (treeKind == 2) Props.Palm(s, kerb - n * 0.6f, s.Range(6f, 8f));
                else if (treeKind == 1) Props.Tree(s, kerb - n * 0.4f, s.Range(5f, 7f));
            }
        }
    }

    // 0 no street trees, 1 broadleaf, 2 palms.
    static int TreeKind(CityTheme theme) => theme switch
    {
        CityTheme.Beach => 2,
        CityTheme.Industrial or CityTheme.Harbour => 0,
        _ => 1,
    };

    // Amber signals where the route crosses traffic, stop signs at some of its corners.
    static void Corners(CityWork work, Site s, int bi, int bj, float half)
    {
        if (s.Detail == Detail.Low) return;
        for (int ci = 0; ci < 2; ci++)
            for (int cj = 0; cj < 2; cj++)
            {
                var at = new GridPoint(bi + ci, bj + cj);
                if (!work.Signals.TryGetValue(at, out var signal)) continue;
                // Signals stand on the corner diagonal from the lowest one, the stop sign on one corner only.
                bool mine = signal == Signal.Lights ? (ci + cj) % 2 == 0 : ci == 0 && cj == 0;
                if (!mine) continue;
                var corner = new Vector3((ci * 2 - 1) * (half - 0.8f), s.Base, (cj * 2 - 1) * (half - 0.8f));
                if (!s.Free(corner, 1f)) continue;
                if (signal == Signal.Lights) Props.TrafficLight(s, corner);
                else Props.StopSign(s, corner, new Vector3(0, 0, cj == 0 ? 1 : -1));
            }
    }
}

/// <summary>What stands at the corners of an intersection.</summary>
enum Signal { Lights, Stop }
