/*
 * Builds the two dialogs the gameplay HUD opens over the ride, each a card from Modals.Build
 * filled with widgets and handed back inactive. Clicks are bound by method name to the
 * GamePlayCanvas passed in, so that behaviour must exist before either method runs.
 * HudScreen.Build calls both after its other widgets and keeps the results in hud.rateUs and
 * hud.pausePanel.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>The HUD's two modals: the rating prompt and the pause panel.</summary>
internal static class HudModals
{
    /// <summary>Three buttons; each closes the prompt after its own operation.</summary>
    public static SceneObject RatePrompt(SceneObject root, GamePlayCanvas hud)
    {
        var (modal, card, _) = Modals.Build(root, "RateUsPrompt", new Vector2(620, 420), "ENJOYING THE RIDE?", Look.Taxi, 38);
        Widgets.Label(card, "Ask", UiAnchor.Top, new Vector2(0, 70), new Vector2(540, 70), "Give us five stars and tell\nother drivers about us!", 28, Look.Ink, bold: false);
        // Subtracting 2 centres the row: offsets run -164, -82, 0, 82, 164, and icons 76 wide
        // leave 6 between neighbours.
        for (int i = 0; i < 5; i++)
            Widgets.Icon(card, "Star" + i, UiAnchor.Top, new Vector2((i - 2) * 82, 150), 76, "Star");
        Widgets.Pill(card, "RateNowButton", UiAnchor.Bottom, new Vector2(0, -100), new Vector2(320, 84), "RATE NOW", Look.Go, "RateStar")
            .On(hud, nameof(GamePlayCanvas.OnRateUs)).Toggles(modal, false).FocusedFirst();
        // Escape is tied to this button, so backing out counts as RateLater, not NoThanks.
        Widgets.Pill(card, "RateLaterButton", UiAnchor.BottomLeft, new Vector2(40, -24), new Vector2(250, 66), "LATER", Look.Blue, fontSize: 26)
            .On(hud, nameof(GamePlayCanvas.RateLater)).Toggles(modal, false).OnEscape();
        Widgets.Pill(card, "NoThanksButton", UiAnchor.BottomRight, new Vector2(-40, -24), new Vector2(250, 66), "NO THANKS", Look.Grey, fontSize: 26)
            .On(hud, nameof(GamePlayCanvas.NoThanks)).Toggles(modal, false);
        modal.SetActive(false);
        return modal;
    }

    /// <summary>Resume, restart through the loading screen, or back to the main menu, and the camera distance.</summary>
    public static SceneObject PausePanel(SceneObject root, GamePlayCanvas hud)
    {
        var (modal, card, _) = Modals.Build(root, "PausePanel", new Vector2(520, 500), "PAUSED", Look.Blue);
        // Unlike the rating prompt's buttons, these have no Toggles: a click only calls the hud's
        // method.
        Widgets.Pill(card, "ResumeButton", UiAnchor.Top, new Vector2(0, 90), new Vector2(340, 96), "RESUME", Look.Go, "Play", 36)
            .On(hud, nameof(GamePlayCanvas.OnResumeScrn)).OnEscape().FocusedFirst();
        // Offsets grow downwards from the card's top: this button spans 200 to 284, between
        // RESUME's end at 186 and MENU's start at 300.
        Widgets.Pill(card, "RestartButton", UiAnchor.Top, new Vector2(0, 200), new Vector2(340, 84), "RESTART", Look.Taxi, "Restart")
            .On(hud, nameof(GamePlayCanvas.ScnToLoad), SceneNames.LoadingScn);
        Widgets.Pill(card, "MenuButton", UiAnchor.Top, new Vector2(0, 300), new Vector2(340, 84), "MENU", Look.Stop, "Home")
            .On(hud, nameof(GamePlayCanvas.ScnToLoad), SceneNames.MainMenu);
        CameraSetting.Build(card, new Vector2(0, 396));
        modal.SetActive(false);
        return modal;
    }

}
