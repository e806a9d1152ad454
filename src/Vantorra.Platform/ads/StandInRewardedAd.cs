namespace Vantorra.Platform.Ads;

/// <summary>
/// A stand-in rewarded ad: a video with a progress bar. Watched to its end it reports the reward
/// while it still covers the game; skipped, it only closes. Loaded again by the game after each close.
/// </summary>
public sealed class StandInRewardedAd : StandInAd, IRewardedAd
{
    /// <summary>What the network says each watched video earns; the game pays by its own code.</summary>
    public static readonly Reward Earned = new("coins", 10);

    internal StandInRewardedAd(PrimaryAdNetworkStandIn network, string adUnitId) : base(network, adUnitId) { }

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;

    private protected override double FillRate => network.Settings.RewardedFillRate;

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (Destroyed) return;
        var fault = TryShow(AdFormat.Rewarded, () => { if (!Destroyed) OnUserEarnedReward?.Invoke(this, Earned); }, null);
        if (fault != null) network.Reports.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(fault)));
    }
}
