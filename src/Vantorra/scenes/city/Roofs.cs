using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>Roof shapes and the things that stand on flat roofs.</summary>
static class Roofs
{
    /// <summary>A gable roof: a square box turned 45 degrees about the footprint's long axis, its lower half inside the walls; it overhangs along the eaves.</summary>
    public static void Pitched(Site s, Area fp, float top, Color color, float overhang = 0.4f)
    {
        bool alongX = fp.Width >= fp.Depth;
        float span = (alongX ? fp.Depth : fp.Width) + overhang * 2f;
        float side = span / MathF.Sqrt(2f);
        // A hair shorter than the walls: the lower half of each square end must stay inside
        // them, or the roof reads as a box balanced on its edge.
        float length = (alongX ? fp.Width : fp.Depth) - 0.1f;
        var size = alongX ? new Vector3(length, side, side) : new Vector3(side, side, length);
        var rot = alongX ? new Vector3(45f, 0f, 0f) : new Vector3(0f, 0f, 45f);
        s.Box(new Vector3(fp.CentreX, top, fp.CentreZ), size, color, rot);
    }

    /// <summary>A low barrel roof for warehouses: a flattened cylinder lying along the long axis.</summary>
    public static void Barrel(Site s, Area fp, float top, Color color)
    {
        bool alongX = fp.Width >= fp.Depth;
        float span = alongX ? fp.Depth : fp.Width;
        float length = alongX ? fp.Width : fp.Depth;
        // Cylinder axis is its Y; lay it along the long side.
        var rot = alongX ? new Vector3(0f, 0f, 90f) : new Vector3(90f, 0f, 0f);
        var size = alongX ? new Vector3(span * 0.45f, length, span) : new Vector3(span, length, span * 0.45f);
        s.Add(Primitive.Cylinder, new Vector3(fp.CentreX, top, fp.CentreZ), size, color, rot);
    }

    /// <summary>Saw-tooth roof lights across a shed.</summary>
    public static void SawTooth(Site s, Area fp, float top, Color color, int teeth)
    {
        float step = fp.Width / teeth;
        for (int k = 0; k < teeth; k++)
        {
            float x = fp.MinX + step * (k + 0.5f);
            s.Box(new Vector3(x, top + step * 0.25f, fp.CentreZ), new Vector3(step * 1.05f, 0.3f, fp.Depth), color, new Vector3(0f, 0f, 28f));
        }
    }

    /// <summary>Air-conditioning boxes, a water tank or an antenna on a flat roof.</summary>
    public static void Clutter(Site s, Area fp, float top, Color color)
    {
        if (s.Detail != Detail.Full) return;
        float w = fp.Width, d = fp.Depth;
        int units = w * d > 300f ? 2 : 1;
        for (int k = 0; k < units; k++)
        {
            float x = fp.CentreX + s.Range(-0.3f, 0.3f) * w, z = fp.CentreZ + s.Range(-0.3f, 0.3f) * d;
            s.Box(new Vector3(x, top + 0.6f, z), new Vector3(s.Range(1.5f, 3f), 1.2f, s.Range(1.5f, 2.5f)), Storeys.Shade(color, 1.15f));
        }
        if (s.Chance(0.45f))
        {
            float x = fp.CentreX + 0.25f * w * (s.Chance(0.5f) ? 1 : -1), z = fp.CentreZ - 0.25f * d;
            s.Add(Primitive.Cylinder, new Vector3(x, top + 2.2f, z), new Vector3(2.4f, 2.6f, 2.4f), Color.Hex("#8a6a4e"));
            s.Add(Primitive.Cone, new Vector3(x, top + 3.9f, z), new Vector3(2.6f, 0.9f, 2.6f), Color.Hex("#6e5440"));
        }
        else if (s.Chance(0.3f))
            s.Add(Primitive.Cylinder, new Vector3(fp.CentreX, top + 3f, fp.CentreZ), new Vector3(0.2f, 6f, 0.2f), Color.Hex("#c8c8c8"));
    }
}
