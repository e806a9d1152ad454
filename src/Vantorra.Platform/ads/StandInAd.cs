using Vantorra.Platform.Overlays;

namespace Vantorra.Platform.Ads;

/// <summary>
/// What every stand-in handle of the primary network shares: a load that ends after a real-time
/// delay in loaded or failed, a newer load replacing a pending one, and silence once destroyed.
/// </summary>
public abstract class StandInAd : IAdReports
{
    private protected readonly PrimaryAdNetworkStandIn network;
    ReportHandle pendingLoad;
    AdShowing? showing;

    private protected StandInAd(PrimaryAdNetworkStandIn network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool Loading { get; private set; }
    public bool Destroyed { get; private set; }
    private protected bool loaded;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    private protected abstract double FillRate { get; }

    public void LoadAd(AdRequest request)
    {
        if (Destroyed) return;
        pendingLoad.Cancel();
        loaded = false;
        Loading = true;
        pendingLoad = network.Reports.After(network.Settings.PrimaryLoadSeconds, FinishLoad);
    }

    void FinishLoad()
    {
        Loading = false;
        if (Destroyed) return;
        if (network.Fills(FillRate, out var message))
        {
            loaded = true;
            Loaded();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
        }
    }

    private protected virtual void Loaded() { }

    /// <summary>Stops every later report; a pending load is dropped and a showing ad taken down.</summary>
    public virtual void Destroy()
    {
        Destroyed = true;
        loaded = false;
        pendingLoad.Cancel();
        Loading = false;
        if (showing != null) network.Screen.Withdraw(showing);
    }

    /// <summary>Puts the loaded ad on the ad screen and reports it opening; the reason when it cannot.</summary>
    private protected string? TryShow(AdFormat format, Action? ranOut, Action? clicked)
    {
        if (Destroyed) return "The ad was destroyed";
        if (!loaded) return "The ad is not loaded";
        var next = network.NewShowing(format, ranOut, _ => { if (!Destroyed) OnAdClosed?.Invoke(this, EventArgs.Empty); }, clicked);
        if (!network.Screen.TryShow(next)) return "Another ad is on screen";
        showing = next;
        loaded = false;
        network.Reports.Post(() =>
        {
            if (!Destroyed) OnAdOpening?.Invoke(this, EventArgs.Empty);
        });
        return null;
    }
}
