/*
 * Moves behaviours through the states Building, Asleep, Inactive and Active, calling Awake,
 * OnEnable and OnDisable on the way. Register and Awaken bring in a new behaviour, while
 * RefreshActive and RefreshEnabled respond to later changes of the object or the behaviour. The
 * state is set before each callback runs, so code that re-enters from a callback sees the new
 * state and does not repeat the step. Exceptions go to Fault.
 */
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
            b.state = BehaviourState.Building;
            pendingAwake.Add(b);
        }
        else
        {
            b.state = BehaviourState.Asleep;
            Awaken(b);
        }
    }

    void Awaken(Behaviour b)
    {
        if (b.state == BehaviourState.Building) b.state = BehaviourState.Asleep;
        if (b.IsDestroyed || !b.SceneObject.IsLive || !b.SceneObject.ActiveInHierarchy) return;
        if (b.state == BehaviourState.Asleep) CallAwake(b);
        // Tested afresh because Awake may have disabled the behaviour, deactivated its object or
        // already caused the enabling.
        if (b.Enabled && b.state == BehaviourState.Inactive && b.SceneObject.ActiveInHierarchy) FireEnable(b);
    }

    void CallAwake(Behaviour b)
    {
        b.state = BehaviourState.Inactive;
        try { b.CallAwake(); }
        catch (Exception e) { Fault(b, "Awake", e); }
    }

    void FireEnable(Behaviour b)
    {
        b.state = BehaviourState.Active;
        ActivityVersion++;
        // Only the first enabling finds Pending, so disabling and enabling again does not queue a
        // second start.
        if (b.firstFrame == FirstFrame.Pending)
        {
            b.firstFrame = FirstFrame.Queued;
            startQueue.Add(b);
        }
        try { b.CallOnEnable(); }
        catch (Exception e) { Fault(b, "OnEnable", e); }
    }

    void FireDisable(Behaviour b)
    {
        b.state = BehaviourState.Inactive;
        ActivityVersion++;
        try { b.CallOnDisable(); }
        catch (Exception e) { Fault(b, "OnDisable", e); }
    }

    /// <summary>Recomputes "active in the hierarchy" below <paramref name="obj"/> and raises activation or deactivation.</summary>
    internal void RefreshActive(SceneObject obj)
    {
        bool now = obj.ComputeActiveInHierarchy();
        // An unchanged result ends the walk: a child whose own flag is off stays inactive whatever
        // its parent does, and its subtree is left alone.
        if (now == obj.ActiveInHierarchy) return;
        obj.SetActiveInHierarchy(now);
        var list = obj.behaviours;
        // Indexed, since a callback may add behaviours to this list.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.state is BehaviourState.Building or BehaviourState.Destroyed) continue;
            if (now)
            {
                // A callback switched the object off again, and that nested call has already
                // handled the behaviours.
                if (!obj.ActiveInHierarchy) break;
                if (b.state == BehaviourState.Asleep) CallAwake(b);
                if (b.Enabled && b.state == BehaviourState.Inactive && obj.ActiveInHierarchy) FireEnable(b);
            }
            else if (b.state == BehaviourState.Active)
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
        if (!b.IsAwake || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled && b.state == BehaviourState.Inactive) FireEnable(b);
        else if (!b.Enabled && b.state == BehaviourState.Active) FireDisable(b);
    }
}
