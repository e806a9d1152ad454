using System.Globalization;
using System.Numerics;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Levels;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The level selection panel of the main menu (shut until the play button opens it): one level
/// card per level file, laid along a street that scrolls sideways, the cards taking turns above
/// and below it; each card with its lock as its first child, its number and its name. A back button.
/// <para>
/// The list opens where <see cref="SetScroll"/> puts it, and the cards are laid out from that
/// table: each position of it shows every card it stands for (the frontier's card of each
/// "LevelUnlocked" value it covers, whole and clear of the edges), and the start position, which
/// "LevelUnlocked" 11 keeps, shows the twelfth card in the middle. The content's left edge sits at
/// the view's left edge at content x = <see cref="Origin"/> (1650, the table's first position).
/// Between those windows the cards are spread as evenly as they allow.
/// </para>
/// </summary>
public static class LevelList
{
    /// <summary>One card per level.</summary>
    public static int LevelCount => LevelLoader.ShippedCount;
    public const float ViewWidth = 1240f;
    public const float ViewHeight = 400f;
    public const float CardWidth = 176f;
    public const float CardHeight = 156f;
    /// <summary>Room left between a card in view and the view's edges.</summary>
    public const float EdgeRoom = 12f;
    /// <summary>Content x at which the content's left edge meets the view's left edge.</summary>
    public const float Origin = 1650f;
    /// <summary>Least distance between neighbouring cards; two cards of one row stay twice as far apart.</summary>
    const float MinPitch = (CardWidth + 24f) / 2f;
    /// <summary>How far above or below the street a card's middle sits.</summary>
    const float RowOffset = 100f;
    const float StreetHeight = 30f;

    static float[] lefts;

    /// <summary>Each card's left edge in the content, by level index.</summary>
    public static IReadOnlyList<float> CardLefts => lefts ??= Layout(LevelCount);

    /// <summary>The content x the scene gives the list, kept at "LevelUnlocked" 11: the twelfth card in the middle of the view.</summary>
    public static float StartX => Origin - CardLefts[Math.Min(11, LevelCount - 1)] + (ViewWidth - CardWidth) / 2f;

    /// <summary>Wide enough for every table position to stay within the content's edges, and for the last card.</summary>
    public static float ContentWidth => MathF.Max(CardLefts[^1] + CardWidth + EdgeRoom, Origin - LowestTablePosition + ViewWidth);

    static float LowestTablePosition
    {
        get
        {
            float lowest = Origin;
            for (int u = 0; u < LevelCount; u++)
                if (SetScroll.Position(u) is float x) lowest = MathF.Min(lowest, x);
            return lowest;
        }
    }

    /// <summary>
    /// Card positions: each card inside the window its "LevelUnlocked" value's table position shows,
    /// the first at its window's left end and the last at its window's right end, and the rest a
    /// string pulled tight between them through every window, so the gaps change only where a window
    /// makes them.
    /// </summary>
    static float[] Layout(int n)
    {
        var lo = new float[n];
        var hi = new float[n];
        for (int i = 0; i < n; i++)
        {
            if (SetScroll.Position(i) is float x)
            {
                lo[i] = Origin - x + EdgeRoom;
                hi[i] = Origin - x + ViewWidth - CardWidth - EdgeRoom;
            }
            else
            {
                lo[i] = float.NegativeInfinity;
                hi[i] = float.PositiveInfinity;
            }
        }
        var c = new float[n];
        if (n == 0) return c;
        c[0] = lo[0];
        if (n == 1) return c;
        c[n - 1] = hi[n - 1];
        for (int i = 1; i < n - 1; i++) c[i] = c[0] + (c[n - 1] - c[0]) * i / (n - 1);
        for (int sweep = 0; sweep < 4000; sweep++)
            for (int i = 1; i < n - 1; i++)
            {
                float low = MathF.Max(lo[i], c[i - 1] + MinPitch), high = MathF.Min(hi[i], c[i + 1] - MinPitch);
                c[i] = MathF.Max(low, MathF.Min(high, (c[i - 1] + c[i + 1]) * 0.5f));
            }
        return c;
    }

    public static LevelSelection Build(SceneObject canvas)
    {
        var panel = UiBuild.Stretched(canvas, "LevelSelectionPanel").SceneObject;
        var selection = panel.AddBehaviour(new LevelSelection { childs = LevelCount });
        Backgrounds.Sky(panel);
        Widgets.Label(panel, "Title", UiAnchor.Top, new Vector2(0, 36), new Vector2(800, 80), "SELECT LEVEL", 54, Color.White);
        Widgets.Round(panel, "BackButton", UiAnchor.TopLeft, new Vector2(28, 28), 84, "ArrowLeft", Look.Blue)
            .On(selection, nameof(LevelSelection.OnBackBtn)).OnEscape();

        var view = UiBuild.Rect(panel, "LevelScroll", UiAnchor.Center, new Vector2(0, 20), new Vector2(ViewWidth, ViewHeight));
        var scroll = view.SceneObject.AddBehaviour(new ScrollRect { Vertical = false });
        // Catches drags between the cards.
        view.SceneObject.AddBehaviour(new Image { Color = Color.Clear });

        var content = view.SceneObject.CreateChild("Content").AddBehaviour<UiRect>();
        content.AnchorMin = content.AnchorMax = UiAnchor.Left;
        content.Pivot = new Vector2(Origin / ContentWidth, 0.5f);
        content.SizeDelta = new Vector2(ContentWidth, ViewHeight);
        content.AnchoredPosition = new Vector2(StartX, 0);
        content.SceneObject.AddBehaviour<SetScroll>();
        scroll.Content = content;
        Street(content.SceneObject);

        int unlocked = ProgressRanges.LevelUnlocked(canvas.Engine.Store);
        var names = LevelLoader.ShippedNames;
        for (int i = 0; i < LevelCount; i++)
            selection.levelNum.Add(Card(content.SceneObject, selection, i, unlocked, i < names.Count ? names[i] : ""));
        // The cards take turns above and below the street: Left and Right go to the level before and after.
        for (int i = 0; i < LevelCount; i++)
        {
            var button = selection.levelNum[i].GetBehaviour<Button>();
            if (i > 0) button.FocusLeft = selection.levelNum[i - 1].GetBehaviour<Button>();
            if (i + 1 < LevelCount) button.FocusRight = selection.levelNum[i + 1].GetBehaviour<Button>();
        }

        Widgets.Label(panel, "Hint", UiAnchor.Bottom, new Vector2(0, -96), new Vector2(900, 40),
            "Drag the street to see every level", 24, new Color(1, 1, 1, 0.85f), bold: false);
        panel.SetActive(false);
        return selection;
    }

    // The street the cards stand along: asphalt with a dashed middle line the whole length of the list.
    static void Street(SceneObject content)
    {
        var street = UiBuild.Panel(content, "Street", UiAnchor.Left, Vector2.Zero, new Vector2(ContentWidth, StreetHeight), Look.Ink.WithAlpha(0.8f));
        street.CornerRadius = StreetHeight / 2f;
        street.RaycastTarget = false;
        for (float x = 30f; x + 40f < ContentWidth; x += 90f)
        {
            var dash = UiBuild.Panel(street.SceneObject, "Dash", UiAnchor.Left, new Vector2(x, 0), new Vector2(40, 5), Look.Taxi.WithAlpha(0.85f));
            dash.CornerRadius = 2.5f;
            dash.RaycastTarget = false;
        }
    }

    // One level card at its place along the street: its lock (first child) covers it while the level
    // is locked, under the number and name, which show pale on it; an open card shows its number, its
    // name and PLAY (the frontier's) or a tick (one done).
    static SceneObject Card(SceneObject content, LevelSelection selection, int index, int unlocked, string name)
    {
        bool top = index % 2 == 0;
        float left = CardLefts[index];
        bool current = index == Math.Clamp(unlocked, 0, LevelCount - 1);
        bool done = index < unlocked;
        bool locked = index > unlocked && !current;

        // The stop on the street that the card stands for, and the post from the card to it.
        float middle = left + CardWidth / 2f;
        var post = UiBuild.Panel(content, "Post" + (index + 1), UiAnchor.Left, new Vector2(middle - 3f, (top ? -1 : 1) * RowOffset / 2f),
            new Vector2(6f, RowOffset), Color.White.WithAlpha(locked ? 0.35f : 0.8f));
        post.RaycastTarget = false;
        var stop = UiBuild.Rect(content, "Stop" + (index + 1), UiAnchor.Left, new Vector2(middle - 12f, 0), new Vector2(24, 24)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = locked ? Look.Grey : current ? Look.Taxi : Look.Go, RaycastTarget = false });
        _ = stop;

        var image = UiBuild.Rect(content, "Level" + (index + 1), UiAnchor.Left, new Vector2(left, (top ? -1 : 1) * RowOffset),
                new Vector2(CardWidth, CardHeight)).SceneObject
            .AddBehaviour(new Image { Color = current ? Look.Taxi : Look.Card, CornerRadius = 26 });
        var button = image.SceneObject.AddBehaviour(new Button { FocusFirst = current });
        button.DisabledColor = Color.White;
        button.OnClick.Add(selection, nameof(LevelSelection.OnLevelSelect), index + 1);
        image.SceneObject.AddBehaviour<LockedCardAnswer>();

        var lockCover = UiBuild.Stretched(image.SceneObject, "Lock").SceneObject
            .AddBehaviour(new Image { Color = new Color(0.2f, 0.28f, 0.42f, 1f), CornerRadius = 26, RaycastTarget = false });
        Widgets.Icon(lockCover.SceneObject, "LockIcon", UiAnchor.Bottom, new Vector2(0, -8), 34, "Lock");

        string number = (index + 1).ToString(CultureInfo.InvariantCulture);
        var ink = locked ? new Color(1, 1, 1, 0.72f) : current ? Color.White : Look.Ink;
        Widgets.Label(image.SceneObject, "Number", UiAnchor.Top, new Vector2(0, 4), new Vector2(CardWidth, 52), number, locked ? 40 : 46, ink);
        var title = Widgets.Label(image.SceneObject, "Name", UiAnchor.Top, new Vector2(0, 56), new Vector2(CardWidth - 18, 50), name, 19,
            locked ? new Color(1, 1, 1, 0.6f) : current ? Color.White : Look.InkSoft);
        title.Wrap = true;
        if (locked) return image.SceneObject;
        if (current)
            Widgets.Label(image.SceneObject, "Caption", UiAnchor.Bottom, new Vector2(0, -8), new Vector2(CardWidth, 30), "PLAY", 22, Color.White);
        if (done)
            Widgets.Icon(image.SceneObject, "Check", UiAnchor.Bottom, new Vector2(0, -8), 32, "Check");
        return image.SceneObject;
    }
}
