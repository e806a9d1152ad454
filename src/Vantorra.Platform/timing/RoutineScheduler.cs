using System.Collections;

namespace Vantorra.Platform.Timing;

/// <summary>
/// Runs the timed routines of every behaviour. A routine runs up to its first wait when started,
/// then is resumed once per frame (never twice in one frame) when what it waits for holds.
/// Game-time waits count the game delta down, real-time waits the real delta, so both are
/// exact under a stepped clock.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Engine engine;
    readonly List<Routine> routines = new();

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>Routines that have not ended.</summary>
    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator? body)
    {
        if (body == null) return Routine.Ended(owner);
        if (!owner.IsLive || !owner.SceneObject.ActiveInHierarchy)
        {
            engine.Log.Warning($"Routine could not start: '{owner.Name}' is inactive");
            return Routine.Ended(owner);
        }
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Finish();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in routines)
            if (r.Owner.SceneObject == obj) r.Finish();
    }

    /// <summary>Frame step: resumes each routine whose wait is over.</summary>
    internal void Step(float gameDelta, float realDelta)
    {
        int frame = engine.Time.FrameCount;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.lastStepFrame == frame) continue;
            if (Ready(r, gameDelta, realDelta) && !r.IsDone) Advance(r);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    bool Ready(Routine r, float gameDelta, float realDelta)
    {
        switch (r.waiting)
        {
            case WaitKind.GameSeconds: r.remaining -= gameDelta; return r.remaining <= 1e-7;
            case WaitKind.RealSeconds: r.remaining -= realDelta; return r.remaining <= 1e-7;
            case WaitKind.Condition: return r.condition is { } condition && SafeCheck(r, condition);
            case WaitKind.Routine: return r.awaited?.IsDone ?? true;
            default: return true;
        }
    }

    void Advance(Routine r)
    {
        r.lastStepFrame = engine.Time.FrameCount;
        while (!r.IsDone)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                engine.Log.Error($"Routine on '{r.Owner.Name}' ({r.Owner.GetType().Name}) failed: {e}");
                r.Finish();
                return;
            }
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.Finish(); return; }
                continue;     // the outer iterator goes on at once
            }
            switch (top.Current)
            {
                case null: r.waiting = WaitKind.NextFrame; return;
                case GameSecondsWait g: r.waiting = WaitKind.GameSeconds; r.remaining = g.Duration; return;
                case RealSecondsWait w: r.waiting = WaitKind.RealSeconds; r.remaining = w.Duration; return;
                case UntilWait u:
                    if (SafeCheck(r, u.Condition)) continue;
                    r.waiting = WaitKind.Condition; r.condition = u.Condition; return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.waiting = WaitKind.Routine; r.awaited = other; return;
                case IEnumerator nested: r.stack.Push(nested); continue;
                default: r.waiting = WaitKind.NextFrame; return;   // anything else waits one frame
            }
        }
    }

    bool SafeCheck(Routine r, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            engine.Log.Error($"Routine condition on '{r.Owner.Name}' failed: {e}");
            r.Finish();
            return false;
        }
    }
}
