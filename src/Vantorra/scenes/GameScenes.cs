using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Levels;

namespace Vantorra.Scenes;

/// <summary>
/// The game's scene list: every scene builder under its name and build position from
/// <see cref="SceneNames"/>. Build position -1 marks a scene opened only by name. The game's boot
/// registers it once per engine.
/// </summary>
public static class GameScenes
{
    sealed record Entry(string Name, int Position, Action<Engine, LevelSet> Build);

    // One line per scene: name, build position, builder.
    static readonly Entry[] Entries =
    {
        new(SceneNames.Splash, SceneNames.SplashPosition, (e, _) => SplashScene.Build(e)),
        new(SceneNames.MainMenu, SceneNames.MainMenuPosition, (e, _) => MainMenuScene.Build(e)),
        new(SceneNames.LoadingScn, -1, LoadingScene.Build),
        new(SceneNames.GamePlay, SceneNames.GamePlayPosition, GamePlayScene.Build),
        // Developer previews, opened only with --scene.
        new(CityPreview.SceneName, -1, (e, _) => CityPreview.Build(e)),
        new(ModelPreview.SceneName, -1, (e, _) => ModelPreview.Build(e)),
    };

    /// <summary>Every scene of the game, in the order of the list.</summary>
    public static IEnumerable<string> Names => Entries.Select(e => e.Name);

    /// <summary>Registers every scene; "GamePlay" plays <paramref name="levels"/>, or the shipped levels when null.</summary>
    public static void Register(Engine engine, LevelSet levels = null)
    {
        // The shipped set is looked up when the scene is built, so it is read only when a level is played.
        foreach (var entry in Entries)
            engine.Scenes.Register(entry.Name, entry.Position, e => entry.Build(e, levels ?? LevelLoader.Shipped));
    }
}
