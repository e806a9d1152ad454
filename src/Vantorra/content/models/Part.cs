using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Content.Models;

/// <summary>
/// One row of a look's part table: a primitive with its local placement, full-extent size and
/// colour. Looks are lists of these, so a builder reads like the drawing it makes.
/// </summary>
public readonly record struct Part(Primitive Shape, Vector3 Position, Vector3 Size, Color Color, Vector3 Rotation = default, bool Emissive = false)
{
    public static Part Box(Vector3 position, Vector3 size, Color color, Vector3 rotation = default) => new(Primitive.Box, position, size, color, rotation);
    public static Part Sphere(Vector3 position, Vector3 size, Color color) => new(Primitive.Sphere, position, size, color);
    public static Part Cylinder(Vector3 position, Vector3 size, Color color, Vector3 rotation = default) => new(Primitive.Cylinder, position, size, color, rotation);
    public static Part Capsule(Vector3 position, Vector3 size, Color color, Vector3 rotation = default) => new(Primitive.Capsule, position, size, color, rotation);
    public static Part Cone(Vector3 position, Vector3 size, Color color, Vector3 rotation = default) => new(Primitive.Cone, position, size, color, rotation);

    /// <summary>The same part drawn unlit and bright.</summary>
    public Part Glowing() => this with { Emissive = true };

    /// <summary>The same part mirrored to the other side (X negated, turns about Y and Z flipped).</summary>
    public Part MirrorX() => this with
    {
        Position = Position with { X = -Position.X },
        Rotation = new Vector3(Rotation.X, -Rotation.Y, -Rotation.Z),
    };
}

/// <summary>Turns part tables into objects with models.</summary>
public static class Parts
{
    /// <summary>Adds the parts to the object's model (creating the model on first use); returns the model.</summary>
    public static Model AddTo(SceneObject obj, IEnumerable<Part> parts)
    {
        var model = obj.GetBehaviour<Model>() ?? obj.AddBehaviour<Model>();
        foreach (var p in parts)
            model.Add(p.Shape, p.Position, p.Size, p.Color, p.Rotation, p.Emissive);
        return model;
    }

    /// <summary>A child object at a local position carrying a model of the given parts.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 position, IEnumerable<Part> parts)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = position;
        AddTo(child, parts);
        return child;
    }

    /// <summary>Each part and its mirror image on the other side.</summary>
    public static IEnumerable<Part> Pair(params Part[] parts)
    {
        foreach (var p in parts)
        {
            yield return p;
            yield return p.MirrorX();
        }
    }

    /// <summary>Every part of the object and the objects below it.</summary>
    public static int Count(SceneObject root) =>
        root.GetBehavioursInChildren<Model>(includeInactive: true).Sum(m => m.Parts.Count);
}
