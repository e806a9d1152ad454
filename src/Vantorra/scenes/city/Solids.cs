using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Bounds Inflate(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public bool Contains(Vector3 p) => p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y && p.Z > Min.Z && p.Z < Max.Z;

    /// <summary>True when the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    public bool Cuts(Vector3 a, Vector3 b)
    {
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        return Slab(a.X, d.X, Min.X, Max.X, ref t0, ref t1)
            && Slab(a.Y, d.Y, Min.Y, Max.Y, ref t0, ref t1)
            && Slab(a.Z, d.Z, Min.Z, Max.Z, ref t0, ref t1);
    }

    static bool Slab(float origin, float delta, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-7f) return origin >= lo && origin <= hi;
        float ta = (lo - origin) / delta, tb = (hi - origin) / delta;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    /// <summary>The world box round a model part (its rotation and the object's placement taken in full).</summary>
    public static Bounds Of(ModelPart part, Matrix4x4 toWorld)
    {
        var half = part.Size * 0.5f;
        var rotation = Euler.ToQuaternion(part.Rotation);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(part.Position + Vector3.Transform(corner, rotation), toWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new Bounds(min, max);
    }
}

/// <summary>
/// The parts of a built city that a camera cannot look through or stand in: building masses,
/// walls, containers and tanks (boxes and cylinders at least <see cref="MinHeight"/> high and
/// <see cref="MinWidth"/> across both ways), not trees, lamps, signs or the ground. Kept in a
/// grid of ground cells, so a sight line tests only the parts near it.
/// </summary>
public sealed class Solids
{
    public const float MinHeight = 2.5f;
    public const float MinWidth = 2f;
    const float Cell = 32f;

    readonly List<Bounds> boxes = new();
    readonly Dictionary<(int, int), List<int>> cells = new();
    int[] seen = Array.Empty<int>();
    int stamp;

    public IReadOnlyList<Bounds> Boxes => boxes;

    /// <summary>True for a part a camera cannot look through.</summary>
    public static bool IsSolid(ModelPart part) =>
        part.Visible && part.Shape is Primitive.Box or Primitive.Cylinder
        && part.Size.Y >= MinHeight && part.Size.X >= MinWidth && part.Size.Z >= MinWidth;

    /// <summary>The solid parts of every model under <paramref name="root"/>, as they stand now.</summary>
    public static Solids Of(SceneObject root)
    {
        var solids = new Solids();
        foreach (var model in root.GetBehavioursInChildren<Model>(includeInactive: true))
        {
            var toWorld = model.Transform.LocalToWorld;
            foreach (var part in model.Parts)
                if (IsSolid(part)) solids.Add(Bounds.Of(part, toWorld));
        }
        return solids;
    }

    void Add(Bounds b)
    {
        int index = boxes.Count;
        boxes.Add(b);
        for (int i = CellOf(b.Min.X); i <= CellOf(b.Max.X); i++)
            for (int j = CellOf(b.Min.Z); j <= CellOf(b.Max.Z); j++)
            {
                if (!cells.TryGetValue((i, j), out var list)) cells[(i, j)] = list = new List<int>();
                list.Add(index);
            }
        seen = new int[boxes.Count];
    }

    static int CellOf(float v) => (int)MathF.Floor(v / Cell);

    /// <summary>True when <paramref name="p"/> lies within <paramref name="room"/> metres of a solid part, or inside one.</summary>
    public bool Near(Vector3 p, float room = 0f)
    {
        if (!cells.TryGetValue((CellOf(p.X), CellOf(p.Z)), out var list)) return false;
        foreach (int k in list)
            if (boxes[k].Inflate(room).Contains(p)) return true;
        return false;
    }

    /// <summary>True when the segment from <paramref name="a"/> to <paramref name="b"/> passes through a solid part grown by <paramref name="room"/>.</summary>
    public bool Blocks(Vector3 a, Vector3 b, float room = 0f)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
        int i0 = CellOf(MathF.Min(a.X, b.X) - room), i1 = CellOf(MathF.Max(a.X, b.X) + room);
        int j0 = CellOf(MathF.Min(a.Z, b.Z) - room), j1 = CellOf(MathF.Max(a.Z, b.Z) + room);
        for (int i = i0; i <= i1; i++)
            for (int j = j0; j <= j1; j++)
            {
                if (!cells.TryGetValue((i, j), out var list)) continue;
                foreach (int k in list)
                {
                    if (seen[k] == stamp) continue;
                    seen[k] = stamp;
                    if (boxes[k].Inflate(room).Cuts(a, b)) return true;
                }
            }
        return false;
    }
}
