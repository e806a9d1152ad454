namespace Vantorra.Platform;

/// <summary>Creation, activation and enabling: when each behaviour hears Awake, OnEnable and OnDisable.</summary>
public sealed partial class Engine
{
    internal void Register(Behaviour b)
    {
        b.engineIndex = behaviours.Count;
        behaviours.Add(b);
        if (buildDepth > 0)
        {
            b.pendingAwake = true;
            pendingAwake.Add(b);
        }
        else
        {
            Awaken(b);
        }
    }

    void Awaken(Behaviour b)
    {
        b.pendingAwake = false;
        if (b.IsDestroyed || !b.SceneObject.IsLive || !b.SceneObject.ActiveInHierarchy) return;
        if (!b.awoken)
        {
            b.awoken = true;
            try { b.CallAwake(); }
            catch (Exception e) { Fault(b, "Awake", e); }
        }
        if (b.Enabled && !b.enableFired && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy) FireEnable(b);
    }

    void FireEnable(Behaviour b)
    {
        b.enableFired = true;
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
        try { b.CallOnEnable(); }
        catch (Exception e) { Fault(b, "OnEnable", e); }
    }

    void FireDisable(Behaviour b)
    {
        b.enableFired = false;
        try { b.CallOnDisable(); }
        catch (Exception e) { Fault(b, "OnDisable", e); }
    }

    /// <summary>Recomputes "active in the hierarchy" below <paramref name="obj"/> and raises activation or deactivation.</summary>
    internal void RefreshActive(SceneObject obj)
    {
        bool now = obj.ComputeActiveInHierarchy();
        if (now == obj.ActiveInHierarchy) return;
        obj.SetActiveInHierarchy(now);
        var list = obj.behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.pendingAwake || b.IsDestroyed) continue;
            if (now)
            {
                if (!obj.ActiveInHierarchy) break;
                if (!b.awoken)
                {
                    b.awoken = true;
                    try { b.CallAwake(); }
                    catch (Exception e) { Fault(b, "Awake", e); }
                }
                if (b.Enabled && !b.enableFired && obj.ActiveInHierarchy) FireEnable(b);
            }
            else if (b.enableFired)
            {
                FireDisable(b);
            }
        }
        if (!now) Routines.StopAllOn(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].SceneObject);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.pendingAwake || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.enableFired) FireEnable(b);
        else if (!b.Enabled && b.enableFired) FireDisable(b);
    }
}
