/*
 * Drives the achievement board through its buttons and checks both what it shows and what it
 * saves. A test writes progress keys to the rig's store, opens the board from the main menu,
 * clicks, and then compares the store with the rows, the dialog and the cash amount. The board
 * takes its state from the store when it opens and again after a claim, so keys must be written
 * before OpenBoard or be followed by Reopen. Rows ties each goal's two keys to its button and its
 * waiting text, so that one loop can check them all.
 */
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;
using Vantorra.Tests.Menus;

namespace Vantorra.Tests.Economy;

/// <summary>The achievement board as the player meets it: behind the main menu's "Achievements" button.</summary>
public sealed class AchievementBoardTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own rig,
    /// which Dispose ends.
    /// </summary>
    readonly LoopRig rig = new();

    public void Dispose() => rig.Dispose();

    AchievementBoard Board => rig.Find<AchievementBoard>();

    /// <summary>Opens the main menu, then the board.</summary>
    AchievementBoard OpenBoard()
    {
        rig.Open(SceneNames.MainMenu);
        rig.Click("AchievementsButton");
        rig.Frames(1);
        return Board;
    }

    /// <summary>Leaves the board by its back button and opens it again from the menu.</summary>
    void Reopen()
    {
        // Tests go on using the board they got before this call, so it relies on the board being
        // hidden and shown again, not built anew.
        rig.Host.ClickButton(Board.SceneObject.Transform.Find("BackButton").SceneObject);
        rig.Frames(1);
        Assert.False(Board.SceneObject.ActiveSelf);
        rig.Click("AchievementsButton");
        rig.Frames(1);
    }

    /// <summary>
    /// Also false when a parent is switched off, unlike ActiveSelf, which Reopen reads to see the
    /// board's own switch.
    /// </summary>
    static bool Shown(SceneObject o) => o.ActiveInHierarchy;

    static Sprite Face(SceneObject button) => button.GetBehaviour<Image>().Sprite;

    static bool Pressable(SceneObject button) => button.GetBehaviour<Button>().Interactable;

    /// <summary>Every row in the board's order: claim index, available key, claimed key, its button and what shows while it is not available.</summary>
    static (int Index, string Available, string Claimed, SceneObject Button, SceneObject Waiting)[] Rows(AchievementBoard b) =>
    [
        (1, ProgressKeys.DownloadRewardAvailable, ProgressKeys.DownloadReward, b.downloadRewardbtn, null),
        (2, ProgressKeys.FifteenMinAvaiable, ProgressKeys.FifteenMin, b.gamePlay15btn, b.gamePlay15MintTxt.SceneObject),
        (7, ProgressKeys.ThirtyMinAvaiable, ProgressKeys.ThirtyMin, b.gamePlay30Btn, b.gamePlay30Txt.SceneObject),
        (3, ProgressKeys.FbLoginAvaiable, ProgressKeys.FbLogin, b.facbookLoginBtn, b.fbLoginBtn),
        (9, ProgressKeys.TenDropsAvaiable, ProgressKeys.TenDrops, b.dops10btn, b.drops10.SceneObject),
        (5, ProgressKeys.TenCrashesAvaiable, ProgressKeys.TenCrashes, b.crash10btn, b.crash10.SceneObject),
        (6, ProgressKeys.SkinRewardAvaiable, ProgressKeys.SkinReward, b.skin10btn, b.skins3.SceneObject),
        (8, ProgressKeys.TenRideAvaiable, ProgressKeys.TenRide, b.ride10btn, b.rides10.SceneObject),
        (10, ProgressKeys.ThreeDailyRewardsAvaiable, ProgressKeys.ThreeDailyRewards, b.dailyrewardbtn3, b.dailyReward3Times.SceneObject),
        (4, ProgressKeys.TenPicksAvaiable, ProgressKeys.TenPicks, b.picks10btn, b.picks10.SceneObject),
    ];

    [Fact]
    public void A_fresh_install_can_claim_the_download_reward_and_sees_every_other_goal_at_zero()
    {
        var board = OpenBoard();

        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.DownloadRewardAvailable));
        Assert.True(Shown(board.downloadRewardbtn));
        Assert.Same(board.claimBtn, Face(board.downloadRewardbtn));
        Assert.True(Pressable(board.downloadRewardbtn));
        Assert.Equal("CLAIM", board.downloadRewardbtn.Transform.Find("Text").SceneObject.GetBehaviour<Text>().Content);
        // The download row is skipped: it is already claimable, and its Waiting is null, which
        // Shown cannot take.
        foreach (var row in Rows(board).Skip(1))
        {
            Assert.False(Shown(row.Button), $"claim {row.Index}");
            Assert.True(Shown(row.Waiting), $"claim {row.Index}");
        }
        // Eight texts for nine waiting goals, because the social login shows a button instead of a
        // count. The order here is that of the array below.
        Assert.Equal(
            ["0/15", "0/30", "0/10", "0/10", "0/3", "0/10", "0/3", "0/10"],
            new[] { board.gamePlay15MintTxt, board.gamePlay30Txt, board.drops10, board.crash10, board.skins3, board.rides10, board.dailyReward3Times, board.picks10 }.Select(t => t.Content));
        Assert.False(Shown(board.rewardDialog));
        Assert.Equal(0, rig.Store.GetInt(ProgressKeys.Currency));
    }

    /// <summary>
    /// Minutes are cut down, not rounded: 659.9 seconds are 10.998 minutes and show as 10. The goal
    /// is no upper limit either, so 1900 seconds, or 31.67 minutes, show as 31/15 and 31/30.
    /// </summary>
    [Theory]
    [InlineData(659.9f, "10/15", "10/30")]
    [InlineData(59.9f, "0/15", "0/30")]
    [InlineData(60f, "1/15", "1/30")]
    [InlineData(1900f, "31/15", "31/30")]
    public void Played_time_shows_in_whole_minutes_also_past_the_goal(float seconds, string fifteen, string thirty)
    {
        rig.Store.SetFloat(ProgressKeys.TotalPlayedTime, seconds);
        var board = OpenBoard();
        Assert.Equal((fifteen, thirty), (board.gamePlay15MintTxt.Content, board.gamePlay30Txt.Content));
    }

    [Fact]
    public void Claiming_pays_50_opens_the_dialog_and_leaves_a_tick_that_survives_reopening()
    {
        // A balance other than zero tells adding from overwriting: 120 + 50 must give 170.
        rig.Store.SetInt(ProgressKeys.Currency, 120);
        var board = OpenBoard();

        rig.Host.ClickButton(board.downloadRewardbtn);
        rig.Frames(1);

        Assert.Equal(1, rig.Store.GetInt(ProgressKeys.DownloadReward));
        Assert.Equal(170, rig.Store.GetInt(ProgressKeys.Currency));
        Assert.True(Shown(board.rewardDialog));
        Assert.Same(board.claimedTick, Face(board.downloadRewardbtn));
        Assert.False(Pressable(board.downloadRewardbtn));
        // The label's Text behaviour is turned off while the button itself stays visible, so the
        // tick is seen without the word CLAIM over it.
        Assert.False(board.downloadRewardbtn.Transform.Find("Text").SceneObject.GetBehaviour<Text>().Enabled);
        Assert.Equal("170", board.SceneObject.Transform.Find("CashChip/Amount").SceneObject.GetBehaviour<Text>().Content);

        rig.Click("OkButton");
        rig.Frames(1);
        Assert.False(Shown(board.rewardDialog));

        Reopen();
        Assert.Same(board.claimedTick, Face(board.downloadRewardbtn));
        Assert.False(Pressable(board.downloadRewardbtn));
        // A click on a button that is not interactable throws, so a second claim cannot come
        // through the button and the balance stays at 170.
        Assert.Throws<InvalidOperationException>(() => rig.Host.ClickButton(board.downloadRewardbtn));
        Assert.Equal(170, rig.Store.GetInt(ProgressKeys.Currency));
    }

    [Fact]
    public void A_claim_on_a_balance_near_the_top_stays_at_the_top()
    {
        // Only 10 is left below the top, so a plain sum with 50 would pass it by 40 and wrap round
        // to a negative balance. The claim has to stop at int.MaxValue instead.
        rig.Store.SetInt(ProgressKeys.Currency, int.MaxValue - 10);
        var board = OpenBoard();
        rig.Host.ClickButton(board.downloadRewardbtn);
        rig.Frames(1);
        Assert.Equal(int.MaxValue, rig.Store.GetInt(ProgressKeys.Currency));
    }

    [Fact]
    public void Each_available_goal_offers_its_button_and_its_button_claims_that_goal()
    {
        var board = OpenBoard();
        // The flags are written while the board is open, so the buttons change only with the
        // Reopen that follows.
        foreach (var row in Rows(board)) rig.Store.SetInt(row.Available, 1);
        Reopen();

        foreach (var row in Rows(board))
        {
            Assert.True(Shown(row.Button), $"claim {row.Index}");
            // The download row has nothing that waits, so its null is passed over.
            if (row.Waiting != null) Assert.False(Shown(row.Waiting), $"claim {row.Index}");
            Assert.Same(board.claimBtn, Face(row.Button));
        }
        // The balance starts at 0 and is compared after every claim, so a button that pays twice
        // or not at all fails at its own row. Ten claims of 50 end at 500.
        int paid = 0;
        foreach (var row in Rows(board))
        {
            // No frame is run before the checks: the flag, the balance and the button's face must
            // have changed by the time the click returns.
            rig.Host.ClickButton(row.Button);
            paid += AchievementBoard.ClaimReward;
            Assert.Equal(1, rig.Store.GetInt(row.Claimed));
            Assert.Equal(paid, rig.Store.GetInt(ProgressKeys.Currency));
            Assert.Same(board.claimedTick, Face(row.Button));
            Assert.False(Pressable(row.Button));
            rig.Click("OkButton");
        }
    }

    [Fact]
    public void The_social_login_claim_on_a_fresh_install_makes_it_available_and_claimed_at_once()
    {
        var board = OpenBoard();
        // Two names that are easy to mix up: fbLoginBtn is what shows while the goal waits,
        // facbookLoginBtn is the claim button that takes its place.
        Assert.True(Shown(board.fbLoginBtn));

        // Called directly, because the claim button is hidden until the goal is available. The
        // claim then has to set the available flag as well as the claimed one.
        board.OnClaimButton(AchievementBoard.SocialLoginClaim);

        Assert.Equal((1, 1), (rig.Store.GetInt(ProgressKeys.FbLogin), rig.Store.GetInt(ProgressKeys.FbLoginAvaiable)));
        Assert.False(Shown(board.fbLoginBtn));
        Assert.True(Shown(board.facbookLoginBtn));
        Assert.Same(board.claimedTick, Face(board.facbookLoginBtn));
        Assert.False(Pressable(board.facbookLoginBtn));
        Assert.Equal(50, rig.Store.GetInt(ProgressKeys.Currency));

        // Every call of the login pays again: the claim does not look at the claimed flag.
        board.OnClaimButton(AchievementBoard.SocialLoginClaim);
        Assert.Equal(100, rig.Store.GetInt(ProgressKeys.Currency));
    }

    /// <summary>
    /// 0 and 11 are the nearest values on either side of the valid range, and -3 stands for the
    /// negative ones.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-3)]
    public void A_claim_index_outside_1_to_10_changes_nothing(int index)
    {
        var board = OpenBoard();
        var before = Snapshot(board);

        board.OnClaimButton(index);

        Assert.Equal(before, Snapshot(board));
        Assert.False(Shown(board.rewardDialog));
    }

    /// <summary>
    /// Joins 31 numbers into one string, so that a single comparison covers them: two flags for
    /// each of ten goals, the balance, and whether each claim button shows. The dialog is not among
    /// them and needs its own check.
    /// </summary>
    string Snapshot(AchievementBoard board) => string.Join(",",
        Rows(board).SelectMany(r => new[] { rig.Store.GetInt(r.Available), rig.Store.GetInt(r.Claimed) })
            .Append(rig.Store.GetInt(ProgressKeys.Currency))
            .Concat(Rows(board).Select(r => Shown(r.Button) ? 1 : 0)));

    [Fact]
    public void A_count_changed_while_the_board_is_open_shows_at_the_next_opening()
    {
        var board = OpenBoard();
        rig.Store.SetInt(ProgressKeys.DailyRewardCounter, 2);
        rig.Store.SetInt(ProgressKeys.TenPicksCounter, 4);
        // Several frames pass to show that the open board does not follow the store by itself.
        rig.Frames(5);
        Assert.Equal(("0/3", "0/10"), (board.dailyReward3Times.Content, board.picks10.Content));

        Reopen();
        Assert.Equal(("2/3", "4/10"), (board.dailyReward3Times.Content, board.picks10.Content));
    }

    [Fact]
    public void A_goal_made_available_while_the_board_is_open_shows_after_a_claim_refreshes_it()
    {
        var board = OpenBoard();
        rig.Store.SetInt(ProgressKeys.TenCrashesAvaiable, 1);
        Assert.False(Shown(board.crash10btn));

        // The claim is for the download reward, yet the crash row must change too: a claim draws
        // the other rows again from the store, not just its own.
        rig.Host.ClickButton(board.downloadRewardbtn);

        Assert.True(Shown(board.crash10btn));
        Assert.False(Shown(board.crash10.SceneObject));
    }
}
