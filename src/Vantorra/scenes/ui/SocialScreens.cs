using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The main menu's social part: one object carrying the social leaderboard facility and a screen
/// above the menu with the achievement board, the login panel and the board's reward dialog (last,
/// so a claim's dialog shows over whichever of the two is open). The object is kept across scene
/// loads, so the login made in the menu is the one the leaderboard scene finds; and since the board
/// is under the facility, the picture of a login claims its achievement. A later visit to the menu
/// takes the kept object instead of making another; elsewhere the screen is hidden, its panels shut.
/// </summary>
public static class SocialScreens
{
    public const int SortOrder = 5;
    /// <summary>What the leaderboard's share button posts.</summary>
    public const string ShareLink = "https://play.google.com/store/apps/details?id=" + AdsSetup.BundleIdentifier;
    public const string ShareTitle = "Vantorra City Driver";
    public const string ShareDescription = "Can you beat my score?";

    public sealed record Parts(FacebookAndBackendManager Facility, AchievementBoard Board, FacebookLogin Login);

    /// <summary>The kept social part of this engine, or a new one.</summary>
    public static Parts ForMainMenu(Engine engine)
    {
        if (FacebookAndBackendManager.Current is { } kept && kept.Engine == engine && kept.GetBehaviourInChildren<FacebookLogin>(true) is { } panel)
            return new Parts(kept, kept.GetBehaviourInChildren<AchievementBoard>(true), panel);

        var canvas = UiBuild.Screen(engine, nameof(FacebookAndBackendManager), SortOrder);
        var root = canvas.SceneObject;
        engine.DontDestroyOnLoad(root);
        var facility = root.AddBehaviour(new FacebookAndBackendManager
        {
            _backendTitleId = SocialServices.TitleId,
            _contentUrl = ShareLink,
            _contentTitle = ShareTitle,
            _contentDescription = ShareDescription,
            _pictureUrl = "",
        });
        var board = AchievementScreen.Build(root);
        var login = LoginPanel.Build(root);
        board.rewardDialog.Transform.SetParent(root.Transform, keepWorld: false);
        board.fbLoginBtn.GetBehaviour<Button>().Toggles(login.SceneObject, true);
        root.AddBehaviour(new ShownInOneScene { canvas = canvas, scene = SceneNames.MainMenu, panels = new[] { board.SceneObject, login.SceneObject, board.rewardDialog } });
        return new Parts(facility, board, login);
    }
}
