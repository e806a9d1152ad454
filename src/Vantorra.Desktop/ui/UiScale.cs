using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Ui;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// The mapping from the user interface's reference pixels to the window, as the engine's
/// <see cref="UiSystem"/> defines it: one uniform scale from the window's top left, the interface's
/// <see cref="Area"/> covering the whole window.
/// </summary>
readonly record struct UiScale(float Scale, Rect Area)
{
    public static UiScale Of(UiSystem ui) => new(ui.Scale, ui.Area);

    public Rectangle ToScreen(float x, float y, float w, float h) => new(x * Scale, y * Scale, w * Scale, h * Scale);

    public Rectangle ToScreen(Rect r) => ToScreen(r.X, r.Y, r.Width, r.Height);

    public Vector2 ToReference(Vector2 screen) => screen / Scale;
}
