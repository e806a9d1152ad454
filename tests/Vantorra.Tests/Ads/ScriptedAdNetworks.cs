/*
 * Gives the tests ad networks and a link opener that do nothing by themselves. The game's calls
 * are counted or written to a journal, and the test plays the network's part by calling
 * FinishLoad, FailLoad, Close, Earn or End, which raise the events or callbacks at once on the
 * same call stack. A network keeps the handles it creates, newest last, so a test can reach the
 * one it wants. ScriptedHandle holds what banner, interstitial and rewarded handles share; the
 * subclasses add Show and their own reports.
 */
using Vantorra.Platform.Ads;

namespace Vantorra.Tests.Ads;

/// <summary>A primary network whose handles load, fail, open and close only when the test says so.</summary>
public sealed class ScriptedPrimaryNetwork : IPrimaryAdNetwork
{
    /// <summary>
    /// The list comes from the caller and is passed on to each handle, so creations and loads stand
    /// in one sequence in the order they happened.
    /// </summary>
    public readonly List<string> Journal;
    public readonly List<ScriptedBanner> Banners = new();
    public readonly List<ScriptedInterstitial> Interstitials = new();
    public readonly List<ScriptedRewarded> Rewarded = new();
    public int Initializations;

    public ScriptedPrimaryNetwork(List<string> journal) => Journal = journal;

    /// <summary>
    /// The newest handle, which changes with each creation; it throws if none has been made yet.
    /// </summary>
    public ScriptedInterstitial Interstitial => Interstitials[^1];
    public ScriptedRewarded RewardedAd => Rewarded[^1];

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        Initializations++;
        Journal.Add("primary.Initialize");
        // Completion is reported before Initialize returns, so whatever the game does in the
        // callback is finished by the time the caller goes on.
        onComplete(new InitializationStatus(true));
    }

    public void SetiOSAppPauseOnBackground(bool pause) => Journal.Add($"primary.PauseOnFullScreenAd({pause})");

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Journal.Add($"primary.CreateBanner({adUnitId}, {size}, {position})");
        var b = new ScriptedBanner(Journal, "banner", adUnitId);
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        Journal.Add($"primary.CreateInterstitial({adUnitId})");
        var i = new ScriptedInterstitial(Journal, "interstitial", adUnitId);
        Interstitials.Add(i);
        return i;
    }

    public IRewardedAd CreateRewarded(string adUnitId)
    {
        Journal.Add($"primary.CreateRewarded({adUnitId})");
        var r = new ScriptedRewarded(Journal, "rewarded", adUnitId);
        Rewarded.Add(r);
        return r;
    }
}

/// <summary>What every scripted handle shares: counts of what the game asked, and reports on demand.</summary>
public abstract class ScriptedHandle : IAdReports
{
    protected readonly List<string> journal;
    protected readonly string kind;

    protected ScriptedHandle(List<string> journal, string kind, string adUnitId)
    {
        this.journal = journal;
        this.kind = kind;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool Loaded { get; set; }
    public int Loads { get; private set; }
    /// <summary>
    /// The setter is open to subclasses because each has its own Show and raises the count there.
    /// </summary>
    public int Shows { get; protected set; }
    public bool Destroyed { get; private set; }

    public event EventHandler<EventArgs> OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad;
    public event EventHandler<EventArgs> OnAdOpening;
    public event EventHandler<EventArgs> OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        // The request must carry no keywords, test devices or extras. The assertion fails inside
        // the game's own call to LoadAd, not at the end of the test.
        Assert.Empty(request.Keywords);
        Assert.Empty(request.TestDevices);
        Assert.Empty(request.Extras);
        Loads++;
        // A new load drops the earlier fill, so the handle is not loaded again until the test
        // calls FinishLoad.
        Loaded = false;
        journal.Add($"{kind}.Load");
    }

    public bool IsLoaded() => Loaded;
    /// <summary>
    /// Only sets a flag. Events can still be raised afterwards, which lets a test check that the
    /// game has stopped listening to an old handle.
    /// </summary>
    public void Destroy() => Destroyed = true;

    /// <summary>
    /// Loaded is set before the event, so a handler that asks IsLoaded already gets true.
    /// </summary>
    public void FinishLoad() { Loaded = true; OnAdLoaded?.Invoke(this, EventArgs.Empty); }
    /// <summary>
    /// Leaves Loaded alone; after LoadAd it is false already.
    /// </summary>
    public void FailLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
    public void Open() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    public void Close() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}

public sealed class ScriptedBanner : ScriptedHandle, IBannerView
{
    public ScriptedBanner(List<string> journal, string kind, string adUnitId) : base(journal, kind, adUnitId) { }
    public event EventHandler<EventArgs> OnAdLeavingApplication;
    public bool Hidden { get; private set; }
    public void Show() { Shows++; Hidden = false; }
    public void Hide() => Hidden = true;
    public void LeaveApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}

public sealed class ScriptedInterstitial : ScriptedHandle, IInterstitialAd
{
    public ScriptedInterstitial(List<string> journal, string kind, string adUnitId) : base(journal, kind, adUnitId) { }
    public event EventHandler<EventArgs> OnAdLeavingApplication;
    /// <summary>
    /// A showing uses up the fill, so the next one needs another load. The count rises even if
    /// nothing was loaded, so a show made too early is seen by the tests.
    /// </summary>
    public void Show() { Shows++; Loaded = false; }
    public void LeaveApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}

public sealed class ScriptedRewarded : ScriptedHandle, IRewardedAd
{
    public ScriptedRewarded(List<string> journal, string kind, string adUnitId) : base(journal, kind, adUnitId) { }
    public event EventHandler<AdErrorEventArgs> OnAdFailedToShow;
    public event EventHandler<Reward> OnUserEarnedReward;
    public void Show() { Shows++; Loaded = false; }
    /// <summary>
    /// Reward takes the type first and the amount second, the reverse of this method. The defaults
    /// give the "10 coins" that the expected log lines contain.
    /// </summary>
    public void Earn(double amount = 10, string type = "coins") => OnUserEarnedReward?.Invoke(this, new Reward(type, amount));
    public void FailShow(string message) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));
}

/// <summary>A secondary network whose placements are ready when the test says, and whose showings end when it says.</summary>
public sealed class ScriptedSecondaryNetwork : ISecondaryAdNetwork
{
    readonly List<string> journal;
    /// <summary>
    /// Placements the test has made ready; each Add serves one showing, since Show takes the name
    /// out again.
    /// </summary>
    public readonly HashSet<string> Ready = new();
    public readonly List<(string Placement, Action<ShowResult> Callback)> Shows = new();

    public ScriptedSecondaryNetwork(List<string> journal) => this.journal = journal;

    public bool IsSupported { get; set; } = true;
    /// <summary>
    /// Null until Initialize is called, which tells "not initialized" from "initialized with test
    /// mode off".
    /// </summary>
    public bool? TestMode { get; private set; }
    public string GameId { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        journal.Add($"secondary.Initialize({gameId}, {testMode})");
    }

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        Ready.Remove(placementId);
        // The callback is kept, not called, so the showing stays open until the test calls End.
        // End picks the latest entry and does not remove it, so a second End would report again.
        Shows.Add((placementId, resultCallback));
    }

    /// <summary>Ends the latest showing with <paramref name="result"/>.</summary>
    public void End(ShowResult result) => Shows[^1].Callback(result);
}

/// <summary>A link opener that only writes down what it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();
    /// <summary>
    /// Keeps the text the Uri was built from rather than its normalised form, so tests can compare
    /// links character by character.
    /// </summary>
    public void Open(Uri link) => Opened.Add(link.OriginalString);
}
