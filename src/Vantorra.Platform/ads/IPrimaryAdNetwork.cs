namespace Vantorra.Platform.Ads;

/// <summary>
/// The primary ad network: banner, interstitial and rewarded formats. Each ad is a handle made for
/// an ad unit id, loaded with a request. Every report arrives on the main thread inside a frame.
/// </summary>
public interface IPrimaryAdNetwork
{
    void Initialize(Action<InitializationStatus> onComplete);
    /// <summary>Whether the app pauses while a full-screen ad shows; only an iOS device honours it.</summary>
    void SetiOSAppPauseOnBackground(bool pause);
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewarded(string adUnitId);
}

/// <summary>The reports every handle of the primary network sends.</summary>
public interface IAdReports
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;
}

/// <summary>A banner or an interstitial: it can send the player off to the advertiser, and is thrown away when replaced.</summary>
public interface IDisplayAd : IAdReports
{
    event EventHandler<EventArgs>? OnAdLeavingApplication;
    void LoadAd(AdRequest request);
    void Destroy();
}

/// <summary>A banner: displayed once loaded, until hidden or destroyed.</summary>
public interface IBannerView : IDisplayAd
{
    void Show();
    void Hide();
}

/// <summary>A full-screen ad shown between plays.</summary>
public interface IInterstitialAd : IDisplayAd
{
    bool IsLoaded();
    void Show();
}

/// <summary>A full-screen video that earns a reward when watched to the end; loaded again after each showing.</summary>
public interface IRewardedAd : IAdReports
{
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler<Reward>? OnUserEarnedReward;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
