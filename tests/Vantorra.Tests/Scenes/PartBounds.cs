using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Tests.Scenes;

/// <summary>A model part with its world-space box (the corners of its turned, sized unit box).</summary>
public readonly record struct PlacedPart(SceneObject Owner, ModelPart Part, Vector3 Min, Vector3 Max)
{
    public static List<PlacedPart> Under(SceneObject root)
    {
        var list = new List<PlacedPart>();
        foreach (var model in root.GetBehavioursInChildren<Model>(includeInactive: true))
        {
            var world = model.SceneObject.Transform.LocalToWorld;
            foreach (var part in model.Parts)
            {
                var local = Matrix4x4.CreateScale(part.Size) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Rotation))
                          * Matrix4x4.CreateTranslation(part.Position) * world;
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                for (int c = 0; c < 8; c++)
                {
                    var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                    var w = Vector3.Transform(corner, local);
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
                list.Add(new PlacedPart(model.SceneObject, part, min, max));
            }
        }
        return list;
    }

    /// <summary>Stands up from the ground (not a flat patch, marking or kerb) and is low enough to be in the way.</summary>
    public bool IsObstacle => Max.Y > 0.35f && Min.Y < 4f;
}
