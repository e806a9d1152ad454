namespace Vantorra.Platform.Ads;

/// <summary>
/// A stand-in rewarded ad: a video with a progress bar. Watched to its end it reports the reward
/// while it still covers the game; skipped, it only closes. Loaded again by the game after each close.
/// </summary>
public sealed class StandInRewardedAd : StandInAd, IRewardedAd
{
    /// <summary>What the network says each watched video earns; the game pays by its own code.</summary>
    public static readonly Reward Earned = new("coins", 10);

    AdShowing showing;

    internal StandInRewardedAd(PrimaryAdNetworkStandIn network, string adUnitId) : base(network, adUnitId) { }

    public event EventHandler<AdErrorEventArgs> OnAdFailedToShow;
    public event EventHandler<Reward> OnUserEarnedReward;

    private protected override double FillRate => network.Settings.RewardedFillRate;

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (Destroyed) return;
        var next = network.NewShowing(AdFormat.Rewarded,
            () => { if (!Destroyed) OnUserEarnedReward?.Invoke(this, Earned); }, _ => Closed(), null);
        string fault = !loaded ? "The ad is not loaded" : !network.Screen.TryShow(next) ? "Another ad is on screen" : null;
        if (fault != null)
        {
            network.Reports.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(fault)));
            return;
        }
        showing = next;
        loaded = false;
        Opening();
    }

    public override void Destroy()
    {
        base.Destroy();
        if (showing != null) network.Screen.Withdraw(showing);
    }
}
