using System.Numerics;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The daily rewards and their popup over the main menu: one object kept across scene loads with
/// the rewards, the popup and the pay-out, and under it the popup's screen with a tile per day, the
/// claim and close buttons, the countdown line, the claimed-reward panel and the hidden test panel.
/// </summary>
public static class DailyRewardsPopup
{
    public const string ObjectName = "DailyRewards";

    /// <summary>Seven days, rising, with day 7 worth coming back for.</summary>
    static readonly (int Amount, string Picture)[] Days =
    {
        (100, "Coin"), (150, "CoinPile"), (200, "CashStack"), (300, "CoinTower"), (400, "MoneyBag"), (600, "GoldBars"), (1500, "TreasureChest"),
    };

    const float TileWidth = 132, TileHeight = 200, TileGap = 12;

    public static DailyRewards Build(Engine engine, RewardClockSettings clock)
    {
        var root = engine.CreateObject(ObjectName);
        var daily = root.AddBehaviour(new DailyRewards
        {
            cloudClockList = clock.NewList(),
            useCloudClock = clock.UseCloudClock,
            rewards = RewardPanels.Coins(Days),
        });
        var popup = root.AddBehaviour(new DailyRewardsInterface { dailyRewardPrefab = Tile });
        root.AddBehaviour<IntegrationDailyRewards>();

        var canvas = RewardPanels.MenuScreen(root, "DailyRewardsCanvas", 40);
        popup.canvas = canvas;

        var (_, card, _) = Modals.Build(canvas.SceneObject, "Popup", new Vector2(1060, 500), "DAILY REWARDS", Look.Blue);
        popup.textTimeDue = Widgets.Label(card, "TimeDue", UiAnchor.Top, new Vector2(0, 64), new Vector2(960, 70), "", 28, Look.InkSoft);
        float gridWidth = Days.Length * TileWidth + (Days.Length - 1) * TileGap;
        popup.dailyRewardsGroup = UiBuild.Rect(card, "DailyRewardsGroup", UiAnchor.Top, new Vector2(0, 140), new Vector2(gridWidth, TileHeight)).SceneObject
            .AddBehaviour(new GridLayout
            {
                CellSize = new Vector2(TileWidth, TileHeight),
                Spacing = new Vector2(TileGap, 0),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = Days.Length,
            });
        popup.buttonClaim = Widgets.Pill(card, "ClaimButton", UiAnchor.Bottom, new Vector2(0, -30), new Vector2(320, 92), "CLAIM", Look.Go, "Gift", 36);
        popup.buttonClose = Widgets.Pill(card, "CloseButton", UiAnchor.Bottom, new Vector2(0, -30), new Vector2(280, 92), "OK", Look.Blue, fontSize: 36);
        popup.buttonClose.SceneObject.AddBehaviour<EscapeButton>();
        popup.buttonCloseWindow = Widgets.Round(card, "CloseWindowButton", UiAnchor.TopRight, new Vector2(30, -30), 80, "Close", Look.Stop);
        popup.buttonCloseWindow.SceneObject.AddBehaviour<EscapeButton>();

        RewardPanel(canvas.SceneObject, popup);
        DebugPanel(canvas.SceneObject, popup);
        return daily;
    }

    // The claimed reward, over the popup until the player closes it.
    static void RewardPanel(SceneObject screen, DailyRewardsInterface popup)
    {
        (popup.panelReward, _, popup.imageReward, popup.textReward, popup.buttonCloseReward) = RewardPanels.Claimed(screen, new Vector2(540, 430), "DAILY REWARD");
    }

    // For trying the days out; shown only when the popup is in test mode.
    static void DebugPanel(SceneObject screen, DailyRewardsInterface popup)
    {
        var (panel, buttons) = RewardPanels.TestPanel(screen,
            ("AdvanceDayButton", "+1 DAY"), ("AdvanceHourButton", "+1 HOUR"), ("ResetButton", "RESET"), ("ReloadButton", "RELOAD"));
        popup.panelDebug = panel;
        (popup.buttonAdvanceDay, popup.buttonAdvanceHour, popup.buttonReset, popup.buttonReloadScene) = (buttons[0], buttons[1], buttons[2], buttons[3]);
    }

    /// <summary>One day: the day on top, the picture, the amount, and a check once claimed.</summary>
    static readonly Template Tile = new("DailyRewardTile", root =>
    {
        var background = RewardPanels.Tile(root, new Vector2(TileWidth, TileHeight), 24, Color.White, catchesPresses: false);
        var tile = root.AddBehaviour(new DailyRewardUI
        {
            colorClaim = Look.Taxi,
            imageRewardBackground = background,
            textDay = Widgets.Label(root, "Day", UiAnchor.Top, new Vector2(0, 10), new Vector2(TileWidth, 34), "Day", 24, Look.Ink),
            // Its tint is the colour of a day still to come (the tile takes it when created).
            imageReward = Widgets.Icon(root, "Picture", UiAnchor.Center, new Vector2(0, 2), 96, "Coin"),
            textReward = Widgets.Label(root, "Amount", UiAnchor.Bottom, new Vector2(0, -10), new Vector2(TileWidth, 40), "", 28, Look.Ink),
        });
        tile.imageReward.Color = Look.CardTint;
        tile.claimedMark = Widgets.Icon(root, "Claimed", UiAnchor.TopRight, new Vector2(6, -10), 46, "Check").SceneObject;
        tile.claimedMark.SetActive(false);
    });
}
