using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;

namespace Vantorra.Ads;

/// <summary>
/// The one ad controller: it starts both ad networks and the social network, keeps a banner at the
/// bottom edge, shows full-screen ads between plays, opens the store links, and pays rewarded videos
/// through the five reward events. Created in the first scene and kept across every scene load;
/// every scene reaches it through <see cref="instance"/>.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>The primary network's published sample units, served in test mode.</summary>
    public const string SampleBannerUnit = "ca-app-pub-3940256099942544/6300978111";
    public const string SampleInterstitialUnit = "ca-app-pub-3940256099942544/1033173712";
    public const string SampleRewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    public string bundleIdentifierAndroid;
    /// <summary>Read by nobody: the network's own configuration carries it.</summary>
    public string PrimaryAppIDAndriod;
    public string PrimaryBannerIDAndroid;
    public string PrimaryInterstitialIDAndroid;
    public string PrimaryRewardVideoIDAndroid;
    public string secondaryIDAndroid;
    public string moreGamesPlay;
    // The same settings for iOS; nothing reads them on this platform.
    public string PrimaryAppIDIOS;
    public string PrimaryBannerIDIOS;
    public string PrimaryInterstitialIDIOS;
    public string PrimaryRewardVideoIDIOS;
    public string secondaryIDIOS;
    public string moreGamesIOS;
    public string rateusIOS;
    public string PrimaryRewardedAdUnitId;
    /// <summary>Before start-up: serve the sample units. From start-up on: whether this is a debug build.</summary>
    public bool TestMode;
    public IBannerView bannerView;
    public IInterstitialAd interstitial;
    public IRewardedAd primaryRewardAd;
    public string placementIdRewarded = "rewardedVideo";
    public string placementIdSecondary = "video";
    public string secondaryInterstitialAdID = "interstitial";
    public int rewardType;
    public bool showError;
    public GuiStyle currentStyle;

    public static AdsManager instance;

    /// <summary>The live ad controller, or null (none made yet, or its engine has ended).</summary>
    public static AdsManager Current => Live(instance);

    AdsServices services;

    /// <summary>The networks this controller talks to; our stand-ins unless the setup handed in others.</summary>
    public AdsServices Services
    {
        get => services ??= AdsServices.StandIns(Engine);
        set => services = value;
    }

    /// <summary>The settings the operations read. The ad units only matter outside test mode, which serves the sample units.</summary>
    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(bundleIdentifierAndroid), bundleIdentifierAndroid);
        if (!TestMode)
        {
            check.Required(nameof(PrimaryBannerIDAndroid), PrimaryBannerIDAndroid);
            check.Required(nameof(PrimaryInterstitialIDAndroid), PrimaryInterstitialIDAndroid);
            check.Required(nameof(PrimaryRewardVideoIDAndroid), PrimaryRewardVideoIDAndroid);
        }
        check.Required(nameof(secondaryIDAndroid), secondaryIDAndroid);
        check.Required(nameof(moreGamesPlay), moreGamesPlay);
        check.Required(nameof(placementIdRewarded), placementIdRewarded);
        check.Required(nameof(placementIdSecondary), placementIdSecondary);
        check.Required(nameof(secondaryInterstitialAdID), secondaryInterstitialAdID);
    }

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(SceneObject);
        // A controller from an earlier scene keeps the job.
        if (Live(instance) != null)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        // A duplicate is destroyed only at the end of its first frame; it must not start anything.
        if (instance != this) return;
        if (TestMode)
        {
            PrimaryBannerIDAndroid = SampleBannerUnit;
            PrimaryInterstitialIDAndroid = SampleInterstitialUnit;
            PrimaryRewardVideoIDAndroid = SampleRewardedUnit;
        }
        Services.Primary.Initialize(initStatus => { });
        InitializeSecondaryAds();
        FacebookInitilize();
        Services.Primary.SetiOSAppPauseOnBackground(true);
        PrimaryRequestInterstitial();
        PrimaryRequestBanner();
        PrimaryRewardedAdUnitId = PrimaryRewardVideoIDAndroid;
        PrimaryRequestRewardBasedVideo();
        Engine.Screen.SleepTimeout = ScreenInfo.NeverSleep;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void InitializeSecondaryAds()
    {
        TestMode = Services.IsDebugBuild;
        if (Services.Secondary.IsSupported) Services.Secondary.Initialize(secondaryIDAndroid, TestMode);
    }

    public void FacebookInitilize()
    {
        if (Services.Social.IsInitialized) Services.Social.ActivateApp();
        else Services.Social.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        if (Services.Social.IsInitialized) Services.Social.ActivateApp();
        else Log.Warning("Social network SDK failed to initialise");
    }

    /// <summary>The social network covers the game with its own screen (false) or gives it back (true).</summary>
    public void OnHideGame(bool isGameShown) => Engine.Time.TimeScale = isGameShown ? 1f : 0f;

    public AdRequest CreateAdRequest() => new();
}
