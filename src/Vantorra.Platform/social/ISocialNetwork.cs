namespace Vantorra.Platform.Social;

/// <summary>
/// The social network's SDK as the game uses it: start-up and app activations, login with read
/// permissions, graph requests, the share-link dialog and logout. Every answer arrives on the
/// main thread inside a frame; none is ever thrown to the caller.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="onInitComplete"/> runs once it has finished (initialised or not);
    /// <paramref name="onHideGame"/>, when given, runs with false when the SDK covers the game with its
    /// own screen and with true when it gives the screen back. No authorisation is pre-set.
    /// </summary>
    void Init(Action onInitComplete, Action<bool>? onHideGame);

    /// <summary>Tells the network the app was opened (its install and activity counts).</summary>
    void ActivateApp();

    /// <summary>A user is logged in on this device (kept across scenes and launches).</summary>
    bool IsLoggedIn { get; }

    /// <summary>The logged-in user's access token, or null.</summary>
    AccessToken? CurrentAccessToken { get; }

    /// <summary>Asks the user to log in and grant <paramref name="permissions"/>; answers once with the outcome.</summary>
    void LogInWithReadPermissions(IEnumerable<string> permissions, Action<LoginResult> callback);

    /// <summary>A graph request such as "/me" or "/{user id}/picture?type=square&amp;height=140&amp;width=140".</summary>
    void GraphRequest(string path, HttpMethod method, Action<GraphResult> callback);

    /// <summary>Opens the share-link dialog; answers with the post, a cancel or an error.</summary>
    void ShareLink(Uri? contentUrl, string? contentTitle, string? contentDescription, Uri? photoUrl, Action<ShareResult> callback);

    void LogOut();
}
