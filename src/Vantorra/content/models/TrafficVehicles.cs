using Vantorra.Platform;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>The kinds of cross traffic.</summary>
public enum TrafficKind { SmallCar, Sedan, Van, Bus, Truck, Police, Pickup }

/// <summary>
/// Builds traffic vehicles: the common body in a colour from <see cref="Colours"/> (chosen by a
/// seed, so each spawner entry can differ) and the crash animator on "Body".
/// </summary>
public static class TrafficVehicles
{
    /// <summary>Bright body colours traffic is painted in.</summary>
    public static readonly Color[] Colours =
    {
        Color.Hex("#F2504B"), Color.Hex("#3D8BFF"), Color.Hex("#4CC35A"), Color.Hex("#FF8A2B"),
        Color.Hex("#8C5CF0"), Color.Hex("#F4F6FA"), Color.Hex("#22C1B0"), Color.Hex("#FF6F91"),
        Color.Hex("#6E7A8F"), Color.Hex("#FFD54A"),
    };

    public static Color ColourFor(int seed) => Colours[(int)((uint)(seed * 2654435761u) % Colours.Length)];

    /// <summary>The look of a kind in a body colour (police keeps its own paint).</summary>
    public static VehicleLook Look(TrafficKind kind, Color body) => TrafficLooks.For(kind, body);

    public static TrafficRig Build(SceneObject root, TrafficKind kind, int seed) => Build(root, Look(kind, ColourFor(seed)));

    public static TrafficRig Build(SceneObject root, TrafficKind kind, Color body) => Build(root, Look(kind, body));

    /// <summary>Builds the look under <paramref name="root"/> (which should have no children yet, so "Body" is its first child).</summary>
    public static TrafficRig Build(SceneObject root, VehicleLook look)
    {
        var s = look.Shape;
        var (body, wheels) = VehicleBody.Build(root, look);
        var animator = Motion.AddAnimator(body, CrashStates.Parameter, VehicleMotions.Traffic);
        float h = look.Height;
        return new TrafficRig(body, animator, wheels, s.Length, s.Width, h, V(0, h / 2, 0), V(s.Width, h, s.Length));
    }
}
