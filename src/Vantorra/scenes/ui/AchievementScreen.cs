using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Economy;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The achievement board of the main menu (shut until its button opens it): a back button, the
/// title and the balance over ten goal cards in two columns, in the board's order, in a view that
/// scrolls when the window is too short for them, and the reward dialog a claim opens. Each card
/// shows the goal's picture, its title, what it asks and the reward, and on its right either the
/// progress, the claim button or the tick. The social login's card shows a login button instead
/// of its progress, which opens the login where the board's scene wires it to.
/// </summary>
public static class AchievementScreen
{
    const float CardWidth = 600, CardHeight = 92, RowGap = 10, Padding = 8;
    const int Rows = 5;
    static readonly Vector2 StatusSize = new(160, 60);

    public static AchievementBoard Build(SceneObject canvas)
    {
        var panel = UiBuild.Stretched(canvas, "AchievementBoard").SceneObject;
        Backgrounds.Sky(panel);
        var board = panel.AddBehaviour(new AchievementBoard
        {
            claimBtn = Look.Sprite("ClaimButton"),
            claimedTick = Look.Sprite("ClaimedTick"),
        });
        Widgets.Label(panel, "Title", UiAnchor.Top, new Vector2(0, 34), new Vector2(800, 80), "ACHIEVEMENTS", 54, Color.White);
        Widgets.Round(panel, "BackButton", UiAnchor.TopLeft, new Vector2(28, 28), 84, "ArrowLeft", Look.Blue).Toggles(panel, false)
            .SceneObject.AddBehaviour<EscapeButton>();
        var cash = MainMenuScene.CashChip(panel, UiAnchor.TopRight, new Vector2(-28, 28));
        panel.AddBehaviour(new CashReadout { cash = cash });

        var content = List(panel);
        int row = 0;
        SceneObject Card(string name, string icon, string title, string detail) => GoalCard(content, row++, name, icon, title, detail);

        var card = Card("DownloadReward", "Gift", "Welcome Gift", "Thanks for downloading!");
        board.downloadRewardbtn = ClaimButton(card, board, 1);
        card = Card("Played15Minutes", "Clock", "Quarter Hour", "Drive for 15 minutes");
        board.gamePlay15btn = ClaimButton(card, board, 2);
        board.gamePlay15MintTxt = Progress(card);
        card = Card("Played30Minutes", "Clock", "Half an Hour", "Drive for 30 minutes");
        board.gamePlay30Btn = ClaimButton(card, board, 7);
        board.gamePlay30Txt = Progress(card);
        card = Card("SocialLogin", "SocialLogin", "Make Friends", "Log in to race your friends");
        board.facbookLoginBtn = ClaimButton(card, board, AchievementBoard.SocialLoginClaim);
        board.fbLoginBtn = LoginButton(card);
        card = Card("TenDropOffs", "Home", "Door to Door", "Drop off 10 riders");
        board.dops10btn = ClaimButton(card, board, 9);
        board.drops10 = Progress(card);
        card = Card("TenCrashes", "Booster", "Bumper Cars", "Crash 10 times");
        board.crash10btn = ClaimButton(card, board, 5);
        board.crash10 = Progress(card);
        card = Card("ThreeVehicles", "Garage", "Fleet Owner", "Get 3 cars");
        board.skin10btn = ClaimButton(card, board, 6);
        board.skins3 = Progress(card);
        card = Card("TenRides", "Trophy", "Ten Rides", "Finish 10 levels");
        board.ride10btn = ClaimButton(card, board, 8);
        board.rides10 = Progress(card);
        card = Card("ThreeDailyRewards", "Star", "Regular Driver", "Collect 3 daily rewards");
        board.dailyrewardbtn3 = ClaimButton(card, board, 10);
        board.dailyReward3Times = Progress(card);
        card = Card("TenPickUps", "RiderFemale2", "Pick Me Up", "Pick up 10 riders");
        board.picks10btn = ClaimButton(card, board, 4);
        board.picks10 = Progress(card);

        board.rewardDialog = RewardDialog(panel);
        panel.SetActive(false);
        return board;
    }

    // The scroll view under the title and the content it moves: two columns of five cards.
    static SceneObject List(SceneObject panel)
    {
        var view = UiBuild.Stretched(panel, "GoalScroll");
        // Clear of the banner ad along the bottom.
        view.Stretch(20, 124, 20, 58);
        var (_, content) = Widgets.VerticalScroll(view.SceneObject);
        content.SizeDelta = new Vector2(0, 2 * Padding + Rows * CardHeight + (Rows - 1) * RowGap);
        return content.SceneObject;
    }

    static SceneObject GoalCard(SceneObject content, int index, string name, string icon, string title, string detail)
    {
        var anchor = new Vector2(index % 2 == 0 ? 0.25f : 0.75f, 0);
        var card = Widgets.Card(content, name, anchor, new Vector2(0, Padding + index / 2 * (CardHeight + RowGap)), new Vector2(CardWidth, CardHeight), Look.Card, 26);
        card.GetBehaviour<UiRect>().Pivot = UiAnchor.Top;
        card.SceneObject.Transform.Parent.Find(name + "Shadow").SceneObject.GetBehaviour<UiRect>().Pivot = UiAnchor.Top;
        card.RaycastTarget = false;
        var obj = card.SceneObject;
        var disc = UiBuild.Rect(obj, "Badge", UiAnchor.Left, new Vector2(16, 0), new Vector2(72, 72)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = Look.CardTint, RaycastTarget = false });
        Widgets.Icon(disc.SceneObject, "Icon", UiAnchor.Center, Vector2.Zero, 58, icon);
        Widgets.Label(obj, "Title", UiAnchor.TopLeft, new Vector2(108, 10), new Vector2(300, 38), title, 28, Look.Ink, TextAnchor.MiddleLeft);
        Widgets.Label(obj, "Detail", UiAnchor.TopLeft, new Vector2(108, 48), new Vector2(310, 32), detail, 20, Look.InkSoft, TextAnchor.MiddleLeft, bold: false);
        // The reward sits at the end of the title line, clear of the longest title and detail.
        Widgets.Icon(obj, "RewardCoin", UiAnchor.TopLeft, new Vector2(338, 14), 30, "Coin");
        Widgets.Label(obj, "Reward", UiAnchor.TopLeft, new Vector2(372, 10), new Vector2(56, 38),
            "+" + ShownLevel.Plain(AchievementBoard.ClaimReward), 22, Look.TaxiDark, TextAnchor.MiddleLeft);
        return obj;
    }

    static SceneObject ClaimButton(SceneObject card, AchievementBoard board, int claimIndex)
    {
        var image = UiBuild.Rect(card, "ClaimButton", UiAnchor.Right, new Vector2(-18, 0), StatusSize).SceneObject
            .AddBehaviour(new Image { Sprite = board.claimBtn });
        // A claimed button stops responding but keeps its tick in full colour.
        image.SceneObject.AddBehaviour(new Button { DisabledColor = Color.White }).On(board, nameof(AchievementBoard.OnClaimButton), claimIndex);
        var caption = Widgets.Label(image.SceneObject, "Text", UiAnchor.Center, new Vector2(0, -4), StatusSize, "CLAIM", 26, Color.White);
        image.SceneObject.AddBehaviour(new ShowWithSprite { image = image, sprite = board.claimBtn, caption = caption });
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    // The count towards the goal on a pale pill; its object is what the board shows and hides.
    static Vantorra.Platform.Ui.Text Progress(SceneObject card)
    {
        var obj = UiBuild.Rect(card, "Progress", UiAnchor.Right, new Vector2(-18, 0), StatusSize).SceneObject;
        obj.AddBehaviour(new Image { Color = Look.CardTint, CornerRadius = StatusSize.Y / 2, RaycastTarget = false });
        var text = obj.AddBehaviour(new Vantorra.Platform.Ui.Text { Content = "", FontSize = 30, Alignment = TextAnchor.MiddleCenter });
        text.Color = Look.Ink;
        text.Bold = true;
        return text;
    }

    // Opens the login; the scene that holds the board wires what it opens.
    static SceneObject LoginButton(SceneObject card) =>
        Widgets.Pill(card, "LoginButton", UiAnchor.Right, new Vector2(-18, 0), StatusSize, "LOG IN", Look.Blue, "SocialLogin", 24).SceneObject;

    static SceneObject RewardDialog(SceneObject panel)
    {
        var (modal, card, _) = Modals.Build(panel, "RewardDialog", new Vector2(520, 380), "REWARD!", Look.Taxi);
        Widgets.Icon(card, "Coins", UiAnchor.Top, new Vector2(0, 64), 120, "CashStack");
        Widgets.Label(card, "Amount", UiAnchor.Top, new Vector2(0, 184), new Vector2(460, 56),
            "+" + ShownLevel.Plain(AchievementBoard.ClaimReward) + " CASH", 44, Look.Ink);
        Widgets.Pill(card, "OkButton", UiAnchor.Bottom, new Vector2(0, -28), new Vector2(260, 80), "GREAT!", Look.Go, "Check")
            .Toggles(modal, false).SceneObject.AddBehaviour<EscapeButton>();
        modal.SetActive(false);
        return modal;
    }
}
