namespace Vantorra.Platform;

/// <summary>
/// Destruction at the end of the frame, after a delay, with the scene, or with the engine. Each goes
/// through the same pass: deactivation callbacks of the whole subtree, its routines stopped, then
/// its destruction callbacks; from then on the objects and behaviours count as gone.
/// </summary>
public sealed partial class Engine
{
    void StepDelayedDestroys(float gameDelta)
    {
        if (delayedDestroys.Count == 0) return;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, remaining) = delayedDestroys[i];
            remaining -= gameDelta;
            if (!obj.IsLive) delayedDestroys.RemoveAt(i);
            else if (remaining <= 1e-7) { delayedDestroys.RemoveAt(i); Destroy(obj); }
            else delayedDestroys[i] = (obj, remaining);
        }
    }

    /// <summary>Scene load: every object not marked to survive goes now.</summary>
    internal void DestroySceneObjects()
    {
        DestroyRoots(survivorsToo: false);
        destroyQueue.RemoveAll(static o => !o.IsLive);
        Compact();
    }

    /// <summary>How often the end of the engine goes over objects that its own callbacks made.</summary>
    const int ShutdownPasses = 3;

    /// <summary>
    /// The end of the engine: every live object goes, survivors of scene loads too, as a scene
    /// unload destroys its own. Objects made by those callbacks go in a further pass; whatever a
    /// last pass still leaves only counts as gone.
    /// </summary>
    void DestroyEverything()
    {
        for (int pass = 0; pass < ShutdownPasses && DestroyRoots(survivorsToo: true); pass++) { }
        var left = objects.FirstOrDefault(static o => o.IsLive);
        if (left != null)
            Log.Warning($"Objects made while the engine ended were not destroyed, '{left.Name}' among them");
        foreach (var b in behaviours)
            if (b != null) b.state = BehaviourState.Destroyed;
        foreach (var o in objects) o.MarkGone();
        behaviours.Clear();
        objects.Clear();
        destroyQueue.Clear();
        destroyBehaviourQueue.Clear();
        delayedDestroys.Clear();
        startQueue.Clear();
    }

    /// <summary>Destroys every live root (and so everything under it) in creation order; false when there was none.</summary>
    bool DestroyRoots(bool survivorsToo)
    {
        bool any = false;
        foreach (var o in objects.ToArray())
        {
            if (!o.IsLive || o.Transform.Parent != null || (o.SurvivesSceneLoad && !survivorsToo)) continue;
            DestroyNow(o);
            any = true;
        }
        return any;
    }

    void DestroyNow(SceneObject obj)
    {
        if (!obj.IsLive) return;
        var subtree = new List<SceneObject>();
        Collect(obj, subtree);
        foreach (var o in subtree)
        {
            foreach (var b in o.behaviours.ToArray())
                if (b.state == BehaviourState.Active) FireDisable(b);
            Routines.StopAllOn(o);
        }
        foreach (var o in subtree)
            foreach (var b in o.behaviours.ToArray())
                RetireBehaviour(b);
        obj.Transform.DetachFromParent();
        foreach (var o in subtree)
        {
            o.SetActiveInHierarchy(false);
            o.MarkGone();
        }
        objectsHaveGaps = true;
    }

    void DestroyBehaviourNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.state == BehaviourState.Active) FireDisable(b);
        Routines.StopAll(b);
        RetireBehaviour(b);
        b.SceneObject.behaviours.Remove(b);
    }

    void RetireBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.IsAwake)
        {
            try { b.CallOnDestroy(); }
            catch (Exception e) { Fault(b, "OnDestroy", e); }
        }
        b.state = BehaviourState.Destroyed;
        if (b.engineIndex >= 0 && b.engineIndex < behaviours.Count && behaviours[b.engineIndex] == b)
            behaviours[b.engineIndex] = null;
        behavioursHaveGaps = true;
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, into);
    }
}
