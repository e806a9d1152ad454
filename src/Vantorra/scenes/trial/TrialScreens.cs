/*
 * Builds a HUD canvas and two result canvases in code and returns them in a record together with
 * the two indicator images. Build gives each canvas its own engine object through Screen, then
 * fills it through Icon, Panel and Label, which hang child objects under the parent they are
 * handed. The HUD canvas starts enabled; the result canvases, both indicator images and the revive
 * box start hidden, so whoever holds the references has to show them.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;

namespace Vantorra.Scenes.Trial;

/// <summary>
/// The three screens of the game state controller, kept plain until the HUD and result screens
/// arrive: the driving HUD with the booster and slow-motion indicators, level complete, level failed
/// with its revive box.
/// </summary>
public sealed record TrialScreens(Canvas Hud, Canvas Complete, Canvas Failed, Image BoosterIcon, Image SlowMoIcon)
{
    public static TrialScreens Build(Engine engine)
    {
        var hud = Screen(engine, "GameplayCanvas", 1, true);
        Label(hud.SceneObject, "Hint", "Hold SPACE, W, UP or the mouse to drive - let go to brake",
            new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(900, 40), 24);
        var booster = Icon(hud.SceneObject, "BoosterIcon", "BOOST", Color.Hex("#00B8D4"), new Vector2(-90, 90));
        // The tag lets this object be found by BoosterBraker.BoosterTag, whereas the slow-motion
        // image gets no tag here and is handed on through the returned record.
        booster.SceneObject.Tag = BoosterBraker.BoosterTag;
        var slowMo = Icon(hud.SceneObject, "SlowMoIcon", "SLOW-MO", Color.Hex("#7C4DFF"), new Vector2(90, 90));

        var complete = Screen(engine, "LevelCompleteCanvas", 5, false);
        Panel(complete.SceneObject, "Level Complete!", Color.Hex("#2E7D32"));

        var failed = Screen(engine, "LevelFailedCanvas", 5, false);
        Panel(failed.SceneObject, "Crashed!", Color.Hex("#C62828"));
        var reviveBox = failed.SceneObject.CreateChild("ReviveBox");
        // Y grows downwards, so 90 puts the box below the title panel, which sits at -40.
        reviveBox.AddBehaviour<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(520, 70));
        reviveBox.AddBehaviour(new Image { Color = Color.Hex("#FFFFFF").WithAlpha(0.9f), CornerRadius = 14 });
        Label(reviveBox, "ReviveText", "Watch a video to revive", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 60), 28,
            Color.Hex("#212121"));
        reviveBox.SetActive(false);
        // The behaviour goes on the canvas object, not on the box it refers to, so deactivating
        // the box does not deactivate it.
        failed.SceneObject.AddBehaviour(new LevelFailCanvas { reviveBox = reviveBox });
        return new TrialScreens(hud, complete, failed, booster, slowMo);
    }

    static Canvas Screen(Engine engine, string name, int order, bool shown) =>
        engine.CreateObject(name).AddBehaviour(new Canvas { SortOrder = order, Enabled = shown });

    static Image Icon(SceneObject parent, string name, string text, Color colour, Vector2 fromBottom)
    {
        var obj = parent.CreateChild(name);
        // Anchor Y 1 is the bottom edge and Y grows downwards, so the height is negated: (-90, 90)
        // becomes (-90, -90), 90 units up. The two icons are 160 wide and 180 apart, which leaves
        // a gap of 20.
        obj.AddBehaviour<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(fromBottom.X, -fromBottom.Y), new Vector2(160, 56));
        var image = obj.AddBehaviour(new Image { Color = colour, CornerRadius = 12, Enabled = false });
        Label(obj, name + "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 56), 26);
        return image;
    }

    static void Panel(SceneObject screen, string title, Color colour)
    {
        var panel = screen.CreateChild("Panel");
        panel.AddBehaviour<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(560, 150));
        panel.AddBehaviour(new Image { Color = colour.WithAlpha(0.92f), CornerRadius = 18 });
        Label(panel, "Title", title, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 120), 54);
    }

    static Text Label(SceneObject parent, string name, string content, Vector2 anchor, Vector2 at, Vector2 size, int fontSize,
        Color? colour = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddBehaviour<UiRect>().Place(anchor, at, size);
        return obj.AddBehaviour(new Text
        {
            Content = content,
            FontSize = fontSize,
            Alignment = TextAnchor.MiddleCenter,
            Bold = true,
            Color = colour ?? Color.White,
        });
    }
}
