/*
 * Checks how keys move the focus between buttons, on a grid of six that the constructor builds
 * anew for each test case. The host, the UI system and the click journal come from UiFixture.
 * Tests either tap a key with nothing focused, which only shows the focus, or call Ui.Focus first
 * so that the next key moves or presses. They then read Focused for where the focus went and
 * Clicks for what was pressed.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

/// <summary>Keyboard and gamepad focus over whatever buttons a screen has.</summary>
public class UiFocusTests : UiFixture
{
    readonly SceneObject screen;
    readonly Dictionary<string, Button> grid = new();

    // Three columns by two rows, 300 apart sideways and 200 up and down:
    //   A B C
    //   D E F     (E in the middle of the window)
    public UiFocusTests()
    {
        screen = Screen("S", 0).SceneObject;
        string names = "ABCDEF";
        for (int i = 0; i < names.Length; i++)
        {
            var name = names[i].ToString();
            // Offsets are from the middle and y grows downwards: A (i = 0) lands at (-300, -200),
            // E (i = 4) at (0, 0).
            grid[name] = Button(screen, name, new Vector2((i % 3 - 1) * 300, i < 3 ? -200 : 0));
        }
    }

    /// <summary>
    /// Null while no focus is shown, so tests can assert on the name alone.
    /// </summary>
    string Focused => Ui.Focused?.Name;

    [Fact]
    public void The_first_key_shows_the_focus_on_the_button_nearest_the_middle_without_pressing_it()
    {
        Assert.Null(Focused);
        Host.TapKey(GameKeys.Submit);
        Assert.Equal("E", Focused);
        Assert.Empty(Clicks);
        Host.TapKey(GameKeys.Submit);
        Assert.Equal(new[] { "E" }, Clicks);
    }

    [Fact]
    public void A_marked_button_takes_the_first_focus()
    {
        grid["C"].FocusFirst = true;
        // Without the mark E would be chosen, being nearest the middle. The Down key is used up by
        // showing the focus and does not move it on.
        Host.TapKey(GameKeys.Down);
        Assert.Equal("C", Focused);
    }

    [Theory]
    [InlineData("E", GameKeys.Left, "D")]
    [InlineData("E", GameKeys.Up, "B")]
    [InlineData("D", GameKeys.Up, "A")]
    [InlineData("A", GameKeys.Right, "B")]
    [InlineData("B", GameKeys.Right, "C")]
    [InlineData("C", GameKeys.Right, "C")]      // nothing further: it stays
    [InlineData("F", GameKeys.Down, "F")]
    [InlineData("A", GameKeys.Down, "D")]       // straight down beats the nearer one off to the side
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way(string from, GameKeys key, string to)
    {
        // Focus is given directly; otherwise the tap would only show the focus instead of moving
        // it.
        Ui.Focus(grid[from]);
        Host.TapKey(key);
        Assert.Equal(to, Focused);
    }

    [Fact]
    public void Named_neighbours_take_left_and_right_and_one_that_cannot_take_the_focus_keeps_it()
    {
        // Read in the order A D B E C F, as cards taking turns on two rows are.
        grid["D"].FocusLeft = grid["A"];
        // Both names go against the layout: the nearest to the right of D is E, and to the right
        // of B is C.
        grid["D"].FocusRight = grid["B"];
        grid["B"].FocusRight = grid["E"];
        Ui.Focus(grid["D"]);
        Host.TapKey(GameKeys.Right);
        Assert.Equal("B", Focused);
        Host.TapKey(GameKeys.Right);
        Assert.Equal("E", Focused);
        Host.TapKey(GameKeys.Up);                   // not named: the nearest that way
        Assert.Equal("B", Focused);
        grid["E"].Interactable = false;
        // The named neighbour is greyed, so the focus stays on B. It does not fall back to C,
        // which is the nearest that way.
        Host.TapKey(GameKeys.Right);
        Assert.Equal("B", Focused);
        Ui.Focus(grid["D"]);
        Host.TapKey(GameKeys.Left);
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void Greyed_and_covered_buttons_are_passed_over()
    {
        grid["B"].Interactable = false;
        Ui.Focus(grid["A"]);
        Host.TapKey(GameKeys.Right);
        Assert.Equal("C", Focused);

        // A panel over the bottom row takes presses there, so its buttons cannot take the focus.
        UiBuild.Panel(screen, "Cover", UiAnchor.Center, new Vector2(0, 0), new Vector2(1000, 120), Color.Black);
        // The panel reaches 500 to either side and 60 up and down, while the bottom buttons reach
        // only 400 and 50, so D, E and F are wholly covered.
        Host.TapKey(GameKeys.Down);
        Assert.Equal("C", Focused);
    }

    [Fact]
    public void A_dialog_takes_the_focus_and_gives_it_back_to_the_button_that_opened_it()
    {
        var dialog = Screen("Dialog", 5).SceneObject;
        // The dim image fills the screen above the grid, so while the dialog is open the grid's
        // buttons are covered and cannot take the focus.
        UiBuild.Stretched(dialog, "Dim").SceneObject.AddBehaviour(new Image { Color = Color.Black.WithAlpha(0.5f) });
        var ok = Button(dialog, "Ok", new Vector2(-150, 200));
        var cancel = Button(dialog, "Cancel", new Vector2(150, 200));
        cancel.FocusFirst = true;
        // Hidden only after it is built, so the dialog first appears when A is clicked.
        dialog.SetActive(false);
        grid["A"].Clicked += () => dialog.SetActive(true);
        ok.Clicked += () => dialog.SetActive(false);

        Ui.Focus(grid["A"]);
        Host.TapKey(GameKeys.Submit);
        // The tap that opened the dialog has already moved the focus into it; no further key is
        // needed to show it.
        Assert.Equal("Cancel", Focused);
        Host.TapKey(GameKeys.Left);
        Assert.Equal("Ok", Focused);
        Host.TapKey(GameKeys.Submit);
        Assert.Equal("A", Focused);
        // One entry per press: the Submit that closes the dialog must not also press A when the
        // focus returns there.
        Assert.Equal(new[] { "A", "Ok" }, Clicks);
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_and_the_next_key_shows_it_again()
    {
        Ui.Focus(grid["A"]);
        Ui.Click(10, 10);
        Assert.Null(Focused);
        Host.TapKey(GameKeys.Right);
        // The focus comes back where it was, neither on E in the middle nor moved on to B by the
        // arrow.
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void A_focused_button_of_a_hidden_screen_gives_the_focus_up()
    {
        Ui.Focus(grid["A"]);
        screen.GetBehaviour<Canvas>().Enabled = false;
        // Only the canvas is disabled and the object stays active. The focus is checked after a
        // frame, so this does not ask for it to be dropped at once.
        Host.StepFrame();
        Assert.Null(Focused);
    }

    [Fact]
    public void Moving_the_focus_along_a_scrolled_row_brings_the_next_button_into_view()
    {
        var view = UiBuild.Rect(Screen("Row", 1).SceneObject, "View", UiAnchor.Center, new Vector2(0, 250), new Vector2(400, 120));
        view.SceneObject.AddBehaviour(new Image { Color = Color.Clear });
        var scroll = view.SceneObject.AddBehaviour(new ScrollRect { Vertical = false });
        var content = UiBuild.Rect(view.SceneObject, "Content", UiAnchor.Left, Vector2.Zero, new Vector2(1300, 100));
        scroll.Content = content;
        var cards = Enumerable.Range(0, 6).Select(i => Button(content.SceneObject, "Card" + i)).ToList();
        // The cards were all built at the same spot. A step of 215 leaves gaps of 15 between cards
        // 200 wide, which puts Card3 at 655 in a view only 400 wide.
        for (int i = 0; i < cards.Count; i++) cards[i].GetBehaviour<UiRect>().Place(UiAnchor.Left, new Vector2(10 + i * 215, 0), new Vector2(200, 100));
        Host.StepFrame();
        // Makes sure that Card3 starts out of view; otherwise the test could pass without any
        // scrolling.
        Assert.False(view.ScreenRect.Contains(cards[3].ScreenRect.Center.X, cards[3].ScreenRect.Center.Y));

        Ui.Focus(cards[0]);
        for (int i = 1; i <= 3; i++)
        {
            Host.TapKey(GameKeys.Right);
            // Cards clipped by the view must still be reachable, unlike the buttons covered by a
            // panel.
            Assert.Equal("Card" + i, Focused);
        }
        // Read again after the moves, because scrolling shifts the cards' screen rectangles.
        var shown = cards[3].ScreenRect;
        Assert.True(shown.Left >= view.ScreenRect.Left && shown.Right <= view.ScreenRect.Right, $"{shown} is not inside {view.ScreenRect}");
    }
}
