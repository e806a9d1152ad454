using System.Numerics;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>One primitive to draw this frame: its shape scaled to its size and placed in the world.</summary>
public struct PartDraw
{
    /// <summary>World matrix (System.Numerics layout) of the unit shape, scale included.</summary>
    public Matrix4x4 World;
    public Primitive Shape;
    public Raylib_cs.Color Colour;
    /// <summary>Drawn unlit and bright: brake lights, markers.</summary>
    public bool Emissive;
}

/// <summary>
/// The frame's primitives, in an array that grows and is reused, so filling it every frame
/// allocates nothing once it is big enough.
/// </summary>
public sealed class DrawList
{
    PartDraw[] items = new PartDraw[512];

    public int Count { get; private set; }
    public ReadOnlySpan<PartDraw> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Primitive shape, in Matrix4x4 world, Raylib_cs.Color colour, bool emissive = false)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var p = ref items[Count++];
        p.World = world;
        p.Shape = shape;
        p.Colour = colour;
        p.Emissive = emissive;
    }
}
