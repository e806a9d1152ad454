namespace Vantorra.Platform.Ui;

/// <summary>Which way a slider or scrollbar grows from its minimum to its maximum.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

internal static class SliderAxis
{
    public static bool IsVertical(SliderDirection d) => d is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>Where a point lies along the track, 0 at the minimum end, 1 at the maximum end (unclamped).</summary>
    public static float Along(SliderDirection d, Rect track, System.Numerics.Vector2 p) => d switch
    {
        SliderDirection.LeftToRight => Safe(p.X - track.Left, track.Width),
        SliderDirection.RightToLeft => Safe(track.Right - p.X, track.Width),
        SliderDirection.TopToBottom => Safe(p.Y - track.Top, track.Height),
        _ => Safe(track.Bottom - p.Y, track.Height),
    };

    static float Safe(float a, float b) => b <= 1e-6f ? 0f : a / b;
}
