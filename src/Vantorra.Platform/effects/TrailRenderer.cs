using System.Numerics;

namespace Vantorra.Platform.Effects;

/// <summary>How a trail's ribbon faces.</summary>
public enum TrailAlignment
{
    /// <summary>Turned towards the camera (a streak in the air).</summary>
    FaceCamera,
    /// <summary>Lying flat, facing up (skid marks on the road).</summary>
    Flat,
}

/// <summary>
/// One laid point of a trail: where (world), how long ago (game seconds), and its stretch:
/// each time emitting starts again a new stretch begins, and the host draws no ribbon between stretches.
/// </summary>
public readonly record struct TrailPoint(Vector3 Position, float Age, int Stretch);

/// <summary>
/// A ribbon left behind a moving object (skid marks). While <see cref="Emitting"/>, a point is laid
/// at the object's world position whenever it has moved <see cref="MinVertexDistance"/> from the last
/// point laid; points age on game time and vanish after <see cref="Lifetime"/> seconds, whether
/// emitting or not. Runs in the every-late-frame call (after movers). The host draws a ribbon through
/// <see cref="Points"/>, oldest first, <see cref="Width"/> wide, fading from <see cref="Color"/>
/// at the newest point to <see cref="EndColor"/> at the oldest.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    readonly List<TrailPoint> points = new();
    int stretch;
    bool wasEmitting;

    public bool Emitting { get; set; } = true;
    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 2f;
    public float Width { get; set; } = 0.3f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public Color Color { get; set; } = new(0.1f, 0.1f, 0.1f, 0.8f);
    public Color EndColor { get; set; } = new(0.1f, 0.1f, 0.1f, 0f);
    public TrailAlignment Alignment { get; set; } = TrailAlignment.Flat;
    /// <summary>The oldest points are dropped beyond this many.</summary>
    public int MaxPoints { get; set; } = 1000;

    /// <summary>The laid points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    /// <summary>Removes every point.</summary>
    public void Clear() => points.Clear();

    protected override void LateUpdate() => Step(Time.Delta);

    internal void Step(float dt)
    {
        int dead = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            float age = p.Age + dt;
            if (age >= Lifetime) dead = i + 1;
            points[i] = p with { Age = age };
        }
        // Oldest first, so the dead ones are the front of the list.
        if (dead > 0) points.RemoveRange(0, dead);

        if (!Emitting) { wasEmitting = false; return; }
        if (!wasEmitting) { stretch++; wasEmitting = true; }
        var here = Transform.Position;
        bool sameStretch = points.Count > 0 && points[^1].Stretch == stretch;
        if (sameStretch && Vector3.Distance(points[^1].Position, here) < MinVertexDistance) return;
        points.Add(new TrailPoint(here, 0f, stretch));
        if (points.Count > MaxPoints) points.RemoveRange(0, points.Count - MaxPoints);
    }
}
