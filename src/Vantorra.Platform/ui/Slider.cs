using System.Numerics;
using Vantorra.Platform.Events;

namespace Vantorra.Platform.Ui;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging along the
/// slider's own rectangle (the track) or from code. Every change of <see cref="Value"/> (clamped to
/// the range, rounded when <see cref="WholeNumbers"/>) invokes <see cref="OnValueChanged"/> and then
/// <see cref="ValueChanged"/> (from its creation callbacks on, so a scene build sets values silently);
/// setting the value it already has does nothing. The slider keeps the
/// anchors of its <see cref="FillRect"/> and <see cref="HandleRect"/> in step with the value.
/// </summary>
public sealed class Slider : Selectable
{
    float min, max = 1f, value;

    /// <summary>Changing the range keeps the value inside it, without change calls.</summary>
    public float Min { get => min; set { min = value; Set(this.value, false); } }
    public float Max { get => max; set { max = value; Set(this.value, false); } }
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>Stretched from the minimum end to the value (optional).</summary>
    public UiRect? FillRect { get; set; }
    /// <summary>Moved to the value's place along the track (optional).</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>The calls the scene wired to a change of value.</summary>
    public EventList OnValueChanged { get; } = new();
    /// <summary>Raised after <see cref="OnValueChanged"/> with the new value.</summary>
    public event Action<float>? ValueChanged;

    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => max - min <= 0 ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Changes the value without invoking the change calls.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        // No change calls before the widget's creation callbacks: a scene build sets values freely.
        if (!notify || !IsAwake) return;
        OnValueChanged.Invoke();
        ValueChanged?.Invoke(value);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool vertical = SliderAxis.IsVertical(Direction);
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        // Y grows downwards, so "bottom to top" runs from 1 to 0 in anchor terms.
        float a = reversed ? 1f - n : n;
        if (FillRect != null)
        {
            var lo = reversed ? a : 0f;
            var hi = reversed ? 1f : a;
            FillRect.AnchorMin = vertical ? new Vector2(0, lo) : new Vector2(lo, 0);
            FillRect.AnchorMax = vertical ? new Vector2(1, hi) : new Vector2(hi, 1);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = vertical ? new Vector2(0, a) : new Vector2(a, 0);
            HandleRect.AnchorMax = vertical ? new Vector2(1, a) : new Vector2(a, 1);
        }
    }

    protected internal override bool HandlesDrag => true;

    protected internal override void PointerDown(Vector2 position)
    {
        base.PointerDown(position);
        if (Interactable) SetFromPointer(position);
    }

    protected internal override void Drag(Vector2 position, Vector2 delta)
    {
        if (Interactable) SetFromPointer(position);
    }

    void SetFromPointer(Vector2 p) => NormalizedValue = Math.Clamp(SliderAxis.Along(Direction, ScreenRect, p), 0f, 1f);
}
