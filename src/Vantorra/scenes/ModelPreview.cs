/*
 * Sets out models in four parallel rows along X, each at its own Z, and points one camera at them.
 * Build fills the rows in turn, using Root to make a placed, turned object that a model builder
 * then fills. View maps the focus word to a camera position and target. Launcher is the part that
 * keeps running afterwards, creating new firework objects from its Update.
 */
using System.Numerics;
using Vantorra.Content.Models;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Scenes;

/// <summary>
/// The scene "ModelPreview": every vehicle, rider and prop look in rows on a plain ground, some of
/// them animating, for looking at the models. VANTORRA_PREVIEW_FOCUS ("cars", "traffic", "riders",
/// "props" or "all") picks where the camera looks from (a developer's knob, not the game's).
/// </summary>
public static class ModelPreview
{
    public const string SceneName = "ModelPreview";
    /// <summary>
    /// Z of each row; the ground strips, models and close camera views are derived from these, so a
    /// row moves as a whole.
    /// </summary>
    const float CarRow = 0f, TrafficRow = -14f, RiderRow = 12f, PropRow = 24f;

    public static void Build(Engine engine)
    {
        var light = engine.CreateObject("Lighting").AddBehaviour<SceneLighting>();
        // Fog starts well past the farthest row, even from the widest view, so it doesn't tint the
        // models.
        light.FogStart = 200f;
        light.FogEnd = 600f;
        Parts.Child(engine.CreateObject("Ground"), "Plane", Vector3.Zero, new[]
        {
            new Part(Primitive.Plane, V(0, 0, 0), V(300, 1, 300), Color.Hex("#9ED27E")),
            Part.Box(V(0, 0.01f, CarRow), V(80, 0.02f, 8), Color.Hex("#59606E")),
            Part.Box(V(0, 0.01f, TrafficRow), V(110, 0.02f, 10), Color.Hex("#59606E")),
            Part.Box(V(0, 0.01f, RiderRow), V(60, 0.02f, 5), Color.Hex("#D9D3C7")),
        });

        var cars = Enum.GetValues<PlayerCarKind>();
        for (int i = 0; i < cars.Length; i++)
        {
            var rig = PlayerCars.Build(Root(engine, cars[i].ToString(), V(-21 + i * 7f, 0, CarRow), 160f), cars[i]);
            // The first car shows its brake light and the last its smoke, so both effects can be
            // seen without driving.
            if (i == 0) rig.BrakeLight.SetActive(true);
            if (i == cars.Length - 1) rig.Smoke.SetActive(true);
        }

        var kinds = Enum.GetValues<TrafficKind>();
        float x = -44f;
        for (int i = 0; i < kinds.Length; i++)
        {
            var look = TrafficVehicles.Look(kinds[i], TrafficVehicles.ColourFor(i));
            // Half the length plus 2 is added before and after each vehicle, leaving a gap of 4
            // whatever the sizes. With lengths 4 and 10, the centres are -40 and -29, so the first
            // ends at -38 and the second begins at -34.
            x += look.Shape.Length / 2 + 2f;
            TrafficVehicles.Build(Root(engine, kinds[i].ToString(), V(x, 0, TrafficRow), 90f), look);
            x += look.Shape.Length / 2 + 2f;
        }

        for (int i = 0; i < RiderModels.Count; i++)
        {
            var rig = RiderModels.Build(Root(engine, "Rider" + i, V(-13.5f + i * 3f, 0, RiderRow), 180f), i);
            // The modulo repeats the states when there are more riders than states; a rider due
            // GetIn is given Call instead.
            int state = RiderStates.All[i % RiderStates.All.Length];
            rig.Animator.SetInteger(RiderStates.Parameter, state == RiderStates.GetIn ? RiderStates.Call : state);
        }

        Markers.BuildPickUp(Root(engine, "PickUpMarker", V(-20, 0, PropRow), 0));
        Markers.BuildDropOff(Root(engine, "DropOffMarker", V(-12, 0, PropRow), 0));
        Props.BuildCash(Root(engine, "Cash", V(-6, 0, PropRow), 0));
        Props.BuildBooster(Root(engine, "BoosterZone", V(0, 0, PropRow), 0));
        Props.BuildSlowMotion(Root(engine, "SlowMotionZone", V(8, 0, PropRow), 0));
        Ambient.BuildBoat(Root(engine, "Boat", V(16, 0.3f, PropRow), 200f));
        Ambient.BuildFlock(Root(engine, "Flock", V(24, 5, PropRow), 150f), 6, 3);
        Root(engine, "Launcher", V(-28, 0, PropRow), 0).AddBehaviour<Launcher>();

        var cam = engine.CreateObject("Preview Camera");
        cam.AddBehaviour<Camera>().FieldOfView = 50f;
        var (from, to) = View(Environment.GetEnvironmentVariable("VANTORRA_PREVIEW_FOCUS"));
        cam.Transform.Position = from;
        cam.Transform.LookAt(to);
    }

    /// <summary>
    /// Case is ignored. An unset variable arrives as null and, like "all" or an unknown word, falls
    /// to the last arm, the wide view.
    /// </summary>
    static (Vector3 From, Vector3 To) View(string focus) => focus?.ToLowerInvariant() switch
    {
        "cars" => (V(0, 9, -17), V(0, 0.8f, CarRow)),
        "close" => (V(-14, 4.5f, -9), V(-14, 0.8f, CarRow)),
        "traffic" => (V(0, 16, TrafficRow - 34), V(0, 1, TrafficRow)),
        "riders" => (V(0, 3.5f, RiderRow - 11), V(0, 1f, RiderRow)),
        "props" => (V(-4, 14, PropRow - 34), V(-4, 4f, PropRow)),
        _ => (V(0, 40, -60), V(0, 0, 5)),
    };

    /// <summary>Sends up a firework every second, so a screenshot always catches one rising or bursting.</summary>
    sealed class Launcher : Behaviour
    {
        /// <summary>
        /// Starts at zero, so the first Update launches at once.
        /// </summary>
        float wait;
        int count;

        protected override void Update()
        {
            wait -= Time.Delta;
            if (wait > 0) return;
            // Set to 1 rather than added to, so a long frame gives one firework, not a burst to
            // catch up.
            wait = 1f;
            var root = Engine.CreateObject("Firework" + count);
            // The offset cycles through 0, 3 and 6 along X; count 4 gives 3.
            root.Transform.Position = Transform.Position + V(count % 3 * 3f, 0, 0);
            // The increment comes last, after the name, offset and builder have all used the same
            // count.
            Props.BuildFirework(root, count++);
        }
    }

    static SceneObject Root(Engine engine, string name, Vector3 at, float yaw)
    {
        var root = engine.CreateObject(name);
        root.Transform.Position = at;
        root.Transform.EulerAngles = V(0, yaw, 0);
        return root;
    }
}
