using System.Collections;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Timing;
using Vantorra.Platform.Ui;

namespace Vantorra.Ads;

// Rewarded videos: the reward type codes, the five reward events and the not-available box.
public sealed partial class AdsManager
{
    public const string NotAvailableText = "Video Not Avaiable!\n Try again later";

    /// <summary>Real seconds before a failed primary rewarded load is tried again; each miss in a row doubles it, up to <see cref="RewardedRetryMaxSeconds"/>.</summary>
    public const float RewardedRetrySeconds = 5f;
    public const float RewardedRetryMaxSeconds = 80f;

    public static event rewardLife RewardLife;
    public static event reward100Coin Reward100Coin;
    public static event rewardDoubleCash RewardDoubleCash;
    public static event watchVideoRandomReward RandomReward;
    public static event watchVideoUnlockPlayer RewardUnlock;

    Routine setFalse;
    Routine rewardedRetry;
    int rewardedMisses;

    /// <summary>Shows a rewarded video for reward type <paramref name="type"/> (1 to 5; any other pays nothing), or the not-available box.</summary>
    public void RewardedVideoAds(int type)
    {
        rewardType = type;
        if (primaryRewardAd != null && primaryRewardAd.IsLoaded())
        {
            primaryRewardAd.Show();
            Log.Info("Primary network rewarded video shown");
            return;
        }
        if (Services.Secondary.IsReady(placementIdRewarded))
        {
            Services.Secondary.Show(placementIdRewarded, HandleShowResultRewarded);
            Log.Info("Secondary network rewarded video shown");
            return;
        }
        showError = true;
        Log.Info("Rewarded ad is not loaded.");
    }

    /// <summary>Raises the event of the latest request's reward type.</summary>
    public void OnVideoReward()
    {
        switch (rewardType)
        {
            case 1: RewardLife?.Invoke(); break;
            case 2: Reward100Coin?.Invoke(); break;
            case 3: RewardDoubleCash?.Invoke(); break;
            case 4: RandomReward?.Invoke(); break;
            case 5: RewardUnlock?.Invoke(); break;
        }
    }

    public void PrimaryRequestRewardBasedVideo()
    {
        primaryRewardAd = Services.Primary.CreateRewarded(PrimaryRewardedAdUnitId);
        primaryRewardAd.OnAdLoaded += HandleRewardBasedVideoLoaded;
        primaryRewardAd.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        primaryRewardAd.OnAdOpening += HandleRewardBasedVideoOpened;
        primaryRewardAd.OnAdFailedToShow += HandleRewardBasedVideoFailedToShow;
        primaryRewardAd.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
        primaryRewardAd.OnAdClosed += HandleRewardBasedVideoClosed;
        primaryRewardAd.LoadAd(CreateAdRequest());
    }

    public void PrimaryShowRewardVideoAd()
    {
        if (primaryRewardAd != null && primaryRewardAd.IsLoaded())
        {
            primaryRewardAd.Show();
            Log.Info("Primary network rewarded video shown");
            return;
        }
        primaryRewardAd?.LoadAd(CreateAdRequest());
        Log.Info("Primary network rewarded video is not loaded; requesting it again");
        showError = true;
    }

    public void ShowSecondaryRewardedAd()
    {
        if (Services.Secondary.IsReady(placementIdRewarded))
            Services.Secondary.Show(placementIdRewarded, HandleShowResultRewarded);
    }

    /// <summary>The end of a secondary rewarded showing: only a video watched to its end pays.</summary>
    public void HandleShowResultRewarded(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("Video failed to show");
                break;
            case ShowResult.Skipped:
                Log.Warning("Video was skipped - Do NOT reward the player");
                break;
            case ShowResult.Finished:
                Log.Info("Video completed - Offer a reward to the player");
                OnVideoReward();
                break;
        }
    }

    // --- reports of the primary rewarded ad ---

    public void HandleRewardBasedVideoLoaded(object sender, EventArgs args)
    {
        rewardedMisses = 0;
        Log.Info("HandleRewardBasedVideoLoaded event received");
    }

    /// <summary>
    /// A failed load is tried again after a short real-time wait (longer after each miss in a row),
    /// so one empty answer of the network does not leave a whole run without revives.
    /// </summary>
    public void HandleRewardBasedVideoFailedToLoad(object sender, AdFailedToLoadEventArgs args)
    {
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        rewardedMisses++;
        if (rewardedRetry == null || rewardedRetry.IsDone) rewardedRetry = StartRoutine(RetryRewardedLoad());
    }

    IEnumerator RetryRewardedLoad()
    {
        float wait = MathF.Min(RewardedRetryMaxSeconds, RewardedRetrySeconds * MathF.Pow(2, Math.Min(rewardedMisses, 8) - 1));
        yield return Wait.RealSeconds(wait);
        if (primaryRewardAd != null && !primaryRewardAd.IsLoaded())
        {
            Log.Info("Primary network rewarded video requested again");
            primaryRewardAd.LoadAd(CreateAdRequest());
        }
    }

    public void HandleRewardBasedVideoOpened(object sender, EventArgs args) =>
        Log.Info("HandleRewardBasedVideoOpened event received");

    /// <summary>Nothing is paid and nothing is written.</summary>
    public void HandleRewardBasedVideoFailedToShow(object sender, AdErrorEventArgs args) { }

    public void HandleRewardBasedVideoRewarded(object sender, Reward args)
    {
        OnVideoReward();
        Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString() + " " + args.Type);
    }

    public void HandleRewardBasedVideoClosed(object sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        primaryRewardAd.LoadAd(CreateAdRequest());
    }

    // --- the not-available box ---

    protected override void OnGUI()
    {
        if (!showError) return;
        InitStyles();
        int halfWidth = Engine.Screen.Width / 2, halfHeight = Engine.Screen.Height / 2;
        Engine.Gui.Box(halfWidth - 200, halfHeight - 200, 400, 150, NotAvailableText, currentStyle);
        // Timed from the first drawing; a request while the box shows does not lengthen it.
        if (setFalse == null || setFalse.IsDone) setFalse = StartRoutine(SetFalse());
    }

    void InitStyles()
    {
        currentStyle ??= Engine.Gui.Skin.Box with { FontSize = 40, Anchor = TextAnchor.MiddleCenter };
    }

    public IEnumerator SetFalse()
    {
        yield return Wait.RealSeconds(2f);
        showError = false;
    }
}
