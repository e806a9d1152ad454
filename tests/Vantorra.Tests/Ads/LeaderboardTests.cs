/*
 * Plays the leaderboard scene through clicks, keys and scrollbar moves, and checks the menu's rows
 * and flags, the log and the journal of requests. A test opens the scene, which sends a page
 * request to the scripted backend, and then answers or fails that request itself. Since no answer
 * comes unasked, the locked state between request and answer can be checked too. A page of
 * PageSize rows leaves paging on, and a shorter one ends it. The test framework makes a new
 * instance, and so a new rig, for each test.
 */
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Backend;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Social;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Ui;

namespace Vantorra.Tests.Ads;

/// <summary>The leaderboard scene, opened from the login panel after a login, on scripted networks.</summary>
public sealed class LeaderboardTests : IDisposable
{
    const int Page = LeaderboardScreen.PageSize;
    readonly SocialRig rig = new();

    public void Dispose() => rig.Dispose();

    LeaderboardMenu Menu => rig.Leaderboard;
    /// <summary>
    /// Rows removed by a filter change can still be among the children while their destruction is
    /// pending, so they are left out. The list is a snapshot in child order; read it again after
    /// the board changes.
    /// </summary>
    List<LeaderboardEntry> Rows => Menu._leaderboardEntryParent.Children.Select(c => c.SceneObject)
        .Where(o => o.IsLive && !o.IsDestroyPending).Select(o => o.GetBehaviour<LeaderboardEntry>()).ToList();

    /// <summary>
    /// Positions count from 0. Without a name the row gets a long made-up id that differs by
    /// position: 3 gives 1099 followed by 0000000000003.
    /// </summary>
    static LeaderboardRow Row(int position, string displayName = null, int score = 1000) =>
        new(displayName ?? "1099" + position.ToString("D13"), "P" + position, position, score);

    /// <summary>
    /// Scores fall by 10 a position, so PageOf(0, 4) gives 9000, 8990, 8980 and 8970, and the order
    /// of rows can be read from the scores.
    /// </summary>
    static LeaderboardRow[] PageOf(int first, int count) => Enumerable.Range(first, count).Select(i => Row(i, score: 9000 - 10 * i)).ToArray();

    /// <summary>
    /// Both ways in must leave the login panel open, because the leaderboard button is clicked
    /// there next. The frame after the click lets the scene change and the new screen send its
    /// first request.
    /// </summary>
    void OpenLeaderboard(bool logIn = true)
    {
        if (logIn) rig.LogInAllTheWay();
        else rig.Click("SocialLoginButton");
        rig.Click("SeeLeaderboardButton");
        rig.Frames(1);
        Assert.Equal(SceneNames.LeaderboardMenu, rig.Engine.Scenes.ActiveScene);
    }

    /// <summary>The player scrolls the list away from its end and back to it.</summary>
    void ScrollToTheEnd(float end = 0f)
    {
        rig.Frames(1);
        // The bar may already stand at the end value, so it goes to 0.5 first to make the second
        // assignment a real change.
        Menu._leaderboardScrollbar.Value = 0.5f;
        Menu._leaderboardScrollbar.Value = end;
        rig.Frames(1);
    }

    [Fact]
    public void The_first_frame_asks_for_the_friends_first_page_and_locks_the_list_until_it_comes()
    {
        OpenLeaderboard();
        // The newest journal entry is the request: it starts at row 0 and asks for PageSize rows.
        Assert.Equal($"backend.Friends(Default, 0, {Page}, True)", rig.Journal[^1]);
        Assert.False(Menu._scrollRect.Vertical);

        rig.Backend.AnswerBoard(PageOf(0, 4));
        Assert.True(Menu._scrollRect.Vertical);
        Assert.True(Menu._filterSlider.Interactable);
        Assert.Equal(4, Menu._entries);
        // Four rows are fewer than a page, so the list counts as complete and further paging is
        // off.
        Assert.False(Menu._canLoadMoreEntries);
        Assert.Contains($"Leaderboard Default Friends: 4 rows", rig.Lines(LogLevel.Info));
    }

    [Fact]
    public void Rows_show_one_based_positions_with_gold_silver_and_bronze_boxes_for_the_first_three()
    {
        OpenLeaderboard();
        rig.Backend.AnswerBoard(PageOf(0, 4));
        rig.Frames(1);
        var rows = Rows;
        Assert.Equal(["1", "2", "3", "4"], rows.Select(r => r.userPositionText.Content));
        Assert.Equal(["9000", "8990", "8980", "8970"], rows.Select(r => r.userScoreText.Content));
        // The fourth row is there to show that the medal colours stop after the third.
        Assert.Equal(
            new[] { LeaderboardScreen.Golden, LeaderboardScreen.Silver, LeaderboardScreen.Bronze, LeaderboardScreen.PlainBox },
            rows.Select(r => r.userPositionBox.Color));
    }

    [Fact]
    public void The_player_s_own_row_shows_the_facility_s_name_and_picture_without_new_requests()
    {
        OpenLeaderboard();
        // Counted before the board's answer, so an equal count at the end proves that the player's
        // own row asked for neither name nor picture.
        int asked = rig.Social.Graph.Count;
        // The row's display name carries the social id; the player's own id is what makes this row
        // the player's.
        rig.Backend.AnswerBoard(Row(0, ScriptedSocialNetwork.PlayerId, 4321));
        var own = Assert.Single(Rows);
        Assert.Equal(ScriptedSocialNetwork.PlayerName, own.userNameText.Content);
        Assert.Same(rig.Facility.FacebookUserPictureSprite, own.userPictureImage.Sprite);
        Assert.Equal(asked, rig.Social.Graph.Count);
    }

    [Fact]
    public void Other_rows_get_their_names_and_100_pixel_pictures_as_each_answer_arrives_and_pay_nothing()
    {
        OpenLeaderboard();
        int cash = rig.Cash;
        rig.Backend.AnswerBoard(Row(0, "1011"), Row(1, "1022"));
        var rows = Rows;
        // No picture has arrived yet, so this is still the template's sprite, and it can be
        // compared with the other row's at the end.
        var template = rows[1].userPictureImage.Sprite;
        // A row asks for its name and then its picture, in row order, without waiting for the
        // answers.
        Assert.Equal(["/1011", SocialRig.PicturePath("1011", 100), "/1022", SocialRig.PicturePath("1022", 100)], rig.Social.Graph.Select(g => g.Path));

        // The second row's picture is answered first, out of the order of asking: it must land in
        // its own row and leave the name, still unanswered, at the template's "Driver".
        rig.Social.AnswerGraph(SocialRig.PicturePath("1022", 100));
        Assert.Equal((100, 100), (rows[1].userPictureImage.Sprite.Width, rows[1].userPictureImage.Sprite.Height));
        Assert.Equal("Driver", rows[1].userNameText.Content);
        rig.Social.AnswerGraph("/1011");
        Assert.Equal("Member 1011", rows[0].userNameText.Content);
        // Rejected answers leave the template's name and picture.
        rig.Social.AnswerGraph("/1022", new GraphResult { Error = "(#803) Some of the aliases you requested do not exist: 1022" });
        rig.Social.AnswerGraph(SocialRig.PicturePath("1011", 100), new GraphResult { Error = "(#100) No picture" });
        Assert.Equal("Driver", rows[1].userNameText.Content);
        Assert.Same(template, rows[0].userPictureImage.Sprite);
        Assert.Equal(cash, rig.Cash);
    }

    [Fact]
    public void A_whole_page_keeps_paging_from_the_end_of_the_list_and_an_empty_page_stops_it()
    {
        OpenLeaderboard();
        rig.Backend.AnswerBoard(PageOf(0, Page));
        Assert.True(Menu._canLoadMoreEntries);
        ScrollToTheEnd();
        // The next request starts where the loaded rows end: after rows 0 to PageSize - 1 the
        // offset is PageSize.
        Assert.Equal($"backend.Friends(Default, {Page}, {Page}, True)", rig.Journal[^1]);
        Assert.False(Menu._scrollRect.Vertical);

        // An answer without rows is how the end shows when the last page happened to be full. The
        // rows already loaded must stay.
        rig.Backend.AnswerBoard();
        Assert.False(Menu._canLoadMoreEntries);
        Assert.Equal(Page, Rows.Count);
        // Open requests and journal entries are added up, so a new request would raise the sum
        // whichever of the two it showed in.
        int asked = rig.Backend.Boards.Count + rig.Journal.Count;
        ScrollToTheEnd();
        Assert.Equal(asked, rig.Backend.Boards.Count + rig.Journal.Count);
    }

    [Fact]
    public void A_scrollbar_merely_close_to_the_end_loads_nothing_and_nor_does_one_still_loading()
    {
        OpenLeaderboard();
        rig.Backend.AnswerBoard(PageOf(0, Page));
        // Only a bar at exactly 0 loads; 0.001 must leave Boards, which holds the unanswered
        // requests, empty.
        ScrollToTheEnd(0.001f);
        Assert.Empty(rig.Backend.Boards);
        ScrollToTheEnd();
        Assert.Single(rig.Backend.Boards);
        // The request from the scroll before is still unanswered, so reaching the end again must
        // not send a second one.
        ScrollToTheEnd();
        Assert.Single(rig.Backend.Boards);
    }

    [Fact]
    public void Not_logged_in_to_the_game_service_one_error_line_no_rows_and_the_list_stays_locked()
    {
        OpenLeaderboard(logIn: false);
        // Many frames pass so that an error written again on every frame would show as more than
        // one line.
        rig.Frames(30);
        Assert.Single(rig.Lines(LogLevel.Error), "The game service is not logged in: no leaderboard");
        Assert.Empty(Rows);
        Assert.False(Menu._scrollRect.Vertical);
        Assert.Empty(rig.Backend.Boards);
        Assert.Equal("Log in from the main menu to see how you rank", rig.Host.Find("LeaderboardCanvas").Transform.Find("ListCard/Status").SceneObject.GetBehaviour<Text>().Content);
    }

    [Fact]
    public void The_filter_starts_the_other_list_from_its_first_page_with_paging_allowed_again()
    {
        OpenLeaderboard();
        // A short page turns paging off first, so that the filter change can be seen to turn it on
        // again.
        rig.Backend.AnswerBoard(PageOf(0, 3));
        Assert.False(Menu._canLoadMoreEntries);

        Menu._filterSlider.Value = 1f;
        rig.Frames(1);
        Assert.Empty(Rows);
        Assert.False(Menu._filterSlider.Interactable);
        Assert.Equal($"backend.Global(Default, 0, {Page})", rig.Journal[^1]);
        rig.Backend.AnswerBoard(PageOf(0, Page));
        Assert.True(Menu._filterSlider.Interactable);
        Assert.True(Menu._canLoadMoreEntries);
        // The count starts afresh with the new list: PageSize, not PageSize + 3. The next
        // request's offset below depends on it.
        Assert.Equal(Page, Menu._entries);
        ScrollToTheEnd();
        Assert.Equal($"backend.Global(Default, {Page}, {Page})", rig.Journal[^1]);
    }

    [Fact]
    public void The_keyboard_walks_the_rows_down_to_the_end_of_the_list_where_the_next_page_loads_and_the_words_choose_the_filter()
    {
        OpenLeaderboard();
        rig.Backend.AnswerBoard(PageOf(0, Page));
        rig.Frames(2);
        var rows = Rows;
        rig.Engine.Ui.Focus(rows[0].GetBehaviour<Button>());
        // From the first row, PageSize - 1 presses reach the last. The loop stops once a page is
        // requested, and the bound with two presses to spare makes a missing request fail the
        // asserts below instead of looping for ever.
        for (int i = 0; i < Page + 2 && rig.Backend.Boards.Count == 0; i++) rig.Host.TapKey(GameKeys.Down);
        Assert.Same(rows[^1].GetBehaviour<Button>(), rig.Engine.Ui.Focused);
        Assert.Equal($"backend.Friends(Default, {Page}, {Page}, True)", rig.Journal[^1]);
        // The filter is off while a page is loading, so the open request is answered before the
        // filter is used.
        rig.Backend.AnswerBoard();

        rig.Engine.Ui.Focus(rig.Host.Find("EveryoneLabel").GetBehaviour<Button>());
        rig.Host.TapKey(GameKeys.Submit);
        Assert.Equal(1f, Menu._filterSlider.Value);
        Assert.Equal($"backend.Global(Default, 0, {Page})", rig.Journal[^1]);
    }

    [Fact]
    public void A_failed_page_writes_the_service_s_error_and_leaves_the_list_locked_and_the_filter_off()
    {
        OpenLeaderboard();
        rig.Backend.AnswerBoard(PageOf(0, 2));
        // The first page was answered, so the slider was on again; that it is off at the end comes
        // from the failed request for the other list.
        Menu._filterSlider.Value = 1f;
        rig.Backend.FailBoard("The game service is busy");
        rig.Frames(2);
        Assert.Contains("Game service error: The game service is busy", rig.Lines(LogLevel.Error));
        Assert.False(Menu._scrollRect.Vertical);
        Assert.False(Menu._filterSlider.Interactable);
    }

    [Fact]
    public void Share_opens_the_share_dialog_with_the_game_s_link_and_reports_a_failure()
    {
        OpenLeaderboard();
        rig.Click("ShareButton");
        Assert.Equal($"social.Share({SocialScreens.ShareLink}, {SocialScreens.ShareTitle}, {SocialScreens.ShareDescription}, )", rig.Journal[^1]);
        rig.Social.Shares[0](new ShareResult { Error = "(#200) Permissions error" });
        // Only the start of the line is compared, because the message goes on after the error
        // text.
        Assert.Contains(rig.Lines(LogLevel.Error), l => l.StartsWith("ShareResult is invalid (Cancelled=False, Error=(#200) Permissions error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_posted_share_is_noted_and_answers_the_caller()
    {
        OpenLeaderboard();
        ShareResult posted = null;
        // Called on the facility and not through the button, so that the test can pass its own
        // callback and catch the result.
        rig.Facility.ShareOnFacebook(r => posted = r, null);
        rig.Social.Shares[0](new ShareResult { ResultDictionary = new Dictionary<string, object> { ["postId"] = "1_2" } });
        Assert.Equal("1_2", posted.Entry("postId"));
        Assert.Contains("Shared on the social network", rig.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_statistic_is_set_only_while_logged_in_to_the_game_service()
    {
        OpenLeaderboard(logIn: false);
        rig.Facility.UpdateStat(Constants.LeaderboardName, 7, null);
        Assert.Contains("The game service is not logged in: the statistic was not set", rig.Lines(LogLevel.Error));
        rig.Click("BackButton");
        // Back passes through the splash scene, so the main menu, where the login begins, takes
        // some frames to come up.
        Assert.True(rig.Host.RunUntil(() => rig.Engine.Scenes.ActiveScene == SceneNames.MainMenu, maxFrames: 30));
        rig.Frames(1);
        rig.LogInAllTheWay();
        bool done = false;
        // No frame runs between this call and the check, so the scripted backend's answer must
        // reach the callback at once.
        rig.Facility.UpdateStat(Constants.LeaderboardName, 7, () => done = true);
        Assert.True(done);
        Assert.Equal("backend.Stat(Default, 7)", rig.Journal[^1]);
    }

    [Fact]
    public void Share_while_logged_out_writes_one_error_line()
    {
        OpenLeaderboard(logIn: false);
        Assert.False(rig.Host.Find("ShareButton").GetBehaviour<Button>().Interactable);
        // The button is off while logged out, so the method is called directly to reach its own
        // login check.
        Menu.Share();
        Assert.Contains("Not logged in to the social network: nothing shared", rig.Lines(LogLevel.Error));
        Assert.Empty(rig.Social.Shares);
    }

    [Fact]
    public void Back_opens_the_first_scene_which_goes_on_to_the_menu()
    {
        OpenLeaderboard();
        rig.Click("BackButton");
        Assert.Equal(SceneNames.Splash, rig.Engine.Scenes.ActiveScene);
        Assert.True(rig.Host.RunUntil(() => rig.Engine.Scenes.ActiveScene == SceneNames.MainMenu, maxFrames: 30));
        // The login must outlast both scene changes, from the leaderboard to the splash scene and
        // on to the menu.
        Assert.True(rig.Facility.IsLoggedOnBackend);
    }
}
