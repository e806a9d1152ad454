using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;

namespace Vantorra.Scenes.Levels;

/// <summary>
/// Drives the player's car with the pedal alone, from what a player can see: the road ahead, the
/// car's own place and speed, and the traffic vehicles in view with the way they move. Every frame
/// it plays the next few seconds forward twice, once with the pedal held and once released, against
/// each vehicle carrying on in a straight line at its speed; it holds the pedal unless that would
/// meet a vehicle and letting go would not. Riders, stops and zones need nothing: the points hold
/// the car while they need it. With <see cref="Reckless"/> it holds the pedal whatever comes.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Seconds looked ahead.</summary>
    public const float Horizon = 4f;
    const float Step = 0.05f;
    /// <summary>How far the driver can see traffic.</summary>
    public const float Sight = 160f;
    /// <summary>Room kept round every vehicle, on top of both bodies.</summary>
    public const float Margin = 1.5f;
    const float CarHalfLength = 2.4f;

    /// <summary>Pedal always down: the driver who never waits.</summary>
    public bool Reckless;
    /// <summary>The pedal this driver holds now.</summary>
    public bool PedalDown { get; private set; }

    /// <summary>Puts an autopilot on the pedal of every level this engine opens from now on.</summary>
    public static void DriveEveryLevel(Engine engine, bool reckless = false)
    {
        engine.Scenes.SceneLoaded += scene =>
        {
            if (scene == SceneNames.GamePlay && engine.FindBehaviour<Autopilot>() == null)
                engine.CreateObject("Autopilot").AddBehaviour(new Autopilot { Reckless = reckless });
        };
    }

    readonly Dictionary<SceneObject, Vector3> seen = new();
    readonly Dictionary<SceneObject, Vector3> now = new();
    readonly List<SceneObject> inSight = new();
    readonly List<(Vector3 Position, Vector3 Velocity, Vector3 HalfSize, Vector3 Forward)> traffic = new();
    PlayerControls car;

    protected override void Update()
    {
        car ??= Engine.FindBehaviour<PlayerControls>();
        if (car == null || !car.IsLive) { car = null; Press(false); return; }
        Press(Reckless || Decide());
    }

    void Press(bool down)
    {
        PedalDown = down;
        Engine.Input.SetAxis(InputAxes.Horizontal, down ? 1f : 0f);
    }

    bool Decide()
    {
        Watch();
        var mover = car.mySpline;
        var road = mover?.pathContainer;
        if (road == null || traffic.Count == 0) return true;
        float top = car.maxSpeed + (car.booster ? PlayerControls.BoostSpeed : 0f);
        float throttle = top > 0f ? Math.Clamp(mover.speed / top, 0f, 1f) : 0f;
        if (Clear(road, mover.Distance, throttle, top, pedal: true)) return true;
        // Going on would meet someone: wait, unless standing would be worse (already in their way).
        return !Clear(road, mover.Distance, throttle, top, pedal: false);
    }

    // The traffic in sight, with velocities from how far each moved since the last frame.
    void Watch()
    {
        traffic.Clear();
        float dt = Time.Delta;
        var here = car.Transform.Position;
        now.Clear();
        Engine.FindAllWithTag(Tags.Traffic, inSight);
        foreach (var body in inSight)
        {
            var p = body.Transform.Position;
            if (Vector3.Distance(p, here) > Sight) continue;
            now[body] = p;
            var v = dt > 0f && seen.TryGetValue(body, out var before) ? (p - before) / dt : Vector3.Zero;
            var box = body.GetBehaviour<BoxCollider>();
            var half = box != null ? box.Size * 0.5f : new Vector3(1f, 1f, 2.5f);
            var centre = box != null ? body.Transform.TransformPoint(box.Center) : p;
            traffic.Add((centre, v, half, body.Transform.Forward));
        }
        if (dt > 0f)
        {
            seen.Clear();
            foreach (var (k, p) in now) seen[k] = p;
        }
    }

    // Plays the car forward with the pedal held or released; true when no vehicle comes near.
    bool Clear(PathManager road, float distance, float throttle, float top, bool pedal)
    {
        float d = distance;
        for (float t = Step; t <= Horizon; t += Step)
        {
            throttle = Math.Clamp(throttle + (pedal ? Step : -2f * Step), 0f, 1f);
            d += throttle * top * Step;
            var at = road.PointAt(d);
            foreach (var v in traffic)
            {
                var rel = at - (v.Position + v.Velocity * t);
                var f = v.Forward with { Y = 0f };
                if (f.LengthSquared() < 1e-6f) f = Vector3.UnitZ;
                f = Vector3.Normalize(f);
                var side = new Vector3(f.Z, 0f, -f.X);
                float along = MathF.Abs(Vector3.Dot(rel, f)), across = MathF.Abs(Vector3.Dot(rel, side));
                if (along < v.HalfSize.Z + CarHalfLength + Margin && across < v.HalfSize.X + CarHalfLength + Margin) return false;
            }
        }
        return true;
    }
}
