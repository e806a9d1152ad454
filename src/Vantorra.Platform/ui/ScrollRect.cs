using System.Numerics;
using Vantorra.Platform.Events;

namespace Vantorra.Platform.Ui;

/// <summary>
/// A scroll view: a <see cref="Content"/> rectangle moved inside a <see cref="Viewport"/> (its own
/// rectangle unless set) by dragging and by the scroll wheel, on the axes whose flag is set. The
/// viewport clips what it shows and what can be pressed (it gets a <see cref="RectMask"/> when
/// it has none). Normalized positions: vertical 1 shows the top of the content, 0 its end;
/// horizontal 0 shows its left edge, 1 its right edge; content no larger than the viewport reads
/// 1 when it sticks out below (left of) the viewport, else 0. Dragging and the wheel keep the
/// content within its edges; moving the content from code is not limited. Scrollbars follow the
/// content after every move and once a frame (late), invoking their change calls when their
/// value changes; moving a scrollbar moves the content (only on an axis whose flag is set).
/// </summary>
public sealed class ScrollRect : PointerTarget
{
    Vector2 lastNormalized = new(float.NaN, float.NaN);
    bool syncing;
    Scrollbar? hookedH, hookedV;

    public UiRect? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public UiRect? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public Scrollbar? HorizontalScrollbar { get; set; }
    public Scrollbar? VerticalScrollbar { get; set; }
    /// <summary>Reference pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>The calls the scene wired to a change of the scroll position.</summary>
    public EventList OnValueChanged { get; } = new();
    public event Action<Vector2>? ValueChanged;

    /// <summary>The visible window on the screen, reference pixels.</summary>
    public Rect ViewRect => Viewport != null ? Viewport.ScreenRect : ScreenRect;

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            Rect c = Content.ScreenRect, v = ViewRect;
            float range = c.Width - v.Width;
            if (range <= 1e-4f) return v.Left > c.Left ? 1f : 0f;
            return (v.Left - c.Left) / range;
        }
        set
        {
            if (Content == null) return;
            Rect c = Content.ScreenRect, v = ViewRect;
            float range = MathF.Max(0, c.Width - v.Width);
            MoveContent(new Vector2(v.Left - Math.Clamp(value, 0f, 1f) * range - c.Left, 0));
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            Rect c = Content.ScreenRect, v = ViewRect;
            float range = c.Height - v.Height;
            if (range <= 1e-4f) return c.Bottom > v.Bottom ? 1f : 0f;
            float n = 1f - (v.Top - c.Top) / range;
            return MathF.Abs(n) < 1e-5f ? 0f : n;
        }
        set
        {
            if (Content == null) return;
            Rect c = Content.ScreenRect, v = ViewRect;
            float range = MathF.Max(0, c.Height - v.Height);
            MoveContent(new Vector2(0, v.Top - (1f - Math.Clamp(value, 0f, 1f)) * range - c.Top));
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    protected internal override bool HandlesDrag => true;

    protected override void Awake()
    {
        var view = Viewport != null ? Viewport.SceneObject : SceneObject;
        if (view.GetBehaviour<RectMask>() == null) view.AddBehaviour<RectMask>();
    }

    protected override void OnEnable() => Hook();

    protected override void OnDisable()
    {
        if (hookedH != null) hookedH.ValueChanged -= OnHorizontalBar;
        if (hookedV != null) hookedV.ValueChanged -= OnVerticalBar;
        hookedH = hookedV = null;
    }

    protected override void LateUpdate()
    {
        Hook();
        Sync();
    }

    void Hook()
    {
        if (hookedH != HorizontalScrollbar)
        {
            if (hookedH != null) hookedH.ValueChanged -= OnHorizontalBar;
            hookedH = HorizontalScrollbar;
            if (hookedH != null) hookedH.ValueChanged += OnHorizontalBar;
        }
        if (hookedV != VerticalScrollbar)
        {
            if (hookedV != null) hookedV.ValueChanged -= OnVerticalBar;
            hookedV = VerticalScrollbar;
            if (hookedV != null) hookedV.ValueChanged += OnVerticalBar;
        }
    }

    void OnHorizontalBar(float v)
    {
        if (!syncing && Horizontal) HorizontalNormalizedPosition = v;
    }

    void OnVerticalBar(float v)
    {
        if (!syncing && Vertical) VerticalNormalizedPosition = v;
    }

    protected internal override void Drag(Vector2 position, Vector2 delta) => ScrollBy(delta);

    protected internal override void Scroll(Vector2 notches)
    {
        // Most mice only have the up-and-down wheel: in a row that only scrolls sideways it
        // scrolls the row, turned towards the player showing what is to the right.
        if (Horizontal && !Vertical && MathF.Abs(notches.Y) > MathF.Abs(notches.X)) notches = new Vector2(-notches.Y, 0);
        ScrollBy(new Vector2(-notches.X, notches.Y) * ScrollSensitivity);
    }

    /// <summary>Scrolls just enough that <paramref name="target"/> (a rectangle on the screen, inside the content) shows whole, with a margin, within the content's edges.</summary>
    public void Reveal(Rect target, float margin = 16f)
    {
        var v = ViewRect;
        float dx = 0, dy = 0;
        if (Horizontal)
        {
            if (target.Left - margin < v.Left) dx = v.Left - (target.Left - margin);
            else if (target.Right + margin > v.Right) dx = v.Right - (target.Right + margin);
        }
        if (Vertical)
        {
            if (target.Top - margin < v.Top) dy = v.Top - (target.Top - margin);
            else if (target.Bottom + margin > v.Bottom) dy = v.Bottom - (target.Bottom + margin);
        }
        if (dx != 0 || dy != 0) ScrollBy(new Vector2(dx, dy));
    }

    /// <summary>Moves the content by a pointer movement (reference pixels), on the enabled axes, kept within its edges.</summary>
    void ScrollBy(Vector2 delta)
    {
        if (Content == null) return;
        Rect c = Content.ScreenRect, v = ViewRect;
        float dx = 0, dy = 0;
        if (Horizontal)
        {
            float offset = Math.Clamp(v.Left - (c.Left + delta.X), 0f, MathF.Max(0, c.Width - v.Width));
            dx = v.Left - offset - c.Left;
        }
        if (Vertical)
        {
            float offset = Math.Clamp(v.Top - (c.Top + delta.Y), 0f, MathF.Max(0, c.Height - v.Height));
            dy = v.Top - offset - c.Top;
        }
        MoveContent(new Vector2(dx, dy));
    }

    /// <summary>Moves the content by a screen distance, whatever scale sits above it.</summary>
    void MoveContent(Vector2 screenDelta)
    {
        if (screenDelta == Vector2.Zero || Content == null) { Sync(); return; }
        var scale = UiSpace.OfParent(Content.Transform).Scale;
        var local = new Vector2(scale.X == 0 ? 0 : screenDelta.X / scale.X, scale.Y == 0 ? 0 : screenDelta.Y / scale.Y);
        Content.AnchoredPosition += local;
        Sync();
    }

    void Sync()
    {
        if (Content == null || syncing) return;
        syncing = true;
        try
        {
            Rect c = Content.ScreenRect, v = ViewRect;
            var n = NormalizedPosition;
            if (HorizontalScrollbar != null)
            {
                HorizontalScrollbar.Size = c.Width <= 0 ? 1f : v.Width / c.Width;
                HorizontalScrollbar.Value = n.X;
            }
            if (VerticalScrollbar != null)
            {
                VerticalScrollbar.Size = c.Height <= 0 ? 1f : v.Height / c.Height;
                VerticalScrollbar.Value = n.Y;
            }
            if (n != lastNormalized)
            {
                bool first = float.IsNaN(lastNormalized.X);
                lastNormalized = n;
                if (!first)
                {
                    OnValueChanged.Invoke();
                    ValueChanged?.Invoke(n);
                }
            }
        }
        finally { syncing = false; }
    }
}
