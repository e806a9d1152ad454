using Vantorra.Platform.Ads;

namespace Vantorra.Ads;

/// <summary>The five report handlers of a banner or interstitial, attached to a new handle and taken off the one it replaces.</summary>
sealed record DisplayAdHandlers(
    EventHandler<EventArgs> Loaded,
    EventHandler<AdFailedToLoadEventArgs> FailedToLoad,
    EventHandler<EventArgs> Opened,
    EventHandler<EventArgs> Closed,
    EventHandler<EventArgs> LeavingApplication)
{
    /// <summary>Destroys <paramref name="old"/> (deaf to it from now on), makes the new handle, listens to it and loads it.</summary>
    public T Replace<T>(T old, Func<T> create, AdRequest request) where T : class, IDisplayAd
    {
        if (old != null)
        {
            old.OnAdLoaded -= Loaded;
            old.OnAdFailedToLoad -= FailedToLoad;
            old.OnAdOpening -= Opened;
            old.OnAdClosed -= Closed;
            old.OnAdLeavingApplication -= LeavingApplication;
            old.Destroy();
        }
        var ad = create();
        ad.OnAdLoaded += Loaded;
        ad.OnAdFailedToLoad += FailedToLoad;
        ad.OnAdOpening += Opened;
        ad.OnAdClosed += Closed;
        ad.OnAdLeavingApplication += LeavingApplication;
        ad.LoadAd(request);
        return ad;
    }
}
