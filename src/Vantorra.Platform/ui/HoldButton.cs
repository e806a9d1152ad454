using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>
/// A press-and-hold control, the on-screen pedal: <see cref="IsHeld"/> from the pointer going
/// down on it until the pointer comes up anywhere (sliding off does not release it). While it is
/// enabled on an active object and <see cref="Axis"/> is set, it feeds that input axis:
/// <see cref="HeldValue"/> while held, 0 otherwise, combined with the host's own feed of the axis
/// (keyboard, gamepad, a test's <see cref="InputAxes.SetAxis"/>) by taking the larger magnitude.
/// The pedal of the game is a hold button with <see cref="Axis"/> = "Horizontal".
/// Keys hold it too (the keyboard and gamepad pedal, see <see cref="UiSystem"/>): while any key
/// holds it, it is held exactly as by the pointer.
/// </summary>
public sealed class HoldButton : Selectable
{
    readonly Func<float> feed;
    readonly List<int> keys = new();
    string? axis, fedAxis;
    bool pointerHeld;

    public HoldButton() => feed = () => IsHeld ? HeldValue : 0f;

    /// <summary>The input axis it feeds, e.g. "Horizontal"; null feeds none.</summary>
    public string? Axis
    {
        get => axis;
        set
        {
            axis = value;
            if (IsActiveAndEnabled) Feed();
        }
    }

    /// <summary>The axis value while held.</summary>
    public float HeldValue { get; set; } = 1f;

    public bool IsHeld { get; private set; }

    /// <summary>Raised when the hold starts (true) and ends (false).</summary>
    public event Action<bool>? HeldChanged;

    protected override void OnEnable() => Feed();

    protected override void OnDisable()
    {
        base.OnDisable();
        pointerHeld = false;
        LetGoOfKeys();
        Unfeed();
    }

    void Feed()
    {
        Unfeed();
        if (axis == null) return;
        fedAxis = axis;
        Engine.Input.AddContributor(fedAxis, feed);
    }

    void Unfeed()
    {
        if (fedAxis != null) Engine.Input.RemoveContributor(fedAxis, feed);
        fedAxis = null;
    }

    protected override void OnInteractableChanged()
    {
        if (Interactable) return;
        pointerHeld = false;
        LetGoOfKeys();
    }

    protected internal override void PointerDown(Vector2 position)
    {
        base.PointerDown(position);
        if (Interactable) pointerHeld = true;
        Refresh();
    }

    protected internal override void PointerUp(Vector2 position, bool cancelled)
    {
        base.PointerUp(position, cancelled);
        pointerHeld = false;
        Refresh();
    }

    /// <summary>Whether the key with the host's number <paramref name="key"/> holds it now.</summary>
    public bool IsHeldByKey(int key) => keys.Contains(key);

    internal void KeyDown(int key)
    {
        if (!Interactable || !IsActiveAndEnabled || keys.Contains(key)) return;
        keys.Add(key);
        if (keys.Count == 1) Engine.Ui.KeyHoldChanged(this, true);
        Refresh();
    }

    internal void KeyUp(int key)
    {
        if (!keys.Remove(key)) return;
        if (keys.Count == 0) Engine.Ui.KeyHoldChanged(this, false);
        Refresh();
    }

    /// <summary>Every key lets go (the pedal was covered or hidden); they hold it again only when pressed again.</summary>
    internal void LetGoOfKeys()
    {
        if (keys.Count > 0)
        {
            keys.Clear();
            Engine.Ui.KeyHoldChanged(this, false);
        }
        Refresh();
    }

    void Refresh()
    {
        bool held = pointerHeld || keys.Count > 0;
        ShowPressed(held);
        if (IsHeld == held) return;
        IsHeld = held;
        HeldChanged?.Invoke(held);
    }
}
