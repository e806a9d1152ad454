using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;
using Vantorra.Scenes;
using Vantorra.Scenes.Levels;

namespace Vantorra.Tests.Levels;

/// <summary>
/// <c>--autopilot</c> as the window runs it: the game plays on by itself through the result
/// screens, the loading screens and the stand-in ads, level after level, at the window's pacing.
/// </summary>
public class AutopilotSessionTests
{
    static HeadlessHost Window(int level, AutopilotDriver driver = null)
    {
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Level = level, Autopilot = true },
            BootHost.Headless() with { Autopilot = driver ?? AutopilotDriver.Careful });
        Assert.Null(error);
        return host;
    }

    static int Playing => LevelManager.instance?.levelNumber ?? 0;

    [Fact]
    public void It_clears_a_level_closes_the_ad_when_it_can_and_goes_on_to_the_next_one_and_the_one_after()
    {
        using var host = Window(1);
        var seen = new List<int>();
        var ads = new List<AdShowing>();
        AdShowing showing = null;
        bool ok = host.RunUntil(() =>
        {
            if (host.Engine.Scenes.ActiveScene == SceneNames.GamePlay && Playing > 0 && (seen.Count == 0 || seen[^1] != Playing)) seen.Add(Playing);
            var now = AdScreen.For(host.Engine).Current;
            if (now != showing && now != null) ads.Add(now);
            showing = now;
            return seen.Count == 3;
        }, maxFrames: 60 * 240);
        Assert.True(ok, $"levels played: {string.Join(", ", seen)}; now in {host.Engine.Scenes.ActiveScene}");
        Assert.Equal(new[] { 1, 2, 3 }, seen);
        Assert.Equal(2, host.Store.GetInt(ProgressKeys.LevelUnlocked));
        // Full-screen ads came (after each level, on the loading screens) and each was closed only once it had run its course.
        Assert.NotEmpty(ads);
        Assert.All(ads.Where(a => a != showing), a => Assert.True(a.RanToEnd, $"an ad of {a.Format} was closed early"));
    }

    [Fact]
    public void After_a_crash_it_takes_the_revive_video_to_its_end_or_plays_the_level_again()
    {
        using var host = Window(2, AutopilotDriver.NeverBrakes());
        int crashes = 0;
        void Crashed() => crashes++;
        PlayerControls.OnPlayerCrash += Crashed;
        try
        {
            Assert.True(host.RunUntil(() => crashes > 0, maxFrames: 60 * 120), "the driver who never brakes crashed");
            var game = GameManager.Instance;
            // Revived (the same controller lets the car go again) or restarted (a new controller, the same level).
            bool ok = host.RunUntil(() => GameManager.Instance is { gameStarted: true } g && (g == game || Playing == 2), maxFrames: 60 * 60);
            Assert.True(ok, $"still in {host.Engine.Scenes.ActiveScene} after the crash");
            Assert.Equal(2, Playing);
        }
        finally
        {
            PlayerControls.OnPlayerCrash -= Crashed;
        }
    }
}
