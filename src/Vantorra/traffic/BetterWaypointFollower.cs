using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Rendering;
using Vantorra.Platform.Routes;

namespace Vantorra.Traffic;

/// <summary>
/// Drives its object round a closed waypoint route on its own: a chase point runs along the route
/// at least 10 units ahead, the object moves straight towards it and faces a point further on.
/// Optional per-segment speed factors ease the speed towards a target per segment, and optional
/// per-segment calls run a named operation of another behaviour a set time after a segment is entered.
/// Ambient life (the ring-road bus, boats, birds) rides on it.
/// </summary>
public sealed class BetterWaypointFollower : Behaviour, IDrawsDebug
{
    /// <summary>How far the chase point keeps ahead of the follower.</summary>
    const float ChaseDistance = 10f;
    /// <summary>Most chase steps one frame may take; a longer climb goes on next frame.</summary>
    internal const int MaxAdvanceSteps = 4096;

    /// <summary>Not read by any operation; the scenes set it beside <see cref="circuit"/>.</summary>
    public object circuitObject;
    public WaypointCircuit circuit;
    public float routeSpeed = 50f;
    public float lookAheadDistance = 100f;
    public bool varyingSpeed;
    public float initialSpeed;
    public float rateOfChange = 1f;
    public float[] waypointSpeedFactors;
    public bool invokeMethods;
    public bool[] invokeWaypointEnabled;
    public string[] invokeNames;
    public float[] invokeDelay;
    public object[] invokeObject;
    public float[] distances;
    public float progressDistance;
    public float currentSpeed;
    public int lastWaypoint;

    // Waypoint positions as read with the distance table; the reset places the follower on the first.
    Vector3[] positions = Array.Empty<Vector3>();

    int WaypointCount => circuit?.Waypoints?.Length ?? 0;

    /// <summary>The route, and for every waypoint whose call is switched on, a behaviour to call and its operation.</summary>
    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(circuit), circuit);
        if (circuit != null && WaypointCount == 0) check.Fault(nameof(circuit), "has no waypoints");
        if (!invokeMethods) return;
        for (int i = 0; i < WaypointCount; i++)
        {
            if (!Entry(invokeWaypointEnabled, i)) continue;
            if (Entry(invokeObject, i) is not Behaviour) check.Fault($"{nameof(invokeObject)}[{i}]", "is not a behaviour");
            check.Required($"{nameof(invokeNames)}[{i}]", Entry(invokeNames, i));
        }
    }

    protected override void Start()
    {
        if (WaypointCount == 0)
        {
            Log.Warning($"Waypoint follower on '{Name}' has no route to follow");
            return;
        }
        BuildDistances();
        ResetRoute();
    }

    /// <summary>Entry i is the straight distance from waypoint 0 to waypoint i; the last entry closes the route.</summary>
    void BuildDistances()
    {
        var waypoints = circuit.Waypoints;
        int n = waypoints.Length;
        positions = new Vector3[n];
        for (int i = 0; i < n; i++) positions[i] = waypoints[i].Position;
        distances = new float[n + 1];
        for (int i = 0; i < n - 1; i++) distances[i + 1] = distances[i] + Vector3.Distance(positions[i + 1], positions[i]);
        distances[n] = distances[n - 1] + Vector3.Distance(positions[n - 1], positions[0]);
    }

    /// <summary>Back to the start of the route: on waypoint 0, facing ahead, at the starting speed.</summary>
    public void ResetRoute()
    {
        if (positions.Length == 0) return;
        progressDistance = 0f;
        Transform.Position = positions[0];
        Transform.LookAt(circuit.GetRoutePoint(lookAheadDistance + 6.576f).Position);
        currentSpeed = varyingSpeed ? initialSpeed : routeSpeed;
    }

    protected override void Update()
    {
        if (distances == null || distances.Length < 2 || positions.Length == 0) return;
        float dt = Time.Delta;

        float length = distances[^1];
        if (progressDistance > length) progressDistance -= length;

        FindSegment();
        UpdateSpeed(dt);
        var v = AdvanceChasePoint(dt * currentSpeed * 0.8f, length);
        // A chase point right on the follower has no direction to move in.
        if (v.LengthSquared() > 1e-12f) Transform.Position += Vector3.Normalize(v) * currentSpeed * dt;
        Transform.LookAt(circuit.GetRoutePoint(progressDistance + lookAheadDistance).Position);
    }

    /// <summary>The segment the chase point is on; entering a new one may schedule that segment's call.</summary>
    void FindSegment()
    {
        for (int i = 0; i + 1 < distances.Length; i++)
        {
            if (progressDistance >= distances[i + 1]) continue;
            if (i != lastWaypoint && invokeMethods && Entry(invokeWaypointEnabled, i)) ScheduleCall(i);
            lastWaypoint = i;
            return;
        }
    }

    void ScheduleCall(int i)
    {
        if (Entry(invokeObject, i) is Behaviour target && target.IsLive)
            target.Invoke(Entry(invokeNames, i), Entry(invokeDelay, i));
        else
            Log.Error($"Waypoint follower on '{Name}': the call of waypoint {i} has no behaviour to call");
    }

    void UpdateSpeed(float dt)
    {
        if (!varyingSpeed)
        {
            currentSpeed = routeSpeed;
            return;
        }
        // A factor missing from a short array counts as 1, what InitializeSpeeds would give.
        float factor = waypointSpeedFactors != null && lastWaypoint < waypointSpeedFactors.Length ? waypointSpeedFactors[lastWaypoint] : 1f;
        float target = MathF.Pow(routeSpeed, factor) - 0.99f;
        float rate = MathF.Pow(routeSpeed, rateOfChange);
        float gap = MathF.Abs(currentSpeed - target);
        // A long frame's step may not carry the speed past its target: it would swing round it
        // for ever (and below a near stop, run backwards). It lands on it instead.
        if (gap > rate / 50f)
            currentSpeed += MathF.Min(rate * dt, gap) * (target < currentSpeed ? -1f : 1f);
        else
            currentSpeed = target;
    }

    /// <summary>
    /// Pushes the chase point on by <paramref name="step"/> until it is 10 units from the follower;
    /// returns the vector from the follower to it. The push is bounded so that it never holds up
    /// the frame: a zero step leaves the chase point where it is; a route that lies wholly within
    /// 10 units lets it go one step a frame; and a very long climb of tiny steps goes on next frame.
    /// </summary>
    Vector3 AdvanceChasePoint(float step, float length)
    {
        var position = Transform.Position;
        if (!(step > 0f))
            return circuit.GetRoutePoint(progressDistance).Position - position;
        // Every corner within 10 units (a pond's little circle, with the follower inside it): no
        // amount of stepping gets the chase point that far, so it takes its one step straight away.
        if (AllWithinChaseDistance(position))
        {
            progressDistance += step;
            return circuit.GetRoutePoint(progressDistance).Position - position;
        }

        float start = progressDistance;
        Vector3 v;
        int steps = 0;
        do
        {
            progressDistance += step;
            v = circuit.GetRoutePoint(progressDistance).Position - position;
            steps++;
            if (progressDistance - start >= length)
            {
                // Once round the whole route and never 10 units away: the route is too small to keep ahead on.
                progressDistance = start + step;
                return circuit.GetRoutePoint(progressDistance).Position - position;
            }
        }
        while (v.Length() < ChaseDistance && steps < MaxAdvanceSteps);
        return v;
    }

    bool AllWithinChaseDistance(Vector3 position)
    {
        foreach (var p in positions)
            if (Vector3.DistanceSquared(p, position) >= ChaseDistance * ChaseDistance) return false;
        return true;
    }

    /// <summary>Gives <see cref="waypointSpeedFactors"/> one entry per waypoint (all 1) unless it already has.</summary>
    public void InitializeSpeeds()
    {
        int n = WaypointCount;
        if (waypointSpeedFactors != null && waypointSpeedFactors.Length == n) return;
        waypointSpeedFactors = new float[n];
        Array.Fill(waypointSpeedFactors, 1f);
        initialSpeed = routeSpeed;
    }

    /// <summary>Gives the four call arrays one entry per waypoint (all calls off) unless <see cref="invokeObject"/> already has.</summary>
    public void InitializeInvoke()
    {
        int n = WaypointCount;
        if (invokeObject != null && invokeObject.Length == n) return;
        invokeWaypointEnabled = new bool[n];
        invokeNames = new string[n];
        Array.Fill(invokeNames, "");
        invokeDelay = new float[n];
        invokeObject = new object[n];
        for (int i = 0; i < n; i++) invokeWaypointEnabled[i] = false;
        initialSpeed = routeSpeed;
    }

    /// <summary>The chase point as a green ball, and a short yellow line along the follower's facing.</summary>
    public void OnDrawGizmos(DebugDraw draw)
    {
        if (circuit == null || positions.Length == 0) return;
        draw.Color = new Color(0f, 1f, 0f);
        draw.DrawWireSphere(circuit.GetRoutePosition(progressDistance), 1f);
        draw.Color = new Color(1f, 0.92f, 0.016f);
        draw.DrawLine(Transform.Position, Transform.Position + Transform.Forward);
    }

    static T Entry<T>(T[] array, int i) => array != null && i < array.Length ? array[i] : default;
}
