using Vantorra.Platform.Events;
using Vantorra.Platform.Logging;

namespace Vantorra.Platform;

/// <summary>Scene and template builds: creation callbacks wait until the whole tree is made and its event lists are checked.</summary>
public sealed partial class Engine
{
    void BeginBuild(string scene)
    {
        if (buildDepth == 0) buildScene = scene;
        buildDepth++;
    }

    /// <summary>Checks the event lists of everything built since <paramref name="firstNew"/>; the fault text or null.</summary>
    string? EndBuildChecks(int firstNew)
    {
        for (int i = firstNew; i < buildObjects.Count; i++)
        {
            var o = buildObjects[i];
            foreach (var b in o.behaviours)
                foreach (var (name, list) in EventListFields.Of(b))
                    if (list.Validate() is { } fault)
                        return $"object '{o.Name}', {b.GetType().Name}.{name} {fault}";
        }
        return null;
    }

    void EndBuild()
    {
        buildDepth--;
        if (buildDepth > 0) return;
        buildObjects.Clear();
        var batch = pendingAwake;
        pendingAwake = new List<Behaviour>();
        foreach (var b in batch) Awaken(b);
    }

    /// <summary>Throws away what a failed build made, without any callbacks.</summary>
    void DiscardBuild(int firstNew)
    {
        for (int i = buildObjects.Count - 1; i >= firstNew; i--)
        {
            var o = buildObjects[i];
            foreach (var b in o.behaviours)
            {
                b.IsDestroyed = true;
                b.pendingAwake = false;
                if (b.engineIndex >= 0 && b.engineIndex < behaviours.Count && behaviours[b.engineIndex] == b)
                    behaviours[b.engineIndex] = null;
                pendingAwake.Remove(b);
            }
            o.Transform.DetachFromParent();
            o.MarkGone();
        }
        buildObjects.RemoveRange(firstNew, buildObjects.Count - firstNew);
        behavioursHaveGaps = objectsHaveGaps = true;
        buildDepth--;
        if (buildDepth == 0)
        {
            buildObjects.Clear();
            var batch = pendingAwake;
            pendingAwake = new List<Behaviour>();
            foreach (var b in batch) Awaken(b);
        }
        Compact();
    }

    /// <summary>Runs a scene builder; false (with an error line naming scene, object and entry) when it fails.</summary>
    internal bool BuildScene(string name, Action<Engine> build)
    {
        int firstNew = buildObjects.Count;
        BeginBuild(name);
        string? fault = null;
        try { build(this); }
        catch (Exception e) { fault = e.ToString(); }
        fault ??= EndBuildChecks(firstNew);
        if (fault != null)
        {
            Log.Error($"Scene '{name}' could not be built: {fault}");
            DiscardBuild(firstNew);
            return false;
        }
        EndBuild();
        return true;
    }
}
