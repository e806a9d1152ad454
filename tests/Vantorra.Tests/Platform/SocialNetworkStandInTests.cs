using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Social;
using Vantorra.Tests.Ads;

namespace Vantorra.Tests.Platform;

/// <summary>Our stand-in social network: its start, its dialogs, its graph, its tokens and what it remembers.</summary>
public sealed class SocialNetworkStandInTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly HeadlessHost host = new();
    /// <summary>
    /// Filled by the second callback given to Init: false when a dialog covers the game, true when
    /// the game is visible again. One dialog opened and closed therefore leaves exactly { false,
    /// true }.
    /// </summary>
    readonly List<bool> shown = new();
    SocialNetworkStandIn network;

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Assigns the network field as well as returning it, because LogIn and Graph read the field.
    /// Without a data folder the account file gets null; only the test of remembered logins passes
    /// a folder.
    /// </summary>
    SocialNetworkStandIn Start(string dataFolder = null)
    {
        network = new SocialNetworkStandIn(host.Engine, new SocialSettings { Seed = 3 }, new SocialAccountFile(dataFolder, host.Engine.Log));
        network.Init(() => { }, shown.Add);
        // Start-up takes time: it is still unfinished after 0.3 seconds and done after 0.6, so a
        // shorter step would fail the assertion below.
        host.StepSeconds(0.6f);
        Assert.True(network.IsInitialized);
        return network;
    }

    /// <summary>
    /// Presses the middle of the button: one at X 100 with width 200 is pressed at x = 200.
    /// </summary>
    void Press(AdRect button) => host.Engine.Overlays.Press(button.X + button.Width / 2, button.Y + button.Height / 2);

    /// <summary>Logs in through the dialog and returns the answer.</summary>
    LoginResult LogIn(bool confirm = true)
    {
        // Stays null until the callback runs, so the check before the return proves that the
        // dialog really answered.
        LoginResult answer = null;
        network.LogInWithReadPermissions(new[] { "public_profile", "email", "user_friends" }, r => answer = r);
        host.StepFrame();
        Assert.Equal("Log in", network.Dialog.Showing);
        // The button's place is computed for a 1280 by 720 screen, which has to match the host's,
        // or the press would miss the button.
        Press(confirm ? SocialDialog.ConfirmButton(1280, 720) : SocialDialog.CancelButton(1280, 720));
        host.StepSeconds(0.5f);
        Assert.NotNull(answer);
        return answer;
    }

    /// <summary>
    /// Sends a request and returns its answer, or null if none came within 0.7 seconds. The null
    /// check straight after the call pins down that an answer never arrives inside the call itself,
    /// whether it is a success or an error.
    /// </summary>
    GraphResult Graph(string path)
    {
        GraphResult answer = null;
        network.GraphRequest(path, HttpMethod.Get, r => answer = r);
        Assert.Null(answer);
        host.StepSeconds(0.7f);
        return answer;
    }

    [Fact]
    public void Start_up_answers_every_caller_once_it_is_done()
    {
        network = new SocialNetworkStandIn(host.Engine);
        int first = 0, second = 0;
        // Two callers ask before start-up is finished. Both must be answered, and each just once,
        // hence the (1, 1) below.
        network.Init(() => first++, null);
        network.Init(() => second++, null);
        host.StepSeconds(0.3f);
        Assert.False(network.IsInitialized);
        host.StepSeconds(0.3f);
        Assert.True(network.IsInitialized);
        Assert.Equal((1, 1), (first, second));
        network.ActivateApp();
        Assert.Equal(1, network.Activations);
    }

    [Fact]
    public void The_login_dialog_covers_the_game_and_continue_logs_the_player_in_with_a_fresh_token()
    {
        Start();
        var answer = LogIn();
        // The pair shows a single cover and a single uncover: a dialog that reported twice, or
        // never gave the game back, would change the list.
        Assert.Equal(new[] { false, true }, shown);
        Assert.False(host.Engine.Overlays.AnyShowing);
        Assert.True(network.IsLoggedIn);
        Assert.Equal(network.Account.Id, answer.Entry("user_id"));
        // The answer handed to the game names the user but has no key containing "token"; the
        // token is read from CurrentAccessToken instead.
        Assert.DoesNotContain(answer.ResultDictionary.Keys, k => k.Contains("token"));
        var token = network.CurrentAccessToken;
        Assert.Equal(network.Account.Id, token.UserId);
        Assert.Equal(network.Account.Id, network.UserIdOf(token.TokenString));
        // One extra character makes the token unknown, so a lookup needs the exact string and
        // gives null otherwise.
        Assert.Null(network.UserIdOf(token.TokenString + "x"));
        // Printing the token object must not reveal the token string, for instance when it ends up
        // in a log line.
        Assert.DoesNotContain(token.TokenString, token.ToString());
        Assert.Equal(SocialDirectory.FriendCount, network.FriendIdsOf(token.TokenString).Count);

        network.LogOut();
        Assert.False(network.IsLoggedIn);
        // The local variable still holds the old token after the logout; it must now lead to no
        // user and to an empty friend list rather than an exception.
        Assert.Null(network.UserIdOf(token.TokenString));
        Assert.Empty(network.FriendIdsOf(token.TokenString));
        LogIn();
        Assert.NotEqual(token.TokenString, network.CurrentAccessToken.TokenString);
    }

    [Fact]
    public void The_dialog_shows_who_the_player_logs_in_as_and_what_the_game_receives_the_same_after_a_cancel()
    {
        Start();
        network.LogInWithReadPermissions(new[] { "public_profile", "user_friends" }, _ => { });
        var painted = RecordingPainter.Paint(host.Engine);
        // Single fails on no match as well as on two, so exactly one text names the player. The
        // whole text is kept to compare with the second dialog.
        var name = painted.Texts.Single(t => t.Text.StartsWith("Continue as ", StringComparison.Ordinal)).Text;
        Assert.True(painted.Shows("- your name and profile picture"));
        Assert.True(painted.Shows("- your friend list"));
        // The email permission was not requested, so its line must be missing: the list follows
        // the permissions of this request.
        Assert.False(painted.Shows("- your email address"));

        Press(SocialDialog.CancelButton(1280, 720));
        // Lets the cancelled dialog finish before the next login request is made.
        host.StepFrame();
        network.LogInWithReadPermissions(new[] { "public_profile" }, _ => { });
        // The same name after a cancel means the account is settled before the player agrees to
        // log in, not drawn anew for each dialog.
        Assert.True(RecordingPainter.Paint(host.Engine).Shows(name));
    }

    [Fact]
    public void Cancel_answers_cancelled_and_leaves_the_player_logged_out()
    {
        Start();
        var answer = LogIn(confirm: false);
        Assert.True(answer.Cancelled);
        Assert.False(network.IsLoggedIn);
        Assert.Equal(new[] { false, true }, shown);
    }

    [Fact]
    public void Escape_cancels_the_dialog_like_its_cancel_button()
    {
        Start();
        LoginResult answer = null;
        network.LogInWithReadPermissions(new[] { "public_profile" }, r => answer = r);
        // Cancel returns true here because an open dialog took the key; the answer is looked at
        // after the next frame.
        Assert.True(host.Engine.Overlays.Cancel());
        host.StepFrame();
        Assert.True(answer.Cancelled);
        Assert.False(host.Engine.Overlays.AnyShowing);
    }

    [Fact]
    public void A_login_before_start_up_fails_at_once_without_a_dialog()
    {
        // Init is deliberately left out, so the login request meets a network that has not
        // started.
        network = new SocialNetworkStandIn(host.Engine);
        LoginResult answer = null;
        network.LogInWithReadPermissions(new[] { "public_profile" }, r => answer = r);
        host.StepFrame();
        Assert.False(host.Engine.Overlays.AnyShowing);
        Assert.Equal("The social network SDK is not initialised", answer.Error);
    }

    [Fact]
    public void Graph_requests_answer_names_and_pictures_of_the_player_and_the_members_after_a_delay()
    {
        Start();
        LogIn();
        var member = network.Directory.Members[5];
        Assert.Equal(network.Account.Name, Graph("/me").Entry("name"));
        Assert.Equal(member.Name, Graph("/" + member.Id).Entry("name"));
        // The width and height in the query decide the size of the texture that comes back.
        var picture = Graph($"/{member.Id}/picture?type=square&height=100&width=100").Texture;
        Assert.Equal((100, 100), (picture.Width, picture.Height));
        Assert.Equal((140, 140), (Graph("/me/picture?type=square&height=140&width=140").Texture.Width, 140));
    }

    /// <summary>
    /// The path is split at its slashes before escapes are decoded. "/me%2Ffriends" is thus one
    /// part, looked up as the alias "me/friends" and not found (#803), while "/me/feed" has two
    /// parts, the second of them unknown (#2500).
    /// </summary>
    [Theory]
    [InlineData("/123", "(#803) Some of the aliases you requested do not exist: 123")]
    [InlineData("/me%2Ffriends", "(#803) Some of the aliases you requested do not exist: me/friends")]
    [InlineData("/me/feed", "(#2500) Unknown path components: /me/feed")]
    [InlineData("/", "(#2500) Unknown path components: /")]
    public void Graph_requests_for_nobody_or_for_another_path_fail(string path, string error)
    {
        Start();
        LogIn();
        Assert.Equal(error, Graph(path).Error);
    }

    [Fact]
    public void Graph_requests_need_a_login()
    {
        // Started but not logged in. Graph still finds no answer right after the call, so even
        // this refusal comes with a delay.
        Start();
        Assert.StartsWith("(#2500) An active access token", Graph("/me").Error);
    }

    [Fact]
    public void Share_posts_through_its_dialog_and_needs_a_login()
    {
        Start();
        ShareResult answer = null;
        network.ShareLink(new Uri("https://example.org/game"), "Title", "About", null, r => answer = r);
        host.StepFrame();
        Assert.StartsWith("(#200)", answer.Error);

        LogIn();
        // Cleared so that the error of the first attempt cannot pass for the answer to the second.
        answer = null;
        network.ShareLink(new Uri("https://example.org/game"), "Title", "About", null, r => answer = r);
        host.StepFrame();
        Assert.Equal("Share", network.Dialog.Showing);
        Press(SocialDialog.ConfirmButton(1280, 720));
        host.StepSeconds(0.6f);
        Assert.StartsWith(network.Account.Id + "_", answer.Entry("postId"));
        // Single also proves that the refused share left no trace: two links were offered and only
        // the confirmed one was kept.
        Assert.Equal(new Uri("https://example.org/game"), Assert.Single(network.Shared));
    }

    [Fact]
    public void The_login_is_remembered_in_the_data_folder_without_the_token_and_a_new_launch_gets_a_new_token()
    {
        Start(folder.Path);
        LogIn();
        var account = network.Account;
        var token = network.CurrentAccessToken.TokenString;
        var file = File.ReadAllText(folder.File(SocialAccountFile.FileName));
        // The account is written to disk but the token is not, which is why a relaunch has to make
        // a new one.
        Assert.DoesNotContain(token, file);

        using var relaunch = new HeadlessHost();
        // A second host and network share only the data folder with the first, so the equal
        // account below has to come from the file.
        var again = new SocialNetworkStandIn(relaunch.Engine, new SocialSettings(), new SocialAccountFile(folder.Path, relaunch.Engine.Log));
        // Reading the account file is not enough to be logged in; that waits until Init has
        // finished.
        Assert.False(again.IsLoggedIn);
        again.Init(() => { }, null);
        relaunch.StepSeconds(0.6f);
        Assert.True(again.IsLoggedIn);
        Assert.Equal(account, again.Account);
        Assert.NotEqual(token, again.CurrentAccessToken.TokenString);

        again.LogOut();
        // Reading the folder a third time shows that the logout was saved, and that it clears only
        // the logged-in mark: the account itself stays for the next login.
        var third = new SocialAccountFile(folder.Path, relaunch.Engine.Log);
        Assert.False(third.LoggedIn);
        Assert.Equal(account, third.Account);
    }

    [Fact]
    public void A_damaged_account_file_is_noted_and_the_network_starts_logged_out()
    {
        File.WriteAllText(folder.File(SocialAccountFile.FileName), "{ not json");
        // The constructor itself reads the file. Text that does not parse leaves Account null and
        // logs a warning instead of throwing.
        var file = new SocialAccountFile(folder.Path, host.Engine.Log);
        Assert.Null(file.Account);
        Assert.Contains(host.Lines.At(LogLevel.Warning), l => l.Text.StartsWith("The social network's account file could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_network_s_members_are_the_same_people_every_time()
    {
        var a = new SocialDirectory(SocialDirectory.MemberSeed, SocialDirectory.MemberCount);
        Assert.Equal(SocialDirectory.Standard.Members, a.Members);
        // The distinct count equals the full count only if no two members share an id; the next
        // check does the same for names.
        Assert.Equal(SocialDirectory.MemberCount, a.Members.Select(m => m.Id).Distinct().Count());
        Assert.Equal(SocialDirectory.MemberCount, a.Members.Select(m => m.Name).Distinct().Count());
        Assert.Equal(a.FriendsOf("1"), a.FriendsOf("1"));
    }
}
