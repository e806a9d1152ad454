namespace Vantorra.Platform.Ads;

/// <summary>A stand-in interstitial: a product ad with a countdown, then a close button.</summary>
public sealed class StandInInterstitial : StandInAd, IInterstitialAd
{
    internal StandInInterstitial(PrimaryAdNetworkStandIn network, string adUnitId) : base(network, adUnitId) { }

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    private protected override double FillRate => network.Settings.InterstitialFillRate;

    public bool IsLoaded() => loaded;

    public void Show()
    {
        // A real network keeps a capped interstitial loaded for a later moment.
        if (loaded && !Destroyed && network.Screen.HeldBack(network.Settings, out var reason))
        {
            network.Engine.Log.Info($"Primary network: the interstitial is held back ({reason})");
            return;
        }
        var fault = TryShow(AdFormat.Interstitial, null,
            () => { if (!Destroyed) OnAdLeavingApplication?.Invoke(this, EventArgs.Empty); });
        if (fault != null) network.Engine.Log.Warning($"Primary network: the interstitial was not shown ({fault})");
    }
}
