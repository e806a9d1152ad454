/*
 * Turns a ParticleKind into concrete settings on an existing ParticleEffect. Apply first puts
 * shared settings back to a neutral base, then one switch case writes that kind's own values over
 * it, so the resets must stay ahead of the switch.
 */
using System.Numerics;

namespace Vantorra.Platform.Effects;

/// <summary>The settings behind each <see cref="ParticleKind"/>.</summary>
internal static class ParticlePresets
{
    static readonly Color[] FireworkColours =
    {
        Color.Hex("#FF4D6D"), Color.Hex("#FFD23F"), Color.Hex("#3BCEAC"), Color.Hex("#4D9DE0"),
        Color.Hex("#B388FF"), Color.Hex("#FF9F1C"),
    };

    static readonly Color[] SparkleColours = { Color.White, Color.Hex("#FFF3B0"), Color.Hex("#FFE066") };

    static readonly Color[] CashColours = { Color.Hex("#2ECC71"), Color.Hex("#27AE60"), Color.Hex("#F1C40F"), Color.Hex("#A3E635") };

    public static void Apply(ParticleEffect e, ParticleKind kind)
    {
        // Bursts are added below, not assigned, so those from an earlier preset have to go first.
        e.ClearBursts();
        e.Palette = null;
        e.ShapeRadius = 0f;
        e.Drag = 0f;
        e.Gravity = Vector3.Zero;
        e.LifetimeJitter = 0.2f;
        e.SpeedJitter = 0.2f;
        e.EndTint = Color.White.WithAlpha(0f);
        // There is no default case: a kind not listed here gets only the resets above and keeps
        // its other settings.
        switch (kind)
        {
            case ParticleKind.Smoke:
                e.Looping = true; e.Duration = 1f; e.EmissionRate = 14f;
                e.Lifetime = 2.2f; e.StartSpeed = 1.2f; e.SpreadAngle = 20f;
                e.StartSize = 0.5f; e.EndSize = 2.2f; e.ShapeRadius = 0.3f;
                e.StartColor = new Color(0.32f, 0.32f, 0.34f, 0.75f);
                // Positive Y makes smoke rise, while the other kinds with gravity fall. About 14 ×
                // 2.2 ≈ 31 particles live at once, under the cap of 80.
                e.Gravity = new Vector3(0, 0.4f, 0); e.Drag = 0.5f; e.MaxParticles = 80;
                break;
            case ParticleKind.Fireworks:
                e.Looping = false; e.Duration = 1.2f; e.EmissionRate = 0f;
                e.Lifetime = 1.6f; e.StartSpeed = 9f; e.SpeedJitter = 0.15f; e.SpreadAngle = 180f;
                e.StartSize = 0.25f; e.EndSize = 0.08f; e.Palette = FireworkColours;
                e.Gravity = new Vector3(0, -4f, 0); e.Drag = 0.8f; e.MaxParticles = 200;
                // With an emission rate of 0, particles come only from these bursts. The second
                // starts at 0.6, inside the 1.2 duration and before the first burst's 1.6 lifetime
                // ends, so the cap must hold 70 + 50 = 120 together.
                e.AddBurst(0f, 70).AddBurst(0.6f, 50);
                break;
            case ParticleKind.Sparkle:
                e.Looping = true; e.Duration = 1f; e.EmissionRate = 18f;
                e.Lifetime = 0.7f; e.StartSpeed = 1.5f; e.SpreadAngle = 180f;
                e.StartSize = 0.15f; e.EndSize = 0.02f; e.Palette = SparkleColours; e.MaxParticles = 60;
                break;
            case ParticleKind.CashSparkle:
                e.Looping = false; e.Duration = 0.5f; e.EmissionRate = 0f;
                e.Lifetime = 0.9f; e.StartSpeed = 4f; e.SpreadAngle = 60f;
                e.StartSize = 0.3f; e.EndSize = 0.1f; e.Palette = CashColours;
                e.Gravity = new Vector3(0, -7f, 0); e.MaxParticles = 60;
                e.AddBurst(0f, 30);
                break;
        }
    }
}
