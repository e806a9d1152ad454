using System.Numerics;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Ui;

namespace Vantorra.Scenes;

/// <summary>
/// "MainMenu": the logo, the cash balance, the play button that opens the level selection, the
/// store links and quit, and the parts of the game still to come shown greyed as "soon".
/// </summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        var canvas = UiBuild.Screen(engine, "MainMenuCanvas").SceneObject;
        var menu = canvas.AddBehaviour<MainMenuManager>();
        Backgrounds.Sky(canvas);

        UiBuild.Rect(canvas, "Logo", UiAnchor.Top, new Vector2(0, 16), new Vector2(500, 250)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Logo"), PreserveAspect = true, RaycastTarget = false });
        menu.currency = CashChip(canvas, UiAnchor.TopRight, new Vector2(-28, 28));

        Widgets.Round(canvas, "QuitButton", UiAnchor.TopLeft, new Vector2(28, 28), 76, "Close", Look.Stop).On(menu, nameof(MainMenuManager.OnCloseBtn));

        var play = Widgets.Pill(canvas, "PlayButton", UiAnchor.Center, new Vector2(0, 30), new Vector2(380, 118), "PLAY", Look.Go, "Play", 48);

        SideButton(canvas, "RateUsButton", new Vector2(40, -70), "RateStar", Look.Taxi, "Rate Us").On(menu, nameof(MainMenuManager.OnRateUsBtn));
        SideButton(canvas, "MoreGamesButton", new Vector2(40, 60), "Share", Look.Blue, "More Games").On(menu, nameof(MainMenuManager.OnMoreGamesBtn));

        // The parts of the game that come later stand here greyed, so the menu shows what is coming without pretending.
        var soon = new (string Name, string Icon, string Caption)[]
        {
            ("GarageButton", "Garage", "Garage"), ("SettingsButton", "Settings", "Settings"),
            ("AchievementsButton", "Trophy", "Achievements"), ("RewardsButton", "Gift", "Rewards"),
            ("SocialLoginButton", "SocialLogin", "Log In"), ("LeaderboardButton", "Leaderboard", "Leaderboard"),
        };
        for (int i = 0; i < soon.Length; i++)
            Widgets.Soon(canvas, soon[i].Name, UiAnchor.Center, new Vector2((i - (soon.Length - 1) / 2f) * 150, 180), 88, soon[i].Icon, soon[i].Caption);

        // Made last so it is drawn over the menu while it is open.
        play.Toggles(LevelList.Build(canvas).SceneObject, true);
        BackgroundMusic.Add(engine, BackgroundMusic.MenuTrack, Content.Sounds.GameMix.MenuMusic);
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
