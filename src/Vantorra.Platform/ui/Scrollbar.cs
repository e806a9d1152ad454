using System.Numerics;
using Vantorra.Platform.Events;

namespace Vantorra.Platform.Ui;

/// <summary>
/// A scrollbar: <see cref="Value"/> 0..1 along <see cref="Direction"/> (a vertical list's bar runs
/// bottom to top, so 0 is the end of the list), a handle of <see cref="Size"/> (0..1 of the track).
/// Dragging or pressing the track moves the value; every change invokes <see cref="OnValueChanged"/>
/// and then <see cref="ValueChanged"/>. A scroll view keeps its scrollbars in step with its content.
/// </summary>
public sealed class Scrollbar : Selectable
{
    float value, size = 0.2f;
    float grab;

    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;
    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size { get => size; set { size = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); UpdateVisuals(); } }
    /// <summary>Moved and sized along the track (optional).</summary>
    public UiRect? HandleRect { get; set; }

    public EventList OnValueChanged { get; } = new();
    public event Action<float>? ValueChanged;

    public float Value { get => value; set => Set(value, true); }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        // No change calls before the widget's creation callbacks: a scene build sets values freely.
        if (!notify || !IsAwake) return;
        OnValueChanged.Invoke();
        ValueChanged?.Invoke(value);
    }

    void UpdateVisuals()
    {
        if (HandleRect == null) return;
        bool vertical = SliderAxis.IsVertical(Direction);
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        float start = value * (1f - size);
        float lo = reversed ? 1f - start - size : start, hi = lo + size;
        HandleRect.AnchorMin = vertical ? new Vector2(0, lo) : new Vector2(lo, 0);
        HandleRect.AnchorMax = vertical ? new Vector2(1, hi) : new Vector2(hi, 1);
    }

    protected internal override bool HandlesDrag => true;

    protected internal override void PointerDown(Vector2 position)
    {
        base.PointerDown(position);
        if (!Interactable) return;
        // Pressing the handle keeps the grab point; pressing the track jumps the handle's middle there.
        float along = SliderAxis.Along(Direction, ScreenRect, position);
        float start = value * (1f - size);
        grab = along >= start && along <= start + size ? along - start : size * 0.5f;
        SetFromPointer(position);
    }

    protected internal override void Drag(Vector2 position, Vector2 delta)
    {
        if (Interactable) SetFromPointer(position);
    }

    void SetFromPointer(Vector2 p)
    {
        if (size >= 1f) return;
        float along = SliderAxis.Along(Direction, ScreenRect, p);
        Value = Math.Clamp((along - grab) / (1f - size), 0f, 1f);
    }
}
