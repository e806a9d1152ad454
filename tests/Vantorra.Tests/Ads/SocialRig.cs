using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Ads;

/// <summary>
/// The game booted headless in its main menu, with the ad networks, the social network and the
/// game service all scripted, so a test answers each request when it says. Every line the game
/// logs is checked for the access token when the rig is disposed, whatever the test did.
/// </summary>
public sealed class SocialRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Journal = new();
    public readonly ScriptedSocialNetwork Social;
    public readonly ScriptedBackendService Backend;

    public SocialRig(bool socialUp = true, bool openMenu = true)
    {
        AdsManager.instance = null;
        Social = new ScriptedSocialNetwork(Journal) { IsInitialized = socialUp };
        Backend = new ScriptedBackendService(Journal);
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Scene = SceneNames.MainMenu }, BootHost.Headless() with
        {
            Store = new MemoryProgressStore(),
            Ads = new AdsServices
            {
                Primary = new ScriptedPrimaryNetwork(Journal),
                Secondary = new ScriptedSecondaryNetwork(Journal),
                Social = Social,
                Links = new RecordingUrlOpener(),
                Settings = new AdSettings(),
                IsDebugBuild = true,
            },
            Social = new SocialServices { Social = Social, Backend = Backend },
        });
        Host = host ?? throw new InvalidOperationException(error);
        if (openMenu) Host.StepFrames(2);
    }

    public Engine Engine => Host.Engine;
    public IProgressStore Store => Host.Store;
    public int Cash => Store.GetInt(ProgressKeys.Currency);
    public FacebookAndBackendManager Facility => FacebookAndBackendManager.Current;
    public FacebookLogin Panel => Host.FindBehaviour<FacebookLogin>(includeInactive: true);
    public AchievementBoard Board => Host.FindBehaviour<AchievementBoard>(includeInactive: true);
    public LeaderboardMenu Leaderboard => Host.FindBehaviour<LeaderboardMenu>();
    public string PanelName => Panel._nameText.Content;
    public Sprite PanelPicture => Panel._profileImage.Sprite;

    public void Frames(int n = 1) => Host.StepFrames(n);

    public void Click(string name)
    {
        Host.ClickButton(name);
        Host.StepFrame();
    }

    public void Click(SceneObject button)
    {
        Host.ClickButton(button);
        Host.StepFrame();
    }

    /// <summary>The main menu's "Log In" opens the panel; its LOG IN asks the facility to log in.</summary>
    public void PressLogIn()
    {
        if (!Panel.SceneObject.ActiveInHierarchy) Click("SocialLoginButton");
        Click("LogInButton");
    }

    /// <summary>A whole first login: the dialog's continue, the name, the game service, the picture.</summary>
    public void LogInAllTheWay()
    {
        PressLogIn();
        Social.ContinueLogin();
        Social.AnswerGraph("/me");
        Backend.AnswerLogin();
        Social.AnswerGraph(PicturePath("me", 140));
        Frames(2);
        CloseRewardDialog();
    }

    /// <summary>The claim's dialog is closed with its button, as the player does.</summary>
    public void CloseRewardDialog() => Click(Board.rewardDialog.Transform.Find("Card/OkButton").SceneObject);

    public static string PicturePath(string id, int size) => $"/{id}/picture?type=square&height={size}&width={size}";

    public IEnumerable<string> Lines(LogLevel level) => Host.Lines.At(level).Select(l => l.Text);

    public void Dispose()
    {
        AdsManager.instance = null;
        Host.Dispose();
        // The shutdown's own lines count too.
        Assert.DoesNotContain(Host.Lines.Lines, l => l.Text.Contains(ScriptedSocialNetwork.Secret, StringComparison.Ordinal));
    }
}
