/*
 * Stands in for the real painter so that tests can ask what the overlays drew. Paint makes a
 * recorder the size of the engine's interface area and lets each showing overlay draw into it;
 * callers then search Rects and Texts, which keep the order of drawing.
 */
using Vantorra.Platform;
using Vantorra.Platform.Overlays;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Ads;

/// <summary>Writes down what an overlay draws, in reference pixels.</summary>
public sealed class RecordingPainter : IOverlayPainter
{
    public readonly List<(float X, float Y, float W, float H, Color Color)> Rects = new();
    public readonly List<(string Text, float X, float Y, float W, float H)> Texts = new();

    public RecordingPainter(float width = 1280, float height = 720)
    {
        Width = width;
        Height = height;
    }

    public float Width { get; }
    public float Height { get; }

    /// <summary>
    /// The corner radius is accepted but not kept, so a test cannot tell round corners from square
    /// ones.
    /// </summary>
    public void Rect(float x, float y, float width, float height, Color color, float cornerRadius = 0) =>
        Rects.Add((x, y, width, height, color));

    public void Text(string text, float x, float y, float width, float height, int fontSize, Color color, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        Texts.Add((text, x, y, width, height));

    /// <summary>
    /// Pictures leave no trace in either list.
    /// </summary>
    public void Picture(Sprite sprite, float x, float y, float width, float height, Color tint) { }

    /// <summary>What the showing overlays draw over the engine's window (its interface area).</summary>
    public static RecordingPainter Paint(Engine engine)
    {
        var area = engine.Ui.Area;
        var p = new RecordingPainter(area.Width, area.Height);
        foreach (var o in engine.Overlays.All)
            if (o.IsShowing) o.Draw(p);
        return p;
    }

    /// <summary>
    /// Matches the whole text of one drawing, with case, not a part of it.
    /// </summary>
    public bool Shows(string text) => Texts.Exists(t => t.Text == text);
}
