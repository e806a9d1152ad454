using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Paths;

namespace Vantorra.Bench;

/// <summary>One frame's step of a path mover, on a short road and on a very long one: the cost must not grow with the length.</summary>
[MemoryDiagnoser]
public class PathMoverBenchmarks
{
    [Params(8, 20_000)]
    public int ControlPoints;

    HeadlessHost host;
    splineMove mover;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var path = host.Engine.CreateObject("Road").AddBehaviour<PathManager>();
        var points = new Vector3[ControlPoints];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector3(i * 10f, 0, MathF.Sin(i * 0.7f) * 6f);     // a winding road, 10 units per point
        path.SetPoints(points);
        mover = host.Engine.CreateObject("car").AddBehaviour<splineMove>();
        mover.loopType = LoopType.Loop;
        mover.speed = 40f;
        mover.SetPath(path);
        _ = path.Length;            // measured once, not in the timed step
        for (int i = 0; i < 1000; i++) Step();
    }

    [Benchmark]
    public void Step() => mover.Advance(1f / 60f);
}
