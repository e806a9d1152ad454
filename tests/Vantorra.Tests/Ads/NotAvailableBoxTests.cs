/*
 * Checks the box shown when a rewarded video is asked for and neither network has one: its place,
 * style, text and time on screen. Each test calls RewardedVideoAds with no video made ready, then
 * steps the host, because rig.Boxes holds only what the latest frame drew. Stepping is what moves
 * the host's clock, so nothing waits in earnest.
 */
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Ads;

public sealed class NotAvailableBoxTests : IDisposable
{
    readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows fit half the screen less 200 each way: 1280 / 2 - 200 = 440 and 720 / 2 - 200 =
    /// 160. The third row gives 160 - 200 = -40, so the place is not clamped to the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 440, 160)]
    [InlineData(1001, 601, 300, 100)]   // halves are whole numbers before the subtraction
    [InlineData(320, 240, -40, -80)]
    public void With_no_video_anywhere_the_box_shows_above_the_middle_and_nothing_is_paid(int w, int h, float x, float y)
    {
        rig.Host.Engine.Screen.Width = w;
        rig.Host.Engine.Screen.Height = h;
        rig.Ads.RewardedVideoAds(1);
        Assert.True(rig.Lines.Contains("Rewarded ad is not loaded."));
        Assert.Empty(rig.Paid);

        rig.Host.StepFrame();
        var box = Assert.Single(rig.Boxes);
        Assert.Equal((x, y, 400f, 150f), (box.X, box.Y, box.Width, box.Height));
        Assert.Equal("Video Not Avaiable!\n Try again later", box.Text);
        Assert.Equal((40, TextAnchor.MiddleCenter), (box.Style.FontSize, box.Style.Anchor));
    }

    [Fact]
    public void The_box_style_is_the_skin_s_box_style_with_large_centred_text()
    {
        var skin = rig.Host.Engine.Gui.Skin;
        // Black text and no wrapping must survive into the box's style, while UpperLeft must give
        // way, which tells a copy of the skin from a style built afresh.
        skin.Box = skin.Box with { Anchor = TextAnchor.UpperLeft, TextColor = Color.Black, WordWrap = false };
        rig.Ads.RewardedVideoAds(1);
        rig.Host.StepFrame();
        Assert.Equal(skin.Box with { FontSize = 40, Anchor = TextAnchor.MiddleCenter }, Assert.Single(rig.Boxes).Style);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]    // paused game: the box still goes after 2 s of real time
    public void The_box_goes_2_real_seconds_after_it_was_first_drawn_and_another_request_does_not_lengthen_it(float timeScale)
    {
        rig.Host.Time.TimeScale = timeScale;
        rig.Ads.RewardedVideoAds(2);
        int framesWithBox = 0;
        for (int frame = 1; frame <= 600; frame++)
        {
            rig.Host.StepFrame();
            if (rig.Boxes.Count == 0) break;
            framesWithBox++;
            // If this request restarted the clock, the count would come near 180 instead of 120.
            if (frame == 60) rig.Ads.RewardedVideoAds(3);   // 1 s in, still nothing to show
        }
        Assert.Equal(120, framesWithBox);   // 2 s at 60 frames a second, from the first drawing
        Assert.False(rig.Ads.showError);
        rig.Host.StepFrames(300);
        Assert.Empty(rig.Boxes);
    }

    [Fact]
    public void A_request_after_the_box_went_shows_a_fresh_box_for_its_own_2_seconds()
    {
        rig.Ads.RewardedVideoAds(1);
        rig.Host.StepSeconds(2.5f);
        Assert.Empty(rig.Boxes);
        rig.Ads.RewardedVideoAds(1);
        rig.Host.StepSeconds(1.9f);
        Assert.Single(rig.Boxes);
        rig.Host.StepSeconds(0.2f);
        Assert.Empty(rig.Boxes);
    }
}
