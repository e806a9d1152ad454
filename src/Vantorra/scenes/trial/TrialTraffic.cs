using Vantorra.Content.Models;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Scenes.Trial;

/// <summary>
/// One traffic car that crosses the trial street back and forth on its own path mover: the vehicle
/// root moves, its collider child tagged "Traffic" carries the crash hook and the crash animator.
/// </summary>
public static class TrialTraffic
{
    public static SceneObject Build(Engine engine, PathManager crossing, float speed)
    {
        var vehicle = engine.CreateObject("TrafficCar");
        var rig = TrafficVehicles.Build(vehicle, TrafficKind.Sedan, seed: 3);
        var body = rig.Body;
        body.Tag = PlayerControls.TrafficTag;
        body.AddBehaviour(new BoxCollider { Size = rig.ColliderSize, Center = rig.ColliderCenter, IsTrigger = true });
        body.AddBehaviour<TrafficVeh>();
        vehicle.AddBehaviour(new splineMove { pathContainer = crossing, speed = speed, loopType = LoopType.PingPong, startOnFirstFrame = true });
        return vehicle;
    }
}
