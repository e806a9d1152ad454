using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Ads;

/// <summary>The controller on our stand-in networks, driven through their overlays like a player would.</summary>
public sealed class StandInNetworkTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Gets one entry per RewardLife event, so its count is the number of payments and an empty
    /// list means nothing was paid.
    /// </summary>
    readonly List<string> paid = new();
    AdsManager ads;

    /// <summary>
    /// The static instance is cleared before a controller is made, because a new controller that
    /// finds a live one destroys itself and starts nothing.
    /// </summary>
    public StandInNetworkTests()
    {
        AdsManager.instance = null;
        AdsManager.RewardLife += OnLife;
        // A player who has finished the first level, so the full-screen ads between plays may come.
        host.Store.SetInt(ProgressKeys.LevelUnlocked, 1);
    }

    void OnLife() => paid.Add("life");

    public void Dispose()
    {
        // The event is static: without this the finished test object would stay subscribed and
        // keep collecting rewards from later tests.
        AdsManager.RewardLife -= OnLife;
        AdsManager.instance = null;
        host.Dispose();
    }

    Engine Engine => host.Engine;

    /// <summary>
    /// Has to run before a test touches the ads field. The fixed seed makes the networks' random
    /// choices repeat from run to run, and the one frame lets the controller do its start-up, which
    /// waits for the first frame.
    /// </summary>
    void Start(AdSettings settings)
    {
        settings.Seed = 7;
        ads = AdsSetup.Create(Engine, AdsServices.StandIns(Engine, settings));
        host.StepFrame();
    }

    /// <summary>
    /// Presses the middle of a rectangle. The tests lay their buttons out for a 1280 by 720 screen,
    /// so the rectangles passed in must come from the same size.
    /// </summary>
    void Press(AdRect r) => Engine.Overlays.Press(r.X + r.Width / 2, r.Y + r.Height / 2);

    bool Logged(string line) => host.Lines.Contains(line);

    /// <summary>
    /// With the fill rates at 1 the primary requests are filled, and with the secondary network
    /// unsupported the requests have nowhere else to go. Loads take 1 second, which is why the
    /// tests step 1.1 seconds before asking for an ad.
    /// </summary>
    static AdSettings PrimaryOnly() => new()
    {
        BannerFillRate = 1, InterstitialFillRate = 1, RewardedFillRate = 1,
        SecondarySupported = false, PrimaryLoadSeconds = 1, VideoSeconds = 3, InterstitialSeconds = 2,
    };

    [Fact]
    public void A_primary_video_plays_on_real_time_in_a_paused_game_and_only_a_full_watch_pays()
    {
        Start(PrimaryOnly());
        // Game time stands still from here to the end of the test, so the load, the video and the
        // reload below can finish only if they run on real time.
        host.Time.TimeScale = 0f;
        host.StepSeconds(1.1f);
        Assert.True(Logged("HandleRewardBasedVideoLoaded event received"));

        ads.RewardedVideoAds(1);
        host.StepFrame();
        Assert.True(Engine.Overlays.AnyShowing);
        Assert.True(Logged("HandleRewardBasedVideoOpened event received"));
        Assert.True(RecordingPainter.Paint(Engine).Shows("Skip (no reward)"));

        Press(AdArt.CornerButton(1280));                       // skip
        Assert.False(Logged("HandleRewardBasedVideoClosed event received"));   // reports wait for a frame
        host.StepFrame();
        Assert.True(Logged("HandleRewardBasedVideoClosed event received"));
        Assert.False(Engine.Overlays.AnyShowing);
        Assert.Empty(paid);

        host.StepSeconds(1.1f);                          // loaded again after the close
        ads.RewardedVideoAds(1);
        // The video lasts 3 seconds, so 3.1 seconds takes it just past its end with the overlay
        // still open.
        host.StepSeconds(3.1f);
        Assert.Equal(new[] { "life" }, paid);            // paid while the video still covers the game
        Assert.True(Engine.Overlays.AnyShowing);
        Assert.True(RecordingPainter.Paint(Engine).Shows("Close  X"));
        Press(AdArt.CornerButton(1280));
        host.StepFrames(2);
        Assert.False(Engine.Overlays.AnyShowing);
        Assert.Equal(new[] { "life" }, paid);
        // Showing and closing two videos must leave the game paused as it was, not set the time
        // scale back to 1.
        Assert.Equal(0f, host.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, 0, LogLevel.Warning, "Video was skipped - Do NOT reward the player")]
    [InlineData(false, 1, LogLevel.Info, "Video completed - Offer a reward to the player")]
    public void A_secondary_video_pays_only_when_watched_to_its_end(bool skip, int expectedPaid, LogLevel level, string line)
    {
        // A rewarded fill rate of 0 leaves the primary network with no video to offer, so the
        // request goes to the secondary one, which is filled after half a second.
        Start(new AdSettings
        {
            RewardedFillRate = 0, SecondaryFillRate = 1, SecondaryFillSeconds = 0.5f, SecondaryRefillSeconds = 1f,
            VideoSeconds = 2,
        });
        host.StepSeconds(2f);
        ads.RewardedVideoAds(1);
        Assert.True(Logged("Secondary network rewarded video shown"));
        // The watched case runs 0.1 seconds past the 2 second video. The skipped case presses the
        // same corner button straight away, so the time watched is what separates a payment of 1
        // from 0.
        if (!skip) host.StepSeconds(2.1f);
        Press(AdArt.CornerButton(1280));
        host.StepFrame();

        Assert.Equal(expectedPaid, paid.Count);
        Assert.True(host.Lines.Contains(level, line));
        Assert.False(Engine.Overlays.AnyShowing);
        // A showing uses up the placement whether it was skipped or watched; the refill takes 1
        // second, so 1.1 seconds later it is ready again.
        Assert.False(ads.Services.Secondary.IsReady("rewardedVideo"));
        host.StepSeconds(1.1f);
        Assert.True(ads.Services.Secondary.IsReady("rewardedVideo"));   // filled again after the showing
    }

    [Fact]
    public void With_every_fill_off_nothing_loads_and_a_rewarded_request_shows_the_box()
    {
        Start(new AdSettings { NoFills = true });
        host.StepSeconds(30f);
        Assert.True(Logged("HandleRewardBasedVideoFailedToLoad event received with message: No fill (all fills are off)"));
        Assert.False(ads.Services.Secondary.IsReady("video"));

        // Two requests are made with nothing loaded, yet one box is expected below: the level end
        // passes silently and the rewarded request answers the player.
        ads.AdOnLevelComplete();
        ads.RewardedVideoAds(1);
        host.StepFrame();
        Assert.False(Engine.Overlays.AnyShowing);
        Assert.Single(Engine.Gui.Boxes);
        Assert.Empty(paid);
    }

    [Fact]
    public void An_interstitial_waits_for_its_countdown_then_closes_and_the_next_one_loads()
    {
        Start(PrimaryOnly());
        host.StepSeconds(1.1f);
        ads.AdOnLevelComplete();
        host.StepFrame();
        Assert.True(RecordingPainter.Paint(Engine).Shows("Close in 2"));
        Press(AdArt.CornerButton(1280));                       // too early: nothing happens
        // The action button works during the countdown. It reports the player leaving the
        // application but does not close the ad.
        Press(AdArt.ActionButton(1280, 720));
        host.StepFrame();
        Assert.True(Engine.Overlays.AnyShowing);
        Assert.True(Logged("HandleAdLeavingApplication event received"));

        // The countdown started at 2 seconds, so after these 2 seconds the corner button that was
        // ignored before closes the ad.
        host.StepSeconds(2f);
        Press(AdArt.CornerButton(1280));
        host.StepFrame();
        Assert.False(Engine.Overlays.AnyShowing);
        Assert.True(Logged("HandleAdClosed event received"));
        host.StepSeconds(1.1f);
        // One load came before the showing and one after the close. The banner logs a different
        // line, so it does not disturb the count.
        Assert.Equal(2, host.Lines.Count("HandleAdLoaded event received"));
        Assert.True(ads.interstitial.IsLoaded());
    }

    [Fact]
    public void The_banner_draws_along_the_bottom_edge_without_taking_the_game_s_input()
    {
        Start(PrimaryOnly());
        host.StepSeconds(1.1f);
        Assert.True(Logged("Primary network banner loaded"));
        Assert.False(Engine.Overlays.AnyShowing);
        // False means no overlay took the press, which leaves it for the game underneath.
        Assert.False(Engine.Overlays.Press(640, 700));
        var painted = RecordingPainter.Paint(Engine);
        Assert.NotEmpty(painted.Rects);
        // The screen is 720 high and y grows downwards, so nothing may start above the strip of
        // BannerHeight at the bottom.
        Assert.All(painted.Rects, r => Assert.True(r.Y >= 720 - AdArt.BannerHeight));
        ads.HideBanner();
        Assert.Empty(RecordingPainter.Paint(Engine).Rects);
    }

    [Fact]
    public void The_stand_in_social_network_starts_after_its_delay_and_counts_the_activation()
    {
        Start(PrimaryOnly());
        var social = (Vantorra.Platform.Social.SocialNetworkStandIn)ads.Services.Social;
        // Start has already run a frame, so this shows that initialising waits for its delay and
        // does not happen at start-up.
        Assert.False(social.IsInitialized);
        host.StepSeconds(0.6f);
        Assert.True(social.IsInitialized);
        Assert.Equal(1, social.Activations);
    }

    static AdSettings EveryFill() => new()
    {
        BannerFillRate = 1, InterstitialFillRate = 1, RewardedFillRate = 1, SecondaryFillRate = 1,
        PrimaryLoadSeconds = 1, VideoSeconds = 3, InterstitialSeconds = 2,
    };

    /// <summary>
    /// Looked up again at each use, so a check sees the ad showing at that moment, or null in
    /// Current when there is none.
    /// </summary>
    AdScreen Screen => AdScreen.For(Engine);

    [Theory]
    [InlineData(30f, 1)]
    [InlineData(100f, 2)]
    public void Full_screen_ads_between_plays_keep_ninety_seconds_apart_across_both_networks(float apart, int expected)
    {
        // Worked through: the first ask shows an ad in both rows. With 30 seconds between, the
        // second ask falls inside the 90 second cap and the total stays 1; with 100 seconds it is
        // past the cap and the total is 2.
        Start(EveryFill());
        host.StepSeconds(3f);
        int shown = 0;
        for (int ask = 0; ask < 2; ask++)
        {
            if (ask == 1) host.StepSeconds(apart);
            ads.AdOnLevelComplete();
            host.StepFrame();
            // Nothing on screen means the ask was held back, so there is nothing to count or
            // close.
            if (Screen.Current == null) continue;
            shown++;
            // A skippable video closes with one press on its corner button.
            Assert.True(Screen.Current.CanSkip);
            Press(AdArt.CornerButton(1280));
            // The screen is empty as soon as the press is handled, although the network's closed
            // report needs another frame.
            Assert.Null(Screen.Current);
        }
        Assert.Equal(expected, shown);
        if (expected == 1)
        {
            Assert.True(Logged("Primary network: the interstitial is held back (the last full-screen ad was 30 s ago, the cap is 90 s)"));
            Assert.True(ads.interstitial.IsLoaded());       // kept for a later moment
        }
    }

    [Fact]
    public void A_rewarded_video_the_player_asks_for_is_never_held_back()
    {
        Start(EveryFill());
        host.StepSeconds(3f);
        ads.AdOnLevelComplete();
        host.StepFrame();
        Press(AdArt.CornerButton(1280));
        // Five seconds after a full-screen ad is far inside the 90 second cap, so an interstitial
        // would be refused here.
        host.StepSeconds(5f);
        ads.RewardedVideoAds(1);
        host.StepFrame();
        // The null-conditional turns a held-back video into a failed comparison instead of a null
        // reference.
        Assert.Equal(AdFormat.Rewarded, Screen.Current?.Format);
    }

    [Fact]
    public void A_new_player_sees_no_full_screen_ad_before_finishing_the_first_level()
    {
        // Overrides the 1 stored by the constructor, before the controller starts.
        host.Store.SetInt(ProgressKeys.LevelUnlocked, 0);
        Start(EveryFill());
        host.StepSeconds(3f);
        ads.AdOnLevelComplete();
        host.StepFrame();
        Assert.Null(Screen.Current);
        Assert.True(Logged("Primary network: the interstitial is held back (the player is new)"));

        // Progress is looked at when an ad is asked for, so finishing the level counts at the next
        // ask without a restart.
        host.Store.SetInt(ProgressKeys.LevelUnlocked, 1);
        ads.AdOnLevelComplete();
        host.StepFrame();
        Assert.NotNull(Screen.Current);
    }
}
