using Vantorra.Platform.Overlays;

namespace Vantorra.Platform.Social;

/// <summary>
/// Our own social network: it starts after a short real-time delay and reports on the main
/// thread inside a frame. Set <see cref="FailsToStart"/> to see the game run on without it.
/// </summary>
public class SocialNetworkStandIn : ISocialNetwork
{
    readonly ReportQueue reports;
    bool starting;

    public SocialNetworkStandIn(Engine engine, float startSeconds = 0.5f)
    {
        reports = ReportQueue.For(engine);
        StartSeconds = startSeconds;
    }

    public float StartSeconds { get; }
    /// <summary>Start-up finishes without the SDK initialised.</summary>
    public bool FailsToStart { get; set; }
    public bool IsInitialized { get; private set; }
    /// <summary>App activations reported so far.</summary>
    public int Activations { get; private set; }
    /// <summary>Where the SDK's own screens say they cover the game or give it back.</summary>
    protected Action<bool>? HideGame { get; private set; }
    protected ReportQueue Reports => reports;

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        if (starting || IsInitialized) return;
        starting = true;
        HideGame = onHideGame;
        reports.After(StartSeconds, () =>
        {
            starting = false;
            IsInitialized = !FailsToStart;
            onInitComplete?.Invoke();
        });
    }

    public void ActivateApp()
    {
        if (IsInitialized) Activations++;
    }
}
