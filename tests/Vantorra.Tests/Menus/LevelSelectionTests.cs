/*
 * Checks the main menu's level list against the stored LevelUnlocked value: which cards are open,
 * what a tap on one does, and where the list stands when it opens. Most tests go through
 * OpenLevels and then read the cards from LevelSelection.levelNum, whose indexes are zero-based
 * like the stored value. The test of the table positions needs no engine and works on the numbers
 * of LevelList and SetScroll alone. The others each build a LoopRig and dispose of it, since its
 * constructor and Dispose reset the static AdsManager.instance.
 */
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform.Ui;
using Vantorra.Scenes;
using Vantorra.Scenes.Ui;

namespace Vantorra.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// A null leaves the key unwritten, which is a new player's store and not the same case as a
    /// stored 0. The value goes in before the scene opens, so the menu's set-up already finds it.
    /// </summary>
    static LevelSelection OpenLevels(LoopRig rig, int? unlocked)
    {
        if (unlocked.HasValue) rig.Store.SetInt(ProgressKeys.LevelUnlocked, unlocked.Value);
        rig.Open(SceneNames.MainMenu);
        rig.Click("PlayButton");
        rig.Frames(1);
        return rig.Find<LevelSelection>();
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 4)]
    [InlineData(19, 20)]
    [InlineData(25, 20)]
    // Out of range reads inside it: below 0 is the first level, past the last the last.
    [InlineData(-2, 1)]
    public void Buttons_open_up_to_level_unlocked_and_the_rest_stay_locked(int? unlocked, int open)
    {
        using var rig = new LoopRig();
        var selection = OpenLevels(rig, unlocked);
        Assert.Equal(LevelList.LevelCount, selection.levelNum.Count);
        for (int i = 0; i < selection.levelNum.Count; i++)
        {
            var button = selection.levelNum[i];
            // The index is zero-based and open is a count: a stored 3 gives open = 4, so indexes 0
            // to 3 are open and 4 is the first locked one.
            bool isOpen = i < open;
            Assert.Equal(isOpen, button.GetBehaviour<Button>().Interactable);
            // A card's first child is active exactly when the card is locked, so this check
            // depends on the order of the children.
            Assert.Equal(!isOpen, button.Transform.GetChild(0).SceneObject.ActiveSelf);
        }
        // The line carries the stored value as it is, not the one brought into range, and is
        // logged once per open card: 25 gives "Unlock Value: 25" twenty times.
        string line = "Unlock Value: " + (unlocked ?? 0);
        Assert.Equal(open, rig.Host.Lines.Lines.Count(l => l.Text == line));
    }

    [Fact]
    public void Tapping_an_open_level_goes_to_the_loading_screen_and_keeps_the_choice()
    {
        using var rig = new LoopRig();
        var selection = OpenLevels(rig, 3);
        // Counted before the tap, so tweens that already run are not taken for the tap's own. The
        // second count has to come before the next frame, which changes the scene.
        int tweens = rig.Engine.Tweens.ActiveCount;
        rig.Click("Level3");
        Assert.Equal(3, rig.Store.GetInt(ProgressKeys.SelectedSceneIndex));
        Assert.Equal(tweens + selection.childs, rig.Engine.Tweens.ActiveCount);
        rig.Frames(1);
        Assert.Equal(SceneNames.LoadingScn, rig.Scene);
    }

    [Fact]
    public void A_locked_level_cannot_be_tapped()
    {
        using var rig = new LoopRig();
        OpenLevels(rig, 0);
        // Click throws when the button cannot be pressed, so the exception itself shows the lock.
        // With 0 stored, Level2 is the first locked card.
        Assert.Throws<InvalidOperationException>(() => rig.Click("Level2"));
        Assert.Equal(SceneNames.MainMenu, rig.Scene);
    }

    /// <summary>
    /// The rows stand on both sides of each step in the table, 4 and 5, 8 and 9, and go past both
    /// ends. The value 11 is left to a test of its own.
    /// </summary>
    [Theory]
    [InlineData(-3, 1650f)]
    [InlineData(0, 1650f)]
    [InlineData(4, 1650f)]
    [InlineData(5, 750f)]
    [InlineData(8, 750f)]
    [InlineData(9, -420f)]
    [InlineData(10, -420f)]
    [InlineData(12, -1250f)]
    [InlineData(19, -1250f)]
    [InlineData(25, -1250f)]
    public void The_level_list_opens_at_the_table_position(int unlocked, float x)
    {
        using var rig = new LoopRig();
        OpenLevels(rig, unlocked);
        Assert.Equal(x, rig.Find<SetScroll>().Transform.LocalPosition.X);
    }

    public static TheoryData<int> Frontiers => new(Enumerable.Range(0, LevelList.LevelCount));

    [Theory]
    [MemberData(nameof(Frontiers))]
    public void The_frontiers_card_is_in_view_whole_when_the_list_opens(int unlocked)
    {
        using var rig = new LoopRig();
        var selection = OpenLevels(rig, unlocked);
        var view = rig.Object("LevelScroll").GetBehaviour<UiRect>().ScreenRect;
        var card = selection.levelNum[unlocked].GetBehaviour<UiRect>().ScreenRect;
        // Together the two ranges keep the whole card inside the view with at least one unit to
        // spare on either side.
        Assert.InRange(card.Left, view.Left + 1f, view.Right);
        Assert.InRange(card.Right, view.Left, view.Right - 1f);
        // It is the card to tap: the press lands on it.
        Assert.Same(selection.levelNum[unlocked].GetBehaviour<Button>(), rig.Engine.Ui.HitTest(card.Center.X, card.Center.Y));
    }

    [Fact]
    public void Each_table_position_shows_every_card_it_stands_for()
    {
        // Position by position: the cards of every "LevelUnlocked" value that opens the list there.
        var byPosition = Enumerable.Range(0, LevelList.LevelCount).GroupBy(u => SetScroll.Position(u) ?? LevelList.StartX);
        // Several stored values share a position, so they are checked as a group. A value for
        // which SetScroll.Position gives null counts under LevelList.StartX.
        foreach (var group in byPosition)
            foreach (int card in group)
            {
                // The card's left edge in the view is its place in the list plus how far the list
                // has moved from Origin. From 0 to ViewWidth - CardWidth the whole card fits.
                float left = LevelList.CardLefts[card] + group.Key - LevelList.Origin;
                Assert.InRange(left, 0f, LevelList.ViewWidth - LevelList.CardWidth);
            }
    }

    [Fact]
    public void Every_card_shows_its_levels_name()
    {
        using var rig = new LoopRig();
        var selection = OpenLevels(rig, 2);
        for (int i = 0; i < LevelList.LevelCount; i++)
            Assert.Equal(Vantorra.Scenes.Levels.LevelLoader.Shipped.At(i).Name,
                selection.levelNum[i].Transform.Find("Name").SceneObject.GetBehaviour<Text>().Content);
    }

    [Fact]
    public void At_11_the_level_list_stays_where_the_scene_put_it()
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 11);
        rig.Open(SceneNames.MainMenu);
        var content = rig.Find<SetScroll>().Transform;
        // 123 is none of the table's positions, so finding it afterwards shows that opening the
        // list wrote no other X. It must be set between opening the scene and pressing PlayButton,
        // which is why OpenLevels is not used.
        content.LocalPosition = new System.Numerics.Vector3(123, 0, 0);
        rig.Click("PlayButton");
        Assert.Equal(123f, content.LocalPosition.X);
    }
}
