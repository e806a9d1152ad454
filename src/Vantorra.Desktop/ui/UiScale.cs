using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// The mapping from the user interface's reference resolution (1280 x 720) to the window:
/// one uniform scale keeping the aspect, the reference area centred in the window.
/// </summary>
readonly record struct UiScale(float Scale, float OffsetX, float OffsetY)
{
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;

    public static UiScale ForWindow(float width, float height)
    {
        float s = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        return new UiScale(s, (width - ReferenceWidth * s) / 2, (height - ReferenceHeight * s) / 2);
    }

    public static UiScale Current => ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Rectangle ToScreen(float x, float y, float w, float h) => new(OffsetX + x * Scale, OffsetY + y * Scale, w * Scale, h * Scale);

    public Vector2 ToReference(Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    /// <summary>
    /// The same scale over the whole window, from its top left corner: the space overlays draw
    /// in, so that one that fills its width and height covers the window whatever its shape.
    /// </summary>
    public UiScale WholeWindow => this with { OffsetX = 0, OffsetY = 0 };

    /// <summary>The window's size in reference units (1280 x 720 or more in one direction).</summary>
    public Vector2 WindowInReference(float windowWidth, float windowHeight) => new(windowWidth / Scale, windowHeight / Scale);
}
