namespace Vantorra.Platform.Ads;

/// <summary>
/// Everything the stand-in ad networks can be tuned by, in one place. The defaults play like a
/// real pair of networks: most rewarded requests find a video, now and then neither network has
/// one and the player sees the not-available box; and, as real networks are set up for a game
/// that wants to keep its players, full-screen ads between plays come at most every
/// <see cref="FullScreenGapSeconds"/> and never to a new player.
/// </summary>
public sealed class AdSettings
{
    /// <summary>The all-off switch: every load fails, no placement becomes ready, so no ad of any kind shows.</summary>
    public bool NoFills { get; set; }

    /// <summary>
    /// The frequency cap: no full-screen ad between plays (an interstitial or a skippable video, of
    /// either network) within this many real seconds of the last full-screen ad shown. Rewarded
    /// videos, which the player asks for, are never held back, but they count as the last one.
    /// A held-back interstitial stays loaded; a held-back placement reports not ready.
    /// </summary>
    public float FullScreenGapSeconds { get; set; } = 90f;

    /// <summary>
    /// While this answers true the player counts as new and no full-screen ad between plays is
    /// shown (rewarded videos still are). The game answers "until the first level has been
    /// finished"; null holds nobody back.
    /// </summary>
    public Func<bool>? NewPlayer { get; set; }

    /// <summary>Chance that one load of the primary network fills, per format.</summary>
    public double BannerFillRate { get; set; } = 0.9;
    public double InterstitialFillRate { get; set; } = 0.85;
    /// <summary>A rewarded ad is loaded again after it was shown, and by the game a few seconds after a miss.</summary>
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

    /// <summary>Every fill rate of both networks set to one chance, 0 to 1; 0 is the all-off switch.</summary>
    public AdSettings WithFillRate(double rate)
    {
        rate = Math.Clamp(rate, 0, 1);
        BannerFillRate = InterstitialFillRate = RewardedFillRate = SecondaryFillRate = rate;
        NoFills = rate <= 0;
        return this;
    }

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
