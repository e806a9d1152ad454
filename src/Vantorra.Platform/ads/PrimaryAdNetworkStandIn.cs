using Vantorra.Platform.Overlays;

namespace Vantorra.Platform.Ads;

/// <summary>
/// Our own primary ad network. Handles load after <see cref="AdSettings.PrimaryLoadSeconds"/> of
/// real time and fill by the format's rate; full-screen ads show on the engine's <see cref="AdScreen"/>
/// and the banner as a strip along the bottom edge. Reports arrive inside a frame.
/// </summary>
public sealed class PrimaryAdNetworkStandIn : IPrimaryAdNetwork
{
    public PrimaryAdNetworkStandIn(Engine engine, AdSettings settings)
    {
        Engine = engine;
        Settings = settings;
        Random = settings.MakeRandom(1);
        Reports = ReportQueue.For(engine);
        Screen = AdScreen.For(engine);
    }

    internal Engine Engine { get; }
    internal AdSettings Settings { get; }
    internal Random Random { get; }
    internal ReportQueue Reports { get; }
    internal AdScreen Screen { get; }

    public bool Initialized { get; private set; }
    /// <summary>Asked for by the game; a desktop is no iOS device, so it changes nothing here.</summary>
    public bool PausesAppOnFullScreenAd { get; private set; }

    public void Initialize(Action<InitializationStatus> onComplete) =>
        Reports.After(Settings.PrimaryStartSeconds, () =>
        {
            Initialized = true;
            onComplete?.Invoke(new InitializationStatus(true));
        });

    public void SetiOSAppPauseOnBackground(bool pause) => PausesAppOnFullScreenAd = pause;

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new StandInBanner(this, adUnitId, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new StandInInterstitial(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new StandInRewardedAd(this, adUnitId);

    /// <summary>Whether one load fills, and the failure message when it does not.</summary>
    internal bool Fills(double rate, out string message)
    {
        message = Settings.NoFills ? "No fill (all fills are off)" : "No fill";
        return !Settings.NoFills && Random.NextDouble() < rate;
    }

    internal AdShowing NewShowing(AdFormat format, Action? ranOut, Action<bool>? closed, Action? clicked) =>
        new(format, AdCreative.Pick(Random), format == AdFormat.Interstitial ? Settings.InterstitialSeconds : Settings.VideoSeconds)
        {
            RanOut = ranOut,
            Closed = closed,
            Clicked = clicked,
        };
}
