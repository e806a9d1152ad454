using System.Numerics;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The timed reward behind the main menu's Rewards button: one object kept across scene loads with
/// the countdown, its screen and the running sum, and under it the screen: the gift, the countdown
/// line, the claim button or the early-reward video, the pick list, the claimed reward with its
/// double-cash video, and the hidden test panel. Its controls wait for the reward clock; without
/// the time a short line says the rewards need the time service.
/// </summary>
public static class TimedRewardsScreen
{
    public const string ObjectName = "TimedRewards";
    public const string WaitingText = "Checking the time...";
    public const string NoticeText = "The rewards need the online time service.\nThey will be back the next time the game starts online.";

    static readonly (int Amount, string Picture)[] Gifts = { (100, "CoinPile"), (150, "MoneyBag"), (200, "GoldBars") };

    const float TileWidth = 220, TileHeight = 250, TileGap = 30, ListPadding = 20;

    public static TimedRewards Build(Engine engine, RewardClockSettings clock)
    {
        var root = engine.CreateObject(ObjectName);
        var timed = root.AddBehaviour(new TimedRewards
        {
            cloudClockList = clock.NewList(),
            useCloudClock = clock.UseCloudClock,
            rewards = RewardPanels.Coins(Gifts),
        });
        var screen = root.AddBehaviour(new TimedRewardsInterface { rewardPrefab = Tile });
        root.AddBehaviour<IntegrationTimedRewards>();
        var screens = root.AddBehaviour<RewardScreens>();

        var canvas = RewardPanels.MenuScreen(root, "TimedRewardsCanvas", 30);
        canvas.Enabled = false;

        var (_, card, _) = Modals.Build(canvas.SceneObject, "Screen", new Vector2(880, 500), "TIMED REWARD", Look.Purple);
        Widgets.Round(card, "CloseButton", UiAnchor.TopRight, new Vector2(30, -30), 80, "Close", Look.Stop)
            .On(screens, nameof(RewardScreens.CloseTimedRewards))
            .SceneObject.AddBehaviour<EscapeButton>();
        screen.giftPanel = Widgets.Icon(card, "Gift", UiAnchor.Top, new Vector2(0, 58), 170, "Gift").SceneObject;

        var waiting = Widgets.Label(card, "Waiting", UiAnchor.Top, new Vector2(0, 250), new Vector2(760, 50), WaitingText, 30, Look.InkSoft).SceneObject;
        var notice = Widgets.Label(card, "Notice", UiAnchor.Top, new Vector2(0, 244), new Vector2(780, 110), NoticeText, 28, Look.InkSoft, bold: false).SceneObject;
        var controls = UiBuild.Stretched(card, "Controls").SceneObject;
        root.AddBehaviour(new RewardClockGate { rewards = timed, controls = controls, waiting = waiting, notice = notice });

        screen.textInfo = Widgets.Label(controls, "Info", UiAnchor.Top, new Vector2(0, 250), new Vector2(760, 50), "", 36, Look.Ink);
        screen.buttonClaim = Widgets.Pill(controls, "ClaimButton", UiAnchor.Bottom, new Vector2(0, -34), new Vector2(320, 96), "CLAIM", Look.Go, "Gift", 38);
        var watch = Widgets.Pill(controls, "WatchVideoButton", UiAnchor.Bottom, new Vector2(0, -34), new Vector2(360, 96), "GET IT NOW", Look.Purple, "Video", 32)
            .On(screen, nameof(TimedRewardsInterface.WatchVideoBypassTime));
        Widgets.Label(watch.SceneObject, "Offer", UiAnchor.Top, new Vector2(0, -40), new Vector2(520, 34), "Can't wait? Watch a short video", 22, Look.InkSoft, bold: false);
        screen.watchVideoBtn = watch.SceneObject;
        Widgets.Pill(controls, "DailyButton", UiAnchor.BottomLeft, new Vector2(30, -40), new Vector2(190, 80), "DAILY", Look.Blue, "TreasureChest", 28)
            .On(screens, nameof(RewardScreens.OpenDailyRewards));

        PickList(canvas.SceneObject, screen);
        RewardPanel(canvas.SceneObject, screen);
        DebugPanel(canvas.SceneObject, screen);
        return timed;
    }

    /// <summary>The main menu's Rewards button opens the timed reward, with a badge while a reward waits.</summary>
    public static void OpensFrom(Button button, SceneObject menu)
    {
        var badge = UiBuild.Rect(button.SceneObject, "ReadyBadge", UiAnchor.TopRight, new Vector2(8, -8), new Vector2(34, 34)).SceneObject;
        badge.AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = Look.Stop, RaycastTarget = false });
        Widgets.Label(badge, "Mark", UiAnchor.Center, new Vector2(0, -1), new Vector2(34, 34), "!", 24, Color.White);
        badge.SetActive(false);
        button.On(menu.AddBehaviour(new RewardScreens { readyBadge = badge }), nameof(RewardScreens.OpenTimedRewards));
    }

    // The rewards to pick from when the claim is the player's choice, in one row that scrolls.
    static void PickList(SceneObject canvas, TimedRewardsInterface screen)
    {
        var (modal, card, _) = Modals.Build(canvas, "AvailableRewards", new Vector2(840, 440), "PICK A REWARD", Look.Taxi);
        screen.panelAvailableRewards = modal;
        screen.buttonCloseAvailable = Widgets.Round(card, "CloseButton", UiAnchor.TopRight, new Vector2(30, -30), 80, "Close", Look.Stop);
        screen.buttonCloseAvailable.SceneObject.AddBehaviour<EscapeButton>();
        // Closing without a pick gives the claim button back.
        screen.buttonCloseAvailable.Toggles(screen.buttonClaim.SceneObject, true);

        float viewWidth = 3 * TileWidth + 2 * TileGap + 2 * ListPadding;
        var view = UiBuild.Rect(card, "Scroll", UiAnchor.Center, new Vector2(0, 20), new Vector2(viewWidth, TileHeight + 30));
        screen.scrollRect = view.SceneObject.AddBehaviour(new ScrollRect { Vertical = false });
        view.SceneObject.AddBehaviour(new Image { Color = Color.Clear });
        var content = view.SceneObject.CreateChild("Content").AddBehaviour<UiRect>();
        content.AnchorMin = content.AnchorMax = content.Pivot = UiAnchor.Left;
        content.SizeDelta = new Vector2(viewWidth, TileHeight + 30);
        screen.scrollRect.Content = content;
        screen.rewardsGroup = content.SceneObject.AddBehaviour(new GridLayout
        {
            CellSize = new Vector2(TileWidth, TileHeight),
            Spacing = new Vector2(TileGap, 0),
            Padding = new Vector2(ListPadding, 12),
            Constraint = GridConstraint.FixedRowCount,
            ConstraintCount = 1,
            FitContent = true,
        });
        modal.SetActive(false);
    }

    // The claimed reward, with the offer to double it above the OK, so the OK stays centred once the offer is gone.
    static void RewardPanel(SceneObject canvas, TimedRewardsInterface screen)
    {
        var (panel, card, picture, line, ok) = RewardPanels.Claimed(canvas, new Vector2(600, 530), "YOU GOT IT!");
        (screen.panelReward, screen.imageRewardMessage, screen.textReward, screen.buttonCloseReward) = (panel, picture, line, ok);
        screen.doubleXrewardBtn = Widgets.Pill(card, "DoubleButton", UiAnchor.Bottom, new Vector2(0, -122), new Vector2(340, 86), "DOUBLE IT", Look.Purple, "Video", 32)
            .On(screen, nameof(TimedRewardsInterface.WatchVideoforReward)).SceneObject;
        // Ready for the next claim: the gift back on the screen and the double offer back on the panel.
        ok.Toggles(screen.giftPanel, true).Toggles(screen.doubleXrewardBtn, true);
    }

    static void DebugPanel(SceneObject canvas, TimedRewardsInterface screen)
    {
        var (panel, buttons) = RewardPanels.TestPanel(canvas, ("ResetButton", "RESET"), ("ReloadButton", "RELOAD"));
        (screen.panelDebug, screen.buttonReset, screen.buttonReloadScene) = (panel, buttons[0], buttons[1]);
    }

    /// <summary>One reward of the pick list: its picture, the amount and the unit; the whole tile is the button.</summary>
    static readonly Template Tile = new("TimedRewardTile", root =>
    {
        var face = RewardPanels.Tile(root, new Vector2(TileWidth, TileHeight), 28, Look.CardTint, catchesPresses: true);
        root.AddBehaviour(new TimedRewardUI
        {
            imageReward = Widgets.Icon(root, "Picture", UiAnchor.Top, new Vector2(0, 14), 130, "Coin"),
            textReward = Widgets.Label(root, "Amount", UiAnchor.Top, new Vector2(0, 148), new Vector2(TileWidth, 50), "", 40, Look.Ink),
            textUnit = Widgets.Label(root, "Unit", UiAnchor.Top, new Vector2(0, 196), new Vector2(TileWidth, 34), "", 24, Look.InkSoft),
            button = root.AddBehaviour(new Button { TargetGraphic = face }),
        });
    });
}
