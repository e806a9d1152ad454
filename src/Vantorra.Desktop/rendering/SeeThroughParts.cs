using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Draws see-through parts one by one, farthest first along the view, so each blends over what is
/// behind it; their colour (alpha included) comes in the material, and the emissive switch is set per part.
/// </summary>
sealed class SeeThroughParts
{
    readonly PrimitiveMeshes meshes;
    int[] order = new int[64];
    float[] depths = new float[64];

    public SeeThroughParts(PrimitiveMeshes meshes) => this.meshes = meshes;

    public void Draw(ReadOnlySpan<PartDraw> items, in CameraView view, LitShader shader, ref Material material)
    {
        if (items.Length == 0) return;
        if (order.Length < items.Length)
        {
            order = new int[items.Length * 2];
            depths = new float[items.Length * 2];
        }
        for (int i = 0; i < items.Length; i++)
        {
            order[i] = i;
            depths[i] = Vector3.Dot(items[i].World.Translation - view.Position, view.Forward);
        }
        Array.Sort(depths, order, 0, items.Length);
        for (int k = items.Length - 1; k >= 0; k--)
        {
            ref readonly var p = ref items[order[k]];
            shader.SetEmissive(p.Emissive);
            DrawPart(p, ref material);
        }
        shader.SetEmissive(false);
    }

    unsafe void DrawPart(in PartDraw p, ref Material material)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = p.Colour;
        if (p.Shape != Primitive.Capsule)
        {
            Raylib.DrawMesh(meshes.Mesh(p.Shape), material, Matrix4x4.Transpose(p.World));
            return;
        }
        Span<Primitive> shapes = stackalloc Primitive[Capsule.PieceCount];
        Span<Matrix4x4> matrices = stackalloc Matrix4x4[Capsule.PieceCount];
        Capsule.Split(p.World, shapes, matrices);
        for (int i = 0; i < Capsule.PieceCount; i++)
            Raylib.DrawMesh(meshes.Mesh(shapes[i]), material, Matrix4x4.Transpose(matrices[i]));
    }
}
