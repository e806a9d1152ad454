using Vantorra.Content;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Scenes;

/// <summary>
/// The game's scene list: every scene builder under its name and build position from
/// <see cref="SceneNames"/>, registered once when the engine starts. Build position -1 marks a
/// scene opened only by name. Also puts the game's data assets into the resources, since this is
/// where the game starts.
/// </summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        GameAssets.Register();
        var scenes = engine.Scenes;
        // One line per scene: name, build position, builder.
        scenes.Register(SceneNames.Splash, SceneNames.SplashPosition, SplashScene.Build);
        scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuPosition, MainMenuScene.Build);
        scenes.Register(SceneNames.LoadingScn, -1, LoadingScene.Build);
        scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayPosition, GamePlayScene.Build);
        // Developer previews, opened only with --scene.
        scenes.Register(City.CityPreview.SceneName, -1, City.CityPreview.Build);
        scenes.Register(ModelPreview.SceneName, -1, ModelPreview.Build);
    }
}
