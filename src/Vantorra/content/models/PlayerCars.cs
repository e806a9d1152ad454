using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Effects;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>The player's car looks, in showroom order.</summary>
public enum PlayerCarKind { ClassicTaxi, CityHatch, SportCoupe, Suv, VintageCab, ElectricVan, Limo }

/// <summary>
/// Builds the player's cars: the look of <see cref="VehicleBody"/> with the feedback objects the
/// car behaviour drives (brake light, skid trails, crash smoke) and the crash animator.
/// </summary>
public static class PlayerCars
{
    public static readonly IReadOnlyList<VehicleLook> Looks = new[]
    {
        PlayerCarLooks.ClassicTaxi, PlayerCarLooks.CityHatch, PlayerCarLooks.SportCoupe, PlayerCarLooks.Suv,
        PlayerCarLooks.VintageCab, PlayerCarLooks.ElectricVan, PlayerCarLooks.Limo,
    };

    public static VehicleLook Look(PlayerCarKind kind) => Looks[(int)kind];

    public static CarRig Build(SceneObject root, PlayerCarKind kind) => Build(root, Look(kind));

    /// <summary>Builds the look under <paramref name="root"/> (which should have no children yet, so "Body" comes first).</summary>
    public static CarRig Build(SceneObject root, VehicleLook look)
    {
        var s = look.Shape;
        var (body, wheels) = VehicleBody.Build(root, look);

        var brake = Parts.Child(body, "BrakeLight", Vector3.Zero, Parts.Pair(
            Part.Box(V(s.Width / 2 - 0.25f, s.BodyTop - MathF.Min(0.18f, (s.BodyTop - s.BodyBottom) * 0.3f), s.Back), V(0.38f, 0.17f, 0.1f), VehiclePaint.BrakeRed).Glowing()));
        brake.SetActive(false);

        var animator = Motion.AddAnimator(body, CrashStates.Parameter, VehicleMotions.Player);

        var smoke = root.CreateChild("Smoke");
        // Just ahead of the bumper and outside the car's collider, so the look-ahead ray starts clear of the car.
        smoke.Transform.LocalPosition = V(0, 0.55f, s.Front + 0.2f);
        var puff = smoke.AddBehaviour<ParticleEffect>().ApplyPreset(ParticleKind.Smoke);
        // Bigger, darker puffs than the preset's: the follow camera looks down from far above.
        puff.StartSize = 1f;
        puff.EndSize = 4f;
        puff.StartColor = new Color(0.22f, 0.22f, 0.24f, 0.85f);
        smoke.SetActive(false);

        float skidX = s.Width / 2 - s.WheelWidth / 2 + 0.04f;
        var left = SkidTrail(root, "SkidLeft", V(-skidX, 0.03f, s.RearAxle));
        var right = SkidTrail(root, "SkidRight", V(skidX, 0.03f, s.RearAxle));

        float h = look.Height;
        return new CarRig(body, animator, brake, left, right, smoke, wheels, s.Length, s.Width, h,
            V(0, h / 2, 0), V(s.Width, h, s.Length));
    }

    static TrailRenderer SkidTrail(SceneObject root, string name, Vector3 at)
    {
        var anchor = root.CreateChild(name);
        anchor.Transform.LocalPosition = at;
        var trail = anchor.AddBehaviour<TrailRenderer>();
        trail.Emitting = false;
        trail.Width = 0.3f;
        trail.Lifetime = 3f;
        trail.MinVertexDistance = 0.2f;
        trail.Color = new Color(0.08f, 0.08f, 0.09f, 0.75f);
        trail.EndColor = new Color(0.08f, 0.08f, 0.09f, 0f);
        trail.Alignment = TrailAlignment.Flat;
        return trail;
    }
}
