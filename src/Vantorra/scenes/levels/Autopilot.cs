using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;

namespace Vantorra.Scenes.Levels;

/// <summary>
/// Drives the player's car with the pedal alone, from what a player can see: the road ahead with
/// its booster zones, the car's own place and speed, and the traffic vehicles in view with the way
/// they move. Every frame it plays the next few seconds forward twice, with the pedal held and with
/// it released, against each vehicle carrying on in a straight line at its speed. It holds the
/// pedal when that keeps clear of every vehicle (with room to spare); else it lets go, unless
/// standing there would be hit (the car is already in a vehicle's way), when it takes whichever
/// meets the vehicle later. Riders, stops and zones need nothing: the points hold the car while
/// they need it. A reckless <see cref="Driver"/> holds the pedal whatever comes; a driver may wait
/// before its first press, so traffic is met at another moment.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Seconds looked ahead.</summary>
    public const float Horizon = 4f;
    const float Step = 0.05f;
    /// <summary>How far the driver can see traffic.</summary>
    public const float Sight = 160f;
    /// <summary>Room kept round every vehicle, on top of both bodies, when deciding to drive on.</summary>
    public const float Margin = 1.5f;
    const float CarHalfLength = 2.4f, CarHalfWidth = 1.1f;
    /// <summary>What a vehicle passing close in front of a car that stands still may leave between them.</summary>
    const float Graze = 0.3f;

    /// <summary>How this autopilot drives.</summary>
    public AutopilotDriver Driver = AutopilotDriver.Careful;
    /// <summary>The pedal this driver holds now.</summary>
    public bool PedalDown { get; private set; }

    /// <summary>
    /// Puts an autopilot on the pedal of every level this engine opens from now on; with
    /// <paramref name="playOn"/> (a run in the window) it also goes through the result screens and
    /// ads by itself, level after level (<see cref="AutopilotSession"/>).
    /// </summary>
    public static void DriveEveryLevel(Engine engine, AutopilotDriver driver = null, bool playOn = false)
    {
        driver ??= AutopilotDriver.Careful;
        if (playOn) AutopilotSession.Start(engine);
        engine.Scenes.SceneLoaded += scene =>
        {
            if (scene == SceneNames.GamePlay && engine.FindBehaviour<Autopilot>() == null)
                engine.CreateObject("Autopilot").AddBehaviour(new Autopilot { Driver = driver });
        };
    }

    readonly record struct Seen(Vector3 Position, Vector3 Velocity, Vector3 HalfSize, Vector3 Forward);

    Dictionary<SceneObject, Vector3> seen = new(), now = new();
    readonly List<SceneObject> inSight = new();
    readonly List<Seen> traffic = new();
    PlayerControls car;
    // Whether each metre of the car's road lies in a booster zone, read once from the zones.
    bool[] boosted;
    float played;

    protected override void Update()
    {
        car ??= Engine.FindBehaviour<PlayerControls>();
        if (car == null || !car.IsLive) { car = null; Press(false); return; }
        // The wait before the first press counts from the moment the car may drive.
        if (GameManager.Instance is { gameStarted: true }) played += Time.Delta;
        if (played < Driver.FirstPressAfter && !PedalDown) { Press(false); return; }
        Press(Driver.Reckless || Decide());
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
        boosted ??= BoosterMetres(road);
        float top = TopSpeed(mover.Distance);
        float throttle = top > 0f ? Math.Clamp(mover.speed / top, 0f, 1f) : 0f;
        if (FirstMeeting(road, mover.Distance, throttle, pedal: true, Margin) > Horizon) return true;
        // Going on would come too near someone: wait, unless waiting here would be hit.
        float hitWaiting = FirstMeeting(road, mover.Distance, throttle, pedal: false, spare: -1f);
        if (hitWaiting > Horizon) return false;
        return FirstMeeting(road, mover.Distance, throttle, pedal: true, spare: -1f) > hitWaiting;
    }

    float TopSpeed(float distance)
    {
        int metre = (int)distance;
        bool boost = boosted != null && metre >= 0 && metre < boosted.Length && boosted[metre];
        return car.maxSpeed + (boost ? PlayerControls.BoostSpeed : 0f);
    }

    bool[] BoosterMetres(PathManager road)
    {
        var zones = new List<BoxCollider>();
        foreach (var zone in Engine.FindBehaviours<BoosterBraker>())
            if (zone.isBooster && zone.GetBehaviour<BoxCollider>() is { } box) zones.Add(box);
        var metres = new bool[(int)road.Length + 1];
        for (int m = 0; m < metres.Length && zones.Count > 0; m++)
        {
            var p = road.PointAt(m);
            foreach (var box in zones)
            {
                var local = box.Transform.InverseTransformPoint(p) - box.Center;
                if (MathF.Abs(local.X) <= box.Size.X * 0.5f && MathF.Abs(local.Z) <= box.Size.Z * 0.5f) metres[m] = true;
            }
        }
        return metres;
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
            traffic.Add(new Seen(centre, v, half, body.Transform.Forward));
        }
        if (dt > 0f) (seen, now) = (now, seen);
    }

    // Plays the car forward with the pedal held or released: the seconds until it first comes near a
    // vehicle (within spare metres of room, or, with a negative spare, actually touching it as a
    // crossing vehicle would), or more than the horizon when none does.
    float FirstMeeting(PathManager road, float distance, float throttle, bool pedal, float spare)
    {
        float d = distance;
        for (float t = Step; t <= Horizon; t += Step)
        {
            throttle = Math.Clamp(throttle + (pedal ? Step : -2f * Step), 0f, 1f);
            d += throttle * TopSpeed(d) * Step;
            var at = road.PointAt(d);
            foreach (var v in traffic)
            {
                var rel = at - (v.Position + v.Velocity * t);
                var f = v.Forward with { Y = 0f };
                if (f.LengthSquared() < 1e-6f) f = Vector3.UnitZ;
                f = Vector3.Normalize(f);
                var side = new Vector3(f.Z, 0f, -f.X);
                float along = MathF.Abs(Vector3.Dot(rel, f)), across = MathF.Abs(Vector3.Dot(rel, side));
                bool near = spare >= 0f
                    ? along < v.HalfSize.Z + CarHalfLength + spare && across < v.HalfSize.X + CarHalfLength + spare
                    // A crossing vehicle meets the car side on: the car's width along it, its length across.
                    : along < v.HalfSize.Z + CarHalfWidth + Graze && across < v.HalfSize.X + CarHalfLength + Graze;
                if (near) return t;
            }
        }
        return float.PositiveInfinity;
    }
}

/// <summary>
/// How the autopilot drives: carefully, waiting for crossing traffic, or recklessly, never letting
/// go of the pedal; and how many seconds of play it waits before its first press.
/// </summary>
public sealed record AutopilotDriver(bool Reckless, float FirstPressAfter = 0f)
{
    /// <summary>Waits for crossing traffic, from the first moment the car may drive.</summary>
    public static readonly AutopilotDriver Careful = new(false);

    /// <summary>Never lets go of the pedal once it has pressed it, <paramref name="firstPressAfter"/> seconds into the level.</summary>
    public static AutopilotDriver NeverBrakes(float firstPressAfter = 0f) => new(true, firstPressAfter);
}
