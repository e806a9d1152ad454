using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Platform.Ads;

/// <summary>
/// The full-screen ad overlay both stand-in networks show on: one ad at a time, drawn above
/// the game and taking its presses while it shows. Every report goes through the engine's
/// <see cref="ReportQueue"/>, so listeners run inside a frame, never inside the host's input poll.
/// </summary>
public sealed class AdScreen : IOverlay
{
    readonly ReportQueue reports;
    readonly UiSystem ui;

    AdScreen(ReportQueue reports, UiSystem ui)
    {
        this.reports = reports;
        this.ui = ui;
    }

    /// <summary>The one ad screen of this engine, added to its overlays on first use.</summary>
    public static AdScreen For(Engine engine)
    {
        foreach (var o in engine.Overlays.All)
            if (o is AdScreen s) return s;
        var screen = new AdScreen(ReportQueue.For(engine), engine.Ui);
        engine.Overlays.Add(screen);
        return screen;
    }

    // Real seconds this screen has been ticked, and when the last full-screen ad went up.
    double clock;
    double? lastShownAt;

    /// <summary>The ad on screen, or null.</summary>
    public AdShowing? Current { get; private set; }
    public bool IsShowing => Current != null;

    /// <summary>Puts the ad up; false when another ad already covers the game.</summary>
    public bool TryShow(AdShowing showing)
    {
        if (Current != null) return false;
        Current = showing;
        lastShownAt = clock;
        return true;
    }

    /// <summary>
    /// Whether the frequency cap of <paramref name="settings"/> holds back a full-screen ad between
    /// plays now (both networks show here, so the cap counts the ads of both), and why.
    /// </summary>
    public bool HeldBack(AdSettings settings, out string reason)
    {
        if (settings.NewPlayer?.Invoke() == true)
        {
            reason = "the player is new";
            return true;
        }
        if (lastShownAt is double last && clock - last < settings.FullScreenGapSeconds)
        {
            reason = $"the last full-screen ad was {clock - last:0} s ago, the cap is {settings.FullScreenGapSeconds:0} s";
            return true;
        }
        reason = "";
        return false;
    }

    /// <summary>Takes an ad down without reports (its handle was destroyed).</summary>
    public void Withdraw(AdShowing showing)
    {
        if (Current == showing) Current = null;
    }

    public void Tick(float realDelta)
    {
        clock += realDelta;
        var s = Current;
        if (s == null || s.RanToEnd) return;
        s.Elapsed += realDelta;
        if (s.Elapsed + 1e-5f < s.Length) return;
        s.RanToEnd = true;
        if (s.RanOut != null) reports.Post(s.RanOut);
    }

    public void Draw(IOverlayPainter painter)
    {
        if (Current != null) AdArt.DrawFullScreen(painter, Current);
    }

    public void PointerPressed(float x, float y)
    {
        var s = Current;
        if (s == null) return;
        var area = ui.Area;
        if (AdArt.CornerButton(area.Width).Contains(x, y)) CancelPressed();
        else if (AdArt.ActionButton(area.Width, area.Height).Contains(x, y) && s.Clicked != null)
        {
            reports.Post(s.Clicked);
        }
    }

    /// <summary>The corner button: closes an ad that may be closed, skips a video that may be skipped, in one press.</summary>
    public void CancelPressed()
    {
        var s = Current;
        if (s == null) return;
        if (s.CanClose) Close(s, true);
        else if (s.CanSkip) Close(s, false);
    }

    void Close(AdShowing s, bool ranToEnd)
    {
        Current = null;
        if (s.Closed is { } closed) reports.Post(() => closed(ranToEnd));
    }
}
