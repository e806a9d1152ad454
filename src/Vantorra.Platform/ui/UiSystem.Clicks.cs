using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>Clicking a widget by its object, through the same hit test a player's press goes through.</summary>
public sealed partial class UiSystem
{
    /// <summary>
    /// Clicks a widget through the hit test at the centre of its rectangle, as a player would.
    /// Throws, saying why, when it cannot be clicked there: no widget, inactive, hidden screen,
    /// not interactable, covered by something else, or an overlay showing.
    /// </summary>
    public PointerTarget? ClickButton(SceneObject obj)
    {
        var centre = Reachable(obj);
        return Click(centre.X, centre.Y);
    }

    /// <summary>Clicks the active object with this name (see <see cref="ClickButton(SceneObject)"/>).</summary>
    public PointerTarget? ClickButton(string name) => ClickButton(Named(name));

    /// <summary>Presses a widget at its centre and keeps the pointer down (a hold); <see cref="Release"/> ends it.</summary>
    public PointerTarget? Press(SceneObject obj)
    {
        var centre = Reachable(obj);
        return PointerDown(centre.X, centre.Y);
    }

    public PointerTarget? Press(string name) => Press(Named(name));

    /// <summary>Lifts the pointer where it is.</summary>
    public PointerTarget? Release() => PointerUp(PointerPosition.X, PointerPosition.Y);

    SceneObject Named(string name) =>
        engine.Find(name) ?? engine.Objects.FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"No object named '{name}'");

    Vector2 Reachable(SceneObject? obj)
    {
        string who = $"'{obj?.Name}'";
        if (obj == null || !obj.IsLive) throw new InvalidOperationException($"{who} is gone");
        var target = obj.GetBehaviour<PointerTarget>() ?? throw new InvalidOperationException($"{who} has no button or other widget");
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"{who} is inactive");
        if (!target.Enabled) throw new InvalidOperationException($"{who}: its {target.GetType().Name} is disabled");
        var canvas = target.Canvas;
        if (canvas == null) throw new InvalidOperationException($"{who} is on no screen");
        if (!canvas.IsShown) throw new InvalidOperationException($"{who}: its screen '{canvas.Name}' is hidden");
        if (engine.Overlays.AnyShowing) throw new InvalidOperationException($"{who}: an overlay covers the game");
        if (!target.AcceptsPointer) throw new InvalidOperationException($"{who} is not interactable");
        var centre = target.ScreenRect.Center;
        if (HitTest(centre.X, centre.Y) == target) return centre;
        var top = Pick(centre.X, centre.Y);
        string why = top == null ? "nothing there catches presses (no image on it?)"
            : Handler(top, true) is { } other && other != target ? $"'{other.Name}' ({other.GetType().Name}) takes the press"
            : $"'{top.Name}' covers it";
        throw new InvalidOperationException($"{who} cannot be clicked at {centre}: {why}");
    }
}
