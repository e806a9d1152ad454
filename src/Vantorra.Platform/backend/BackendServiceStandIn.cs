using System.Globalization;
using Vantorra.Platform.Overlays;

namespace Vantorra.Platform.Backend;

/// <summary>
/// Our own game service: accounts made from a social login (the access token is checked with the
/// social network and never stored), display names, statistics and their paged leaderboards, kept
/// in <see cref="BackendDatabase"/> and seeded on first use with the other players of
/// <see cref="BackendSettings.SeedPlayers"/>. Answers arrive after a short real-time delay, on the
/// main thread inside a frame. One player session at a time, from the last login.
/// </summary>
public sealed class BackendServiceStandIn : IBackendService
{
    /// <summary>The most rows one leaderboard page may ask for.</summary>
    public const int MaxPageSize = 100;
    const int MinNameLength = 3, MaxNameLength = 25;

    readonly ReportQueue reports;
    readonly BackendSettings settings;
    readonly ISocialAccountCheck social;
    readonly BackendDatabase database;
    readonly Random delays;
    readonly Func<DateTimeOffset> now;
    // The session: the logged-in player and the token their friends are asked with (memory only).
    string? sessionPlayer;
    string? sessionToken;

    public BackendServiceStandIn(Engine engine, BackendDatabase database, ISocialAccountCheck social, BackendSettings settings)
    {
        reports = ReportQueue.For(engine);
        this.database = database;
        this.social = social;
        this.settings = settings;
        now = engine.DeviceNow;
        delays = settings.DelaySeed is int seed ? new Random(seed) : new Random();
    }

    public string? TitleId { get; set; }

    /// <summary>The logged-in player's id at the service, or null.</summary>
    public string? SessionPlayerId => sessionPlayer;

    public void LoginWithSocialAccount(SocialAccountLoginRequest request, Action<BackendLoginResult>? success, Action<BackendError>? error) =>
        Answer(() =>
        {
            var missing = new Dictionary<string, IReadOnlyList<string>>();
            if (string.IsNullOrEmpty(request.TitleId)) missing["TitleId"] = new[] { "The TitleId field is required." };
            if (string.IsNullOrEmpty(request.AccessToken)) missing["AccessToken"] = new[] { "The AccessToken field is required." };
            if (missing.Count > 0) return Failed(new BackendError("InvalidParams", "Invalid input parameters", missing));
            if (request.TitleId != settings.TitleId) return Failed(new BackendError("InvalidTitleId", $"The title id {request.TitleId} is not a title of this service"));
            var socialId = social.UserIdOf(request.AccessToken!);
            if (socialId == null) return Failed(new BackendError("InvalidSocialToken", "The social network did not accept the access token"));

            SeedOnce();
            var player = database.FindBySocialId(socialId);
            bool created = false;
            if (player == null)
            {
                if (!request.CreateAccount) return Failed(new BackendError("AccountNotFound", "No account belongs to this social login"));
                var id = NewPlayerId();
                database.AddPlayer(id, socialId, now());
                player = new BackendDatabase.Player(id, socialId, null);
                created = true;
            }
            sessionPlayer = player.PlayerId;
            sessionToken = request.AccessToken;
            return Ok(() => success?.Invoke(new BackendLoginResult(player.PlayerId, created)));
        }, error);

    public void UpdateUserTitleDisplayName(string? displayName, Action? success, Action<BackendError>? error) =>
        Answer(() =>
        {
            if (sessionPlayer == null) return NotLoggedIn();
            if (displayName == null || displayName.Length < MinNameLength || displayName.Length > MaxNameLength)
                return Failed(new BackendError("InvalidParams", "Invalid input parameters", new Dictionary<string, IReadOnlyList<string>>
                {
                    ["DisplayName"] = new[] { $"The field DisplayName must be a string with a minimum length of {MinNameLength} and a maximum length of {MaxNameLength}." },
                }));
            if (!database.SetDisplayName(sessionPlayer, displayName)) return Failed(new BackendError("NameNotAvailable", "Name not available"));
            return Ok(() => success?.Invoke());
        }, error);

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardResult>? success, Action<BackendError>? error) =>
        Answer(() =>
        {
            if (Check(request) is { } fault) return Failed(fault);
            var rows = database.Page(request.StatisticName, request.StartPosition, request.MaxResultsCount);
            return Ok(() => success?.Invoke(new LeaderboardResult(rows)));
        }, error);

    public void GetFriendLeaderboard(LeaderboardRequest request, Action<LeaderboardResult>? success, Action<BackendError>? error) =>
        Answer(() =>
        {
            if (Check(request) is { } fault) return Failed(fault);
            var friends = request.IncludeSocialFriends && sessionToken != null ? social.FriendIdsOf(sessionToken).ToHashSet() : new HashSet<string>();
            var rows = database.Everyone(request.StatisticName)
                .Where(p => p.Row.PlayerId == sessionPlayer || friends.Contains(p.SocialId))
                .Select(p => p.Row)
                .OrderByDescending(r => r.StatValue).ThenBy(r => r.PlayerId, StringComparer.Ordinal)
                .Select((r, i) => r with { Position = i })
                .Skip(request.StartPosition).Take(request.MaxResultsCount)
                .ToList();
            return Ok(() => success?.Invoke(new LeaderboardResult(rows)));
        }, error);

    public void UpdatePlayerStatistic(string statisticName, int value, Action? success, Action<BackendError>? error) =>
        Answer(() =>
        {
            if (sessionPlayer == null) return NotLoggedIn();
            if (string.IsNullOrEmpty(statisticName)) return Failed(new BackendError("InvalidParams", "Invalid input parameters", Field("StatisticName", "The StatisticName field is required.")));
            database.SetStatistic(sessionPlayer, statisticName, value);
            return Ok(() => success?.Invoke());
        }, error);

    /// <summary>The first use of the service adds its other players, most with a score; the same seed gives the same players.</summary>
    void SeedOnce()
    {
        if (database.IsSeeded) return;
        var random = new Random(settings.Seed);
        var players = new List<(string, string, string, int)>();
        foreach (var socialId in settings.SeedPlayers)
        {
            string id = NewPlayerId(random);
            // Most players are casual: many low scores, a few very high ones.
            double u = random.NextDouble();
            int score = 240 + (int)(14_760 * Math.Pow(u, 1.7)) / 5 * 5;
            // About one member in six has an account but has not scored yet; they stay off the boards.
            if (random.Next(6) == 0) score = -1;
            players.Add((id, socialId, score < 0 ? "" : settings.SeedStatistic, score));
        }
        database.Seed(players.Where(p => p.Item4 >= 0), now());
    }

    BackendError? Check(LeaderboardRequest r)
    {
        if (sessionPlayer == null) return NotAuthenticated;
        var bad = new Dictionary<string, IReadOnlyList<string>>();
        if (string.IsNullOrEmpty(r.StatisticName)) bad["StatisticName"] = new[] { "The StatisticName field is required." };
        if (r.StartPosition < 0) bad["StartPosition"] = new[] { "The StartPosition field must not be negative." };
        if (r.MaxResultsCount < 1 || r.MaxResultsCount > MaxPageSize) bad["MaxResultsCount"] = new[] { $"The MaxResultsCount field must be between 1 and {MaxPageSize}." };
        return bad.Count > 0 ? new BackendError("InvalidParams", "Invalid input parameters", bad) : null;
    }

    static readonly BackendError NotAuthenticated = new("NotAuthenticated", "Must be logged in to call this method");

    /// <summary>What a request comes to: the success to deliver, or the fault.</summary>
    readonly record struct Outcome(Action? Success, BackendError? Fault);

    static Outcome Ok(Action success) => new(success, null);
    static Outcome Failed(BackendError fault) => new(null, fault);
    static Outcome NotLoggedIn() => Failed(NotAuthenticated);
    static Dictionary<string, IReadOnlyList<string>> Field(string name, string problem) => new() { [name] = new[] { problem } };

    string NewPlayerId() => NewPlayerId(Random.Shared);

    static string NewPlayerId(Random random) => random.NextInt64(0x1000_0000_0000_0000L, long.MaxValue).ToString("X16", CultureInfo.InvariantCulture);

    /// <summary>
    /// Works the request out when its answer is due (so the records are read as they are then) and
    /// delivers one callback. A fault of the records is a failed request, never an exception.
    /// </summary>
    void Answer(Func<Outcome> work, Action<BackendError>? error)
    {
        float delay = settings.AnswerSeconds + (float)delays.NextDouble() * settings.AnswerSpread;
        reports.After(delay, () =>
        {
            Outcome outcome;
            try { outcome = work(); }
            catch (Microsoft.Data.Sqlite.SqliteException e)
            {
                outcome = Failed(new BackendError("ServiceUnavailable", "The game service could not read its records: " + e.Message));
            }
            if (outcome.Fault != null) error?.Invoke(outcome.Fault);
            else outcome.Success?.Invoke();
        });
    }
}
