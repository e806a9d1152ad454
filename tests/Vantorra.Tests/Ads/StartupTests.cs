/*
 * Pins down how the ad controller starts, using recording fakes from AdsRig in place of the
 * networks. The rig writes calls to the networks into one journal, so a test can compare their
 * order and notice extra ones. With start: false the controller exists but has not had its first
 * frame, which leaves room to change flags and unit ids; without it the start-up has already run.
 * Network answers such as a finished load or a finished social start are then triggered by hand.
 */
using Vantorra.Ads;
using Vantorra.Platform;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Ads;

public sealed class StartupTests
{
    [Fact]
    public void Start_up_runs_once_in_its_order_on_the_first_frame()
    {
        using var rig = new AdsRig(start: false);
        Assert.Same(rig.Ads, AdsManager.instance);
        // The controller registers itself as the instance on creation, but calls no network until
        // a frame runs.
        Assert.Empty(rig.Journal);

        rig.Host.StepFrame();
        var unit = AdsManager.SampleInterstitialUnit;
        // Comparing the whole list fixes the order and rules out extra calls. The networks are
        // started before ads are created on them, and each ad is created before its load is asked
        // for.
        Assert.Equal(new[]
        {
            "primary.Initialize",
            "secondary.Initialize(4815162, True)",
            "social.Init",
            "primary.PauseOnFullScreenAd(True)",
            $"primary.CreateInterstitial({unit})",
            "interstitial.Load",
            $"primary.CreateBanner({AdsManager.SampleBannerUnit}, SmartBanner, Bottom)",
            "banner.Load",
            $"primary.CreateRewarded({AdsManager.SampleRewardedUnit})",
            "rewarded.Load",
        }, rig.Journal);
        Assert.Equal(AdsManager.SampleRewardedUnit, rig.Ads.PrimaryRewardedAdUnitId);
        Assert.Equal(ScreenInfo.NeverSleep, rig.Host.Engine.Screen.SleepTimeout);

        rig.Host.StepFrames(10);
        // The ten calls are the ones listed above; that ten further frames are run is a
        // coincidence. An unchanged count shows that start-up does not repeat.
        Assert.Equal(10, rig.Journal.Count);
    }

    [Theory]
    [InlineData(true, false)]    // a release build with test mode ticked: sample ads, live secondary network
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Test_mode_picks_the_sample_units_and_then_becomes_the_debug_flag(bool editorTestMode, bool debugBuild)
    {
        // Two flags take part. The ticked TestMode chooses between sample and live unit ids, while
        // the build decides the secondary network's mode. For true and false the ads are samples,
        // the secondary network runs live and TestMode ends as false. The units must therefore be
        // picked before the flag is overwritten.
        using var rig = new AdsRig(debugBuild, start: false);
        // The flag and ids are read on the first frame, so setting them after StepFrame would have
        // no effect on the ads created.
        rig.Ads.TestMode = editorTestMode;
        rig.Ads.PrimaryBannerIDAndroid = "banner-live";
        rig.Ads.PrimaryInterstitialIDAndroid = "interstitial-live";
        rig.Ads.PrimaryRewardVideoIDAndroid = "rewarded-live";
        rig.Host.StepFrame();

        Assert.Equal(editorTestMode ? AdsManager.SampleBannerUnit : "banner-live", rig.Primary.Banners[0].AdUnitId);
        Assert.Equal(editorTestMode ? AdsManager.SampleInterstitialUnit : "interstitial-live", rig.Interstitial.AdUnitId);
        Assert.Equal(editorTestMode ? AdsManager.SampleRewardedUnit : "rewarded-live", rig.Rewarded.AdUnitId);
        Assert.Equal(debugBuild, rig.Secondary.TestMode);
        Assert.Equal(debugBuild, rig.Ads.TestMode);
    }

    [Fact]
    public void An_unsupported_secondary_network_is_never_started_and_level_ends_fall_to_the_primary()
    {
        using var rig = new AdsRig(start: false);
        rig.Secondary.IsSupported = false;
        rig.Host.StepFrame();
        // The nullable flag is still unset because Initialize was not called; false would mean it
        // was started in live mode.
        Assert.Null(rig.Secondary.TestMode);
        rig.Interstitial.FinishLoad();
        rig.Ads.AdOnLevelComplete();
        Assert.Equal(1, rig.Interstitial.Shows);
    }

    [Fact]
    public void A_controller_in_a_later_scene_destroys_itself_and_starts_nothing()
    {
        using var rig = new AdsRig();
        var engine = rig.Host.Engine;
        // The second controller gets the same services as the first, so any start-up call it made
        // would land in the same journal.
        engine.Scenes.Register("Later", 1, e => AdsSetup.Create(e, rig.Services));
        var first = rig.Ads;
        int startUp = rig.Journal.Count;

        engine.Scenes.LoadScene("Later");
        // Gives the new controller the frames in which it would start if it had not removed
        // itself.
        rig.Host.StepFrames(3);

        Assert.Same(first, AdsManager.instance);
        Assert.True(first.IsLive);
        // Inactive behaviours are included, so a duplicate that was merely switched off would fail
        // the test too.
        Assert.Single(engine.FindBehaviours<AdsManager>(includeInactive: true));
        Assert.Equal(startUp, rig.Journal.Count);
        Assert.Equal(1, rig.Primary.Initializations);
        Assert.Single(rig.Primary.Banners);
        Assert.Single(rig.Primary.Interstitials);
    }

    [Theory]
    [InlineData(true, null, 1, false)]    // already started: only the activation
    [InlineData(false, true, 1, false)]   // started now: activation from the callback
    [InlineData(false, false, 0, true)]   // failed: one line, the game runs on
    public void The_social_network_is_started_or_told_of_the_activation(bool alreadyUp, bool? initSucceeds, int activations, bool failureLine)
    {
        using var rig = new AdsRig(start: false);
        rig.Social.IsInitialized = alreadyUp;
        rig.Host.StepFrame();
        Assert.Equal(!alreadyUp, rig.Journal.Contains("social.Init"));
        // Null means no callback arrives, as in the row where the network was already up.
        if (initSucceeds.HasValue) rig.Social.FinishInit(initSucceeds.Value);

        Assert.Equal(activations, rig.Social.Activations);
        Assert.Equal(failureLine, rig.Lines.Contains(LogLevel.Warning, "Social network SDK failed to initialise"));
        // The banner is created in all three cases, so the ads do not depend on how the social
        // network's start turns out.
        Assert.Single(rig.Primary.Banners);
    }

    [Fact]
    public void The_social_network_covering_and_uncovering_the_paused_game_leaves_time_running()
    {
        using var rig = new AdsRig();
        rig.Host.Time.TimeScale = 0f;
        rig.Social.HideGame(false);
        Assert.Equal(0f, rig.Host.Time.TimeScale);
        // Uncovering sets the time scale to 1 rather than restoring the 0 it had before, so a game
        // paused earlier comes back running.
        rig.Social.HideGame(true);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }

    [Fact]
    public void The_controller_survives_scene_loads()
    {
        using var rig = new AdsRig();
        var engine = rig.Host.Engine;
        engine.Scenes.Register("Menu", 0, e => e.CreateObject("menu"));
        engine.Scenes.Register("Game", 1, e => e.CreateObject("road"));
        rig.Host.LoadScene("Menu");
        rig.Host.LoadScene("Game");
        Assert.True(rig.Ads.IsLive);
        Assert.Same(rig.Ads, AdsManager.instance);
    }
}
