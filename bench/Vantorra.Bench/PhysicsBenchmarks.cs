/*
 * Times one fixed step of the physics engine while a few colliders move among many resting ones.
 * Setup places both kinds, keeps the movers' transforms and runs Step 50 times before measuring.
 * Step, which is also the measured method, advances t, writes each mover's pose from it and then
 * steps the physics, so t and the poses carry over from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Physics;

namespace Vantorra.Bench;

/// <summary>
/// One physics step over a level-sized scene: 300 colliders (buildings, pick-up points, zones,
/// traffic), 20 of which move every step, some of them through trigger zones.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    const int Colliders = 300;
    const int Moving = 20;

    HeadlessHost host;
    Transform[] movers;
    float t;

    sealed class Listener : Behaviour
    {
        public int Calls;
        protected override void OnTriggerEnter(Collider other) => Calls++;
        protected override void OnTriggerStay(Collider other) => Calls++;
        protected override void OnTriggerExit(Collider other) => Calls++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // The fixed seed repeats the same layout on each run, as long as the order of the
        // NextSingle calls below is kept.
        var random = new Random(7);
        int still = Colliders - Moving;
        for (int i = 0; i < still; i++)
        {
            var o = host.Engine.CreateObject($"static {i}");
            // A 400 x 400 city block grid; every fifth one a trigger zone on the road.
            o.Transform.Position = new Vector3(random.NextSingle() * 400f, 0, random.NextSingle() * 400f);
            o.Transform.EulerAngles = new Vector3(0, random.NextSingle() * 360f, 0);
            var box = o.AddBehaviour<BoxCollider>();
            box.Size = new Vector3(4 + random.NextSingle() * 8, 3, 4 + random.NextSingle() * 8);
            // With 280 resting boxes, i = 0, 5, ... 275 makes 56 triggers, and only those get a
            // Listener in this loop.
            box.IsTrigger = i % 5 == 0;
            if (box.IsTrigger) o.AddBehaviour<Listener>();
        }
        movers = new Transform[Moving];
        for (int i = 0; i < Moving; i++)
        {
            var o = host.Engine.CreateObject($"car {i}");
            o.Transform.Position = new Vector3(i * 20f, 0, random.NextSingle() * 400f);
            var box = o.AddBehaviour<BoxCollider>();
            box.Size = new Vector3(2, 1.5f, 4);
            o.AddBehaviour<Listener>();
            movers[i] = o.Transform;
        }
        for (int i = 0; i < 50; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        t += GameClock.FixedDelta;
        for (int i = 0; i < movers.Length; i++)
        {
            var p = movers[i].Position;
            // Car 3 sets out from 60; at t = 30 it is at 60 + 450 = 510, which wraps to 110.
            p.X = (i * 20f + t * 15f) % 400f;
            movers[i].Position = p;
            movers[i].EulerAngles = new Vector3(0, 90 + MathF.Sin(t + i) * 10f, 0);
        }
        host.Engine.Physics.Step(GameClock.FixedDelta);
    }
}
