namespace Vantorra.Platform.Timing;

/// <summary>
/// Delayed calls: one named operation of a behaviour, run once after some game seconds or
/// repeatedly at an interval. They stand still at time scale 0, go on while the object is
/// inactive, and end only when the behaviour is destroyed or the call is cancelled.
/// </summary>
public sealed class DelayedCalls
{
    sealed class Call
    {
        public required Behaviour Owner;
        public required string Operation;
        public required Action Action;
        public double Remaining;
        public float Interval;
        public int AddedFrame;
        public bool Cancelled;
    }

    readonly Engine engine;
    readonly List<Call> calls = new();

    internal DelayedCalls(Engine engine) => this.engine = engine;

    public int Count => calls.Count;

    internal void Add(Behaviour owner, string operation, float delay, float interval)
    {
        if (owner.IsDestroyed) return;
        var method = Operations.Find(owner.GetType(), operation, null);
        if (method == null)
        {
            engine.Log.Error($"Delayed call: '{owner.Name}' ({owner.GetType().Name}) has no operation '{operation}'");
            return;
        }
        calls.Add(new Call
        {
            Owner = owner,
            Operation = operation,
            Action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method),
            Remaining = Math.Max(0f, delay),
            Interval = interval,
            AddedFrame = engine.Time.FrameCount,
        });
    }

    internal void Cancel(Behaviour owner, string? operation)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (operation == null || c.Operation == operation)) c.Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string operation)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Operation == operation) return true;
        return false;
    }

    /// <summary>Frame step: runs every call that has come due in game time.</summary>
    internal void Step(float gameDelta)
    {
        int frame = engine.Time.FrameCount;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Owner.IsDestroyed || c.AddedFrame == frame) continue;
            c.Remaining -= gameDelta;
            if (c.Remaining > 1e-7) continue;
            if (c.Interval > 0f) c.Remaining += c.Interval;
            else if (c.Interval == 0f) c.Remaining = 0;   // every frame
            else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e) { engine.Log.Error($"Delayed call {c.Operation} on '{c.Owner.Name}' failed: {e}"); }
        }
        calls.RemoveAll(static c => c.Cancelled || c.Owner.IsDestroyed);
    }
}
