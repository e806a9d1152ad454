using Vantorra.Platform.Logging;

namespace Vantorra.Platform.Overlays;

/// <summary>
/// Delivers the reports of stand-in services (ads loaded, a showing closed, a login finished) on
/// the main thread inside a frame, like a real SDK's callbacks. It rides on the overlay tick, so it
/// counts real time and keeps working while the game is paused at time scale 0. It never shows.
/// A report that throws is logged as an error; the frame goes on.
/// </summary>
public sealed class ReportQueue : IOverlay
{
    sealed class Pending
    {
        public double Remaining;
        public required Action Report;
        public bool Cancelled;
    }

    readonly Log log;
    List<Pending> pending = new();
    List<Pending> spare = new();

    public ReportQueue(Log log) => this.log = log;

    /// <summary>The one queue of this engine, added to its overlays on first use.</summary>
    public static ReportQueue For(Engine engine)
    {
        foreach (var o in engine.Overlays.All)
            if (o is ReportQueue q) return q;
        var queue = new ReportQueue(engine.Log);
        engine.Overlays.Add(queue);
        return queue;
    }

    /// <summary>Reports waiting to be delivered.</summary>
    public int Count => pending.Count(p => !p.Cancelled);

    /// <summary>Delivers the report in the next frame.</summary>
    public ReportHandle Post(Action report) => After(0f, report);

    /// <summary>Delivers the report in the first frame after <paramref name="realSeconds"/> of real time.</summary>
    public ReportHandle After(float realSeconds, Action report)
    {
        var p = new Pending { Remaining = realSeconds, Report = report };
        pending.Add(p);
        return new ReportHandle(() => p.Cancelled = true);
    }

    public bool IsShowing => false;
    public bool CoversGame => false;
    public void Draw(IOverlayPainter painter) { }
    public void PointerPressed(float x, float y) { }

    public void Tick(float realDelta)
    {
        // Reports posted while delivering wait for the next frame.
        var now = pending;
        pending = spare;
        spare = now;
        foreach (var p in now)
        {
            if (p.Cancelled) continue;
            p.Remaining -= realDelta;
            if (p.Remaining > 1e-7) { pending.Add(p); continue; }
            try { p.Report(); }
            catch (Exception e) { log.Error($"A service report failed: {e}"); }
        }
        now.Clear();
    }
}

/// <summary>Cancels one queued report (a load superseded by a newer one, a destroyed ad).</summary>
public readonly struct ReportHandle
{
    readonly Action? cancel;
    internal ReportHandle(Action cancel) => this.cancel = cancel;
    public void Cancel() => cancel?.Invoke();
}
