using Vantorra.Content.Sounds;
using Vantorra.Platform;

namespace Vantorra.Ads;

/// <summary>
/// Puts the ad controller into a scene with the fields the scene editor would set, and the
/// sounds of its rewards (<see cref="RewardCues"/>) beside it. The first
/// scene of the build calls it; a later scene may too, and its copy then removes itself.
/// </summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";
    public const string BundleIdentifier = "com.vantorra.citydriver";
    public const string MoreGamesLink = "https://play.google.com/store/apps/developer?id=Vantorra+Games";

    /// <summary>Creates the controller's object. <paramref name="services"/> null: our stand-in networks.</summary>
    public static AdsManager Create(Engine engine, AdsServices services = null)
    {
        var ads = new AdsManager
        {
            bundleIdentifierAndroid = BundleIdentifier,
            PrimaryAppIDAndriod = "ca-app-pub-3940256099942544~3347511713",
            PrimaryBannerIDAndroid = AdsManager.SampleBannerUnit,
            PrimaryInterstitialIDAndroid = AdsManager.SampleInterstitialUnit,
            PrimaryRewardVideoIDAndroid = AdsManager.SampleRewardedUnit,
            secondaryIDAndroid = "4815162",
            moreGamesPlay = MoreGamesLink,
            PrimaryAppIDIOS = "",
            PrimaryBannerIDIOS = "",
            PrimaryInterstitialIDIOS = "",
            PrimaryRewardVideoIDIOS = "",
            secondaryIDIOS = "",
            moreGamesIOS = "",
            rateusIOS = "",
            TestMode = true,
            placementIdRewarded = "rewardedVideo",
            placementIdSecondary = "video",
            secondaryInterstitialAdID = "interstitial",
        };
        if (services != null) ads.Services = services;
        var obj = engine.CreateObject(ObjectName);
        obj.AddBehaviour(ads);
        obj.AddBehaviour(new RewardCues { cash = SoundLookup.Clip(engine, "Cash"), unlock = SoundLookup.Clip(engine, "Unlock"), volume = GameMix.RewardCue });
        return ads;
    }
}
