using System.Numerics;

namespace Vantorra.Platform.Paths;

/// <summary>
/// A smooth path through control points, carried by a scene object and registered in
/// <see cref="Engine.Paths"/> under that object's name while it is active (from activation to
/// deactivation or destruction).
/// <para>
/// Control points are the local points given by <see cref="SetPoints"/>, or, when none were given,
/// the positions of the object's children in order. The curve is a centripetal Catmull-Rom spline
/// through every point (smooth at corners, no loops or cusps); an open path has its ends extended
/// straight, a closed path also runs from the last point back to the first.
/// </para>
/// <para>
/// The curve is measured once into an arc-length table, in world space, the first time it is used
/// after activation, <see cref="SetPoints"/> or <see cref="Rebuild"/>; distances along it are
/// world units. Moving the object or its children later does not bend the path until
/// <see cref="Rebuild"/>.
/// </para>
/// </summary>
public sealed class PathManager : Behaviour
{
    // About one sample per half unit of chord: enough that the chord between samples and the
    // curve differ by far less than a car's length, without huge tables on long roads.
    const float SampleSpacing = 0.5f;
    const int MinSamplesPerSegment = 8;
    const int MaxSamplesPerSegment = 256;

    List<Vector3>? localPoints;
    bool closed;
    bool measured;
    string? registeredName;
    SplineTable? table;

    /// <summary>The path runs from its last point back to its first.</summary>
    public bool Closed
    {
        get => closed;
        set { closed = value; measured = false; }
    }

    /// <summary>Length along the curve in world units (0 with fewer than two points).</summary>
    public float Length => Table.Length;

    /// <summary>Number of control points in use.</summary>
    public int ControlPointCount => Table.ControlPoints.Length;

    /// <summary>Sets the control points in the object's local space and remeasures on next use.</summary>
    public void SetPoints(IEnumerable<Vector3>? localPoints)
    {
        this.localPoints = localPoints == null ? null : new List<Vector3>(localPoints);
        measured = false;
    }

    /// <summary>Remeasures the curve from the current points and transforms on next use.</summary>
    public void Rebuild() => measured = false;

    /// <summary>
    /// World point at <paramref name="distance"/> along the curve. An open path clamps to its ends;
    /// a closed one wraps (also for negative distances).
    /// </summary>
    public Vector3 PointAt(float distance)
    {
        int cursor = 0;
        return Table.Sample(distance, ref cursor, out _);
    }

    /// <summary>Unit direction of travel at <paramref name="distance"/> (clamped or wrapped as <see cref="PointAt"/>).</summary>
    public Vector3 TangentAt(float distance)
    {
        int cursor = 0;
        Table.Sample(distance, ref cursor, out var tangent);
        return tangent;
    }

    /// <summary>Point and tangent at a distance, starting the search from <paramref name="cursor"/> (a mover's own).</summary>
    internal Vector3 Sample(float distance, ref int cursor, out Vector3 tangent) => Table.Sample(distance, ref cursor, out tangent);

    SplineTable Table
    {
        get
        {
            if (!measured || table == null)
            {
                table = SplineTable.Build(WorldControlPoints(), closed, Transform.Position, Transform.Forward,
                    SampleSpacing, MinSamplesPerSegment, MaxSamplesPerSegment);
                measured = true;
            }
            return table;
        }
    }

    List<Vector3> WorldControlPoints()
    {
        var world = new List<Vector3>();
        if (localPoints != null && localPoints.Count > 0)
            foreach (var p in localPoints) world.Add(Transform.TransformPoint(p));
        else
            foreach (var child in Transform.Children) world.Add(child.Position);
        return world;
    }

    protected override void OnEnable()
    {
        measured = false;
        registeredName = Name;
        Engine.Paths.Add(registeredName, this, Log);
    }

    protected override void OnDisable()
    {
        Engine.Paths.Remove(registeredName, this);
        registeredName = null;
    }
}
