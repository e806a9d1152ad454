namespace Vantorra.Platform;

/// <summary>Destruction at the end of the frame, after a delay, or with the scene.</summary>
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
        foreach (var o in objects.ToArray())
            if (o.IsLive && o.Transform.Parent == null && !o.SurvivesSceneLoad) DestroyNow(o);
        destroyQueue.RemoveAll(static o => !o.IsLive);
        Compact();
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
