using Vantorra.Content.Pictures;
using Vantorra.Platform;

namespace Vantorra.Scenes.Ui;

/// <summary>The game's interface look: a bright sky, white cards, taxi yellow, and friendly button colours.</summary>
public static class Look
{
    /// <summary>The picture bank every screen draws from.</summary>
    public static readonly GamePictures Pictures = new();

    public static readonly Color Sky = Color.Hex("#4FB6F2");
    public static readonly Color SkyDeep = Color.Hex("#2C7FD6");
    public static readonly Color Card = Color.Hex("#FFFFFF");
    public static readonly Color CardTint = Color.Hex("#F2F6FB");
    public static readonly Color Ink = Color.Hex("#22304A");
    public static readonly Color InkSoft = Color.Hex("#5F6B82");
    public static readonly Color Taxi = Color.Hex("#FFC629");
    public static readonly Color TaxiDark = Color.Hex("#E09A00");
    public static readonly Color Go = Color.Hex("#3CC864");
    public static readonly Color Stop = Color.Hex("#FF5A5F");
    public static readonly Color Blue = Color.Hex("#3D8BFF");
    public static readonly Color Purple = Color.Hex("#9B6BFF");
    public static readonly Color Teal = Color.Hex("#1FB5A5");
    public static readonly Color Grey = Color.Hex("#AEB6C4");
    public static readonly Color Shadow = new(0.05f, 0.1f, 0.2f, 0.28f);
    public static readonly Color Dim = new(0.04f, 0.08f, 0.16f, 0.62f);

    /// <summary>A picture of the game by name, drawn once.</summary>
    public static Sprite Sprite(string name) => Pictures.Get(name);
}
