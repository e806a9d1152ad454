/*
 * Assembles a boat or a bird from primitives on the object it is given, then adds an animator with
 * one looping state that is always on. The clips are procedural: a function of clip time poses
 * objects by name, so the wing names in the pose must match the children created before it. Whole
 * sine periods fit each clip length, so a loop restarts without a jump.
 */
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Traffic;

/// <summary>The boat and the birds of the ambient life, built from primitives, with their idle motions.</summary>
public static class AmbientLooks
{
    static readonly Color Hull = Color.Hex("#F4F1EA");
    static readonly Color Stripe = Color.Hex("#1E6FB8");
    static readonly Color Cabin = Color.Hex("#2B3A4A");
    static readonly Color Feather = Color.Hex("#3C3F46");
    static readonly Color Beak = Color.Hex("#F2A33A");

    /// <summary>A small motor boat facing +Z, rocking on the water.</summary>
    public static void Boat(SceneObject root)
    {
        var hull = root.CreateChild("Hull");
        var model = hull.AddBehaviour<Model>();
        model.Add(Primitive.Box, new Vector3(0, 0.35f, -0.4f), new Vector3(2.2f, 0.7f, 4.4f), Hull);
        // Size applies before rotation: the quarter turn about X lays the cone's 1.6 height along
        // Z as the bow, and its 0.7 depth becomes a height equal to the hull box's.
        model.Add(Primitive.Cone, new Vector3(0, 0.35f, 2.4f), new Vector3(2.2f, 1.6f, 0.7f), Hull, rotation: new Vector3(90, 0, 0));
        model.Add(Primitive.Box, new Vector3(0, 0.55f, -0.4f), new Vector3(2.24f, 0.14f, 4.44f), Stripe);
        model.Add(Primitive.Box, new Vector3(0, 1.05f, -0.9f), new Vector3(1.5f, 0.7f, 1.6f), Cabin);
        model.Add(Primitive.Box, new Vector3(0, 1.45f, -0.9f), new Vector3(1.6f, 0.1f, 1.8f), Hull);

        var animator = hull.AddBehaviour<Animator>();
        animator.AddState("Float", AnimatorCondition.Always, new AnimationClip("Float", 3f, loop: true).Procedural((pose, t) =>
        {
            // One turn per 3-second clip. At t = 0.75, w is a quarter turn: lift 0.08, roll 3
            // degrees, and pitch, running twice as fast, is back at 0.
            float w = t / 3f * MathF.Tau;
            pose.SetOffset("", new Vector3(0, 0.08f * MathF.Sin(w), 0));
            pose.SetRotation("", new Vector3(2f * MathF.Sin(w * 2), 0, 3f * MathF.Sin(w)));
        }));
    }

    /// <summary>One bird facing +Z, its wings flapping; <paramref name="phase"/> keeps a flock out of step.</summary>
    public static void Bird(SceneObject bird, float phase)
    {
        var body = bird.AddBehaviour<Model>();
        body.Add(Primitive.Capsule, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.9f), Feather, rotation: new Vector3(90, 0, 0));
        body.Add(Primitive.Cone, new Vector3(0, 0, 0.55f), new Vector3(0.12f, 0.25f, 0.12f), Beak, rotation: new Vector3(90, 0, 0));
        foreach (var (name, side) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            var wing = bird.CreateChild(name);
            // The box is shifted by half its span while the wing object stays at the bird's
            // centre, so the wing swings from its inner edge.
            wing.AddBehaviour<Model>().Add(Primitive.Box, new Vector3(side * 0.45f, 0, 0), new Vector3(0.9f, 0.04f, 0.4f), Feather);
        }

        var animator = bird.AddBehaviour<Animator>();
        animator.AddState("Fly", AnimatorCondition.Always, new AnimationClip("Fly", 0.5f, loop: true).Procedural((pose, t) =>
        {
            // The phase counts in wing beats: 0.25 starts at the full 35 degrees, and 1 looks the
            // same as 0.
            float flap = 35f * MathF.Sin((t / 0.5f + phase) * MathF.Tau);
            pose.SetRotation("WingL", new Vector3(0, 0, -flap));
            pose.SetRotation("WingR", new Vector3(0, 0, flap));
        }));
    }
}
