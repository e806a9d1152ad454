/*
 * Stands in for the game service in tests. Login and leaderboard calls go into the shared journal
 * and onto a queue with both callbacks, and nothing comes back until the test calls an Answer or
 * Fail method, which takes the oldest entry off and runs one callback. A statistic update differs
 * by succeeding at once, and a display name update keeps just its error callback. The journal
 * belongs to the caller, so entries from other scripted services given the same list stand in one
 * order with these.
 */
using Vantorra.Platform.Backend;

namespace Vantorra.Tests.Ads;

/// <summary>A game service whose requests wait until the test answers them, each written down in the journal.</summary>
public sealed class ScriptedBackendService : IBackendService
{
    readonly List<string> journal;

    public ScriptedBackendService(List<string> journal) => this.journal = journal;

    public string TitleId { get; set; }
    /// <summary>Social ids that have an account already.</summary>
    public readonly HashSet<string> Accounts = new();
    /// <summary>
    /// Keeps its entries after an answer, unlike Logins, so a test can still inspect a request that
    /// has been served.
    /// </summary>
    public readonly List<SocialAccountLoginRequest> LoginRequests = new();
    public readonly List<string> DisplayNames = new();
    public readonly List<(SocialAccountLoginRequest Request, Action<BackendLoginResult> Success, Action<BackendError> Error)> Logins = new();
    public readonly List<(LeaderboardRequest Request, bool Friends, Action<LeaderboardResult> Success, Action<BackendError> Error)> Boards = new();
    public readonly List<Action<BackendError>> DisplayNameErrors = new();

    public void LoginWithSocialAccount(SocialAccountLoginRequest request, Action<BackendLoginResult> success, Action<BackendError> error)
    {
        journal.Add($"backend.Login({request.TitleId}, create {request.CreateAccount})");
        LoginRequests.Add(request);
        Logins.Add((request, success, error));
    }

    public void UpdateUserTitleDisplayName(string displayName, Action success, Action<BackendError> error)
    {
        journal.Add($"backend.DisplayName({displayName ?? "null"})");
        DisplayNames.Add(displayName);
        DisplayNameErrors.Add(error);
    }

    public void GetFriendLeaderboard(LeaderboardRequest request, Action<LeaderboardResult> success, Action<BackendError> error)
    {
        journal.Add($"backend.Friends({request.StatisticName}, {request.StartPosition}, {request.MaxResultsCount}, {request.IncludeSocialFriends})");
        Boards.Add((request, true, success, error));
    }

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardResult> success, Action<BackendError> error)
    {
        journal.Add($"backend.Global({request.StatisticName}, {request.StartPosition}, {request.MaxResultsCount})");
        Boards.Add((request, false, success, error));
    }

    public void UpdatePlayerStatistic(string statisticName, int value, Action success, Action<BackendError> error)
    {
        journal.Add($"backend.Stat({statisticName}, {value})");
        success?.Invoke();
    }

    /// <summary>Answers the oldest login: the account of the token's user, made when it is new.</summary>
    public void AnswerLogin(string socialId = ScriptedSocialNetwork.PlayerId)
    {
        // With no login waiting, the index throws and the test fails at this point.
        var (request, success, _) = Logins[0];
        // Taken off before the callback runs, so a callback that asks again finds the queue
        // without the answered entry.
        Logins.RemoveAt(0);
        // Add returns true just the first time an id is seen, so a second login of the same id
        // reports an existing account.
        bool created = Accounts.Add(socialId);
        // The account id ends in the last four characters of the social id: "10123456789012345"
        // gives "PLAYER2345". A shorter id than four characters would throw.
        success(new BackendLoginResult("PLAYER" + socialId[^4..], created));
    }

    public void FailLogin(string message = "The social network did not accept the access token")
    {
        var (_, _, error) = Logins[0];
        Logins.RemoveAt(0);
        error(new BackendError("InvalidSocialToken", message));
    }

    /// <summary>Answers the oldest leaderboard request with these rows.</summary>
    public void AnswerBoard(params LeaderboardRow[] rows)
    {
        var (_, _, success, _) = Boards[0];
        Boards.RemoveAt(0);
        success(new LeaderboardResult(rows));
    }

    public void FailBoard(string message)
    {
        var (_, _, _, error) = Boards[0];
        Boards.RemoveAt(0);
        error(new BackendError("ServiceUnavailable", message));
    }
}
