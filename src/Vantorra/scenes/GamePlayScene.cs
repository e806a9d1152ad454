using System.Numerics;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Trial;
using Vantorra.Scenes.Ui;

namespace Vantorra.Scenes;

/// <summary>
/// The "GamePlay" scene with one trial level: an L-shaped drive through a small city with a booster
/// zone, a slow-motion zone around a crossing where one traffic car goes back and forth, the game
/// state controller with the HUD and the two result screens, level setup (every level index opens the
/// trial level), the follow camera and the city's light. The full level set replaces the trial level later.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build(Engine engine)
    {
        var plan = TrialRoad.Plan();
        var city = CityBuilder.Build(engine, plan);
        var road = TrialRoad.Build(engine, "TrialRoad", city.DrivingLine.Points);
        var screens = GamePlayScreens.Build(engine);

        var camera = FollowCameraRig.Build(engine, road.PointAt(0f)).SceneObject;
        camera.GetBehaviour<Camera>().Far = 700f;
        // Cash and fireworks show up in front of the camera wherever it is.
        var cashSpawnPos = camera.CreateChild("CashSpawnPos");
        cashSpawnPos.Transform.LocalPosition = new Vector3(0, 0.5f, 7f);

        var level = engine.CreateObject("Level1");
        var start = level.CreateChild("Start");
        start.Transform.Position = road.PointAt(0f);
        var crossing = StreetRoutes.CrossingStreets(plan.Grid, plan.Route)[0];
        float lane = plan.Grid.StreetWidth / 2f;
        Under(level, TrialZones.Booster(engine, road, crossing.RouteDistance - 55f, 18f, lane).SceneObject);
        Under(level, TrialZones.SlowMotion(engine, road, crossing.RouteDistance - 25f, 40f, lane, screens.SlowMo).SceneObject);
        var cross = TrialRoad.Build(engine, "CrossStreet", new[] { crossing.Start, crossing.End });
        Under(level, TrialTraffic.Build(engine, cross, 9f));
        level.SetActive(false);

        engine.CreateObject("GameManager").AddBehaviour(new GameManager
        {
            gameplayCanvas = screens.HudCanvas,
            gameCompleteCanvas = screens.LevelCompleteCanvas,
            gameOverCanvas = screens.LevelFailCanvas,
        });

        var setup = new LevelManager
        {
            cashSpawnPos = cashSpawnPos.Transform,
            cashPrefeb = Cash,
            fireWork = FireWork,
        };
        for (int i = 0; i <= GameManager.LastLevel; i++)
        {
            setup.levels.Add(level);
            setup.spawnLocation.Add(start.Transform);
            setup.path.Add(road);
        }
        engine.CreateObject("LevelManager").AddBehaviour(setup);
    }

    static void Under(SceneObject level, SceneObject child) => child.Transform.SetParent(level.Transform, keepWorld: true);

    /// <summary>A bundle of notes worth 50 to 100, collected by the level setup.</summary>
    public static readonly Template Cash = new("Cash", root =>
    {
        var model = root.AddBehaviour<Model>();
        model.Add(Primitive.Box, Vector3.Zero, new Vector3(1.2f, 0.12f, 0.6f), Color.Hex("#43A047"));
        model.Add(Primitive.Box, new Vector3(0, 0.07f, 0), new Vector3(0.5f, 0.02f, 0.3f), Color.Hex("#C8E6C9"));
        root.AddBehaviour(new Collectible
        {
            MinValue = 50,
            MaxValue = 100,
            CollectClip = SoundLookup.Clip(root.Engine, "CashCollect"),
        });
    });

    /// <summary>One firework burst; it removes itself once it has played out.</summary>
    public static readonly Template FireWork = new("FireWork", root =>
    {
        var effect = root.AddBehaviour<ParticleEffect>().ApplyPreset(ParticleKind.Fireworks);
        effect.Looping = false;
        effect.StopAction = ParticleStopAction.Destroy;
        root.Engine.Audio.PlayOneShot("Firework Sound", root, 0f, 0f, 0.6f, SoundLookup.Clip(root.Engine, "Firework"));
        root.Engine.Destroy(root, 5f);
    });
}
