using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Store;
using Vantorra.Platform.Ui;
using Vantorra.Scenes;
using Vantorra.Scenes.Ui;
using Vantorra.Tests.Ads;

namespace Vantorra.Tests.Menus;

/// <summary>
/// The game started through its boot on a headless engine and a store in memory, with the ad
/// controller on scripted networks, and a bare play scene of the rig's own holding only the HUD,
/// the result screens and the follow camera, for the screens' own tests. The rig starts in that
/// scene, so the boot makes the ad controller before any of the game's scenes (whose own copy
/// then steps aside). Steps are named so a failing test reads like what the player did.
/// </summary>
public sealed class LoopRig : IDisposable
{
    /// <summary>The bare play scene.</summary>
    public const string TestPlay = "ScreensOnly";

    public readonly HeadlessHost Host;
    public readonly List<string> Journal = new();
    public readonly ScriptedPrimaryNetwork Primary;
    public readonly ScriptedSecondaryNetwork Secondary;
    public readonly RecordingUrlOpener Links = new();
    public readonly AdsManager Ads;

    public LoopRig(IProgressStore store = null)
    {
        AdsManager.instance = null;
        Primary = new ScriptedPrimaryNetwork(Journal);
        Secondary = new ScriptedSecondaryNetwork(Journal);
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Scene = TestPlay }, BootHost.Headless() with
        {
            Store = store ?? new MemoryProgressStore(),
            Scenes = new[] { new HostScene(TestPlay, BarePlayScene) },
            Ads = new AdsServices
            {
                Primary = Primary,
                Secondary = Secondary,
                Social = new ScriptedSocialNetwork(Journal),
                Links = Links,
                Settings = new AdSettings(),
                IsDebugBuild = true,
            },
        });
        Host = host ?? throw new InvalidOperationException(error.Message);
        Host.StepFrame();
        Ads = AdsManager.instance;
    }

    public Engine Engine => Host.Engine;
    public IProgressStore Store => Host.Store;
    public string Scene => Engine.Scenes.ActiveScene;

    static void BarePlayScene(Engine engine)
    {
        GamePlayScreens.Build(engine);
        FollowCameraRig.Build(engine, System.Numerics.Vector3.Zero);
    }

    public void Open(string scene)
    {
        Host.LoadScene(scene);
        Host.StepFrame();
    }

    public void Frames(int n = 1) => Host.StepFrames(n);

    /// <summary>Real seconds pass at 60 frames a second.</summary>
    public void Wait(float realSeconds) => Host.StepSeconds(realSeconds);

    public void Click(string name) => Host.ClickButton(name);

    public void Collect(int amount) => Engine.Collectibles.AddLevelMoney(amount);

    /// <summary>The last rewarded video the screens asked for pays out.</summary>
    public void VideoPaysOut(int rewardType)
    {
        Ads.rewardType = rewardType;
        Ads.OnVideoReward();
    }

    public T Find<T>() where T : Behaviour => Host.FindBehaviour<T>(includeInactive: true);

    public SceneObject Object(string name) => Host.FindAny(name);

    public string TextOf(string name) => Object(name)?.GetBehaviour<Text>()?.Content;

    public bool Shown(string name) => Object(name) is { } o && o.ActiveInHierarchy;

    /// <summary>The secondary network has a full-screen video ready (the first choice between plays).</summary>
    public void FullScreenAdReady() => Secondary.Ready.Add(Ads.placementIdSecondary);

    /// <summary>Full-screen videos shown between plays so far.</summary>
    public int FullScreenAdsShown => Secondary.Shows.Count(s => s.Placement == Ads.placementIdSecondary);

    /// <summary>The text at a path under a named screen (names repeat across screens).</summary>
    public string TextAt(string screen, string path) =>
        Object(screen)?.Transform.Find(path)?.SceneObject.GetBehaviour<Text>()?.Content;

    /// <summary>A traffic car drives into the player's car: the next physics step is the crash.</summary>
    public void TrafficHitsTheCar()
    {
        var car = Host.FindBehaviour<Vantorra.Core.PlayerControls>();
        var vehicle = Engine.CreateObject("TrafficCar");
        vehicle.Transform.Position = car.Transform.Position;
        var body = vehicle.CreateChild("Collider");
        body.Tag = Vantorra.Core.Tags.Traffic;
        body.AddBehaviour(new BoxCollider { Size = new System.Numerics.Vector3(2, 1.5f, 4), IsTrigger = true });
        body.AddBehaviour<Animator>();
        body.AddBehaviour<Vantorra.Core.TrafficVeh>();
    }

    public void Dispose()
    {
        AdsManager.instance = null;
        Host.Dispose();
    }
}
