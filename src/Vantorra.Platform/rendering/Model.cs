using System.Numerics;

namespace Vantorra.Platform.Rendering;

/// <summary>The primitive shapes models are built from. Each has unit size before <see cref="ModelPart.Size"/>.</summary>
public enum Primitive { Box, Sphere, Cylinder, Cone, Plane, Capsule }

/// <summary>
/// One primitive of a model, placed in its object's local space. Sizes are full extents
/// (a Box of size (2, 1, 4) is 2 wide, 1 high, 4 long; a Cylinder's Y is its height and X/Z its diameters).
/// </summary>
public sealed class ModelPart
{
    public ModelPart(Primitive shape, Vector3 position, Vector3 size, Color color)
    {
        Shape = shape;
        Position = position;
        Size = size;
        Color = color;
    }

    public string Name { get; init; } = "";
    public Primitive Shape { get; set; }
    public Vector3 Position { get; set; }
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }
    public Vector3 Size { get; set; }
    public Color Color { get; set; }
    /// <summary>Drawn unlit and bright (lamps, brake lights, markers).</summary>
    public bool Emissive { get; set; }
    public bool Visible { get; set; } = true;
}

/// <summary>A visible object made of primitives; the host draws its parts at the object's world placement.</summary>
public sealed class Model : Behaviour
{
    public List<ModelPart> Parts { get; } = new();

    /// <summary>
    /// Set by a builder for what stands still for good once built (the city's blocks, streets and
    /// ground): the host may bake such models together with their neighbours once, and leave out
    /// what the camera cannot see. It notices a static model appear, go, move or gain or lose
    /// parts, but it does not look at its parts' own values again; a model whose parts change
    /// colour or place is not static.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>Adds a part and returns it, so builders can chain tweaks.</summary>
    public ModelPart Add(Primitive shape, Vector3 position, Vector3 size, Color color, Vector3 rotation = default, bool emissive = false)
    {
        var part = new ModelPart(shape, position, size, color) { Rotation = rotation, Emissive = emissive };
        Parts.Add(part);
        return part;
    }

    public ModelPart? Part(string name) => Parts.Find(p => p.Name == name);
}
