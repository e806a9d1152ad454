using Vantorra.Platform;

namespace Vantorra.Scenes;

/// <summary>
/// The game's scene list: every scene builder with its name and build position, registered
/// once when the engine starts. Build position -1 marks a scene opened only by name.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene the program opens first, unless the command line names another.</summary>
    public static string First { get; private set; } = "";

    public static void Register(Engine engine)
    {
        var scenes = engine.Scenes;
        // One line per scene: name, build position, builder.
        First = scenes.Names.FirstOrDefault() ?? "";
        // Developer previews come after the first scene is chosen, so the game never opens in one.
        scenes.Register(City.CityPreview.SceneName, -1, City.CityPreview.Build);
    }
}
