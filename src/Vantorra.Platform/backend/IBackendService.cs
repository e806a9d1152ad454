namespace Vantorra.Platform.Backend;

/// <summary>
/// The backend game service's SDK as the game uses it: the title, accounts made from a social
/// login, display names, and statistics with their friends' and global leaderboards. Every answer
/// arrives on the main thread inside a frame, through exactly one of its two callbacks.
/// </summary>
public interface IBackendService
{
    /// <summary>The game's title at the service; every login names it.</summary>
    string? TitleId { get; set; }

    void LoginWithSocialAccount(SocialAccountLoginRequest request, Action<BackendLoginResult>? success, Action<BackendError>? error);

    /// <summary>Sets the logged-in player's display name.</summary>
    void UpdateUserTitleDisplayName(string? displayName, Action? success, Action<BackendError>? error);

    /// <summary>A page of the statistic's board among the player and their social friends.</summary>
    void GetFriendLeaderboard(LeaderboardRequest request, Action<LeaderboardResult>? success, Action<BackendError>? error);

    /// <summary>A page of the statistic's board among every player.</summary>
    void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardResult>? success, Action<BackendError>? error);

    /// <summary>Sets one statistic of the logged-in player.</summary>
    void UpdatePlayerStatistic(string statisticName, int value, Action? success, Action<BackendError>? error);
}
