using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>
/// The street layout of a level: straight streets on a square grid. Intersection (i, j) sits at
/// <c>Origin + (i * Pitch, 0, j * Pitch)</c> for i in 0..BlocksX and j in 0..BlocksZ; between
/// neighbouring streets lies a block of <see cref="BlockSize"/> metres (sidewalks included).
/// Routes use the grid's intersections; around it lies one more ring of blocks and a ring road,
/// so every street runs on for <see cref="Approach"/> metres and traffic can come in from outside.
/// Traffic keeps right.
/// </summary>
public sealed class StreetGrid
{
    public StreetGrid(int blocksX, int blocksZ, float blockSize = 48f, float streetWidth = 12f, Vector3 origin = default)
    {
        if (blocksX < 1 || blocksZ < 1) throw new ArgumentOutOfRangeException(nameof(blocksX), "a grid needs at least one block each way");
        if (blockSize < 20f) throw new ArgumentOutOfRangeException(nameof(blockSize), "blocks narrower than 20 m leave no room for buildings");
        if (streetWidth < 8f) throw new ArgumentOutOfRangeException(nameof(streetWidth), "streets narrower than 8 m have no room for two lanes");
        BlocksX = blocksX;
        BlocksZ = blocksZ;
        BlockSize = blockSize;
        StreetWidth = streetWidth;
        Origin = origin with { Y = 0f };
    }

    public int BlocksX { get; }
    public int BlocksZ { get; }
    /// <summary>Side of a block from kerb to kerb.</summary>
    public float BlockSize { get; }
    /// <summary>Asphalt width of a street, kerb to kerb.</summary>
    public float StreetWidth { get; }
    public Vector3 Origin { get; }

    /// <summary>Distance between neighbouring street centre lines.</summary>
    public float Pitch => BlockSize + StreetWidth;
    public float HalfStreet => StreetWidth * 0.5f;
    /// <summary>Distance of a lane's centre from the street's centre line.</summary>
    public float LaneOffset => StreetWidth * 0.25f;
    public float SidewalkWidth => 3f;
    public float SidewalkHeight => 0.15f;
    /// <summary>How far the outer streets reach beyond the grid's outermost intersections: one block, to the ring road.</summary>
    public float Approach => Pitch;

    public bool Contains(GridPoint p) => p.I >= 0 && p.I <= BlocksX && p.J >= 0 && p.J <= BlocksZ;

    /// <summary>World position of an intersection's centre (any indexes; outside the grid it extrapolates).</summary>
    public Vector3 Intersection(GridPoint p) => Origin + new Vector3(p.I * Pitch, 0f, p.J * Pitch);
    public Vector3 Intersection(int i, int j) => Intersection(new GridPoint(i, j));

    /// <summary>The centre line of the street from <paramref name="from"/> to <paramref name="to"/>, which must share a row or column.</summary>
    public StreetSegment Street(GridPoint from, GridPoint to)
    {
        if (from == to || (from.I != to.I && from.J != to.J))
            throw new ArgumentException($"{from} and {to} are not on one street");
        return new StreetSegment(Intersection(from), Intersection(to));
    }

    /// <summary>The block between intersections (bi, bj) and (bi + 1, bj + 1), kerb to kerb.</summary>
    public Area Block(int bi, int bj)
    {
        var c = Intersection(bi, bj) + new Vector3(Pitch * 0.5f, 0f, Pitch * 0.5f);
        return Area.Around(c.X, c.Z, BlockSize * 0.5f, BlockSize * 0.5f);
    }

    /// <summary>The part of a block inside its sidewalks, where buildings and parks go.</summary>
    public Area Lot(int bi, int bj) => Block(bi, bj).Inflate(-SidewalkWidth);

    /// <summary>The asphalt of the street between two aligned intersections, the intersections included.</summary>
    public Area StreetArea(GridPoint from, GridPoint to)
    {
        var a = Intersection(from);
        var b = Intersection(to);
        return new Area(MathF.Min(a.X, b.X) - HalfStreet, MathF.Min(a.Z, b.Z) - HalfStreet,
                        MathF.Max(a.X, b.X) + HalfStreet, MathF.Max(a.Z, b.Z) + HalfStreet);
    }

    /// <summary>
    /// Every street's asphalt, each line as one long rectangle: the grid's streets run on one block
    /// beyond it to a ring road (lines -1 and Blocks + 1) that closes the network.
    /// </summary>
    public IEnumerable<Area> StreetAreas()
    {
        for (int i = -1; i <= BlocksX + 1; i++) yield return StreetArea((i, -1), (i, BlocksZ + 1));
        for (int j = -1; j <= BlocksZ + 1; j++) yield return StreetArea((-1, j), (BlocksX + 1, j));
    }

    /// <summary>True when a ground point lies on asphalt (grown by <paramref name="margin"/>).</summary>
    public bool OnStreet(Vector3 p, float margin = 0f)
    {
        foreach (var s in StreetAreas())
            if (s.Inflate(margin).Contains(p)) return true;
        return false;
    }

    /// <summary>The ring road's outer kerbs: everything the streets cover.</summary>
    public Area OuterBounds => Bounds.Inflate(Pitch);

    /// <summary>The whole grid from outer kerb to outer kerb (the ring beyond not included).</summary>
    public Area Bounds => new(Origin.X - HalfStreet, Origin.Z - HalfStreet,
                              Origin.X + BlocksX * Pitch + HalfStreet, Origin.Z + BlocksZ * Pitch + HalfStreet);
}
