/*
 * Checks which button the escape key clicks. Screen makes a canvas with a sort order, and
 * MarkedButton puts a button carrying the EscapeButton marker on it. Tests then call Press
 * directly, without sending a key, and count the Clicked events.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Platform;

public class EscapeButtonTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();
    Engine Engine => host.Engine;

    Canvas Screen(string name, int sortOrder)
    {
        var canvas = Engine.CreateObject(name).AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// The button is created as a child of the canvas, which ties it to the screen whose order and
    /// visibility decide whether it can be pressed.
    /// </summary>
    Button MarkedButton(Canvas on, string name)
    {
        var obj = Engine.CreateObject(name, on.Transform);
        obj.AddBehaviour<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
        obj.AddBehaviour<Image>();
        var button = obj.AddBehaviour<Button>();
        obj.AddBehaviour<EscapeButton>();
        return button;
    }

    [Fact]
    public void Escape_clicks_the_marked_button_of_the_topmost_shown_screen()
    {
        var hud = MarkedButton(Screen("Hud", 0), "PauseButton");
        var pause = MarkedButton(Screen("PausePanel", 5), "ResumeButton");
        int hudClicks = 0, resumeClicks = 0;
        hud.Clicked += () => hudClicks++;
        pause.Clicked += () => resumeClicks++;

        Assert.True(EscapeButton.Press(Engine));
        // Sort order 5 beats 0, and the press must not reach the screen below as well.
        Assert.Equal((0, 1), (hudClicks, resumeClicks));

        // Hiding the upper canvas makes the lower one the topmost shown screen, although the upper
        // button itself is unchanged.
        pause.Canvas.Enabled = false;
        Assert.True(EscapeButton.Press(Engine));
        Assert.Equal((1, 1), (hudClicks, resumeClicks));
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("object inactive")]
    [InlineData("screen hidden")]
    [InlineData("marker disabled")]
    [InlineData("overlay showing")]
    public void Nothing_is_pressed_when_the_marked_button_cannot_be(string why)
    {
        var button = MarkedButton(Screen("Hud", 0), "PauseButton");
        int clicks = 0;
        button.Clicked += () => clicks++;
        // Each case blocks the press in one way only and leaves the rest of the setup usable, so a
        // failure points to the condition that was missed.
        switch (why)
        {
            case "not interactable": button.Interactable = false; break;
            case "object inactive": button.SceneObject.SetActive(false); break;
            case "screen hidden": button.Canvas.Enabled = false; break;
            case "marker disabled": button.GetBehaviour<EscapeButton>().Enabled = false; break;
            case "overlay showing": Engine.Overlays.Add(new CoveringOverlay()); break;
        }

        // All three are checked: no button is found, Press reports that nothing was pressed, and
        // no click event is raised.
        Assert.Null(EscapeButton.Find(Engine));
        Assert.False(EscapeButton.Press(Engine));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Only IsShowing matters here; the other members are empty because the interface requires
    /// them.
    /// </summary>
    sealed class CoveringOverlay : IOverlay
    {
        public bool IsShowing => true;
        public void Tick(float realDelta) { }
        public void Draw(IOverlayPainter painter) { }
        public void PointerPressed(float x, float y) { }
    }
}
