/*
 * Builds the account dialog under a given parent and leaves it inactive. The picture and text
 * widgets come first because the FacebookLogin behaviour receives them in its initializer, and the
 * three bottom buttons come after it because their clicks are bound to it. A LoginReadout then
 * gets the log in button and the status line.
 */
using System.Numerics;
using Vantorra.Ads;
using Vantorra.Content.Pictures;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The login panel (shut until a login button opens it): the player's picture and social name
/// (placeholders before a login), a line about the state of the login, and the log in, log out
/// and leaderboard buttons, with a close button.
/// </summary>
public static class LoginPanel
{
    public static FacebookLogin Build(SceneObject parent)
    {
        var (modal, card, _) = Modals.Build(parent, "LoginPanel", new Vector2(720, 440), "FRIENDS", Look.Blue);
        Widgets.Round(card, "CloseButton", UiAnchor.TopRight, new Vector2(-18, 18), 64, "Close", Look.Card).Toggles(modal, false)
            .SceneObject.AddBehaviour<EscapeButton>();

        // One sprite serves twice: as the picture shown at first and as _noProfileSprite, so both
        // stay the same image.
        var placeholder = Look.Sprite(ProfilePortraits.Placeholder);
        var picture = UiBuild.Rect(card, "ProfilePicture", UiAnchor.TopLeft, new Vector2(56, 74), new Vector2(170, 170)).SceneObject
            .AddBehaviour(new Image { Sprite = placeholder, PreserveAspect = true, RaycastTarget = false });
        var name = Widgets.Label(card, "UserName", UiAnchor.TopLeft, new Vector2(256, 100), new Vector2(420, 60), FacebookAndBackendManager.NoName, 36, Look.Ink, TextAnchor.MiddleLeft);
        var status = Widgets.Label(card, "Status", UiAnchor.TopLeft, new Vector2(256, 166), new Vector2(420, 56), "", 20, Look.InkSoft, TextAnchor.MiddleLeft, bold: false);

        var login = modal.AddBehaviour(new FacebookLogin { _nameText = name, _profileImage = picture, _noProfileSprite = placeholder });
        // Three buttons 200 wide at -224, 0 and 224 leave gaps of 24 and fill 648 of the card's
        // 720, with 36 at each side.
        var logIn = Widgets.Pill(card, "LogInButton", UiAnchor.Bottom, new Vector2(-224, -36), new Vector2(200, 76), "LOG IN", Look.Blue, "SocialLogin", 26)
            .On(login, nameof(FacebookLogin.LoginWithFacebook));
        Widgets.Pill(card, "LogOutButton", UiAnchor.Bottom, new Vector2(0, -36), new Vector2(200, 76), "LOG OUT", Look.Stop, "Close", 26)
            .On(login, nameof(FacebookLogin.Logout));
        Widgets.Pill(card, "SeeLeaderboardButton", UiAnchor.Bottom, new Vector2(224, -36), new Vector2(200, 76), "SCORES", Look.Purple, "Leaderboard", 26)
            .On(login, nameof(FacebookLogin.SeeLeaderboard));
        modal.AddBehaviour(new LoginReadout { logIn = logIn, status = status });

        modal.SetActive(false);
        // The caller gets the behaviour, not the dialog's object, which it can reach through
        // SceneObject.
        return login;
    }
}
