/*
 * Fills an industrial block with sheds and storage tanks and fences it in. Fill cuts the lot into
 * parcels and makes one draw for each, which sends it to Tanks or to a shed with a saw-tooth roof
 * and perhaps a chimney. Fences come last, only at full detail and only on sides the route does
 * not pass.
 */
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Scenes.City;

/// <summary>Saw-tooth sheds, tank farms and chimneys behind fences.</summary>
static class IndustrialBlocks
{
    public static void Fill(Site s)
    {
        var style = s.Style;
        var lot = s.Lot;
        s.Patch(lot, BlockBuilder.LotTop(s), style.Lot);
        foreach (var p in Parcels.For(s, lot, 16f, 26f))
        {
            var detail = ThemeBlocks.For(s, p);
            // One draw settles the whole parcel: below 0.2 tanks, up to 0.65 a one-storey shed, up
            // to 0.8 the same with a chimney, and above that two storeys with a chimney. At low
            // detail the chimney and saw-tooth roof are left out.
            double kind = s.Rng.NextDouble();
            if (kind < 0.2) Tanks(s, p);
            else
            {
                if (ThemeBlocks.Fit(s, p.Inflate(-s.Range(1f, 2.5f))) is not { } fp) continue;
                var look = new StoreyLook(s.Pick(style.Walls), style.Window, style.LitWindows)
                    { FloorHeight = s.Range(6f, 9f), RibbonHeight = 1f, Piers = 2, Cornice = false };
                float top = Storeys.Build(s, fp, kind < 0.8 ? 1 : 2, look, detail);
                if (detail != Detail.Low) Roofs.SawTooth(s, fp, top, s.Pick(style.Roofs), fp.Width > 18f ? 4 : 3);
                if (kind > 0.65 && detail != Detail.Low)
                {
                    // The chimney starts at roof height, 2 m in from the corner, so its drawn
                    // height comes on top of the shed's.
                    var at = new Vector3(fp.MaxX - 2f, top, fp.MaxZ - 2f);
                    Props.Chimney(s, at, s.Range(14f, 26f));
                }
            }
        }
        if (s.Detail == Detail.Full)
            for (int side = 0; side < 4; side++)
            {
                if (s.RouteSides[side]) continue;   // keep the street the car passes open to view
                float y = BlockBuilder.LotTop(s);
                // Sides 0 and 1 are the MinX and MaxX edges, 2 and 3 the MinZ and MaxZ edges;
                // RouteSides is read with the same numbers.
                var (a, b) = side switch
                {
                    0 => (new Vector3(lot.MinX, y, lot.MinZ), new Vector3(lot.MinX, y, lot.MaxZ)),
                    1 => (new Vector3(lot.MaxX, y, lot.MinZ), new Vector3(lot.MaxX, y, lot.MaxZ)),
                    2 => (new Vector3(lot.MinX, y, lot.MinZ), new Vector3(lot.MaxX, y, lot.MinZ)),
                    _ => (new Vector3(lot.MinX, y, lot.MaxZ), new Vector3(lot.MaxX, y, lot.MaxZ)),
                };
                Props.Fence(s, a, b, 1.8f, Color.Hex("#8f9599"));
            }
    }

    static void Tanks(Site s, Area p)
    {
        int n = s.Detail == Detail.Low ? 1 : 2;
        float d = MathF.Min(p.Width, p.Depth) * 0.4f;
        for (int k = 0; k < n; k++)
        {
            // Centres the row on the parcel: one tank gets offset 0, two get -0.5 and 0.5. On a 20
            // m square parcel the tanks are 8 m wide and 9 m apart, which leaves a 1 m gap.
            var at = ThemeBlocks.Ground(s, p.CentreX + (k - (n - 1) * 0.5f) * p.Width * 0.45f, p.CentreZ);
            var fp = Area.Around(at.X, at.Z, d * 0.5f, d * 0.5f);
            if (!s.Free(fp) || !p.Contains(fp.MinX, fp.MinZ) || !p.Contains(fp.MaxX, fp.MaxZ)) continue;
            Props.Tank(s, at, d, s.Range(6f, 12f), s.Chance(0.5f) ? Color.Hex("#dcdcd6") : Color.Hex("#c9b98f"));
            s.Claim(fp);
        }
    }
}
