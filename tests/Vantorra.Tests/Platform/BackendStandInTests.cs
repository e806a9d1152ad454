using Vantorra.Platform.Backend;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

/// <summary>Our stand-in game service: accounts from a checked social token, display names, statistics and paged boards, kept in its file.</summary>
public sealed class BackendStandInTests : IDisposable
{
    const string Title = "T1TLE", Stat = "Default";
    const string Token = "token-of-the-player", PlayerSocialId = "10999";

    /// <summary>A social network that knows one token, its user and their friends.</summary>
    sealed class Accounts : ISocialAccountCheck
    {
        public string Valid = Token;
        public List<string> Friends = new();
        /// <summary>
        /// Null means the token was not accepted; the service has to turn that into a refused
        /// login.
        /// </summary>
        public string UserIdOf(string accessToken) => accessToken == Valid ? PlayerSocialId : null;
        public IReadOnlyList<string> FriendIdsOf(string accessToken) => accessToken == Valid ? Friends : Array.Empty<string>();
    }

    /// <summary>
    /// Forty ids from "100000" to "100039". The seeded players use them as display names, and the
    /// friends test also hands them out as social ids. The player's "10999" is not among them.
    /// </summary>
    static readonly string[] Members = Enumerable.Range(0, 40).Select(i => "1000" + i.ToString("D2")).ToArray();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder, host, social network
    /// and database list are not shared between tests.
    /// </summary>
    readonly TempFolder folder = new();
    readonly HeadlessHost host = new();
    readonly Accounts social = new();
    readonly List<BackendDatabase> opened = new();

    public void Dispose()
    {
        host.Dispose();
        // Databases are closed before their folder is deleted, since an open file can block
        // deletion on some systems. A database that its test already disposed comes through here a
        // second time.
        foreach (var d in opened) d.Dispose();
        folder.Dispose();
    }

    BackendServiceStandIn Service(BackendDatabase database = null)
    {
        // Without a given database the service opens the one in the test's folder, so a later call
        // sees what earlier services stored there.
        database ??= BackendDatabase.InFolder(folder.Path);
        opened.Add(database);
        return new BackendServiceStandIn(host.Engine, database, social, new BackendSettings { TitleId = Title, SeedPlayers = Members, SeedStatistic = Stat, Seed = 11 }) { TitleId = Title };
    }

    /// <summary>Sends a request and waits for its one answer.</summary>
    (T Result, BackendError Error) Ask<T>(Action<Action<T>, Action<BackendError>> request)
    {
        T result = default;
        BackendError error = null;
        int answers = 0;
        request(r => { result = r; answers++; }, e => { error = e; answers++; });
        // The answer must not arrive inside the call itself: callers may rely on their callback
        // running in a later frame.
        Assert.Equal(0, answers);
        host.StepSeconds(0.7f);
        // Both callbacks raise the same counter, so a request that answers twice, or with both
        // success and error, fails here as does one that stays silent.
        Assert.Equal(1, answers);
        // After an error the result is still the default, null for a board, so a test reading
        // Result.Leaderboard also depends on the request having succeeded.
        return (result, error);
    }

    BackendLoginResult LogIn(BackendServiceStandIn service, string token = Token, bool create = true)
    {
        var (result, error) = Ask<BackendLoginResult>((ok, fail) =>
            service.LoginWithSocialAccount(new SocialAccountLoginRequest { TitleId = service.TitleId, AccessToken = token, CreateAccount = create }, ok, fail));
        // A refused login fails the test at once; tests that expect a refusal call Ask directly.
        Assert.Null(error);
        return result;
    }

    (LeaderboardResult Result, BackendError Error) Board(BackendServiceStandIn service, int start, int count, bool friends = false) =>
        Ask<LeaderboardResult>((ok, fail) =>
        {
            var request = new LeaderboardRequest(Stat, start, count);
            if (friends) service.GetFriendLeaderboard(request, ok, fail);
            else service.GetLeaderboard(request, ok, fail);
        });

    /// <summary>
    /// Null means the name was accepted. The service's success callback has no argument, so it is
    /// wrapped to hand Ask a dummy true.
    /// </summary>
    BackendError NameError(BackendServiceStandIn service, string name) =>
        Ask<bool>((ok, fail) => service.UpdateUserTitleDisplayName(name, () => ok(true), fail)).Error;

    [Fact]
    public void The_first_login_makes_the_account_and_a_later_one_finds_it_even_after_a_restart()
    {
        var first = LogIn(Service());
        Assert.True(first.NewlyCreated);
        Assert.Matches("^[0-9A-F]{16}$", first.PlayerId);
        var again = LogIn(Service());
        Assert.Equal((first.PlayerId, false), (again.PlayerId, again.NewlyCreated));
    }

    /// <summary>
    /// Title, token, create flag and expected report. A missing field gives a general line followed
    /// by "Field: message", the other refusals a single line. The last row has a valid token, but
    /// the fresh folder holds no account and creating one is not allowed.
    /// </summary>
    public static TheoryData<string, string, bool, string> BadLogins => new()
    {
        { "", Token, true, "Invalid input parameters\nTitleId: The TitleId field is required." },
        { Title, null, true, "Invalid input parameters\nAccessToken: The AccessToken field is required." },
        { "OTHER", Token, true, "The title id OTHER is not a title of this service" },
        { Title, "made-up", true, "The social network did not accept the access token" },
        { Title, Token, false, "No account belongs to this social login" },
    };

    [Theory]
    [MemberData(nameof(BadLogins))]
    public void A_login_with_a_missing_or_wrong_title_or_token_is_refused_and_the_report_never_holds_the_token(string title, string token, bool create, string report)
    {
        var service = Service();
        var (_, error) = Ask<BackendLoginResult>((ok, fail) =>
            service.LoginWithSocialAccount(new SocialAccountLoginRequest { TitleId = title, AccessToken = token, CreateAccount = create }, ok, fail));
        Assert.Equal(report, error.GenerateErrorReport());
        Assert.DoesNotContain(Token, error.GenerateErrorReport());
        Assert.Null(service.SessionPlayerId);
        // The constant is used here instead of the row's token, so the rows with a null or made-up
        // token also check that the request's text hides it.
        Assert.DoesNotContain(Token, new SocialAccountLoginRequest { TitleId = title, AccessToken = Token }.ToString());
    }

    [Fact]
    public void The_first_use_seeds_the_other_players_once_and_the_global_board_pages_through_them_highest_first()
    {
        var service = Service();
        LogIn(service);
        var all = new List<LeaderboardRow>();
        // Pages are read until one is short. With 32 rows the starts 0, 15 and 30 give 15, 15 and
        // 2 rows; with exactly 30 the third page is empty and ends the loop.
        for (int start = 0; ; start += 15)
        {
            var page = Board(service, start, 15).Result.Leaderboard;
            all.AddRange(page);
            if (page.Count < 15) break;
        }
        // Not every seeded player needs a score, so any count from 25 to 40 is accepted.
        Assert.InRange(all.Count, 25, Members.Length);
        // Positions count from zero over the whole board, not per page: the first row of the
        // second page has position 15.
        Assert.Equal(Enumerable.Range(0, all.Count), all.Select(r => r.Position));
        Assert.Equal(all.Select(r => r.StatValue).OrderByDescending(v => v), all.Select(r => r.StatValue));
        Assert.All(all, r => Assert.Contains(r.DisplayName, Members));
        Assert.True(all.Select(r => r.StatValue).Distinct().Count() > all.Count / 2, "scores are varied");
        // The player has no score: only the friends' board lists them.
        Assert.DoesNotContain(all, r => r.DisplayName == PlayerSocialId);

        // A second service on the same folder signs in. Had it seeded again, the board read next
        // would differ from the rows collected above.
        LogIn(Service());
        Assert.Equal(all, Board(service, 0, 100).Result.Leaderboard);
    }

    [Fact]
    public void The_friends_board_holds_the_player_and_the_friends_who_play_ranked_among_themselves()
    {
        var service = Service();
        var me = LogIn(service);
        Assert.Null(NameError(service, PlayerSocialId));
        var everyone = Board(service, 0, 100).Result.Leaderboard;
        // Two friends have seeded scores, while "1000999" belongs to no account and must be left
        // out.
        social.Friends = new List<string> { everyone[3].DisplayName, everyone[10].DisplayName, "1000999" };
        var friends = Board(service, 0, 10, friends: true).Result.Leaderboard;
        // Ranks are counted anew among the friends: global positions 3 and 10 become 0 and 1, and
        // the player, who has no score, comes last with value 0.
        Assert.Equal(new[] { everyone[3].DisplayName, everyone[10].DisplayName, PlayerSocialId }, friends.Select(r => r.DisplayName));
        Assert.Equal(new[] { 0, 1, 2 }, friends.Select(r => r.Position));
        Assert.Equal((me.PlayerId, 0), (friends[2].PlayerId, friends[2].StatValue));
        Assert.Equal(new[] { PlayerSocialId }, Board(service, 2, 10, friends: true).Result.Leaderboard.Select(r => r.DisplayName));
        // A start past the last row gives an empty page, not an error.
        Assert.Empty(Board(service, 3, 10, friends: true).Result.Leaderboard);
    }

    [Fact]
    public void A_statistic_set_by_the_player_puts_them_on_the_global_board()
    {
        var service = Service();
        var me = LogIn(service);
        Assert.Null(Ask<bool>((ok, fail) => service.UpdatePlayerStatistic(Stat, 1_000_000, () => ok(true), fail)).Error);
        var top = Board(service, 0, 1).Result.Leaderboard.Single();
        Assert.Equal((me.PlayerId, 1_000_000, 0), (top.PlayerId, top.StatValue, top.Position));
    }

    /// <summary>
    /// Null, 2 characters and 41 characters: all three get the same message under the DisplayName
    /// field.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("ab")]
    [InlineData("a name far longer than the service allows")]
    public void A_display_name_out_of_bounds_is_refused_with_its_field(string name)
    {
        var service = Service();
        LogIn(service);
        var error = NameError(service, name);
        Assert.Equal("InvalidParams", error.Error);
        Assert.StartsWith("The field DisplayName must be a string with a minimum length of 3", Assert.Single(error.ErrorDetails["DisplayName"]));
    }

    [Fact]
    public void Names_are_kept_as_given_and_one_name_belongs_to_one_player()
    {
        var service = Service();
        LogIn(service);
        // The quote and the SQL text would break a statement put together from strings; the name
        // must come back from the board character for character.
        const string odd = "O'Neill'); DROP --";
        Assert.Null(NameError(service, odd));
        // The global board lists the player only once they have a score.
        Assert.Null(Ask<bool>((ok, fail) => service.UpdatePlayerStatistic(Stat, 50, () => ok(true), fail)).Error);
        Assert.Contains(Board(service, 0, 100).Result.Leaderboard, r => r.DisplayName == odd);
        // This relies on a seeded score above 50; otherwise the top name would be the player's
        // own.
        var taken = Board(service, 0, 1).Result.Leaderboard[0].DisplayName;
        Assert.Equal("NameNotAvailable", NameError(service, taken).Error);
    }

    [Fact]
    public void Requests_without_a_login_or_with_a_bad_page_are_refused()
    {
        var service = Service();
        Assert.Equal("NotAuthenticated", Board(service, 0, 10).Error.Error);
        Assert.Equal("NotAuthenticated", NameError(service, "Someone").Error);
        LogIn(service);
        var bad = Board(service, -1, 0).Error;
        // Both faults are reported in one answer. The keys are sorted because the test does not
        // depend on their order in the dictionary.
        Assert.Equal(new[] { "MaxResultsCount", "StartPosition" }, bad.ErrorDetails.Keys.Order());
    }

    [Fact]
    public void A_service_in_memory_keeps_nothing_on_disk()
    {
        using var memory = BackendDatabase.InMemory();
        var service = Service(memory);
        LogIn(service);
        Assert.NotEmpty(Board(service, 0, 5).Result.Leaderboard);
        // The folder exists for this test too, so a database file written by mistake would show up
        // here.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
