namespace Vantorra.Platform.Ui;

/// <summary>How a widget shows that it is hovered, pressed or disabled.</summary>
public enum Transition { None, ColorTint, SpriteSwap }

/// <summary>The look a widget is in.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A widget the player presses: it has an <see cref="Interactable"/> flag and shows its state on
/// its <see cref="TargetGraphic"/> (the image on its own object unless set) by colour tint or sprite swap.
/// </summary>
public abstract class Selectable : PointerTarget
{
    bool interactable = true;
    bool hovered, pressed;
    Image? targetGraphic;

    /// <summary>False: ignores presses (still catching them, so nothing below is pressed) and shows the disabled look.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pressed = false;
            OnInteractableChanged();
            ApplyState();
        }
    }

    public override bool AcceptsPointer => interactable;

    /// <summary>The image that shows the state; found on the widget's own object when not set.</summary>
    public Image? TargetGraphic
    {
        get => targetGraphic ?? (IsAttached ? SceneObject.GetBehaviour<Image>() : null);
        set { targetGraphic = value; ApplyState(); }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => pressed;

    /// <summary>
    /// A press landed on it while it was not interactable. It still did nothing; a screen can answer
    /// it (a locked level card shakes), so the player sees the tap arrived.
    /// </summary>
    public event Action? Refused;

    protected internal override void PointerRefused() => Refused?.Invoke();

    protected internal override bool HandlesPress => true;

    protected override void Awake() => ApplyState();

    protected override void OnDisable()
    {
        hovered = pressed = false;
        ApplyState();
    }

    protected virtual void OnInteractableChanged() { }

    /// <summary>Shows it held down (or not) for a press that is not the pointer's, such as a key holding the pedal.</summary>
    protected void ShowPressed(bool down)
    {
        if (pressed == down || (down && !interactable)) return;
        pressed = down;
        ApplyState();
    }

    protected internal override void PointerEnter() { hovered = true; ApplyState(); }
    protected internal override void PointerExit() { hovered = false; ApplyState(); }

    protected internal override void PointerDown(System.Numerics.Vector2 position)
    {
        if (!interactable) return;
        pressed = true;
        ApplyState();
    }

    protected internal override void PointerUp(System.Numerics.Vector2 position, bool cancelled)
    {
        pressed = false;
        ApplyState();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        var g = TargetGraphic;
        if (g == null) return;
        var state = State;
        g.StateTint = Transition != Transition.ColorTint ? Color.White : state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        g.StateSprite = Transition != Transition.SpriteSwap ? null : state switch
        {
            SelectionState.Highlighted => HighlightedSprite,
            SelectionState.Pressed => PressedSprite,
            SelectionState.Disabled => DisabledSprite,
            _ => null,
        };
    }
}
