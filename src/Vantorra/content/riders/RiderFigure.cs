using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Platform;

namespace Vantorra.Content.Riders;

/// <summary>
/// A rider built from primitives, about 1.8 units tall, standing on its root's origin and facing +Z.
/// Child 0 is the call marker floating over the head (a dropped rider switches it off); child 1 is
/// the figure, with the parts the animations move: "Figure/ArmL", "Figure/ArmR", "Figure/LegL",
/// "Figure/LegR" (each pivoting at its joint).
/// </summary>
public static class RiderFigure
{
    static readonly Color Skin = Color.Hex("#E8B48A");
    static readonly Color SkinDark = Color.Hex("#9C6644");
    static readonly Color[] Shirts = { Color.Hex("#3D8BFF"), Color.Hex("#F2504B"), Color.Hex("#4CC35A"), Color.Hex("#8C5CF0"), Color.Hex("#FF8A2B") };
    static readonly Color[] Hair = { Color.Hex("#2B1D14"), Color.Hex("#6B3F22"), Color.Hex("#D9A441"), Color.Hex("#1B1B1B") };
    static readonly Color Trousers = Color.Hex("#27324A");
    static readonly Color Marker = Color.Hex("#FFCB2F");

    public static void Build(SceneObject root, RiderKind kind)
    {
        var random = root.Engine.Random;
        var shirt = Shirts[random.Next(Shirts.Length)];
        var hair = Hair[random.Next(Hair.Length)];
        var skin = random.Next(3) == 0 ? SkinDark : Skin;

        var marker = root.CreateChild("CallMarker");
        marker.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var arrow = marker.AddBehaviour<Model>();
        arrow.Add(Primitive.Cone, Vector3.Zero, new Vector3(0.45f, 0.6f, 0.45f), Marker, new Vector3(180f, 0f, 0f), emissive: true);
        arrow.Add(Primitive.Sphere, new Vector3(0f, 0.55f, 0f), new Vector3(0.3f), Marker, emissive: true);
        marker.AddBehaviour(new Rotate { speed = 120 });

        var figure = root.CreateChild("Figure");
        var body = figure.AddBehaviour<Model>();
        if (kind == RiderKind.Female)
        {
            body.Add(Primitive.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.38f, 0.6f, 0.26f), shirt);
            body.Add(Primitive.Cone, new Vector3(0f, 0.85f, 0f), new Vector3(0.62f, 0.55f, 0.5f), Color.Lerp(shirt, Color.White, 0.3f));
            body.Add(Primitive.Sphere, new Vector3(0f, 1.62f, 0f), new Vector3(0.28f), skin);
            body.Add(Primitive.Sphere, new Vector3(0f, 1.66f, -0.04f), new Vector3(0.31f, 0.3f, 0.31f), hair);
            body.Add(Primitive.Box, new Vector3(0f, 1.45f, -0.12f), new Vector3(0.3f, 0.4f, 0.08f), hair);
        }
        else
        {
            body.Add(Primitive.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.44f, 0.7f, 0.28f), shirt);
            body.Add(Primitive.Sphere, new Vector3(0f, 1.64f, 0f), new Vector3(0.28f), skin);
            body.Add(Primitive.Box, new Vector3(0f, 1.76f, -0.02f), new Vector3(0.28f, 0.08f, 0.28f), hair);
        }

        Limb(figure, "ArmL", new Vector3(-0.27f, 1.42f, 0f), 0.6f, 0.12f, shirt, skin);
        Limb(figure, "ArmR", new Vector3(0.27f, 1.42f, 0f), 0.6f, 0.12f, shirt, skin);
        var legs = kind == RiderKind.Female ? skin : Trousers;
        Limb(figure, "LegL", new Vector3(-0.11f, 0.86f, 0f), 0.86f, 0.16f, legs, Trousers);
        Limb(figure, "LegR", new Vector3(0.11f, 0.86f, 0f), 0.86f, 0.16f, legs, Trousers);
    }

    /// <summary>A limb hanging from its joint: the upper colour, and the end (hand or shoe) in the other.</summary>
    static void Limb(SceneObject figure, string name, Vector3 joint, float length, float width, Color color, Color end)
    {
        var limb = figure.CreateChild(name);
        limb.Transform.LocalPosition = joint;
        var model = limb.AddBehaviour<Model>();
        model.Add(Primitive.Capsule, new Vector3(0f, -length * 0.45f, 0f), new Vector3(width, length * 0.9f, width), color);
        model.Add(Primitive.Sphere, new Vector3(0f, -length, 0.02f), new Vector3(width * 1.1f), end);
    }
}
