using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Net;
using Vantorra.Platform.Store;
using Vantorra.Tests.Ads;

namespace Vantorra.Tests.Economy;

/// <summary>
/// The game started through its boot in the main menu, headless, with the ad controller on
/// scripted networks, a store in memory (or given) and a device clock the test sets. The rewards
/// take their time from that device clock unless a scripted network is given, which then answers
/// for the game's time sources. Time passes in frames of real time, the device clock with it.
/// </summary>
public sealed class RewardRig : IDisposable
{
    /// <summary>A Wednesday morning in a time zone two hours east of UTC.</summary>
    public static readonly DateTimeOffset Start = new(2031, 5, 7, 9, 30, 0, TimeSpan.FromHours(2));

    public readonly HeadlessHost Host;
    public readonly ScriptedPrimaryNetwork Primary;
    public readonly AdsManager Ads;
    public DateTimeOffset Device;

    /// <param name="setUp">Runs when the main menu has been built, before its first frame: the place to change what the scene set.</param>
    public RewardRig(IWebClient web = null, IProgressStore store = null, DateTimeOffset? device = null, IReadOnlyList<string> timeSources = null,
        Action<RewardRig> setUp = null)
    {
        AdsManager.instance = null;
        Device = device ?? Start;
        var journal = new List<string>();
        Primary = new ScriptedPrimaryNetwork(journal);
        var options = new HostOptions { Scene = SceneNames.MainMenu, DeviceClock = web == null, TimeSources = timeSources };
        var (host, error) = GameBoot.StartHeadless(options, BootHost.Headless() with
        {
            Store = store ?? new MemoryProgressStore(),
            Web = web ?? new NoNetwork(),
            Ads = new AdsServices
            {
                Primary = Primary,
                Secondary = new ScriptedSecondaryNetwork(journal),
                Social = new ScriptedSocialNetwork(journal),
                Links = new RecordingUrlOpener(),
                Settings = new AdSettings(),
                IsDebugBuild = true,
            },
        });
        Host = host ?? throw new InvalidOperationException(error);
        Engine.DeviceNow = () => Device;
        if (setUp != null)
        {
            void Built(string scene)
            {
                Engine.Scenes.SceneLoaded -= Built;
                setUp(this);
            }
            Engine.Scenes.SceneLoaded += Built;
        }
        Host.StepFrames(3);
        Ads = AdsManager.instance;
    }

    public Engine Engine => Host.Engine;
    public IProgressStore Store => Host.Store;
    public MemoryLogSink Log => Host.Lines;

    public DailyRewards Daily => DailyRewards.GetInstance(0);
    public DailyRewardsInterface Popup => Daily.GetBehaviour<DailyRewardsInterface>();
    public TimedRewards Timed => TimedRewards.GetInstance(0);
    public TimedRewardsInterface Screen => Timed.GetBehaviour<TimedRewardsInterface>();
    public int Cash => Store.GetInt(ProgressKeys.Currency);

    public void Frames(int n = 1) => Host.StepFrames(n);

    /// <summary>Real time passes with the game running, in frames of at most 10 s; the device clock moves with it.</summary>
    public void Pass(TimeSpan span)
    {
        double left = span.TotalSeconds;
        while (left > 1e-9)
        {
            double step = Math.Min(10, left);
            Device += TimeSpan.FromSeconds(step);
            Host.StepFrame((float)step);
            left -= step;
        }
    }

    /// <summary>The game goes to the background for a while and comes back: no frames in between.</summary>
    public void Away(TimeSpan span)
    {
        Engine.SetApplicationPaused(true);
        Device += span;
        Host.AdvanceRealTime(span.TotalSeconds);
        Engine.SetApplicationPaused(false);
    }

    /// <summary>The game goes to the background and comes back with the device clock showing <paramref name="moment"/>.</summary>
    public void ResumeAt(DateTimeOffset moment)
    {
        Engine.SetApplicationPaused(true);
        Device = moment;
        Engine.SetApplicationPaused(false);
    }

    /// <summary>Clicks a button through the hit test, as a player would (it must be shown and on top).</summary>
    public void Click(Vantorra.Platform.Ui.Button button) => Host.ClickButton(button.SceneObject);

    public void Click(SceneObject obj) => Host.ClickButton(obj);

    public void CloseDailyPopup() => Click(Popup.buttonCloseWindow);

    public void OpenTimedScreen()
    {
        if (Popup.canvas.Enabled) CloseDailyPopup();
        Host.ClickButton("RewardsButton");
    }

    /// <summary>The last rewarded video the screens asked for pays out.</summary>
    public void VideoPaysOut(int rewardType)
    {
        Ads.rewardType = rewardType;
        Ads.OnVideoReward();
    }

    public bool Shown(SceneObject obj) => obj.ActiveInHierarchy;

    public void Dispose()
    {
        AdsManager.instance = null;
        Host.Dispose();
    }
}
