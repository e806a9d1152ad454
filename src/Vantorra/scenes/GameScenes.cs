using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Economy;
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
    sealed record Entry(string Name, int Position, Action<Engine, Settings> Build);

    /// <summary>What the boot chose for the scenes: the levels played, where the reward clock takes its time, the ad networks the first scene's controller talks to.</summary>
    sealed record Settings(LevelSet Levels, RewardClockSettings RewardClock, AdsServices Ads);

    // One line per scene: name, build position, builder.
    static readonly Entry[] Entries =
    {
        new(SceneNames.Splash, SceneNames.SplashPosition, (e, s) => SplashScene.Build(e, s.Ads)),
        new(SceneNames.MainMenu, SceneNames.MainMenuPosition, (e, s) => MainMenuScene.Build(e, s.RewardClock)),
        new(SceneNames.LoadingScn, -1, (e, s) => LoadingScene.Build(e, s.Levels)),
        new(SceneNames.GamePlay, SceneNames.GamePlayPosition, (e, s) => GamePlayScene.Build(e, s.Levels)),
        new(SceneNames.Garage, -1, (e, _) => GarageScene.Build(e, atCashCounter: false)),
        new(SceneNames.GarageShop, -1, (e, _) => GarageScene.Build(e, atCashCounter: true)),
        new(SceneNames.LeaderboardMenu, -1, (e, _) => LeaderboardScene.Build(e)),
        // Developer previews, opened only with --scene.
        new(CityPreview.SceneName, -1, (e, _) => CityPreview.Build(e)),
        new(ModelPreview.SceneName, -1, (e, _) => ModelPreview.Build(e)),
    };

    /// <summary>Every scene of the game, in the order of the list.</summary>
    public static IEnumerable<string> Names => Entries.Select(e => e.Name);

    /// <summary>
    /// Registers every scene; "GamePlay" plays <paramref name="levels"/>, or the shipped levels when
    /// null; the reward objects of "MainMenu" take their time as <paramref name="rewardClock"/> says,
    /// or from the network clock on the game's time sources when null; the first scene's ad controller
    /// talks to <paramref name="ads"/>, or to our stand-ins when null.
    /// </summary>
    public static void Register(Engine engine, LevelSet levels = null, RewardClockSettings rewardClock = null, AdsServices ads = null)
    {
        // The shipped set is looked up when the scene is built, so it is read only when a level is played.
        foreach (var entry in Entries)
            engine.Scenes.Register(entry.Name, entry.Position,
                e => entry.Build(e, new Settings(levels ?? LevelLoader.Shipped, rewardClock ?? RewardClockSettings.Default, ads)));
    }
}
