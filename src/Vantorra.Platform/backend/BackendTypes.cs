using System.Text;

namespace Vantorra.Platform.Backend;

/// <summary>Log in (or sign up) with the social network's access token. Its text form leaves the token out.</summary>
public sealed class SocialAccountLoginRequest
{
    public string? TitleId { get; init; }
    public string? AccessToken { get; init; }
    /// <summary>Make the account when this social user has none yet.</summary>
    public bool CreateAccount { get; init; }

    public override string ToString() => $"social account login (title {TitleId}, create account {CreateAccount})";
}

/// <summary>A login that worked: the player's id at the service, and whether the account was just made.</summary>
public sealed record BackendLoginResult(string PlayerId, bool NewlyCreated);

/// <summary>One page of a leaderboard. The friends' board also counts the player.</summary>
public sealed record LeaderboardRequest(string StatisticName, int StartPosition, int MaxResultsCount, bool IncludeSocialFriends = true);

/// <summary>One row: the player's display name and id, the zero-based position and the statistic's value.</summary>
public sealed record LeaderboardRow(string? DisplayName, string PlayerId, int Position, int StatValue);

public sealed record LeaderboardResult(IReadOnlyList<LeaderboardRow> Leaderboard);

/// <summary>What a failed request says: a message and, for bad fields, what is wrong with each.</summary>
public sealed class BackendError
{
    static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> None = new Dictionary<string, IReadOnlyList<string>>();

    public BackendError(string error, string errorMessage, IReadOnlyDictionary<string, IReadOnlyList<string>>? errorDetails = null)
    {
        Error = error;
        ErrorMessage = errorMessage;
        ErrorDetails = errorDetails ?? None;
    }

    /// <summary>A short code such as "InvalidParams" or "NotAuthenticated".</summary>
    public string Error { get; }
    public string ErrorMessage { get; }
    public IReadOnlyDictionary<string, IReadOnlyList<string>> ErrorDetails { get; }

    /// <summary>The message, then each failing field with what is wrong with it.</summary>
    public string GenerateErrorReport()
    {
        var report = new StringBuilder(ErrorMessage);
        foreach (var (field, problems) in ErrorDetails)
            report.Append('\n').Append(field).Append(": ").Append(string.Join(" ", problems));
        return report.ToString();
    }

    public override string ToString() => GenerateErrorReport();
}
