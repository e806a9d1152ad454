namespace Vantorra.Platform.Ads;

/// <summary>
/// One full-screen ad on the ad screen: how it plays, what it shows, and whom it tells.
/// Time is real time, counted by the ad screen's tick, so it plays while the game is paused.
/// </summary>
public sealed class AdShowing
{
    public AdShowing(AdFormat format, AdCreative creative, float length, bool testMode = false)
    {
        Format = format;
        Creative = creative;
        Length = Math.Max(0.1f, length);
        TestMode = testMode;
    }

    public AdFormat Format { get; }
    public AdCreative Creative { get; }
    /// <summary>Real seconds of the video, or of an interstitial's countdown.</summary>
    public float Length { get; }
    public bool TestMode { get; }
    public float Elapsed { get; internal set; }
    public bool RanToEnd { get; internal set; }
    public float Progress => Math.Clamp(Elapsed / Length, 0f, 1f);
    public float SecondsLeft => Math.Max(0f, Length - Elapsed);

    /// <summary>The video reached its end (or the countdown ran out); the ad still covers the game.</summary>
    public Action? RanOut { get; init; }
    /// <summary>The ad was closed: true after it ran to its end, false when skipped.</summary>
    public Action<bool>? Closed { get; init; }
    /// <summary>The player pressed the ad's action button.</summary>
    public Action? Clicked { get; init; }

    /// <summary>A video can be skipped before its end; an interstitial waits for its countdown.</summary>
    public bool CanSkip => Format != AdFormat.Interstitial && !RanToEnd;
    public bool CanClose => RanToEnd;
}
