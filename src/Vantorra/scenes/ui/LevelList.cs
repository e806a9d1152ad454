using System.Numerics;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Levels;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The level selection panel of the main menu (shut until the play button opens it): one level
/// card per level file, in one row that scrolls sideways, each with its lock as its first child, and a
/// back button. The row's sizes are chosen so that the list positions of <see cref="SetScroll"/>
/// bring the player's next level into view: at content x = 1650 the first card sits 20 px from
/// the view's left edge, and each card takes 240 px (180 wide, 60 apart).
/// </summary>
public static class LevelList
{
    /// <summary>One card per level.</summary>
    public static int LevelCount => LevelLoader.ShippedCount;
    public const float ViewWidth = 1220f;
    public const float CardWidth = 180f;
    public const float CardGap = 60f;
    public const float Padding = 20f;
    public static float ContentWidth => 2 * Padding + LevelCount * CardWidth + (LevelCount - 1) * CardGap;

    public static LevelSelection Build(SceneObject canvas)
    {
        var panel = UiBuild.Stretched(canvas, "LevelSelectionPanel").SceneObject;
        var selection = panel.AddBehaviour(new LevelSelection { childs = LevelCount });
        Backgrounds.Sky(panel);
        Widgets.Label(panel, "Title", UiAnchor.Top, new Vector2(0, 40), new Vector2(800, 80), "SELECT LEVEL", 54, Color.White);
        Widgets.Round(panel, "BackButton", UiAnchor.TopLeft, new Vector2(28, 28), 84, "ArrowLeft", Look.Blue)
            .On(selection, nameof(LevelSelection.OnBackBtn)).OnEscape();

        var view = UiBuild.Rect(panel, "LevelScroll", UiAnchor.Center, new Vector2(0, 10), new Vector2(ViewWidth, 320));
        var scroll = view.SceneObject.AddBehaviour(new ScrollRect { Vertical = false });
        // Catches drags between the cards.
        view.SceneObject.AddBehaviour(new Image { Color = Color.Clear });

        var content = view.SceneObject.CreateChild("Content").AddBehaviour<UiRect>();
        content.AnchorMin = content.AnchorMax = UiAnchor.Left;
        content.Pivot = new Vector2(1650f / ContentWidth, 0.5f);
        content.SizeDelta = new Vector2(ContentWidth, 300);
        content.AnchoredPosition = new Vector2(1650f, 0);
        content.SceneObject.AddBehaviour<SetScroll>();
        scroll.Content = content;

        int unlocked = ProgressRanges.LevelUnlocked(canvas.Engine.Store);
        for (int i = 0; i < LevelCount; i++)
            selection.levelNum.Add(Card(content.SceneObject, selection, i, unlocked));

        Widgets.Label(panel, "Hint", UiAnchor.Bottom, new Vector2(0, -110), new Vector2(900, 40),
            "Drag the row to see every level", 24, new Color(1, 1, 1, 0.85f), bold: false);
        panel.SetActive(false);
        return selection;
    }

    // One level card. Its lock (first child) is drawn under the number, so a locked card shows
    // its number small and pale at the top with the lock below it.
    static SceneObject Card(SceneObject content, LevelSelection selection, int index, int unlocked)
    {
        float x = Padding + index * (CardWidth + CardGap);
        bool current = index == Math.Clamp(unlocked, 0, LevelCount - 1);
        bool done = index < unlocked;
        bool locked = index > unlocked;
        var image = UiBuild.Rect(content, "Level" + (index + 1), UiAnchor.Left, new Vector2(x, 0), new Vector2(CardWidth, 240)).SceneObject
            .AddBehaviour(new Image { Color = current ? Look.Taxi : Look.Card, CornerRadius = 30 });
        var button = image.SceneObject.AddBehaviour(new Button { FocusFirst = current });
        button.DisabledColor = Color.White;
        button.OnClick.Add(selection, nameof(LevelSelection.OnLevelSelect), index + 1);
        image.SceneObject.AddBehaviour<LockedCardAnswer>();

        var lockCover = UiBuild.Stretched(image.SceneObject, "Lock").SceneObject
            .AddBehaviour(new Image { Color = new Color(0.2f, 0.28f, 0.42f, 1f), CornerRadius = 30, RaycastTarget = false });
        Widgets.Icon(lockCover.SceneObject, "LockIcon", UiAnchor.Center, new Vector2(0, 34), 96, "Lock");

        string number = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (locked)
        {
            Widgets.Label(image.SceneObject, "Number", UiAnchor.Top, new Vector2(0, 18), new Vector2(CardWidth, 70), number, 56, new Color(1, 1, 1, 0.7f));
            return image.SceneObject;
        }
        Widgets.Label(image.SceneObject, "Number", UiAnchor.Center, new Vector2(0, -20), new Vector2(CardWidth, 110), number, 84,
            current ? Color.White : Look.Ink);
        Widgets.Label(image.SceneObject, "Caption", UiAnchor.Bottom, new Vector2(0, -22), new Vector2(CardWidth, 34),
            current ? "PLAY" : "DONE", 24, current ? Color.White : Look.InkSoft);
        if (done) Widgets.Icon(image.SceneObject, "Check", UiAnchor.TopRight, new Vector2(-10, 10), 44, "Check");
        return image.SceneObject;
    }
}
