using System.Numerics;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Routes;
using Vantorra.Traffic;

namespace Vantorra.Tests.Traffic;

/// <summary>A headless engine with a closed waypoint route and a follower on it, not yet started.</summary>
public sealed class RouteRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly WaypointCircuit Circuit;
    public readonly BetterWaypointFollower Follower;

    public RouteRig(params Vector3[] corners)
    {
        var route = Host.Engine.CreateObject("Route");
        foreach (var (corner, i) in corners.Select((c, i) => (c, i)))
            route.CreateChild($"Waypoint {i}").Transform.LocalPosition = corner;
        Circuit = route.AddBehaviour<WaypointCircuit>();
        Circuit.SmoothRoute = false;
        Follower = Host.Engine.CreateObject("Follower").AddBehaviour<BetterWaypointFollower>();
        Follower.circuit = Circuit;
    }

    /// <summary>Four corners 100 apart on the ground, walked anticlockwise seen from above.</summary>
    public static RouteRig Square(float side = 100f) =>
        new(Vector3.Zero, new Vector3(side, 0, 0), new Vector3(side, 0, side), new Vector3(0, 0, side));

    public Vector3 Position => Follower.Transform.Position;

    /// <summary>One frame with exact deltas (game time chosen apart from real time).</summary>
    public void Frame(float gameDelta = HeadlessHost.DefaultDelta) => Host.StepFrame(HeadlessHost.DefaultDelta, gameDelta);

    /// <summary>Runs frames on another thread and fails, instead of hanging the suite, if they do not come back.</summary>
    public void FramesMustReturn(int frames, float gameDelta)
    {
        var run = Task.Run(() => { for (int i = 0; i < frames; i++) Frame(gameDelta); });
        Assert.True(run.Wait(TimeSpan.FromSeconds(20)), $"{frames} frames did not return: the follower held up the frame");
        if (run.IsFaulted) throw run.Exception!;
    }

    public void Dispose() => Host.Dispose();
}
