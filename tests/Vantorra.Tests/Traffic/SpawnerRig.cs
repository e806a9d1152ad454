using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Paths;
using Vantorra.Traffic;

namespace Vantorra.Tests.Traffic;

/// <summary>
/// A traffic spawner on a straight crossing path in a headless engine, with plain vehicle
/// templates (a path mover on the root, a "Body" child), and a log of when each vehicle showed up.
/// </summary>
public sealed class SpawnerRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly SceneObject Spawner;
    public readonly TrafficManager Traffic;
    /// <summary>Real time at which each vehicle slot was first seen active (released).</summary>
    public readonly Dictionary<SceneObject, double> Released = new();

    public SpawnerRig(int vehicles = 3, int spawnTime = 5, IEnumerable<Template> templates = null)
    {
        Spawner = Host.Engine.CreateObject("Crossing 1");
        Spawner.Transform.Position = new Vector3(10, 0, 40);
        Spawner.AddBehaviour<PathManager>().SetPoints(new[] { Vector3.Zero, new Vector3(-60, 0, 0) });
        Traffic = new TrafficManager
        {
            spawnTime = spawnTime,
            veh = (templates ?? Enumerable.Range(0, vehicles).Select(i => PlainVehicle($"Car {i}"))).ToArray(),
        };
        Spawner.AddBehaviour(Traffic);
    }

    public static Template PlainVehicle(string name) => new(name, root =>
    {
        root.AddBehaviour<splineMove>().loopType = LoopType.Loop;
        root.CreateChild("Body").Tag = "Traffic";
    });

    /// <summary>Vehicles the spawner made that are still live.</summary>
    public List<SceneObject> LiveVehicles => Traffic.vehAry.Where(v => v != null && v.IsLive).ToList();

    public double Now => Host.Time.RealTime;

    /// <summary>Frames until <paramref name="realSeconds"/> real seconds have passed, noting each release.</summary>
    public void Run(float realSeconds)
    {
        double end = Now + realSeconds - 1e-9;
        while (Now < end)
        {
            Host.StepFrame();
            foreach (var v in Traffic.vehAry)
                if (v != null && v.IsLive && v.ActiveSelf && !Released.ContainsKey(v)) Released[v] = Now;
        }
    }

    public void Dispose() => Host.Dispose();
}
