/*
 * Wires up the few objects a crash at a crossing needs, so a test only has to step Host and read
 * Game, Car, Traffic and Crashes. The constructor makes the game state first, then the two paths,
 * the spawner and the car, and last subscribes to the crash event. That event is static, so each
 * rig must be disposed to stop its counting.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Ui;
using Vantorra.Traffic;

namespace Vantorra.Tests.Traffic;

/// <summary>
/// A play scene in miniature: the game state controller, the player's car on a straight road
/// along +Z from the origin, and a traffic spawner whose path crosses that road along X at
/// <see cref="CrossingZ"/>, looping, with one vehicle of the given template.
/// </summary>
public sealed class CrossingRig : IDisposable
{
    /// <summary>
    /// The car starts at z = 0, so this is also how far it drives to reach the crossing.
    /// </summary>
    public const float CrossingZ = 16f;

    public readonly HeadlessHost Host = new();
    public readonly GameManager Game;
    public readonly PlayerControls Car;
    public readonly TrafficManager Traffic;
    /// <summary>
    /// Counts crash events since the rig was built; a test compares it with 1 to see that the crash
    /// was raised.
    /// </summary>
    public int Crashes;

    public CrossingRig(Template vehicle)
    {
        var e = Host.Engine;
        var gm = e.CreateObject("GameManager");
        // The order of the names matters: the canvases are handed to the game manager by index.
        var canvases = new[] { "Gameplay", "Complete", "GameOver" }.Select(n => e.CreateObject(n).AddBehaviour<Canvas>()).ToArray();
        Game = new GameManager { gameplayCanvas = canvases[0], gameCompleteCanvas = canvases[1], gameOverCanvas = canvases[2] };
        gm.AddBehaviour(Game);

        var road = e.CreateObject("Car Road");
        road.AddBehaviour<PathManager>().SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, 300) });

        var crossing = e.CreateObject("Crossing");
        // The path points are offsets from this object, so vehicles run from x = 45 to x = -45 and
        // meet the road halfway.
        crossing.Transform.Position = new Vector3(45, 0, CrossingZ);
        crossing.AddBehaviour<PathManager>().SetPoints(new[] { Vector3.Zero, new Vector3(-90, 0, 0) });
        // One template gives one vehicle, so the vehicle that comes round again is the same one.
        Traffic = new TrafficManager { veh = new[] { vehicle }, speed = 20f };
        crossing.AddBehaviour(Traffic);

        Car = BuildCar(e, road.GetBehaviour<PathManager>());
        PlayerControls.OnPlayerCrash += CountCrash;
    }

    void CountCrash() => Crashes++;

    static PlayerControls BuildCar(Engine e, PathManager road)
    {
        var car = e.CreateObject("Player Car");
        car.Tag = "Player";
        var body = car.CreateChild("Car Body");
        body.AddBehaviour<Animator>();
        var smoke = car.CreateChild("Smoke");
        // Just ahead of the car's nose: half of the 4.4 long box is 2.2.
        smoke.Transform.LocalPosition = new Vector3(0, 0.6f, 2.3f);
        smoke.SetActive(false);
        var brakeLight = car.CreateChild("Brake Light");
        var mover = car.AddBehaviour<splineMove>();
        // With no speed of its own the car stands at the start of the road until it is driven.
        mover.speed = 0f;
        car.AddBehaviour<AudioSource>();
        car.AddBehaviour<BoxCollider>().Size = new Vector3(2f, 1.4f, 4.4f);
        // All samples are zero, so this one silent clip can fill every sound the controls ask for.
        var clip = new AudioClip("tone", new float[441]);
        var controls = new PlayerControls
        {
            brakeLight = brakeLight,
            hornClip = clip,
            crashClip = new List<AudioClip> { clip, clip, clip, clip },
            skidClip_2 = clip,
            smokeParticles = smoke,
            skidLeft = car.CreateChild("Skid L").AddBehaviour<TrailRenderer>(),
            skidRight = car.CreateChild("Skid R").AddBehaviour<TrailRenderer>(),
        };
        // Added after the mover, audio source and collider and with its fields filled, so the
        // controls have their neighbours in place from the start.
        car.AddBehaviour(controls);
        mover.SetPath(road);
        return controls;
    }

    /// <summary>
    /// The road runs straight along +Z from the origin, so this is the distance driven.
    /// </summary>
    public float CarZ => Car.Transform.Position.Z;

    public void Dispose()
    {
        // Without this the static event would keep the rig alive and go on counting crashes from
        // later tests.
        PlayerControls.OnPlayerCrash -= CountCrash;
        Host.Dispose();
    }
}
