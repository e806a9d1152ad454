using System.Collections;
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Timing;

namespace Vantorra.Traffic;

/// <summary>
/// A traffic spawner: an object that is also a spline path. A second of real time after it becomes
/// active it creates one vehicle per template at its own position, puts each on its path and holds
/// it hidden and still; then it lets them go one by one, one every <see cref="spawnTime"/> real
/// seconds, at <see cref="speed"/>. Real time, so a paused game does not hold up the releases.
/// Vehicles are not recycled; deactivation destroys every vehicle it made, released or held.
/// </summary>
public sealed class TrafficManager : Behaviour
{
    public float speed = 20f;
    public int spawnTime = 5;
    public Template[] veh = Array.Empty<Template>();
    public SceneObject[] vehAry = Array.Empty<SceneObject>();
    public PathManager path;
    public int count;

    /// <summary>A spawner may have no vehicles at all, but every entry it has must be a template.</summary>
    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(veh), veh, count: 0);

    protected override void OnEnable() => StartRoutine(Inatilize());

    public IEnumerator Inatilize()
    {
        yield return Wait.RealSeconds(1f);
        vehAry = new SceneObject[veh.Length];
        path = GetBehaviour<PathManager>();
        SpawnTraffic();
    }

    /// <summary>Creates every vehicle at the spawner, on the path, still and hidden; then starts the releases.</summary>
    public void SpawnTraffic()
    {
        count = 0;
        for (; count < veh.Length; count++)
        {
            vehAry[count] = Instantiate(veh[count], Transform.Position, Quaternion.Identity);
            var mover = vehAry[count]?.GetBehaviour<splineMove>();
            var route = path == null ? null : Engine.Paths.Get(path.Name);
            if (mover == null || route == null)
                Log.Error($"Traffic spawner '{Name}': vehicle {count} cannot be put on a path");
            else
                mover.SetPath(route);
            mover?.ChangeSpeed(0f);
            vehAry[count]?.SetActive(false);
        }
        count = 0;
        StartRoutine(AnimateTrafficMy());
    }

    /// <summary>Releases the vehicle at <see cref="count"/>, waits <see cref="spawnTime"/> real seconds and goes on with the next.</summary>
    public IEnumerator AnimateTrafficMy()
    {
        if (count >= veh.Length) yield break;
        vehAry[count]?.SetActive(true);
        vehAry[count]?.GetBehaviour<splineMove>()?.ChangeSpeed(speed);
        count++;
        yield return Wait.RealSeconds(spawnTime);
        StartRoutine(AnimateTrafficMy());
    }

    protected override void OnDisable()
    {
        // The routines end with the deactivation; only the vehicles are left to clear.
        count = 0;
        for (; count < vehAry.Length; count++)
        {
            var v = vehAry[count];
            if (v != null && v.IsLive) Destroy(v);
        }
    }
}
