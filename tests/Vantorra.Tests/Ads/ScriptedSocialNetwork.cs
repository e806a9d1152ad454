using Vantorra.Platform.Social;

namespace Vantorra.Tests.Ads;

/// <summary>A social network that finishes its start-up when the test says so.</summary>
public sealed class ScriptedSocialNetwork : ISocialNetwork
{
    readonly List<string> journal;
    Action onInitComplete;

    public ScriptedSocialNetwork(List<string> journal) => this.journal = journal;

    public bool IsInitialized { get; set; }
    public int Activations { get; private set; }
    public Action<bool> HideGame { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        journal.Add("social.Init");
        this.onInitComplete = onInitComplete;
        HideGame = onHideGame;
    }

    public void ActivateApp()
    {
        journal.Add("social.ActivateApp");
        Activations++;
    }

    public void FinishInit(bool succeeded)
    {
        IsInitialized = succeeded;
        onInitComplete();
    }
}
