namespace Vantorra.Platform.Ads;

/// <summary>
/// Everything the stand-in ad networks can be tuned by, in one place. The defaults play like a
/// real pair of networks: most rewarded requests find a video, now and then neither network has
/// one and the player sees the not-available box.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Turns every fill off: every load fails, no placement becomes ready.</summary>
    public bool NoFills { get; set; }

    /// <summary>Chance that one load of the primary network fills, per format.</summary>
    public double BannerFillRate { get; set; } = 0.9;
    public double InterstitialFillRate { get; set; } = 0.85;
    /// <summary>A rewarded ad is loaded again only after it was shown, so one miss lasts the rest of the run.</summary>
    public double RewardedFillRate { get; set; } = 0.85;
    /// <summary>Real seconds from a load request to its loaded or failed report.</summary>
    public float PrimaryLoadSeconds { get; set; } = 1.5f;
    public float PrimaryStartSeconds { get; set; } = 0.3f;

    /// <summary>Whether the secondary network runs on this device.</summary>
    public bool SecondarySupported { get; set; } = true;
    /// <summary>Chance that one fill attempt of a secondary placement succeeds.</summary>
    public double SecondaryFillRate { get; set; } = 0.6;
    /// <summary>Real seconds from start-up to the first fill attempt of each placement.</summary>
    public float SecondaryFillSeconds { get; set; } = 2f;
    /// <summary>Real seconds before a placement tries again after a miss.</summary>
    public float SecondaryRetrySeconds { get; set; } = 12f;
    /// <summary>Real seconds before a placement fills again after it was shown.</summary>
    public float SecondaryRefillSeconds { get; set; } = 4f;
    /// <summary>The placements configured on the secondary network, and how each one plays.</summary>
    public Dictionary<string, AdFormat> SecondaryPlacements { get; set; } = new()
    {
        ["video"] = AdFormat.Video,
        ["rewardedVideo"] = AdFormat.Rewarded,
        ["interstitial"] = AdFormat.Interstitial,
    };

    /// <summary>
    /// Real seconds before an interstitial can be closed. Short enough that the one shown on the
    /// loading screen can be closed before the level opens behind it.
    /// </summary>
    public float InterstitialSeconds { get; set; } = 3f;
    /// <summary>Real seconds a video (rewarded or not) runs.</summary>
    public float VideoSeconds { get; set; } = 10f;

    /// <summary>The store's web address; the rate-us link is its app-details page.</summary>
    public string StoreWebAddress { get; set; } = "https://play.google.com";

    /// <summary>Seeds the fills for a repeatable run; null for a different run each launch.</summary>
    public int? Seed { get; set; }

    /// <summary>Each network draws from its own sequence, so their fills do not move in step.</summary>
    internal Random MakeRandom(int network) => Seed.HasValue ? new Random(Seed.Value * 31 + network) : new Random();
}

/// <summary>How a full-screen ad plays.</summary>
public enum AdFormat
{
    /// <summary>A still ad with a countdown, then a close button.</summary>
    Interstitial,
    /// <summary>A video with a progress bar and a skip button.</summary>
    Video,
    /// <summary>A video that pays when watched to the end; skipping pays nothing.</summary>
    Rewarded,
}
