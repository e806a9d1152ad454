/*
 * Shows ads between plays and opens the store links, working through the `Services` networks. A
 * level's end tries the secondary network's two placements first and falls back to the primary
 * interstitial, which has to be requested and loaded before it can show. The `interstitial` and
 * `bannerView` fields hold the current primary ads, and a new request replaces what they hold.
 * Showing an interstitial that is not loaded requests one instead, and closing one requests the
 * next. The handlers only log, apart from that request on close.
 */
using Vantorra.Platform.Ads;
using Vantorra.Platform.Logging;

namespace Vantorra.Ads;

// Banner, interstitials, the secondary placements between plays, and the store links.
public sealed partial class AdsManager
{
    /// <summary>One full-screen ad between plays: the secondary video, else its interstitial, else the primary interstitial.</summary>
    public void AdOnLevelComplete()
    {
        var secondary = Services.Secondary;
        // Each placement goes with its own result handler, so the log names the one that ran. With
        // the video not ready and the secondary interstitial ready, only the second branch runs
        // and the primary network is not asked.
        if (secondary.IsReady(placementIdSecondary)) secondary.Show(placementIdSecondary, HandleShowResultVideo);
        else if (secondary.IsReady(secondaryInterstitialAdID)) secondary.Show(secondaryInterstitialAdID, HandleShowResultInterstitial);
        else PrimaryShowInterstitial();
    }

    public void PrimaryShowInterstitial()
    {
        // False both when no interstitial has been requested yet and when the current one has not
        // loaded.
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        // Nothing shows on this call; the requested ad can serve a later one, once it has loaded.
        PrimaryRequestInterstitial();
        Log.Info("Primary network interstitial is not loaded; requesting a new one");
    }

    /// <summary>
    /// The handlers are passed by position: loaded, failed, opened, closed, leaving. Creation is
    /// passed as a lambda, so Replace decides when it runs, and the field takes whatever Replace
    /// returns.
    /// </summary>
    public void PrimaryRequestInterstitial() =>
        interstitial = new DisplayAdHandlers(HandleOnAdLoaded, HandleOnAdFailedToLoad, HandleOnAdOpened, HandleOnAdClosed, HandleOnAdLeavingApplication)
            .Replace(interstitial, () => Services.Primary.CreateInterstitial(PrimaryInterstitialIDAndroid), CreateAdRequest());

    /// <summary>A smart banner (full width, the network's height) along the bottom edge, shown once loaded.</summary>
    public void PrimaryRequestBanner() =>
        bannerView = new DisplayAdHandlers(HandleBannerLoaded, HandleBannerFailedToLoad, HandleBannerOpened, HandleBannerClosed, HandleBannerLeavingApplication)
            .Replace(bannerView, () => Services.Primary.CreateBanner(PrimaryBannerIDAndroid, AdSize.SmartBanner, AdPosition.Bottom), CreateAdRequest());

    /// <summary>
    /// While bannerView is null, this call and the two below do nothing.
    /// </summary>
    public void PrimaryBannerShow() => bannerView?.Show();
    public void HideBanner() => bannerView?.Hide();
    public void DestroyBanner() => bannerView?.Destroy();

    /// <summary>
    /// Unlike AdOnLevelComplete, this has no fallback: when the placement is not ready it only
    /// logs.
    /// </summary>
    public void ShowSecondaryInterstitial()
    {
        if (Services.Secondary.IsReady(secondaryInterstitialAdID))
            Services.Secondary.Show(secondaryInterstitialAdID, HandleShowResultInterstitial);
        else
            Log.Info("Secondary network interstitial placement is not ready");
    }

    public void ShowSecondaryVideoAd()
    {
        if (Services.Secondary.IsReady(placementIdSecondary))
            Services.Secondary.Show(placementIdSecondary, HandleShowResultVideo);
        else
            Log.Info("Secondary network video placement is not ready");
    }

    /// <summary>Opens the game's app-details page in the store.</summary>
    public void OnRateUs() =>
        OpenLink((Services.Settings?.StoreWebAddress ?? "").TrimEnd('/') + "/store/apps/details?id=" + bundleIdentifierAndroid);

    public void OnMoreGames() => OpenLink(moreGamesPlay);

    void OpenLink(string link)
    {
        var uri = WebLink.Parse(link);
        // A null from the parser stops here, so Links.Open only gets a parsed address; the
        // rejected text goes to the log.
        if (uri == null)
        {
            Log.Error($"Link not opened: only http and https links are opened ({link})");
            return;
        }
        Services.Links.Open(uri);
    }

    // --- reports of the interstitial ---

    public void HandleOnAdLoaded(object sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    /// <summary>
    /// Logs without retrying; the next PrimaryShowInterstitial that finds nothing loaded makes the
    /// new request.
    /// </summary>
    public void HandleOnAdFailedToLoad(object sender, AdFailedToLoadEventArgs args) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        // Requests the next interstitial as soon as this one closes, giving it the time until the
        // next break to load.
        PrimaryRequestInterstitial();
    }

    public void HandleOnAdLeavingApplication(object sender, EventArgs args) =>
        Log.Info("HandleAdLeavingApplication event received");

    // --- reports of the banner ---

    public void HandleBannerLoaded(object sender, EventArgs args) => Log.Info("Primary network banner loaded");

    public void HandleBannerFailedToLoad(object sender, AdFailedToLoadEventArgs args) =>
        Log.Info("Primary network banner failed to load: " + args.Message);

    public void HandleBannerOpened(object sender, EventArgs args) => Log.Info("Primary network banner opened");
    public void HandleBannerClosed(object sender, EventArgs args) => Log.Info("Primary network banner closed");

    public void HandleBannerLeavingApplication(object sender, EventArgs args) =>
        Log.Info("Primary network banner is leaving the application");

    // --- results of the secondary placements shown between plays; nothing is paid for them ---

    public void HandleShowResultVideo(ShowResult result) => LogShowResult("video placement", result);

    public void HandleShowResultInterstitial(ShowResult result) => LogShowResult("interstitial placement", result);

    void LogShowResult(string placement, ShowResult result)
    {
        // The result sets the log level: error, warning or info. A value outside these three logs
        // nothing.
        switch (result)
        {
            case ShowResult.Failed: Log.Error($"Secondary network {placement} failed to show ({result})"); break;
            case ShowResult.Skipped: Log.Warning($"Secondary network {placement} was skipped ({result})"); break;
            case ShowResult.Finished: Log.Info($"Secondary network {placement} finished"); break;
        }
    }
}
