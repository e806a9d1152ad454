using Vantorra.Platform.Ui;

namespace Vantorra.Platform.Overlays;

/// <summary>
/// Something that covers the game while it shows: an advertisement, a login or share dialog.
/// The host draws showing overlays above everything else, the last added on top (strips such as
/// a banner under those that cover the game), and sends pointer presses to the topmost showing
/// overlay instead of the game. Overlays keep their own time from <see cref="Tick"/> (real
/// seconds), since the game may be paused under them.
/// </summary>
public interface IOverlay
{
    /// <summary>On screen now (drawn by the host).</summary>
    bool IsShowing { get; }
    /// <summary>Called once a frame by the engine with the real delta, showing or not.</summary>
    void Tick(float realDelta);
    /// <summary>
    /// Draws the overlay in reference pixels over the whole window: <see cref="IOverlayPainter.Width"/> x
    /// <see cref="IOverlayPainter.Height"/>, at least 1280 x 720 and more on the long side of a window of
    /// another shape. A full-screen overlay fills all of it; its presses come in the same pixels.
    /// </summary>
    void Draw(IOverlayPainter painter);
    /// <summary>A press at reference-pixel coordinates.</summary>
    void PointerPressed(float x, float y);
    /// <summary>Escape or a gamepad's back button: what the overlay's own close (or skip) button does, if it has one.</summary>
    void CancelPressed() { }
    /// <summary>
    /// False for an overlay that only decorates a strip of the screen (a banner ad): it is drawn
    /// while showing, but the game keeps its input and the overlay gets no presses.
    /// </summary>
    bool CoversGame => true;
}

/// <summary>What an overlay can draw with; coordinates in reference pixels from the window's top left.</summary>
public interface IOverlayPainter
{
    /// <summary>The window's width in reference pixels (the user interface's area).</summary>
    float Width { get; }
    /// <summary>The window's height in reference pixels.</summary>
    float Height { get; }
    void Rect(float x, float y, float width, float height, Color color, float cornerRadius = 0f);
    void Text(string text, float x, float y, float width, float height, int fontSize, Color color, TextAnchor anchor = TextAnchor.MiddleCenter);
    void Picture(Sprite sprite, float x, float y, float width, float height, Color tint);
}

/// <summary>The overlays the engine knows of, in the order they were added (last on top).</summary>
public sealed class OverlayStack
{
    readonly List<IOverlay> overlays = new();

    public IReadOnlyList<IOverlay> All => overlays;

    public void Add(IOverlay overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    public void Remove(IOverlay overlay) => overlays.Remove(overlay);

    /// <summary>The topmost overlay that is showing and covers the game, or null.</summary>
    public IOverlay? Top
    {
        get
        {
            for (int i = overlays.Count - 1; i >= 0; i--)
                if (overlays[i].IsShowing && overlays[i].CoversGame) return overlays[i];
            return null;
        }
    }

    /// <summary>True while any overlay covers the game (the host then keeps input from the game).</summary>
    public bool AnyShowing => Top != null;

    /// <summary>Sends Escape to the topmost showing overlay; false when none is showing.</summary>
    public bool Cancel()
    {
        var top = Top;
        if (top == null) return false;
        top.CancelPressed();
        return true;
    }

    /// <summary>Sends a press to the topmost showing overlay; false when none is showing.</summary>
    public bool Press(float x, float y)
    {
        var top = Top;
        if (top == null) return false;
        top.PointerPressed(x, y);
        return true;
    }

    internal void Tick(float realDelta)
    {
        for (int i = 0; i < overlays.Count; i++) overlays[i].Tick(realDelta);
    }
}
