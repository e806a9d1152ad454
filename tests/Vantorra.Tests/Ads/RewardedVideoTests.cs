/*
 * Checks how a rewarded video is chosen, shown, paid and loaded again. RewardedVideoAds stores the
 * reward code and shows the primary video if it is loaded, else the secondary one; the network's
 * report (Earn, or End with Finished) then pays the event of the stored code, which the rig
 * collects in Paid. The primary handle is made once and reused, so its Loads counter tells when a
 * new load was asked for. Retry tests step the host's clock, while the others raise their reports
 * without any time passing.
 */
using Vantorra.Ads;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Ads;

public sealed class RewardedVideoTests : IDisposable
{
    readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Codes 1 to 5 each have an event. Numbers just outside that range, a negative one and a large
    /// one still show the video and write the report, but pay nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "RewardLife")]
    [InlineData(2, "Reward100Coin")]
    [InlineData(3, "RewardDoubleCash")]
    [InlineData(4, "RandomReward")]
    [InlineData(5, "RewardUnlock")]
    [InlineData(0, null)]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    [InlineData(99, null)]
    public void A_watched_primary_video_pays_the_event_of_its_code_and_other_codes_pay_nothing(int code, string expected)
    {
        rig.Rewarded.FinishLoad();

        rig.Ads.RewardedVideoAds(code);
        Assert.Equal(1, rig.Rewarded.Shows);
        Assert.True(rig.Lines.Contains("Primary network rewarded video shown"));

        rig.Rewarded.Earn(10, "coins");
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, rig.Paid);
        Assert.True(rig.Lines.Contains("HandleRewardBasedVideoRewarded event received for 10 coins"));
        // Paying does not reset the code, and a code without an event is stored as it came.
        Assert.Equal(code, rig.Ads.rewardType);
    }

    [Fact]
    public void A_reward_with_no_subscriber_pays_nothing_and_fails_nowhere()
    {
        rig.Unsubscribe();
        rig.Rewarded.FinishLoad();
        rig.Ads.RewardedVideoAds(4);
        rig.Rewarded.Earn(2.5, "gems");
        Assert.Empty(rig.Paid);
        // The amount is interpolated rather than typed into the text, because a culture with a
        // decimal comma writes 2.5 as 2,5.
        Assert.True(rig.Lines.Contains($"HandleRewardBasedVideoRewarded event received for {2.5} gems"));
        Assert.Empty(rig.Lines.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(true, "HandleRewardBasedVideoRewarded event received for 10 coins", true)]   // the primary pays, then writes
    [InlineData(false, "Video completed - Offer a reward to the player", false)]            // the secondary writes, then pays
    public void The_reward_is_paid_inside_the_report_on_its_side_of_the_report_line(bool primary, string line, bool paidFirst)
    {
        const string paidLine = "paid inside the report";
        rewardDoubleCash pay = () => rig.Host.Engine.Log.Info(paidLine);
        // This event belongs to the class, not to the rig's instance, so the handler would outlive
        // the test and run in others if the finally block did not remove it.
        AdsManager.RewardDoubleCash += pay;
        try
        {
            if (primary) rig.Rewarded.FinishLoad();
            else rig.Secondary.Ready.Add("rewardedVideo");
            rig.Ads.RewardedVideoAds(3);
            if (primary) rig.Rewarded.Earn(10, "coins");
            else rig.Secondary.End(ShowResult.Finished);
        }
        finally
        {
            AdsManager.RewardDoubleCash -= pay;
        }
        var texts = rig.Lines.Lines.Select(l => l.Text).ToList();
        // IndexOf gives -1 for a line that is absent, which would pass for paid first; the check
        // below that paidLine occurs once rules that out.
        Assert.Equal(paidFirst, texts.IndexOf(paidLine) < texts.IndexOf(line));
        Assert.Single(texts, paidLine);
    }

    [Fact]
    public void Two_requests_before_the_reward_pay_the_later_code()
    {
        rig.Rewarded.FinishLoad();
        rig.Secondary.Ready.Add("rewardedVideo");
        // Showing the primary video uses up its load, which is why the next request falls through
        // to the secondary network. There is one stored code for both, so 3 overwrites 1 and the
        // primary's reward then pays double cash.
        rig.Ads.RewardedVideoAds(1);
        rig.Ads.RewardedVideoAds(3);   // the primary video is on screen; the secondary one takes this request

        rig.Rewarded.Earn();
        Assert.Equal(new[] { "RewardDoubleCash" }, rig.Paid);
    }

    [Theory]
    [InlineData(ShowResult.Failed, 0, LogLevel.Error, "Video failed to show")]
    [InlineData(ShowResult.Skipped, 0, LogLevel.Warning, "Video was skipped - Do NOT reward the player")]
    [InlineData(ShowResult.Finished, 1, LogLevel.Info, "Video completed - Offer a reward to the player")]
    public void A_secondary_video_pays_once_when_finished_and_never_otherwise(ShowResult result, int paid, LogLevel level, string line)
    {
        rig.Secondary.Ready.Add("rewardedVideo");
        rig.Ads.RewardedVideoAds(2);
        Assert.Equal("rewardedVideo", Assert.Single(rig.Secondary.Shows).Placement);
        Assert.True(rig.Lines.Contains("Secondary network rewarded video shown"));

        rig.Secondary.End(result);
        Assert.Equal(paid, rig.Paid.Count(p => p == "Reward100Coin"));
        // The total is checked as well as the count for code 2, so an extra payment of another
        // kind fails the test.
        Assert.Equal(paid, rig.Paid.Count);
        Assert.True(rig.Lines.Contains(level, line));
    }

    [Fact]
    public void With_both_networks_ready_the_primary_video_is_shown()
    {
        rig.Rewarded.FinishLoad();
        rig.Secondary.Ready.Add("rewardedVideo");
        rig.Ads.RewardedVideoAds(5);
        Assert.Equal(1, rig.Rewarded.Shows);
        Assert.Empty(rig.Secondary.Shows);
    }

    [Fact]
    public void A_primary_video_that_fails_to_show_or_closes_before_its_reward_pays_nothing()
    {
        rig.Rewarded.FinishLoad();
        rig.Ads.RewardedVideoAds(1);
        // Raises the other reports a showing can bring, without Earn, to prove that none of them
        // pays by itself.
        rig.Rewarded.FailShow("internal error");
        rig.Rewarded.Open();
        rig.Rewarded.Close();
        Assert.Empty(rig.Paid);
    }

    [Fact]
    public void The_rewarded_handle_is_made_once_and_loaded_again_after_each_close()
    {
        var handle = rig.Rewarded;
        Assert.Equal(AdsManager.SampleRewardedUnit, handle.AdUnitId);
        Assert.Equal(1, handle.Loads);
        // The failure is followed by a fill with no frame stepped between them, so no retry runs
        // and the second load counted below comes from Close alone.
        handle.FailLoad("no fill");
        handle.FinishLoad();
        rig.Ads.RewardedVideoAds(1);
        handle.Earn();
        handle.Close();
        Assert.Equal(2, handle.Loads);
        Assert.Single(rig.Primary.Rewarded);
        Assert.Equal(new[]
        {
            "HandleRewardBasedVideoFailedToLoad event received with message: no fill",
            "HandleRewardBasedVideoLoaded event received",
            "HandleRewardBasedVideoRewarded event received for 10 coins",
            "HandleRewardBasedVideoClosed event received",
        }, rig.Lines.Lines.Select(l => l.Text).Where(t => t.StartsWith("HandleRewardBasedVideo")));
    }

    [Fact]
    public void A_failed_primary_load_is_requested_again_after_a_short_wait_and_the_fill_is_shown()
    {
        var handle = rig.Rewarded;
        handle.FailLoad("no fill");
        rig.Host.Time.TimeScale = 0f;                          // the level-failed screen has paused the game
        // Stops half a second short of the wait, then steps one second to end half a second past
        // it. The time scale is 0, so a wait measured in game time would never finish.
        rig.Host.StepSeconds(AdsManager.RewardedRetrySeconds - 0.5f);
        Assert.Equal(1, handle.Loads);
        rig.Host.StepSeconds(1f);
        Assert.Equal(2, handle.Loads);
        Assert.True(rig.Lines.Contains("Primary network rewarded video requested again"));

        handle.FinishLoad();
        rig.Ads.RewardedVideoAds(1);
        Assert.Equal(1, handle.Shows);
        Assert.False(rig.Ads.showError);
    }

    [Fact]
    public void Misses_in_a_row_wait_longer_each_time_and_a_fill_starts_the_count_again()
    {
        var handle = rig.Rewarded;
        var loadsAt = new List<double>();
        for (int miss = 0; miss < 3; miss++)
        {
            int loads = handle.Loads;
            handle.FailLoad("no fill");
            // The miss is reported at the moment the previous reload is seen, so the gap between
            // two entries of loadsAt is the wait itself.
            Assert.True(rig.Host.RunUntil(() => handle.Loads > loads, 10_000));
            loadsAt.Add(rig.Host.Time.RealTime);
        }
        // Compared to one decimal, which absorbs the small error of stepping whole frames. The
        // second miss waits about 10 s and the third about 20 s.
        Assert.Equal(10, loadsAt[1] - loadsAt[0], 1);
        Assert.Equal(20, loadsAt[2] - loadsAt[1], 1);

        // A fill, a watched video, and the reload after it misses: the wait is short again.
        handle.FinishLoad();
        rig.Ads.RewardedVideoAds(1);
        handle.Close();
        handle.FailLoad("no fill");
        rig.Host.StepSeconds(AdsManager.RewardedRetrySeconds + 0.1f);
        // Six loads: one at the start, three retries, one on Close and one short retry. Had the
        // fill not reset the count, the sixth would not have come yet.
        Assert.Equal(6, handle.Loads);
    }

    [Fact]
    public void The_primary_only_button_requests_again_and_shows_the_box_without_touching_the_reward_type()
    {
        rig.Ads.rewardType = 3;
        rig.Ads.PrimaryShowRewardVideoAd();
        // One load from the start and one from this call, which asks again because nothing was
        // loaded.
        Assert.Equal(2, rig.Rewarded.Loads);
        Assert.True(rig.Ads.showError);
        Assert.Equal(3, rig.Ads.rewardType);
    }

    [Fact]
    public void The_secondary_only_button_does_nothing_when_its_placement_is_not_ready()
    {
        rig.Ads.ShowSecondaryRewardedAd();
        Assert.Empty(rig.Secondary.Shows);
        // Unlike the primary-only button, this one does not raise the box when it has nothing to
        // show.
        Assert.False(rig.Ads.showError);
    }
}
