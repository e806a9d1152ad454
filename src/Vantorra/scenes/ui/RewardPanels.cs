using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>The pieces the two reward screens share: a tile's face, the panel of a claimed reward and the test panel.</summary>
internal static class RewardPanels
{
    /// <summary>A reward list of cash amounts in coins, each with its picture.</summary>
    public static List<Reward> Coins(IEnumerable<(int Amount, string Picture)> rewards) =>
        rewards.Select(r => new Reward { unit = "Coins", reward = r.Amount, sprite = Look.Sprite(r.Picture) }).ToList();

    /// <summary>A reward object's screen under it: it goes along across scene loads but shows only over the main menu.</summary>
    public static Canvas MenuScreen(SceneObject root, string name, int sortOrder)
    {
        var canvas = root.CreateChild(name).AddBehaviour(new Canvas { SortOrder = sortOrder });
        canvas.SceneObject.AddBehaviour(new ShownOnlyInScene { sceneName = SceneNames.MainMenu });
        return canvas;
    }

    /// <summary>A tile template's root of its own size, with a soft shadow and a rounded face; returns the face.</summary>
    public static Image Tile(SceneObject root, Vector2 size, float radius, Color color, bool catchesPresses)
    {
        root.AddBehaviour<UiRect>().Place(UiAnchor.TopLeft, Vector2.Zero, size);
        var shadow = UiBuild.Stretched(root, "Shadow");
        shadow.AnchoredPosition += new Vector2(0, 6);
        shadow.SceneObject.AddBehaviour(new Image { Color = Look.Shadow, CornerRadius = radius, RaycastTarget = false });
        return UiBuild.Stretched(root, "Face").SceneObject.AddBehaviour(new Image { Color = color, CornerRadius = radius, RaycastTarget = catchesPresses });
    }

    /// <summary>
    /// A claimed reward over its screen, hidden until a claim shows it: the picture, the line that
    /// says what was won, and an OK that Escape presses too.
    /// </summary>
    public static (SceneObject Panel, SceneObject Card, Image Picture, Text Line, Button Ok) Claimed(SceneObject screen, Vector2 size, string title)
    {
        var (modal, card, _) = Modals.Build(screen, "RewardPanel", size, title, Look.Go);
        var picture = Widgets.Icon(card, "Picture", UiAnchor.Top, new Vector2(0, 58), 170, "Gift");
        var line = Widgets.Label(card, "Text", UiAnchor.Top, new Vector2(0, 236), new Vector2(size.X - 40, 56), "", 36, Look.Ink);
        var ok = Widgets.Pill(card, "OkButton", UiAnchor.Bottom, new Vector2(0, -26), new Vector2(220, 80), "OK", Look.Go, "Check", 32);
        ok.SceneObject.AddBehaviour<EscapeButton>();
        modal.SetActive(false);
        return (modal, card, picture, line, ok);
    }

    /// <summary>A row of grey buttons for trying a screen out, in the screen's bottom left corner.</summary>
    public static (SceneObject Panel, Button[] Buttons) TestPanel(SceneObject screen, params (string Name, string Label)[] buttons)
    {
        const float Width = 160, Gap = 15;
        var panel = UiBuild.Rect(screen, "DebugPanel", UiAnchor.BottomLeft, new Vector2(20, -20), new Vector2(buttons.Length * (Width + Gap), 70)).SceneObject;
        var made = buttons.Select((b, i) =>
            Widgets.Pill(panel, b.Name, UiAnchor.Left, new Vector2(i * (Width + Gap), 0), new Vector2(Width, 60), b.Label, Look.Grey, fontSize: 22)).ToArray();
        return (panel, made);
    }
}
