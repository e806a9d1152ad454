using System.Numerics;
using Vantorra.Ads;
using Vantorra.Content.Pictures;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The leaderboard's screen: back and share buttons, the title, the friends / everyone switch,
/// and the list on a pale card with its scrollbar, a line over it while it is empty, and the row
/// template: the position on a disc (gold, silver and bronze for the first three), the picture,
/// the name and the score.
/// </summary>
public static class LeaderboardScreen
{
    /// <summary>Rows asked for per page: more than the tallest list shows, so a full page always scrolls.</summary>
    public const int PageSize = 25;
    // The card, the scroll view inside it (the scrollbar to its right) and a row, side to side.
    const float CardWidth = 980, ViewInsetLeft = 10, ViewInsetRight = 44, RowHeight = 78, RowGap = 8, Padding = 10;
    const float RowWidth = CardWidth - ViewInsetLeft - ViewInsetRight - 2 * Padding;
    public static readonly Color Golden = Color.Hex("#FFC629");
    public static readonly Color Silver = Color.Hex("#C7D0DD");
    public static readonly Color Bronze = Color.Hex("#E39A5B");
    /// <summary>The position disc of every row after the third.</summary>
    public static readonly Color PlainBox = Look.CardTint;

    public static LeaderboardMenu Build(Engine engine)
    {
        var canvas = UiBuild.Screen(engine, "LeaderboardCanvas").SceneObject;
        Backgrounds.Sky(canvas);
        var menu = canvas.AddBehaviour(new LeaderboardMenu { _maxResultsCount = PageSize, _entryPrefab = RowTemplate() });

        Widgets.Label(canvas, "Title", UiAnchor.Top, new Vector2(0, 26), new Vector2(800, 80), "LEADERBOARD", 54, Color.White);
        Widgets.Round(canvas, "BackButton", UiAnchor.TopLeft, new Vector2(28, 28), 84, "ArrowLeft", Look.Blue).On(menu, nameof(LeaderboardMenu.Back))
            .SceneObject.AddBehaviour<EscapeButton>();
        var share = Widgets.Pill(canvas, "ShareButton", UiAnchor.TopRight, new Vector2(-28, 36), new Vector2(210, 76), "SHARE", Look.Go, "Share", 28)
            .On(menu, nameof(LeaderboardMenu.Share));

        var filter = Sliders.Build(canvas, "FilterSlider", UiAnchor.Top, new Vector2(0, 106), 100, 0f, 1f, 0f, Look.Purple);
        filter.WholeNumbers = true;
        filter.OnValueChanged.Add(menu, nameof(LeaderboardMenu.OnFilterChanged));
        menu._filterSlider = filter;
        // The words beside the switch choose its side too, and give the keyboard and a gamepad something to press.
        var choice = filter.SceneObject.AddBehaviour(new SliderChoice { slider = filter });
        FilterWord(canvas, "FriendsLabel", -168, "FRIENDS", TextAnchor.MiddleRight).OnClick.Add(choice, nameof(SliderChoice.Choose), 0f);
        FilterWord(canvas, "EveryoneLabel", 168, "EVERYONE", TextAnchor.MiddleLeft).OnClick.Add(choice, nameof(SliderChoice.Choose), 1f);

        // As tall as the window leaves under the switch, clear of the banner ad along the bottom; as wide as its rows.
        var card = UiBuild.Stretched(canvas, "ListCard").Stretch(0, 170, 0, 62);
        card.AnchorMin = new Vector2(0.5f, 0);
        card.AnchorMax = new Vector2(0.5f, 1);
        card.SizeDelta = new Vector2(CardWidth, card.SizeDelta.Y);
        card.SceneObject.AddBehaviour(new Image { Color = Color.White.WithAlpha(0.35f), CornerRadius = 28, RaycastTarget = false });
        var (content, scrollbar) = List(card.SceneObject);
        menu._leaderboardEntryParent = content.Transform;
        menu._leaderboardScrollbar = scrollbar;
        scrollbar.OnValueChanged.Add(menu, nameof(LeaderboardMenu.OnScrollbarValueChanged));

        var status = Widgets.Label(card.SceneObject, "Status", UiAnchor.Center, Vector2.Zero, new Vector2(CardWidth - 140, 80), "", 30, Color.White);
        canvas.AddBehaviour(new LeaderboardReadout { menu = menu, status = status, share = share });
        return menu;
    }

    static Button FilterWord(SceneObject canvas, string name, float x, string word, TextAnchor alignment)
    {
        var holder = UiBuild.Rect(canvas, name, UiAnchor.Top, new Vector2(x, 112), new Vector2(170, 44)).SceneObject;
        holder.AddBehaviour(new Image { Color = Color.Clear });
        Widgets.Label(holder, "Text", UiAnchor.Center, Vector2.Zero, new Vector2(170, 44), word, 26, Color.White, alignment);
        return holder.AddBehaviour(new Button { Transition = Transition.None });
    }

    // The scroll view, its content (one column of rows laid out from the top) and its scrollbar.
    static (UiRect Content, Scrollbar Bar) List(SceneObject card)
    {
        var view = UiBuild.Stretched(card, "Scroll");
        view.Stretch(ViewInsetLeft, 10, ViewInsetRight, 10);
        var (scroll, content) = Widgets.VerticalScroll(view.SceneObject);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddBehaviour(new GridLayout
        {
            CellSize = new Vector2(RowWidth, RowHeight),
            Spacing = new Vector2(0, RowGap),
            Padding = new Vector2(Padding, Padding),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 1,
            FitContent = true,
        });

        var track = UiBuild.Stretched(card, "Scrollbar");
        track.AnchorMin = new Vector2(1, 0);
        track.SizeDelta = new Vector2(20, -40);
        track.AnchoredPosition = new Vector2(-22, 0);
        track.SceneObject.AddBehaviour(new Image { Color = Look.Ink.WithAlpha(0.18f), CornerRadius = 10 });
        var handle = UiBuild.Stretched(track.SceneObject, "Handle");
        handle.SceneObject.AddBehaviour(new Image { Color = Color.White, CornerRadius = 10, RaycastTarget = false });
        var bar = track.SceneObject.AddBehaviour(new Scrollbar { Direction = SliderDirection.BottomToTop, HandleRect = handle });
        scroll.VerticalScrollbar = bar;
        return (content, bar);
    }

    /// <summary>One row, made under the list's content for each player of a page.</summary>
    public static Template RowTemplate() => new(nameof(LeaderboardEntry), row =>
    {
        row.AddBehaviour(new UiRect { SizeDelta = new Vector2(RowWidth, RowHeight), Pivot = UiAnchor.TopLeft });
        row.AddBehaviour(new Image { Color = Look.Card, CornerRadius = 22 });
        // A row does nothing when pressed; as a button it takes the keyboard's and a gamepad's focus,
        // which scrolls the list row by row to its end, where the next page loads.
        row.AddBehaviour(new Button { Transition = Transition.None });
        var box = UiBuild.Rect(row, "PositionBox", UiAnchor.Left, new Vector2(14, 0), new Vector2(58, 58)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = PlainBox, RaycastTarget = false });
        var position = Widgets.Label(box.SceneObject, "Position", UiAnchor.Center, new Vector2(0, -1), new Vector2(58, 58), "", 26, Look.Ink);
        var picture = UiBuild.Rect(row, "Picture", UiAnchor.Left, new Vector2(88, 0), new Vector2(66, 66)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite(ProfilePortraits.Placeholder), PreserveAspect = true, RaycastTarget = false });
        var name = Widgets.Label(row, "Name", UiAnchor.Left, new Vector2(172, 0), new Vector2(480, 60), "Driver", 28, Look.Ink, TextAnchor.MiddleLeft);
        Widgets.Icon(row, "ScoreIcon", UiAnchor.Right, new Vector2(-146, 0), 44, "Trophy");
        var score = Widgets.Label(row, "Score", UiAnchor.Right, new Vector2(-18, 0), new Vector2(120, 60), "", 30, Look.TaxiDark, TextAnchor.MiddleRight);
        row.AddBehaviour(new LeaderboardEntry
        {
            userPictureImage = picture,
            userPositionBox = box,
            userPositionText = position,
            userNameText = name,
            userScoreText = score,
            golden = Golden,
            silver = Silver,
            bronze = Bronze,
        });
    });
}
