using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Platform;

namespace Vantorra.Scenes.Rides;

/// <summary>
/// The beacon over a pick-up or drop-off: a glowing ring on the road and a tall column of light
/// that can be seen over the roofs from far away, with a slowly turning crown.
/// </summary>
public static class RideMarker
{
    public static readonly Color PickUpColor = Color.Hex("#FFCB2F");
    public static readonly Color DropOffColor = Color.Hex("#4CC35A");

    public static SceneObject Build(SceneObject parent, Color color)
    {
        var marker = parent.CreateChild("Marker");
        var model = marker.AddBehaviour<Model>();
        var glow = color.WithAlpha(0.55f);
        model.Add(Primitive.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(5f, 0.04f, 5f), glow, emissive: true);
        model.Add(Primitive.Cylinder, new Vector3(0f, 9f, 0f), new Vector3(0.6f, 18f, 0.6f), color.WithAlpha(0.4f), emissive: true);
        var crown = marker.CreateChild("Crown");
        crown.Transform.LocalPosition = new Vector3(0f, 18.5f, 0f);
        var top = crown.AddBehaviour<Model>();
        top.Add(Primitive.Box, Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f), color, new Vector3(45f, 0f, 45f), emissive: true);
        crown.AddBehaviour(new Rotate { speed = 60 });
        return marker;
    }
}
