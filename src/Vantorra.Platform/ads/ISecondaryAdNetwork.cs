namespace Vantorra.Platform.Ads;

/// <summary>How a showing of a secondary placement ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>
/// The secondary ad network: started with a game id, it fills its named placements by itself and
/// shows one once it reports ready. The result arrives on the main thread inside a frame.
/// </summary>
public interface ISecondaryAdNetwork
{
    /// <summary>Whether the network runs on this device at all.</summary>
    bool IsSupported { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);
    void Show(string placementId, Action<ShowResult> resultCallback);
}
