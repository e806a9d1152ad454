using Vantorra.Ads;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Ads;

public sealed class DefaultFillTests
{
    /// <summary>
    /// Launches of the game on the default settings, each asking for a rewarded video every
    /// 40 s of play and watching it to the end: most asks must find a video, and some must not.
    /// A failed primary load is tried again after a few seconds, so the box is rare.
    /// </summary>
    [Fact]
    public void On_the_default_settings_most_rewarded_asks_find_a_video_and_some_see_the_box()
    {
        int videos = 0, boxes = 0;
        for (int launch = 0; launch < 30; launch++)
        {
            AdsManager.instance = null;
            using var host = new HeadlessHost();
            var ads = AdsSetup.Create(host.Engine, AdsServices.StandIns(host.Engine, new AdSettings { Seed = launch }));
            host.StepSeconds(5f, 0.05f);
            for (int ask = 0; ask < 6; ask++)
            {
                ads.RewardedVideoAds(1);
                if (ads.showError) boxes++;
                else
                {
                    videos++;
                    host.StepSeconds(11f, 0.05f);
                    var corner = AdArt.CornerButton(1280);
                    host.Engine.Overlays.Press(corner.X + 1, corner.Y + 1);
                }
                host.StepSeconds(40f, 0.05f);
            }
            Assert.False(host.Engine.Overlays.AnyShowing);
        }
        AdsManager.instance = null;
        double share = videos / (double)(videos + boxes);
        Assert.InRange(share, 0.75, 0.995);
        Assert.True(boxes > 0, "no ask ever saw the box");
        Assert.True(boxes > 0);
    }
}
