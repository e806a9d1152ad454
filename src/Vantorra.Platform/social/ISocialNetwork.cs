namespace Vantorra.Platform.Social;

/// <summary>
/// The social network's SDK as the game starts it: initialise, ask whether it is initialised,
/// report an app activation. Login, graph requests and sharing come with the login screens.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="onInitComplete"/> runs once it has finished (initialised or not);
    /// <paramref name="onHideGame"/> runs with false when the SDK covers the game with its own screen
    /// and with true when it gives the screen back. No authorisation is pre-set.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Tells the network the app was opened (its install and activity counts).</summary>
    void ActivateApp();
}
