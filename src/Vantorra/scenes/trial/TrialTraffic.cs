using System.Numerics;
using Vantorra.Content.Vehicles;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Scenes.Trial;

/// <summary>
/// One traffic car that crosses the trial street back and forth on its own path mover: the vehicle
/// root moves, its collider child tagged "Traffic" carries the crash hook and the crash animator.
/// </summary>
public static class TrialTraffic
{
    public static readonly CarLook Look = new("TrafficCar", new(1.9f, 0.8f, 4.2f), new(1.7f, 0.6f, 2.0f), -0.2f,
        Color.Hex("#5C6BC0"), Color.Hex("#263238"), 0.7f);

    public static SceneObject Build(Engine engine, PathManager crossing, float speed)
    {
        var vehicle = engine.CreateObject("TrafficCar");
        var body = vehicle.CreateChild("Collider");
        body.Tag = PlayerControls.TrafficTag;
        CarBody.Build(body, Look);
        var s = Look.BodySize;
        body.AddBehaviour(new BoxCollider
        {
            Size = new Vector3(s.X, s.Y + Look.CabinSize.Y, s.Z),
            Center = new Vector3(0, Look.WheelDiameter / 2f + (s.Y + Look.CabinSize.Y) / 2f, 0),
            IsTrigger = true,
        });
        body.AddBehaviour<TrafficVeh>();
        var wheels = body.AddBehaviour<Model>();
        foreach (var (x, z) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
            wheels.Add(Primitive.Cylinder, new Vector3(x * (s.X / 2f), 0.35f, z * (s.Z / 2f - 0.7f)), new Vector3(0.7f, 0.3f, 0.7f),
                new Color(0.1f, 0.1f, 0.1f), new Vector3(0, 0, 90));
        vehicle.AddBehaviour(new splineMove { pathContainer = crossing, speed = speed, loopType = LoopType.PingPong, startOnFirstFrame = true });
        return vehicle;
    }
}
