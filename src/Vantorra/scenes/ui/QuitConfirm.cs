using System.Numerics;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The main menu's quit question: the quit button opens it, QUIT closes the game, STAY (or Escape)
/// closes the question. Shut until asked.
/// </summary>
internal static class QuitConfirm
{
    public static SceneObject Build(SceneObject canvas, MainMenuManager menu)
    {
        var (modal, card, _) = Modals.Build(canvas, "QuitConfirm", new Vector2(560, 330), "QUIT?", Look.Stop, 48);
        Widgets.Label(card, "Ask", UiAnchor.Top, new Vector2(0, 76), new Vector2(480, 80),
            "Leave the city for now?\nYour progress is saved.", 28, Look.Ink, bold: false);
        Widgets.Pill(card, "StayButton", UiAnchor.BottomLeft, new Vector2(36, -30), new Vector2(225, 84), "STAY", Look.Go, fontSize: 32)
            .Toggles(modal, false).OnEscape().FocusedFirst();
        Widgets.Pill(card, "QuitConfirmButton", UiAnchor.BottomRight, new Vector2(-36, -30), new Vector2(225, 84), "QUIT", Look.Stop, fontSize: 32)
            .On(menu, nameof(MainMenuManager.OnCloseBtn));
        modal.SetActive(false);
        return modal;
    }
}
