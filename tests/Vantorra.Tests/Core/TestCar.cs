/*
 * Builds the car that PlayWorld.WithCar instantiates: a tagged root with child objects for body,
 * light, smoke and skid trails, and the mover, engine sound, collider and PlayerControls on the
 * root itself. The clips are shared static objects, while the template's callback creates the
 * scene parts.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Core;

/// <summary>A plain car with every part the player behaviour uses, and short clips so one-shots stay a while.</summary>
public static class TestCar
{
    public static readonly AudioClip Horn = Clip("Horn", 12f);
    public static readonly AudioClip Skid = Clip("Skid", 12f);
    public static readonly AudioClip[] Crashes = Enumerable.Range(1, 5).Select(i => Clip("Crash" + i, 12f)).ToArray();

    /// <summary>
    /// Makes a silent clip at 100 samples per second, so 12 seconds needs only 1200 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    /// <summary>
    /// Static fields initialise in textual order, so the clips must stay declared above the
    /// template that uses them.
    /// </summary>
    public static readonly Template Template = new("TestCar", root =>
    {
        root.Tag = Tags.Player;
        var body = root.CreateChild("Body");
        var crash = body.AddBehaviour<Animator>();
        var light = root.CreateChild("BrakeLight");
        var smoke = root.CreateChild("Smoke");
        smoke.Transform.LocalPosition = new Vector3(0, 0.5f, 2.2f);
        // Must start off: PlayWorld.CrashNow takes active smoke as proof of a crash.
        smoke.SetActive(false);
        var left = root.CreateChild("SkidLeft").AddBehaviour(new TrailRenderer { Emitting = false });
        var right = root.CreateChild("SkidRight").AddBehaviour(new TrailRenderer { Emitting = false });
        root.AddBehaviour(new splineMove { speed = 0f });
        root.AddBehaviour(new AudioSource { Clip = Clip("Engine", 1f), Loop = true, PlayOnAwake = true });
        // A centre at 0.75, half the height of 1.5, puts the underside of the box at the car's
        // origin.
        root.AddBehaviour(new BoxCollider { Size = new Vector3(2, 1.5f, 4), Center = new Vector3(0, 0.75f, 0), IsTrigger = true });
        root.AddBehaviour(new PlayerControls
        {
            brakeLight = light,
            hornClip = Horn,
            crashClip = Crashes.ToList(),
            skidClip_2 = Skid,
            smokeParticles = smoke,
            skidLeft = left,
            skidRight = right,
        });
    });
}
