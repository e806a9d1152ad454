/*
 * Drives the login flow through the real menu on a SocialRig, where the test decides when the
 * social network and the game service answer. The usual path is a press on the login button, the
 * dialog's answer, then the name and the game service login in either order, and at last the
 * picture, which brings the reward. Tests check the facility's state, the panel's name and
 * picture, the stored cash and the shared journal of requests. Frames are stepped after answers so
 * the panel and the claim can catch up before they are checked. The second class covers who
 * initialises the social SDK at boot.
 */
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Social;
using Vantorra.Platform.Ui;
using Vantorra.Scenes;
using Vantorra.Scenes.Ui;

namespace Vantorra.Tests.Ads;

/// <summary>The login panel and the social leaderboard facility, from the main menu's "Log In", on scripted networks.</summary>
public sealed class SocialLoginTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test case, so the journal,
    /// the store and the scripted networks start fresh.
    /// </summary>
    readonly SocialRig rig = new();

    /// <summary>
    /// Disposing the rig also searches the logged lines for the access token, so these tests check
    /// for a leak without saying so themselves.
    /// </summary>
    public void Dispose() => rig.Dispose();

    Sprite Placeholder => rig.Panel._noProfileSprite;
    /// <summary>
    /// Matches by prefix because journal entries carry their arguments: "social.LogIn" counts
    /// "social.LogIn(public_profile,email,user_friends)" but not "social.LogOut".
    /// </summary>
    int Count(string journalEntry) => rig.Journal.Count(j => j.StartsWith(journalEntry, StringComparison.Ordinal));

    [Fact]
    public void A_first_login_fetches_the_name_logs_in_to_the_game_service_and_claims_the_achievement_with_the_picture()
    {
        Assert.Equal(SocialServices.TitleId, rig.Backend.TitleId);
        rig.PressLogIn();
        Assert.Contains("social.LogIn(public_profile,email,user_friends)", rig.Journal);
        // The press has only opened the dialog; the flag must wait for the network's answer.
        Assert.False(rig.Facility.IsLoggedOnFacebook);

        rig.Social.ContinueLogin();
        Assert.True(rig.Facility.IsLoggedOnFacebook);
        Assert.Equal(ScriptedSocialNetwork.PlayerId, rig.Facility.FacebookUserId);
        Assert.Contains("social.Graph(GET /me)", rig.Journal);
        // The dialog's answer alone sends the game service login, while the name request is still
        // open.
        var request = Assert.Single(rig.Backend.LoginRequests);
        Assert.Equal((SocialServices.TitleId, ScriptedSocialNetwork.Secret, true), (request.TitleId, request.AccessToken, request.CreateAccount));

        // The name and the game service answer in either order; here the service first.
        rig.Backend.AnswerLogin();
        Assert.True(rig.Facility.IsLoggedOnBackend);
        Assert.Equal("PLAYER2345", rig.Facility.BackendUserId);
        // The display name sent to the service is the social user id, not the player's readable
        // name, which has not arrived yet at this point.
        Assert.Equal(ScriptedSocialNetwork.PlayerId, Assert.Single(rig.Backend.DisplayNames));
        Assert.Contains(rig.Lines(LogLevel.Info), l => l == "Logged in to the game service with a new account");
        rig.Social.AnswerGraph("/me");
        rig.Frames(2);
        Assert.Equal(ScriptedSocialNetwork.PlayerName, rig.Facility.FacebookUserName);
        Assert.Equal(ScriptedSocialNetwork.PlayerName, rig.PanelName);
        Assert.Same(Placeholder, rig.PanelPicture);
        // The name and the game service login are not enough for the reward; the picture is still
        // missing.
        Assert.Equal(0, rig.Cash);

        rig.Social.AnswerGraph(SocialRig.PicturePath("me", 140));
        rig.Frames(2);
        var picture = rig.Facility.FacebookUserPictureSprite;
        // The scripted network reads the size from the end of the requested path, so "width=140"
        // comes back as a 140 by 140 sprite. Another size here would mean another request was
        // sent.
        Assert.Equal((140, 140), (picture.Width, picture.Height));
        Assert.Same(picture, rig.PanelPicture);
        Assert.Equal(50, rig.Cash);
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.FbLogin));
        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.FbLoginAvaiable));
        // The claim's dialog shows over the login panel, outside the board, which stays shut.
        Assert.True(rig.Board.rewardDialog.ActiveInHierarchy);
        Assert.False(rig.Board.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Log_in_while_logged_in_does_nothing()
    {
        rig.LogInAllTheWay();
        // Taken after the full login, so the comparison below catches a new request to either
        // scripted service, whatever its kind.
        int asked = rig.Journal.Count;
        Assert.False(rig.Host.Find("LogInButton").GetBehaviour<Button>().Interactable);
        // Calls the panel's method directly, since the button no longer takes a press. This way
        // the guard behind the button is tested as well.
        rig.Panel.LoginWithFacebook();
        rig.Frames(3);
        Assert.Equal(asked, rig.Journal.Count);
        Assert.Equal(50, rig.Cash);
    }

    [Fact]
    public void Log_out_then_log_in_runs_the_whole_chain_again_and_pays_again()
    {
        // Ends with the reward dialog closed and 50 in cash, the base for the sums below.
        rig.LogInAllTheWay();
        rig.Click("LogOutButton");
        Assert.Equal(1, rig.Social.LogOuts);
        Assert.False(rig.Facility.IsLoggedOnFacebook);
        Assert.False(rig.Facility.IsLoggedOnBackend);
        // After a logout the name is an empty string, while the picture is null.
        Assert.Equal("", rig.Facility.FacebookUserName);
        Assert.Null(rig.Facility.FacebookUserPictureSprite);
        // The ids and the game service's session stay as they were.
        Assert.Equal(ScriptedSocialNetwork.PlayerId, rig.Facility.FacebookUserId);
        Assert.Equal("PLAYER2345", rig.Facility.BackendUserId);
        Assert.Equal(FacebookAndBackendManager.NoName, rig.PanelName);
        Assert.Same(Placeholder, rig.PanelPicture);

        rig.LogInAllTheWay();
        // The journal runs over both logins, so two entries mean that the second login asked the
        // service again and did not reuse the first session.
        Assert.Equal(2, Count("backend.Login"));
        Assert.Equal(2, Count("social.LogIn"));
        // The whole line is compared, so the "with a new account" form does not match. The
        // scripted service already knows this social id and reports the account as existing.
        Assert.Contains(rig.Lines(LogLevel.Info), l => l == "Logged in to the game service");
        // Each completed login pays 50, so two make 100.
        Assert.Equal(100, rig.Cash);
        Assert.Equal(ScriptedSocialNetwork.PlayerName, rig.PanelName);
    }

    /// <summary>
    /// The scripted network keeps its logged-in state when the facility is destroyed, so the new
    /// facility starts logged out on a network that is still logged in.
    /// </summary>
    [Fact]
    public void A_new_facility_shows_the_placeholders_and_a_login_with_the_network_still_logged_in_answers_at_once()
    {
        rig.LogInAllTheWay();
        // A main menu with a facility of its own: the kept one is gone.
        rig.Engine.Destroy(rig.Facility.SceneObject);
        rig.Frames(1);
        rig.Host.LoadScene(SceneNames.MainMenu);
        rig.Frames(2);
        var fresh = rig.Facility;
        Assert.False(fresh.IsLoggedOnFacebook);
        rig.Click("SocialLoginButton");
        Assert.Equal(FacebookAndBackendManager.NoName, rig.PanelName);
        Assert.Same(Placeholder, rig.PanelPicture);

        // Counted before the press, because the journal already holds the first login's dialog. An
        // equal count afterwards shows that no second dialog was opened.
        int dialogs = Count("social.LogIn");
        rig.Click("LogInButton");
        Assert.Equal(dialogs, Count("social.LogIn"));
        Assert.True(fresh.IsLoggedOnFacebook);
        Assert.Null(fresh.FacebookUserId);
        rig.Social.AnswerGraph("/me");
        rig.Backend.AnswerLogin();
        // The user id comes only with a login answer: the display name goes without one.
        Assert.Equal("null", rig.Journal.Last(j => j.StartsWith("backend.DisplayName")).Split('(', ')')[1]);
        rig.Social.AnswerGraph(SocialRig.PicturePath("me", 140));
        rig.Frames(2);
        Assert.Equal(ScriptedSocialNetwork.PlayerName, rig.PanelName);
        // The store outlives the destroyed facility: 50 from the first login and 50 from this one.
        Assert.Equal(100, rig.Cash);
    }

    /// <summary>
    /// Both cases end in the same error line, built from the answer's own fields. A null error
    /// prints as nothing, and the dictionary prints as JSON, so an empty one gives {}.
    /// </summary>
    [Theory]
    [InlineData(true, null, "LoginResult is invalid (Cancelled=True, Error=, JSON={\"cancelled\":true})")]
    [InlineData(false, "Network unreachable", "LoginResult is invalid (Cancelled=False, Error=Network unreachable, JSON={})")]
    public void A_cancelled_or_failed_login_writes_its_line_and_leaves_the_placeholders(bool cancelled, string error, string line)
    {
        rig.PressLogIn();
        rig.Social.Answer(new LoginResult
        {
            Cancelled = cancelled,
            Error = error,
            ResultDictionary = cancelled ? new Dictionary<string, object> { ["cancelled"] = true } : new Dictionary<string, object>(),
        });
        rig.Frames(3);
        Assert.Contains(line, rig.Lines(LogLevel.Error));
        Assert.False(rig.Facility.IsLoggedOnFacebook);
        // Neither the name request nor the game service login may follow a rejected answer.
        Assert.Empty(rig.Social.Graph);
        Assert.Empty(rig.Backend.Logins);
        Assert.Equal(FacebookAndBackendManager.NoName, rig.PanelName);
        Assert.Same(Placeholder, rig.PanelPicture);
    }

    /// <summary>
    /// The answer holds a token and a user id, and the expected line keeps only the user id.
    /// Comparing the exact line shows that the token's entry alone is dropped, not the whole
    /// dictionary.
    /// </summary>
    [Fact]
    public void A_rejected_answer_never_writes_a_token_it_carries()
    {
        rig.PressLogIn();
        rig.Social.Answer(new LoginResult
        {
            Error = "Session expired",
            ResultDictionary = new Dictionary<string, object> { ["access_token"] = ScriptedSocialNetwork.Secret, ["user_id"] = "1" },
        });
        Assert.Contains("LoginResult is invalid (Cancelled=False, Error=Session expired, JSON={\"user_id\":\"1\"})", rig.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_failed_game_service_login_writes_the_error_and_asks_for_no_picture_so_nothing_is_claimed()
    {
        rig.PressLogIn();
        rig.Social.ContinueLogin();
        rig.Social.AnswerGraph("/me");
        rig.Backend.FailLogin();
        // Leaves 30 frames for a late picture request or claim to show itself before the checks
        // that nothing happened.
        rig.Frames(30);
        Assert.Contains("Game service error: The social network did not accept the access token", rig.Lines(LogLevel.Error));
        Assert.False(rig.Facility.IsLoggedOnBackend);
        // The name request left the list when it was answered, so an empty list means no picture
        // was asked for.
        Assert.Empty(rig.Social.Graph);
        Assert.Empty(rig.Backend.DisplayNames);
        // The name comes from the social network, so it shows although the game service refused
        // the login.
        Assert.Equal(ScriptedSocialNetwork.PlayerName, rig.PanelName);
        Assert.Same(Placeholder, rig.PanelPicture);
        Assert.Equal(0, rig.Cash);
    }

    /// <summary>
    /// Two ways for a picture to be unusable: an answer with an error, and an answer with neither
    /// an error nor a texture.
    /// </summary>
    public static TheoryData<string> RejectedPictures => new() { "error", "no texture" };

    [Theory]
    [MemberData(nameof(RejectedPictures))]
    public void A_rejected_picture_sets_no_sprite_and_claims_nothing(string how)
    {
        rig.PressLogIn();
        rig.Social.ContinueLogin();
        rig.Social.AnswerGraph("/me");
        rig.Backend.AnswerLogin();
        rig.Social.AnswerGraph(SocialRig.PicturePath("me", 140), how == "error" ? new GraphResult { Error = "(#100) Picture unavailable" } : new GraphResult());
        rig.Frames(3);
        Assert.Null(rig.Facility.FacebookUserPictureSprite);
        Assert.Same(Placeholder, rig.PanelPicture);
        Assert.Equal(0, rig.Cash);
        // An unset key reads as 0, so the achievement has not been marked as reached.
        Assert.Equal(0, rig.Store.GetInt(ProgressKeys.FbLogin));
    }

    [Fact]
    public void A_rejected_name_leaves_the_name_empty_and_the_panel_waiting()
    {
        rig.PressLogIn();
        rig.Social.ContinueLogin();
        rig.Social.AnswerGraph("/me", new GraphResult { Error = "(#2500) Bad request" });
        rig.Frames(5);
        // Accepts null as well as empty, since the name was never set by a login or cleared by a
        // logout here.
        Assert.True(string.IsNullOrEmpty(rig.Facility.FacebookUserName));
        Assert.Equal(FacebookAndBackendManager.NoName, rig.PanelName);
        // Compares only the start of the line, up to the error text, and leaves the rest open.
        Assert.Contains(rig.Lines(LogLevel.Error), l => l.StartsWith("GraphResult is invalid (Cancelled=False, Error=(#2500) Bad request", StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_to_a_login_that_was_logged_out_meanwhile_change_nothing()
    {
        rig.PressLogIn();
        rig.Social.ContinueLogin();
        // The name request and the game service login are both still waiting here, so their
        // answers below arrive after the logout. The facility has to drop them rather than log
        // itself back in.
        rig.Click("LogOutButton");
        rig.Social.AnswerGraph("/me");
        rig.Backend.AnswerLogin();
        rig.Frames(3);
        Assert.False(rig.Facility.IsLoggedOnBackend);
        Assert.Equal("", rig.Facility.FacebookUserName);
        // The late service answer must not start the picture request, which would lead on to a
        // reward.
        Assert.Empty(rig.Social.Graph);
        Assert.Equal(FacebookAndBackendManager.NoName, rig.PanelName);
        Assert.Equal(0, rig.Cash);
    }

    [Fact]
    public void Without_a_title_id_the_login_button_writes_an_error_and_does_nothing_else()
    {
        // Emptied after boot, so the check has to happen at the press, and before the dialog is
        // opened.
        rig.Facility._backendTitleId = "";
        rig.PressLogIn();
        Assert.Contains("The game service's title id is missing: no login", rig.Lines(LogLevel.Error));
        Assert.DoesNotContain(rig.Journal, j => j.StartsWith("social.LogIn", StringComparison.Ordinal));
        Assert.False(rig.Facility.IsLoggedOnFacebook);
    }

    [Fact]
    public void Log_out_without_a_login_puts_the_placeholders_back()
    {
        rig.Click("SocialLoginButton");
        // Name and picture are changed by hand first. Without this the panel would already show
        // the placeholders, and the test would pass even if the logout did nothing.
        rig.Panel._nameText.Content = "Someone";
        rig.Panel._profileImage.Sprite = new Sprite("Other", 4, 4);
        rig.Click("LogOutButton");
        Assert.Equal(FacebookAndBackendManager.NoName, rig.PanelName);
        Assert.Same(Placeholder, rig.PanelPicture);
    }

    [Fact]
    public void The_panel_opened_again_shows_what_arrived_while_it_was_shut()
    {
        rig.PressLogIn();
        rig.Social.ContinueLogin();
        // Shut while the name and the game service login are still waiting; the answers then reach
        // a facility whose panel is inactive.
        rig.Click(rig.Panel.SceneObject.Transform.Find("Card/CloseButton").SceneObject);
        Assert.False(rig.Panel.SceneObject.ActiveSelf);
        rig.Social.AnswerGraph("/me");
        rig.Backend.AnswerLogin();
        rig.Social.AnswerGraph(SocialRig.PicturePath("me", 140));
        rig.Frames(2);
        // The reward is paid with the panel shut, so the claim must not depend on the panel being
        // open.
        Assert.Equal(50, rig.Cash);
        rig.CloseRewardDialog();

        rig.Click("SocialLoginButton");
        rig.Frames(1);
        Assert.Equal(ScriptedSocialNetwork.PlayerName, rig.PanelName);
        Assert.Same(rig.Facility.FacebookUserPictureSprite, rig.PanelPicture);
    }

    [Fact]
    public void The_facility_and_its_screens_stay_across_scene_loads_and_the_menu_finds_them_again()
    {
        rig.LogInAllTheWay();
        var facility = rig.Facility;
        // Goes through another scene and back, so both leaving the menu and loading it afresh are
        // covered.
        rig.Host.LoadScene(SceneNames.Garage);
        rig.Frames(2);
        Assert.Same(facility, rig.Facility);
        rig.Host.LoadScene(SceneNames.MainMenu);
        rig.Frames(2);
        Assert.Same(facility, rig.Facility);
        // The menu opens with its panels shut, whatever was open when it was left.
        Assert.False(rig.Panel.SceneObject.ActiveSelf);
        // Inactive objects are searched too, because a duplicate made by the reloaded menu could
        // be hidden.
        Assert.Single(rig.Engine.FindBehaviours<FacebookAndBackendManager>(includeInactive: true));
        Assert.Single(rig.Engine.FindBehaviours<AchievementBoard>(includeInactive: true));
        rig.Click("SocialLoginButton");
        Assert.Equal(ScriptedSocialNetwork.PlayerName, rig.PanelName);
        rig.Click(rig.Panel.SceneObject.Transform.Find("Card/CloseButton").SceneObject);
        rig.Click("AchievementsButton");
        Assert.True(rig.Board.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_board_s_login_button_opens_the_login_and_no_soon_tag_is_left()
    {
        foreach (var name in new[] { "SocialLoginButton", "LeaderboardButton" })
        {
            // The name is passed as the failure message, so a failing run tells which of the two
            // buttons it was.
            Assert.True(rig.Host.Find(name).GetBehaviour<Button>().Interactable, name);
            Assert.Null(rig.Host.Find(name).Transform.Find("SoonTag"));
        }
        rig.Click("AchievementsButton");
        var login = rig.Board.fbLoginBtn;
        Assert.True(login.ActiveInHierarchy);
        Assert.Null(login.Transform.Find("SoonTag"));
        // From the board the same login panel opens, and its button must reach the same network
        // request as from the menu.
        rig.Click(login);
        Assert.True(rig.Panel.SceneObject.ActiveInHierarchy);
        rig.Click("LogInButton");
        Assert.Contains("social.LogIn(public_profile,email,user_friends)", rig.Journal);
    }

    [Theory]
    [InlineData("SeeLeaderboardButton")]
    [InlineData("LeaderboardButton")]
    public void The_leaderboard_buttons_replace_the_menu_with_the_leaderboard(string button)
    {
        // This button sits in the login panel, so the panel has to be opened first; the other one
        // is pressed straight from the menu.
        if (button == "SeeLeaderboardButton") rig.Click("SocialLoginButton");
        rig.Click(button);
        rig.Frames(1);
        Assert.Equal(SceneNames.LeaderboardMenu, rig.Engine.Scenes.ActiveScene);
        // The old canvas must be gone, which shows that the scene was replaced and not laid over
        // the menu.
        Assert.Null(rig.Host.Find("MainMenuCanvas"));
    }

    [Fact]
    public void One_facility_at_a_time_and_the_accessor_makes_one_when_there_is_none()
    {
        var kept = rig.Facility;
        Assert.Same(kept, FacebookAndBackendManager.GetInstance(rig.Engine));
        // A second facility on another object is removed, object and all, by the next frame, and
        // the first stays current.
        var second = rig.Engine.CreateObject("Second");
        second.AddBehaviour<FacebookAndBackendManager>();
        rig.Frames(1);
        Assert.False(second.IsLive);
        Assert.Same(kept, rig.Facility);

        rig.Engine.Destroy(kept.SceneObject);
        rig.Frames(1);
        Assert.Null(FacebookAndBackendManager.Current);
        // With none left, the accessor creates an object named after the class and makes it
        // current, logged in to neither service.
        var made = FacebookAndBackendManager.GetInstance(rig.Engine);
        Assert.Equal(nameof(FacebookAndBackendManager), made.Name);
        Assert.Same(made, FacebookAndBackendManager.Current);
        Assert.False(made.IsLoggedOnFacebook || made.IsLoggedOnBackend);
    }
}

/// <summary>Who starts the social network's SDK, and with which callbacks.</summary>
public sealed class SocialStartTests
{
    [Fact]
    public void With_the_network_down_the_ad_controller_and_the_facility_each_start_it_and_only_the_controller_hides_the_game()
    {
        using var rig = new SocialRig(socialUp: false);
        Assert.Equal(2, rig.Journal.Count(j => j == "social.Init"));
        Assert.Contains("Social network SDK initialised: False", rig.Lines(LogLevel.Info));
        // The scripted network keeps the last hide callback that is not null, so the facility's
        // own start without one leaves the controller's in place. The argument tells whether the
        // game is shown: false stops time, true runs it again.
        rig.Social.HideGame(false);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.Social.HideGame(true);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // The scripted network holds one completion callback, that of the later start, so one
        // activation is expected although two starts were asked for.
        rig.Social.FinishInit(true);
        Assert.Equal(1, rig.Social.Activations);
    }

    [Fact]
    public void With_the_network_up_the_facility_does_not_start_it_again()
    {
        // The network is marked as initialised before the game boots, so a start in the journal
        // could only be a needless one.
        using var rig = new SocialRig(socialUp: true);
        Assert.DoesNotContain("social.Init", rig.Journal);
        Assert.Contains("Social network SDK initialised: True", rig.Lines(LogLevel.Info));
    }
}
