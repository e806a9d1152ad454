using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>A modal: a dim layer over the whole screen (taking every press) with a card in the middle and a ribbon title.</summary>
internal static class Modals
{
    public static (SceneObject Modal, SceneObject Card, Text Title) Build(SceneObject parent, string name, Vector2 size, string title, Color ribbon,
        int titleSize = 44, float ribbonHeight = 84)
    {
        var modal = UiBuild.Stretched(parent, name).SceneObject;
        Widgets.Backdrop(modal, "Dim", Look.Dim);
        var card = Widgets.Card(modal, "Card", UiAnchor.Center, new Vector2(0, 20), size, Look.Card, 36).SceneObject;
        var band = Widgets.Card(modal, "Ribbon", UiAnchor.Center, new Vector2(0, 20 - size.Y / 2), new Vector2(size.X * 0.78f, ribbonHeight), ribbon, ribbonHeight / 2);
        band.RaycastTarget = false;
        var text = Widgets.Label(band.SceneObject, "Title", UiAnchor.Center, new Vector2(0, -2), new Vector2(size.X * 0.78f, ribbonHeight), title, titleSize, Color.White);
        return (modal, card, text);
    }
}
