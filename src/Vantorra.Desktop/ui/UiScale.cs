using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Ui;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// The mapping from the user interface's reference pixels to the window, as the engine's
/// <see cref="UiSystem"/> defines it: one uniform scale keeping the aspect, the 1280 x 720
/// reference area centred in the window.
/// </summary>
readonly record struct UiScale(float Scale, float OffsetX, float OffsetY)
{
    public static UiScale Of(UiSystem ui) => new(ui.Scale, ui.Offset.X, ui.Offset.Y);

    public Rectangle ToScreen(float x, float y, float w, float h) => new(OffsetX + x * Scale, OffsetY + y * Scale, w * Scale, h * Scale);

    public Rectangle ToScreen(Rect r) => ToScreen(r.X, r.Y, r.Width, r.Height);

    public Vector2 ToReference(Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    /// <summary>The reference area in window pixels.</summary>
    public Rectangle Area => ToScreen(0, 0, UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
}
