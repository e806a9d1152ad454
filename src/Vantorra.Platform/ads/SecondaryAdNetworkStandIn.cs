using Vantorra.Platform.Overlays;

namespace Vantorra.Platform.Ads;

/// <summary>
/// Our own secondary ad network. After start-up each placement tries to fill after a real-time
/// delay, tries again after a miss, and fills again after it was shown. A placement between
/// plays reports not ready while the frequency cap holds it back. A showing ends with
/// finished when watched to its end (or closed after its countdown), skipped when skipped.
/// </summary>
public sealed class SecondaryAdNetworkStandIn : ISecondaryAdNetwork
{
    sealed class Placement
    {
        public AdFormat Format;
        public bool Ready;
        public bool Filling;
    }

    readonly AdSettings settings;
    readonly Random random;
    readonly ReportQueue reports;
    readonly AdScreen screen;
    readonly Dictionary<string, Placement> placements = new();

    public SecondaryAdNetworkStandIn(Engine engine, AdSettings settings)
    {
        this.settings = settings;
        random = settings.MakeRandom(2);
        reports = ReportQueue.For(engine);
        screen = AdScreen.For(engine);
    }

    public bool IsSupported => settings.SecondarySupported;
    public bool Initialized { get; private set; }
    /// <summary>The game id given at start-up; null before it.</summary>
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsSupported || Initialized) return;
        Initialized = true;
        GameId = gameId;
        TestMode = testMode;
        foreach (var name in settings.SecondaryPlacements.Keys) Fill(Track(name), settings.SecondaryFillSeconds);
    }

    /// <summary>Filled and not held back: a placement between plays waits out the frequency cap.</summary>
    public bool IsReady(string placementId)
    {
        if (!Initialized || string.IsNullOrEmpty(placementId)) return false;
        var p = Track(placementId);
        return p.Ready && (p.Format == AdFormat.Rewarded || !screen.HeldBack(settings, out _));
    }

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        if (!IsReady(placementId))
        {
            reports.Post(() => resultCallback?.Invoke(ShowResult.Failed));
            return;
        }
        var p = placements[placementId];
        var showing = new AdShowing(p.Format, AdCreative.Pick(random),
            p.Format == AdFormat.Interstitial ? settings.InterstitialSeconds : settings.VideoSeconds, TestMode)
        {
            Closed = ranToEnd =>
            {
                Fill(p, settings.SecondaryRefillSeconds);
                resultCallback?.Invoke(ranToEnd ? ShowResult.Finished : ShowResult.Skipped);
            },
        };
        if (!screen.TryShow(showing))
        {
            reports.Post(() => resultCallback?.Invoke(ShowResult.Failed));
            return;
        }
        p.Ready = false;
    }

    // A placement the network does not list plays as an interstitial and starts filling when first asked for.
    Placement Track(string name)
    {
        if (placements.TryGetValue(name, out var p)) return p;
        p = new Placement { Format = settings.SecondaryPlacements.GetValueOrDefault(name, AdFormat.Interstitial) };
        placements[name] = p;
        if (Initialized && !settings.SecondaryPlacements.ContainsKey(name)) Fill(p, settings.SecondaryFillSeconds);
        return p;
    }

    void Fill(Placement p, float delay)
    {
        if (p.Filling || p.Ready) return;
        p.Filling = true;
        reports.After(delay, () =>
        {
            p.Filling = false;
            if (!settings.NoFills && random.NextDouble() < settings.SecondaryFillRate) p.Ready = true;
            else Fill(p, settings.SecondaryRetrySeconds);
        });
    }
}
