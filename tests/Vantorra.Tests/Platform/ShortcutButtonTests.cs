/*
 * Checks that a shortcut key clicks the button marked for it, and only when a press could reach
 * that button. Marked builds a button with a ShortcutButton on the same object; Press then returns
 * whether it found one, and the fixture's Clicks list shows which buttons fired and in what order.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

public class ShortcutButtonTests : UiFixture
{
    Button Marked(SceneObject parent, string name, Shortcut key, Vector2 offset = default)
    {
        var b = Button(parent, name, offset);
        b.SceneObject.AddBehaviour(new ShortcutButton { Key = key });
        return b;
    }

    [Fact]
    public void Each_key_presses_the_button_marked_with_it()
    {
        var screen = Screen("Garage", 0).SceneObject;
        Marked(screen, "Previous", Shortcut.Previous, new Vector2(-400, 0));
        Marked(screen, "Next", Shortcut.Next, new Vector2(400, 0));
        Marked(screen, "Buy", Shortcut.Confirm, new Vector2(0, 250));

        // The keys are pressed in a different order from the one the buttons were made in, so the
        // clicks must follow the keys.
        Assert.True(ShortcutButton.Press(Engine, Shortcut.Next));
        Assert.True(ShortcutButton.Press(Engine, Shortcut.Confirm));
        Assert.True(ShortcutButton.Press(Engine, Shortcut.Previous));
        Assert.Equal(new[] { "Next", "Buy", "Previous" }, Clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("object inactive")]
    [InlineData("screen hidden")]
    [InlineData("marker disabled")]
    [InlineData("overlay showing")]
    [InlineData("covered by a panel")]
    [InlineData("marked for another key")]
    public void Nothing_is_pressed_when_a_press_could_not_reach_the_button(string why)
    {
        var screen = Screen("Garage", 0).SceneObject;
        // The "another key" case is set up here, which is why the switch below has no branch for
        // it.
        var button = Marked(screen, "Next", why == "marked for another key" ? Shortcut.Previous : Shortcut.Next);
        switch (why)
        {
            case "not interactable": button.Interactable = false; break;
            case "object inactive": button.SceneObject.SetActive(false); break;
            case "screen hidden": button.Canvas.Enabled = false; break;
            case "marker disabled": button.GetBehaviour<ShortcutButton>().Enabled = false; break;
            case "overlay showing": Engine.Overlays.Add(new FakeOverlay()); break;
            // The image is stretched over the whole screen and added after the button, so it lies
            // on top and blocks it.
            case "covered by a panel": UiBuild.Stretched(screen, "Dim").SceneObject.AddBehaviour<Image>(); break;
        }

        // Find and Press have to agree: no button found means nothing pressed.
        Assert.Null(ShortcutButton.Find(Engine, Shortcut.Next));
        Assert.False(ShortcutButton.Press(Engine, Shortcut.Next));
        Assert.Empty(Clicks);
    }

    [Fact]
    public void A_panel_over_the_screen_takes_the_key_with_its_own_button()
    {
        var screen = Screen("Garage", 0).SceneObject;
        Marked(screen, "Buy", Shortcut.Confirm, new Vector2(0, 250));
        var panel = UiBuild.Stretched(screen, "Panel").SceneObject;
        panel.AddBehaviour<Image>();
        // Both buttons now carry Confirm. The panel covers Buy, so Ok gets the key until the panel
        // is hidden.
        Marked(panel, "Ok", Shortcut.Confirm);

        Assert.True(ShortcutButton.Press(Engine, Shortcut.Confirm));
        panel.SetActive(false);
        Assert.True(ShortcutButton.Press(Engine, Shortcut.Confirm));
        Assert.Equal(new[] { "Ok", "Buy" }, Clicks);
    }
}
