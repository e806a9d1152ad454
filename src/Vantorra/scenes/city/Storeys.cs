using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Scenes.City;

/// <summary>How a storeyed building is dressed.</summary>
sealed record StoreyLook(Color Wall, Color Window, bool Lit)
{
    public float FloorHeight { get; init; } = 3.3f;
    /// <summary>Height of a window ribbon; it wraps the building just proud of the walls.</summary>
    public float RibbonHeight { get; init; } = 1.5f;
    public float RibbonOutset { get; init; } = 0.08f;
    /// <summary>Wall-coloured piers per street facade that cut the ribbons into windows.</summary>
    public int Piers { get; init; } = 2;
    public bool Cornice { get; init; } = true;
    /// <summary>Balcony slab colour, or null for none.</summary>
    public Color? Balconies { get; init; }
}

/// <summary>A box building with a window ribbon per floor: towers, terraces, hotels, offices.</summary>
static class Storeys
{
    const int MaxRibbonsFull = 6;
    const int MaxRibbonsMedium = 2;

    /// <summary>Builds it on a local footprint; returns the roof height.</summary>
    public static float Build(Site s, Area fp, int floors, StoreyLook look, Detail? detail = null)
    {
        var level = detail ?? s.Detail;
        float h = floors * look.FloorHeight;
        float w = fp.Width, d = fp.Depth;
        var c = new Vector3(fp.CentreX, s.Base, fp.CentreZ);
        s.Box(c + new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), look.Wall);
        s.Claim(fp);

        int ribbons = level switch { Detail.Full => MaxRibbonsFull, Detail.Medium => MaxRibbonsMedium, _ => 0 };
        ribbons = Math.Min(ribbons, floors);
        // A tower taller than the ribbons can cover is a curtain wall: glass walls, with the
        // ribbons as the floor bands between them.
        bool curtain = floors > MaxRibbonsFull && level != Detail.Low;
        if (curtain) s.Model.Parts[^1].Color = look.Lit ? Dim(look.Window, true) : look.Window;
        for (int k = 0; k < ribbons; k++)
        {
            int floor = ribbons == floors ? k : (int)MathF.Round(k * (floors - 1) / (float)Math.Max(1, ribbons - 1));
            float y = floor * look.FloorHeight + look.FloorHeight * 0.55f;
            if (curtain)
            {
                s.Box(c + new Vector3(0, floor * look.FloorHeight + 0.45f, 0), new Vector3(w + 0.16f, 0.9f, d + 0.16f), look.Wall);
                continue;
            }
            bool lit = look.Lit && s.Chance(0.7f);
            var glass = lit ? look.Window : Dim(look.Window, look.Lit);
            s.Box(c + new Vector3(0, y, 0), new Vector3(w + look.RibbonOutset * 2, look.RibbonHeight, d + look.RibbonOutset * 2), glass, emissive: lit);
            if (look.Balconies is { } slab && level == Detail.Full && floor > 0)
                s.Box(c + new Vector3(0, floor * look.FloorHeight + 0.1f, 0), new Vector3(w + 1.4f, 0.22f, d + 1.4f), slab);
        }
        if (level == Detail.Full && ribbons > 0 && (look.Piers > 0 || curtain)) Piers(s, fp, h, look with { Piers = Math.Max(look.Piers, 2) });
        if (look.Cornice && level != Detail.Low)
            s.Box(c + new Vector3(0, h + 0.3f, 0), new Vector3(w + 0.5f, 0.6f, d + 0.5f), Shade(look.Wall, 0.85f));
        return s.Base + h + (look.Cornice ? 0.6f : 0f);
    }

    // Piers on the facades that face a street (the footprint touches the lot's edge there).
    static void Piers(Site s, Area fp, float h, StoreyLook look)
    {
        float out2 = look.RibbonOutset * 2 + 0.12f;
        var wall = look.Wall;
        void Row(bool alongX, float fixedCoord, float from, float to)
        {
            for (int k = 1; k <= look.Piers; k++)
            {
                float t = from + (to - from) * k / (look.Piers + 1);
                var pos = alongX ? new Vector3(t, s.Base + h * 0.5f, fixedCoord) : new Vector3(fixedCoord, s.Base + h * 0.5f, t);
                var size = alongX ? new Vector3(0.7f, h - 0.1f, out2) : new Vector3(out2, h - 0.1f, 0.7f);
                s.Box(pos, size, wall);
            }
        }
        const float edge = 1.5f;
        if (fp.MinX - s.Lot.MinX < edge) Row(false, fp.MinX, fp.MinZ, fp.MaxZ);
        if (s.Lot.MaxX - fp.MaxX < edge) Row(false, fp.MaxX, fp.MinZ, fp.MaxZ);
        if (fp.MinZ - s.Lot.MinZ < edge) Row(true, fp.MinZ, fp.MinX, fp.MaxX);
        if (s.Lot.MaxZ - fp.MaxZ < edge) Row(true, fp.MaxZ, fp.MinX, fp.MaxX);
    }

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    // Unlit windows in an evening scene are dark glass; in daylight, the glass colour itself.
    static Color Dim(Color window, bool evening) => evening ? Color.Hex("#3b4556") : window;
}
