using System.Numerics;

namespace Vantorra.Platform.Rendering;

/// <summary>One editing aid in world space: a line from <see cref="From"/> to <see cref="To"/>, or a wire sphere at <see cref="From"/>.</summary>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector3 From, Vector3 To, float Radius, Color Color);

public enum DebugShapeKind { Line, WireSphere }

/// <summary>
/// Editing aids drawn over the scene while the game runs (routes, chase points, facing lines).
/// Behaviours that draw some implement <see cref="IDrawsDebug"/>; a host that wants them calls
/// <see cref="Collect"/> once per drawn frame and draws <see cref="Shapes"/> on top of the scene.
/// Nothing in the game depends on them being drawn.
/// </summary>
public sealed class DebugDraw
{
    readonly List<DebugShape> shapes = new();

    /// <summary>The colour of the shapes added next.</summary>
    public Color Color { get; set; } = Color.White;

    public IReadOnlyList<DebugShape> Shapes => shapes;

    public void DrawLine(Vector3 from, Vector3 to) => shapes.Add(new DebugShape(DebugShapeKind.Line, from, to, 0f, Color));

    public void DrawWireSphere(Vector3 center, float radius) => shapes.Add(new DebugShape(DebugShapeKind.WireSphere, center, center, radius, Color));

    public void Clear() => shapes.Clear();

    /// <summary>Clears the list and asks every active, enabled <see cref="IDrawsDebug"/> behaviour for its shapes.</summary>
    public void Collect(Engine engine)
    {
        Clear();
        foreach (var b in engine.Behaviours)
        {
            if (b is not IDrawsDebug drawer || !b.IsActiveAndEnabled) continue;
            Color = Color.White;
            try { drawer.OnDrawGizmos(this); }
            catch (Exception e) { engine.Fault(b, "OnDrawGizmos", e); }
        }
    }
}

/// <summary>A behaviour that draws editing aids (see <see cref="DebugDraw"/>).</summary>
public interface IDrawsDebug
{
    void OnDrawGizmos(DebugDraw draw);
}
