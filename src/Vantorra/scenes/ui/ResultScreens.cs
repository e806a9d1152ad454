using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Content.Sounds;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The level-complete and level-failed screens. Both are active from the start with their screens
/// hidden; the game state controller shows one of them.
/// </summary>
internal static class ResultScreens
{
    public static Canvas LevelComplete(Engine engine, GamePlayScreens.Parts parts)
    {
        var canvas = UiBuild.Screen(engine, "LevelCompleteCanvas", 20);
        canvas.Enabled = false;
        var screen = canvas.SceneObject.AddBehaviour<LevelCompleteCanvas>();
        parts.LevelComplete = screen;
        Jingle(canvas, "LevelComplete", GameMix.CompleteJingle);

        var (_, card, title) = Modals.Build(canvas.SceneObject, "Result", new Vector2(660, 540), "Level 1 \nClear!", Look.Go, 40, 120);
        screen.levelNum = title;
        Stars(card);
        Figures(card, out screen.levelCash, out screen.TotalcashTxt, out screen.currentLevel, out screen.targetLevel, showNext: true);

        Widgets.Pill(card, "DoubleCashButton", UiAnchor.Bottom, new Vector2(-150, -28), new Vector2(300, 90), "2X CASH", Look.Purple, "Video")
            .On(screen, nameof(LevelCompleteCanvas.WatchRewardedVideo));
        Widgets.Pill(card, "NextButton", UiAnchor.Bottom, new Vector2(150, -28), new Vector2(260, 90), "NEXT", Look.Go, "Next", 34)
            .On(screen, nameof(LevelCompleteCanvas.OnNextLevel)).FocusedFirst();
        Widgets.Round(card, "MenuButton", UiAnchor.TopLeft, new Vector2(-30, -30), 84, "Home", Look.Blue)
            .On(screen, nameof(LevelCompleteCanvas.OnMainMenu)).OnEscape();
        return canvas;
    }

    public static Canvas LevelFail(Engine engine, GamePlayScreens.Parts parts)
    {
        var canvas = UiBuild.Screen(engine, "LevelFailCanvas", 21);
        canvas.Enabled = false;
        var screen = canvas.SceneObject.AddBehaviour<LevelFailCanvas>();
        parts.LevelFail = screen;
        Jingle(canvas, "LevelFail", GameMix.FailJingle);

        var (_, card, _) = Modals.Build(canvas.SceneObject, "Result", new Vector2(660, 540), "CRASHED!", Look.Stop, 48, 100);
        Widgets.Icon(card, "Broken", UiAnchor.Top, new Vector2(0, 70), 110, "Heart").Color = new Color(1, 1, 1, 0.35f);
        // A failed run shows the level it was, and no step on to the next.
        Figures(card, out screen.levelCash, out screen.TotalcashTxt, out screen.currentLevel, out screen.targetLevel, showNext: false);
        Widgets.Pill(card, "RestartButton", UiAnchor.Bottom, new Vector2(-140, -28), new Vector2(270, 90), "RESTART", Look.Taxi, "Restart")
            .On(screen, nameof(LevelFailCanvas.OnRestart)).FocusedFirst();
        Widgets.Pill(card, "MenuButton", UiAnchor.Bottom, new Vector2(150, -28), new Vector2(250, 90), "MENU", Look.Blue, "Home")
            .On(screen, nameof(LevelFailCanvas.OnMainMenu)).OnEscape();

        screen.reviveBox = ReviveBox(canvas.SceneObject, screen);
        return canvas;
    }

    // Heard when the screen comes into view, over the pause it puts the game in.
    static void Jingle(Canvas canvas, string clip, float volume) =>
        canvas.SceneObject.AddBehaviour(new ScreenJingle { clip = SoundLookup.Clip(canvas.Engine, clip), volume = volume });

    // The revive offer covers the failed screen until the player revives or declines.
    static SceneObject ReviveBox(SceneObject root, LevelFailCanvas screen)
    {
        // The failed screen's own size and ribbon, so none of it peeks out from behind.
        var (modal, card, _) = Modals.Build(root, "ReviveBox", new Vector2(660, 540), "REVIVE?", Look.Stop, 48, 100);
        Widgets.Icon(card, "Heart", UiAnchor.Top, new Vector2(0, 76), 130, "Heart");
        Widgets.Label(card, "Offer", UiAnchor.Top, new Vector2(0, 226), new Vector2(500, 80),
            "Watch a short video to fix\nyour taxi and drive on!", 28, Look.Ink, bold: false);
        Widgets.Pill(card, "ReviveButton", UiAnchor.Bottom, new Vector2(0, -96), new Vector2(340, 92), "REVIVE", Look.Go, "Video", 36)
            .On(screen, nameof(LevelFailCanvas.LifeReward)).FocusedFirst();
        var decline = UiBuild.Rect(card, "NoThanksButton", UiAnchor.Bottom, new Vector2(0, -26), new Vector2(260, 56)).SceneObject;
        decline.AddBehaviour(new Image { Color = Color.Clear });
        decline.AddBehaviour<Button>().On(screen, nameof(LevelFailCanvas.NoReward)).OnEscape();
        Widgets.Label(decline, "Text", UiAnchor.Center, Vector2.Zero, new Vector2(260, 56), "No, thanks", 26, Look.InkSoft);
        modal.SetActive(false);
        return modal;
    }

    // Three stars that say how the run went, with the words under them (filled in when the level is completed).
    static void Stars(SceneObject card)
    {
        var row = card.AddBehaviour(new ResultStars { earned = Look.Sprite("Star"), missed = Look.Sprite("StarEmpty") });
        row.stars = new Image[ResultStars.Most];
        for (int i = 0; i < ResultStars.Most; i++)
            row.stars[i] = Widgets.Icon(card, "Star" + i, UiAnchor.Top, new Vector2((i - 1) * 104, i == 1 ? 52 : 64), i == 1 ? 96 : 80, "Star");
        row.verdict = Widgets.Label(card, "Verdict", UiAnchor.Top, new Vector2(0, 148), new Vector2(400, 34), "", 24, Look.InkSoft);
    }

    // The cash line, the balance with a coin, and the level: on a cleared level the step from it to
    // the next; on a failed one the level alone (the target's text is there, but not shown).
    static void Figures(SceneObject card, out Text levelCash, out Text total, out Text current, out Text target, bool showNext)
    {
        levelCash = Widgets.Label(card, "LevelCash", UiAnchor.Top, new Vector2(0, 190), new Vector2(600, 56), "", 38, Look.Ink);
        var totalRow = UiBuild.Rect(card, "TotalRow", UiAnchor.Top, new Vector2(0, 252), new Vector2(330, 64)).SceneObject;
        var pill = totalRow.AddBehaviour(new Image { Color = Look.CardTint, CornerRadius = 32, RaycastTarget = false });
        _ = pill;
        Widgets.Icon(totalRow, "Coin", UiAnchor.Left, new Vector2(6, 0), 56, "Coin");
        total = Widgets.Label(totalRow, "TotalCash", UiAnchor.Right, new Vector2(-24, 0), new Vector2(250, 60), "", 34, Look.Ink, TextAnchor.MiddleRight);

        current = LevelDisc(card, "CurrentLevel", showNext ? -90 : 0, showNext ? Look.Go : Look.Stop);
        target = LevelDisc(card, "TargetLevel", 90, Look.Grey);
        if (showNext) Widgets.Icon(card, "Arrow", UiAnchor.Top, new Vector2(0, 338), 56, "ArrowRight");
        else target.Transform.Parent.SceneObject.SetActive(false);
    }

    static Text LevelDisc(SceneObject card, string name, float x, Color color)
    {
        var disc = UiBuild.Rect(card, name + "Disc", UiAnchor.Top, new Vector2(x, 330), new Vector2(72, 72)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = color, RaycastTarget = false });
        return Widgets.Label(disc.SceneObject, name, UiAnchor.Center, new Vector2(0, -1), new Vector2(72, 72), "", 34, Color.White);
    }
}
