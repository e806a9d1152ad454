using System.Numerics;

namespace Vantorra.Platform;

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
    /// <summary>The path runs from its last point back to its first.</summary>
    public bool Closed { get; set; }

    /// <summary>Length along the curve in world units (0 with fewer than two points).</summary>
    public float Length => throw new NotImplementedException();

    /// <summary>Number of control points in use.</summary>
    public int ControlPointCount => throw new NotImplementedException();

    /// <summary>Sets the control points in the object's local space and remeasures on next use.</summary>
    public void SetPoints(IEnumerable<Vector3> localPoints) => throw new NotImplementedException();

    /// <summary>Remeasures the curve from the current points and transforms on next use.</summary>
    public void Rebuild() => throw new NotImplementedException();

    /// <summary>
    /// World point at <paramref name="distance"/> along the curve. An open path clamps to its ends;
    /// a closed one wraps (also for negative distances).
    /// </summary>
    public Vector3 PointAt(float distance) => throw new NotImplementedException();

    /// <summary>Unit direction of travel at <paramref name="distance"/> (clamped or wrapped as <see cref="PointAt"/>).</summary>
    public Vector3 TangentAt(float distance) => throw new NotImplementedException();
}
