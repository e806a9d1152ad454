using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>Fills a block's lot the way its theme builds, and the helpers the themes share.</summary>
static class ThemeBlocks
{
    public static void Fill(Site s)
    {
        switch (s.Style.Theme)
        {
            case CityTheme.Downtown: DowntownBlocks.Fill(s); break;
            case CityTheme.Suburb: SuburbBlocks.Fill(s); break;
            case CityTheme.OldTown: OldTownBlocks.Fill(s); break;
            case CityTheme.Harbour: HarbourBlocks.Fill(s); break;
            case CityTheme.Park: ParkBlocks.Fill(s); break;
            case CityTheme.Industrial: IndustrialBlocks.Fill(s); break;
            case CityTheme.Beach: BeachBlocks.Fill(s); break;
        }
    }

    /// <summary>The footprint itself when it keeps off the keep-clear spots, else a smaller one that does, else null.</summary>
    public static Area? Fit(Site s, Area fp)
    {
        for (int k = 0; k < 3; k++)
        {
            if (fp.Width < 4f || fp.Depth < 4f) return null;
            // Ribbons, cornices, balconies and eaves reach a little beyond the walls.
            if (s.Free(fp.Inflate(0.8f))) return fp;
            fp = fp.Inflate(-2.5f);
        }
        return null;
    }

    /// <summary>Which lot side (-X, +X, -Z, +Z) an area is nearest to, and its outward direction.</summary>
    public static (int Side, Vector3 Out) FacingStreet(Site s, Area a)
    {
        float[] gap = { a.MinX - s.Lot.MinX, s.Lot.MaxX - a.MaxX, a.MinZ - s.Lot.MinZ, s.Lot.MaxZ - a.MaxZ };
        int best = 0;
        for (int k = 1; k < 4; k++) if (gap[k] < gap[best]) best = k;
        Vector3[] outs = { -Vector3.UnitX, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitZ };
        return (best, outs[best]);
    }

    /// <summary>True when an area reaches the lot's edge on a side the car drives past.</summary>
    public static bool FacesRoute(Site s, Area a, float within = 4f)
    {
        float[] gap = { a.MinX - s.Lot.MinX, s.Lot.MaxX - a.MaxX, a.MinZ - s.Lot.MinZ, s.Lot.MaxZ - a.MaxZ };
        for (int k = 0; k < 4; k++) if (s.RouteSides[k] && gap[k] < within) return true;
        return false;
    }

    /// <summary>Full detail only for what the car passes; the rest of a full block a step down.</summary>
    public static Detail For(Site s, Area a) =>
        s.Detail == Detail.Full && !FacesRoute(s, a) ? Detail.Medium : s.Detail;

    public static Vector3 Ground(Site s, float x, float z) => new(x, BlockBuilder.LotTop(s), z);
}
