using Vantorra.Content;
using Vantorra.Platform;

namespace Vantorra.Scenes;

/// <summary>
/// The game's scene list: every scene builder with its name and build position, registered
/// once when the engine starts. Build position -1 marks a scene opened only by name.
/// Also puts the game's data assets into the resources, since this is where the game starts.
/// <para>Build positions: 0 is "Splash", the first scene, which makes the ad controller before
/// any menu can call it and then opens the main menu (the level-failed screen's menu button leads
/// here, and from here straight on to the menu); 1 is "MainMenu", the menu the level selection
/// opens from, where its back button returns.</para>
/// </summary>
public static class GameScenes
{
    /// <summary>The scene the program opens first, unless the command line names another.</summary>
    public static string First { get; private set; } = "";

    public static void Register(Engine engine)
    {
        GameAssets.Register();
        var scenes = engine.Scenes;
        // One line per scene: name, build position, builder.
        scenes.Register(SplashScene.Name, 0, SplashScene.Build);
        scenes.Register(MainMenuScene.Name, 1, MainMenuScene.Build);
        scenes.Register(LoadingScene.Name, -1, LoadingScene.Build);
        scenes.Register(GamePlayScene.Name, 2, GamePlayScene.Build);
        First = scenes.Names.FirstOrDefault() ?? "";
        // Developer previews come after the first scene is chosen, so the game never opens in one.
        scenes.Register(City.CityPreview.SceneName, -1, City.CityPreview.Build);
        scenes.Register(ModelPreview.SceneName, -1, ModelPreview.Build);
    }
}
