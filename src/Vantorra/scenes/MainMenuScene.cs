using System.Numerics;
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Ui;

namespace Vantorra.Scenes;

/// <summary>
/// "MainMenu": the logo, the cash balance, the play button that opens the level selection, the
/// garage, the settings and the achievement board, the rewards (the daily popup and the timed
/// reward behind the Rewards button, on the reward clock the boot chose), the login and the
/// leaderboard, the store links and quit (which asks first).
/// </summary>
public static class MainMenuScene
{
    public static void Build(Engine engine, RewardClockSettings clock = null)
    {
        var canvas = UiBuild.Screen(engine, "MainMenuCanvas").SceneObject;
        var menu = canvas.AddBehaviour<MainMenuManager>();
        Backgrounds.Sky(canvas);

        UiBuild.Rect(canvas, "Logo", UiAnchor.Top, new Vector2(0, 16), new Vector2(500, 250)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Logo"), PreserveAspect = true, RaycastTarget = false });
        menu.currency = CashChip(canvas, UiAnchor.TopRight, new Vector2(-28, 28));

        var quit = Widgets.Round(canvas, "QuitButton", UiAnchor.TopLeft, new Vector2(28, 28), 76, "Close", Look.Stop).OnEscape();

        var play = Widgets.Pill(canvas, "PlayButton", UiAnchor.Center, new Vector2(0, 30), new Vector2(380, 118), "PLAY", Look.Go, "Play", 48).FocusedFirst();

        SideButton(canvas, "RateUsButton", new Vector2(40, -70), "RateStar", Look.Taxi, "Rate Us").On(menu, nameof(MainMenuManager.OnRateUsBtn));
        SideButton(canvas, "MoreGamesButton", new Vector2(40, 60), "Share", Look.Blue, "More Games").On(menu, nameof(MainMenuManager.OnMoreGamesBtn));

        // The row under the play button, each part of the game in a colour of its own.
        var row = new (string Name, string Icon, string Caption, Color Color)[]
        {
            ("GarageButton", "Garage", "Garage", Look.Blue), ("SettingsButton", "Settings", "Settings", Look.Go),
            ("AchievementsButton", "Trophy", "Achievements", Look.Purple), ("RewardsButton", "Gift", "Rewards", Look.Taxi),
            ("SocialLoginButton", "SocialLogin", "Log In", Look.SkyDeep), ("LeaderboardButton", "Leaderboard", "Leaderboard", Look.Teal),
        };
        var buttons = new Dictionary<string, Button>();
        for (int i = 0; i < row.Length; i++)
        {
            var (name, icon, caption, color) = row[i];
            var at = new Vector2((i - (row.Length - 1) / 2f) * 150, 180);
            buttons[name] = Widgets.Captioned(canvas, name, UiAnchor.Center, at, 88, icon, color, caption);
        }

        buttons["GarageButton"].On(menu, nameof(MainMenuManager.SelectScene), SceneNames.Garage);
        // Made last so they are drawn over the menu while they are open; the quit button asks first.
        buttons["SettingsButton"].Toggles(SettingsPanel.Build(canvas, BackgroundMusic.MenuVolume).SceneObject, true);
        // The board and the login live on the kept social screen, above the menu.
        var social = SocialScreens.ForMainMenu(engine);
        buttons["AchievementsButton"].Toggles(social.Board.SceneObject, true);
        buttons["SocialLoginButton"].Toggles(social.Login.SceneObject, true);
        buttons["LeaderboardButton"].On(social.Login, nameof(FacebookLogin.SeeLeaderboard));
        TimedRewardsScreen.OpensFrom(buttons["RewardsButton"], canvas);
        play.Toggles(LevelList.Build(canvas).SceneObject, true);
        quit.Toggles(QuitConfirm.Build(canvas, menu), true);
        // Kept across scene loads: the first visit's pair stays, later visits' copies remove themselves.
        DailyRewardsPopup.Build(engine, clock ?? RewardClockSettings.Default);
        TimedRewardsScreen.Build(engine, clock ?? RewardClockSettings.Default);
        BackgroundMusic.Add(engine, BackgroundMusic.MenuTrack, BackgroundMusic.MenuVolume);
    }

    static Button SideButton(SceneObject canvas, string name, Vector2 position, string icon, Color color, string caption)
    {
        var b = Widgets.Round(canvas, name, UiAnchor.Left, position, 92, icon, color);
        Widgets.Label(b.SceneObject, "Caption", UiAnchor.Bottom, new Vector2(0, 28), new Vector2(160, 28), caption, 20, Color.White);
        return b;
    }

    /// <summary>A white chip with a coin and a number; returns the number's text.</summary>
    public static Text CashChip(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var chip = Widgets.Card(parent, "CashChip", anchor, position, new Vector2(230, 66), Look.Card, 33);
        chip.RaycastTarget = false;
        Widgets.Icon(chip.SceneObject, "Coin", UiAnchor.Left, new Vector2(6, 0), 58, "Coin");
        return Widgets.Label(chip.SceneObject, "Amount", UiAnchor.Right, new Vector2(-22, 0), new Vector2(150, 60), "0", 32, Look.Ink, TextAnchor.MiddleRight);
    }
}
