namespace Vantorra.Platform.Ads;

/// <summary>
/// What every stand-in handle of the primary network shares: a load that ends after a real-time
/// delay in loaded or failed, a newer load replacing a pending one, and silence once destroyed.
/// </summary>
public abstract class StandInAd : IAdReports
{
    private protected readonly PrimaryAdNetworkStandIn network;
    ReportHandle pendingLoad;

    private protected StandInAd(PrimaryAdNetworkStandIn network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool Loading { get; private set; }
    public bool Destroyed { get; private set; }
    private protected bool loaded;

    public event EventHandler<EventArgs> OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad;
    public event EventHandler<EventArgs> OnAdOpening;
    public event EventHandler<EventArgs> OnAdClosed;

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

    /// <summary>Stops every later report; a pending load is dropped.</summary>
    public virtual void Destroy()
    {
        Destroyed = true;
        loaded = false;
        pendingLoad.Cancel();
        Loading = false;
    }

    private protected void Opening() => network.Reports.Post(() =>
    {
        if (!Destroyed) OnAdOpening?.Invoke(this, EventArgs.Empty);
    });

    private protected void Closed()
    {
        if (!Destroyed) OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
