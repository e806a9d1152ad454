/*
 * Places trigger boxes on a road path, each carrying a BoosterBraker. Booster and SlowMotion
 * differ in name, colour and the callback that sets the behaviour's fields, while Zone does the
 * shared placing, sizing and painting. A zone is one straight box, aligned with the road at its
 * midpoint.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Scenes.Trial;

/// <summary>The booster and slow-motion zones of the trial street: trigger boxes across the road with painted marks.</summary>
public static class TrialZones
{
    public static BoosterBraker Booster(Engine engine, PathManager road, float from, float length, float width) =>
        Zone(engine, road, "BoosterZone", from, length, width, Color.Hex("#00E5FF"), z => z.isBooster = true);

    public static BoosterBraker SlowMotion(Engine engine, PathManager road, float from, float length, float width, Image indicator) =>
        Zone(engine, road, "SlowMotionZone", from, length, width, Color.Hex("#B388FF"), z => { z.isBraker = true; z.slowMo = indicator; });

    static BoosterBraker Zone(Engine engine, PathManager road, string name, float from, float length, float width, Color mark, Action<BoosterBraker> set)
    {
        var obj = engine.CreateObject(name);
        // Zones are not traffic: the car's look-ahead ray passes through them.
        obj.Layer = SceneObject.IgnoreRaycastLayer;
        var mid = road.PointAt(from + length / 2f);
        var t = road.TangentAt(from + length / 2f);
        obj.Transform.Position = mid;
        // Yaw alone turns local Z along the road, ignoring slope: a tangent of (1, 0, 0) gives 90
        // degrees.
        obj.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(t.X, t.Z) * 180f / MathF.PI, 0);
        obj.AddBehaviour(new BoxCollider { Size = new Vector3(width, 4f, length), Center = new Vector3(0, 2f, 0), IsTrigger = true });
        var model = obj.AddBehaviour<Model>();
        // Rows repeat every 3 units: a length of 12 gives z = -4.5, -1.5, 1.5 and 4.5, and 1.5 or
        // less gives none.
        for (float z = -length / 2f + 1.5f; z < length / 2f; z += 3f)
            foreach (int s in new[] { -1, 1 })
                model.Add(Primitive.Box, new Vector3(s * 1.2f, 0.05f, z), new Vector3(2.4f, 0.03f, 0.6f), mark, new Vector3(0, -s * 35f, 0), emissive: true);
        // The fields are set before the behaviour is attached, so it joins the object already
        // configured.
        var zone = new BoosterBraker();
        set(zone);
        return obj.AddBehaviour(zone);
    }
}
