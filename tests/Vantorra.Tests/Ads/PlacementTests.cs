/*
 * Checks the ads shown between plays, the banner, and the buttons for the secondary network. A
 * test makes placements or handles ready, calls the ads object, raises the network's reports by
 * hand (Open, Close, End), then reads the handles' counters and the log. One interstitial is
 * already made and loading when a test begins. A request replaces it and rig.Interstitial then
 * gives the newer one, so tests that need the older handle keep it in a local first.
 */
using Vantorra.Ads;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Ads;

public sealed class PlacementTests : IDisposable
{
    readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row takes away the best choice left by the row above, so together they fix the order of
    /// preference; the last has nothing to show and must end in a request.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "video")]
    [InlineData(false, true, true, "interstitial")]
    [InlineData(false, false, true, "primary")]
    [InlineData(false, false, false, "request")]
    public void An_ad_between_plays_takes_the_secondary_video_then_its_interstitial_then_the_primary_interstitial(
        bool videoReady, bool interstitialReady, bool primaryLoaded, string expected)
    {
        if (videoReady) rig.Secondary.Ready.Add("video");
        if (interstitialReady) rig.Secondary.Ready.Add("interstitial");
        var first = rig.Interstitial;
        if (primaryLoaded) first.FinishLoad();

        rig.Ads.AdOnLevelComplete();

        // Works out what happened from the counters. The first interstitial counts as one, so two
        // interstitials with no showing mean that a new one was requested: the last row ends
        // there.
        string shown = rig.Secondary.Shows.Count == 1 ? rig.Secondary.Shows[0].Placement
            : first.Shows == 1 ? "primary"
            : rig.Primary.Interstitials.Count == 2 ? "request" : "nothing";
        Assert.Equal(expected, shown);
        // The chain above stops at its first match, so this is what catches a second ad shown on
        // top of the expected one.
        Assert.True(rig.Secondary.Shows.Count + first.Shows <= 1);
        if (expected == "request")
        {
            Assert.True(first.Destroyed);
            Assert.Equal(1, rig.Interstitial.Loads);   // a new one is loading for next time
            Assert.True(rig.Lines.Contains("Primary network interstitial is not loaded; requesting a new one"));
        }
    }

    [Theory]
    [InlineData(ShowResult.Failed, LogLevel.Error)]
    [InlineData(ShowResult.Skipped, LogLevel.Warning)]
    [InlineData(ShowResult.Finished, LogLevel.Info)]
    public void Secondary_ads_between_plays_only_write_their_result_and_pay_nothing(ShowResult result, LogLevel level)
    {
        // Code 1 would pay a life if these showings went through the rewarded path, so the empty
        // Paid list below proves that they do not.
        rig.Ads.rewardType = 1;
        rig.Secondary.Ready.Add("video");
        rig.Ads.AdOnLevelComplete();
        rig.Secondary.End(result);
        Assert.Empty(rig.Paid);
        var line = rig.Lines.Lines[^1];
        Assert.Equal(level, line.Level);
        Assert.Contains("video placement", line.Text);
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_by_a_new_one_loading_at_once()
    {
        var shown = rig.Interstitial;
        shown.FinishLoad();
        rig.Ads.PrimaryShowInterstitial();
        shown.Open();
        shown.Close();

        Assert.True(shown.Destroyed);
        Assert.Equal(2, rig.Primary.Interstitials.Count);
        Assert.NotSame(shown, rig.Ads.interstitial);
        Assert.Equal(1, rig.Interstitial.Loads);
        // Compares the whole filtered sequence, so a report heard twice or out of order fails too.
        Assert.Equal(new[] { "HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdClosed event received" },
            rig.Lines.Lines.Select(l => l.Text).Where(t => t.StartsWith("HandleAd")));
    }

    /// <summary>
    /// Three handles come from two calls: the one made at the start, then one for each call. A
    /// pending load does not hold back a new request, and only the newest handle is left alive.
    /// </summary>
    [Fact]
    public void Asking_twice_while_nothing_loaded_replaces_the_pending_request_each_time()
    {
        rig.Ads.PrimaryShowInterstitial();
        rig.Ads.PrimaryShowInterstitial();
        var all = rig.Primary.Interstitials;
        Assert.Equal(3, all.Count);
        Assert.True(all[0].Destroyed && all[1].Destroyed && !all[2].Destroyed);
        Assert.All(all, i => Assert.Equal(0, i.Shows));
    }

    [Fact]
    public void A_report_from_a_replaced_interstitial_is_no_longer_heard()
    {
        var old = rig.Interstitial;
        rig.Ads.PrimaryRequestInterstitial();
        // The scripted handle still raises its event after being replaced. Were the handler still
        // attached, this close would write its line and make a third interstitial.
        old.Close();
        Assert.Equal(2, rig.Primary.Interstitials.Count);
        Assert.False(rig.Lines.Contains("HandleAdClosed event received"));
    }

    [Theory]
    [InlineData("failed", "HandleFailedToReceiveAd event received with message: no fill")]
    [InlineData("leaving", "HandleAdLeavingApplication event received")]
    public void Interstitial_reports_write_their_lines(string report, string line)
    {
        if (report == "failed") rig.Interstitial.FailLoad("no fill");
        else rig.Interstitial.LeaveApplication();
        Assert.True(rig.Lines.Contains(line));
    }

    [Fact]
    public void The_banner_is_a_smart_banner_at_the_bottom_and_its_reports_name_the_network()
    {
        Assert.Contains($"primary.CreateBanner({AdsManager.SampleBannerUnit}, SmartBanner, Bottom)", rig.Journal);
        var banner = Assert.Single(rig.Primary.Banners);
        banner.FailLoad("timeout");
        banner.FinishLoad();
        banner.Open();
        banner.Close();
        banner.LeaveApplication();
        // Five reports were raised, one of each kind, and each must write exactly one line that
        // begins with the network's name.
        Assert.Equal(5, rig.Lines.Lines.Count(l => l.Text.StartsWith("Primary network banner")));
        Assert.True(rig.Lines.Contains("Primary network banner failed to load: timeout"));
        rig.Ads.HideBanner();
        Assert.True(banner.Hidden);
        rig.Ads.DestroyBanner();
        Assert.True(banner.Destroyed);
        // Destroying the banner does not clear the field, which goes on pointing at the destroyed
        // handle.
        Assert.Same(banner, rig.Ads.bannerView);
    }

    [Theory]
    [InlineData("video", "Secondary network video placement is not ready")]
    [InlineData("interstitial", "Secondary network interstitial placement is not ready")]
    public void The_secondary_buttons_show_a_ready_placement_or_say_it_is_not_ready(string placement, string notReady)
    {
        // The same delegate runs before and after the placement is made ready. Since Shows must
        // hold a single entry at the end, the first call is also proved to have shown nothing.
        Action show = placement == "video" ? rig.Ads.ShowSecondaryVideoAd : rig.Ads.ShowSecondaryInterstitial;
        show();
        Assert.True(rig.Lines.Contains(notReady));
        rig.Secondary.Ready.Add(placement);
        show();
        Assert.Equal(placement, Assert.Single(rig.Secondary.Shows).Placement);
    }
}
