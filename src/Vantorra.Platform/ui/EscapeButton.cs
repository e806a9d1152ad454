namespace Vantorra.Platform.Ui;

/// <summary>
/// Marks the button that the desktop's Escape key presses (the HUD's pause button, a dialog's
/// close button). Put it on the button's object. When Escape goes down, the host clicks the
/// marked button on the topmost shown screen whose button is active and interactable; nothing
/// happens while an overlay covers the game or when no marked button can be pressed.
/// </summary>
public sealed class EscapeButton : Behaviour
{
    /// <summary>
    /// The button Escape presses now, or null: among the enabled markers on active objects, the
    /// one whose screen draws on top (highest sort order, later screens winning ties; on one screen the
    /// marker made later, which draws later, wins: a dialog's button over the button that opened it), whose
    /// button is enabled and interactable.
    /// </summary>
    public static Button? Find(Engine engine)
    {
        if (engine.Overlays.AnyShowing) return null;
        Button? best = null;
        int bestOrder = int.MinValue, bestIndex = -1;
        var canvases = engine.Ui.Canvases;
        foreach (var marker in engine.FindBehaviours<EscapeButton>())
        {
            if (!marker.IsActiveAndEnabled) continue;
            var button = marker.GetBehaviour<Button>();
            if (button == null || !button.IsActiveAndEnabled || !button.Interactable) continue;
            var canvas = button.Canvas;
            if (canvas == null || !canvas.IsShown) continue;
            var root = canvas;
            while (!root.IsRoot && root.Transform.Parent?.SceneObject.GetBehaviourInParent<Canvas>() is { } up) root = up;
            int index = IndexOf(canvases, root);
            if (root.SortOrder > bestOrder || (root.SortOrder == bestOrder && index >= bestIndex))
            {
                best = button;
                bestOrder = root.SortOrder;
                bestIndex = index;
            }
        }
        return best;
    }

    static int IndexOf(IReadOnlyList<Canvas> list, Canvas c)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == c) return i;
        return -1;
    }

    /// <summary>Presses the button Escape stands for; false when there is none to press.</summary>
    public static bool Press(Engine engine) => Find(engine)?.Click() ?? false;
}
