using System.Numerics;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Scenes.Trial;

namespace Vantorra.Scenes;

/// <summary>
/// The "GamePlay" scene with one trial level: an L-shaped street with a booster zone, a slow-motion
/// zone around a crossing where one traffic car goes back and forth, the game state controller
/// with its three screens, level setup (every level index opens the trial level), a chase camera
/// and the light. The full level set replaces the trial level later.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";
    /// <summary>Distance along the street where the crossing is.</summary>
    public const float CrossingAt = 110f;

    public static void Build(Engine engine)
    {
        engine.CreateObject("SceneLighting").AddBehaviour<SceneLighting>();
        TrialRoad.Ground(engine);
        TrialRoad.Buildings(engine, new Random(7));

        var road = TrialRoad.Build(engine, "TrialRoad", TrialRoad.Points);
        TrialRoad.Surface(road, "TrialRoadSurface", TrialRoad.Width);
        var screens = TrialScreens.Build(engine);

        var camera = engine.CreateObject("Main Camera");
        camera.AddBehaviour<Camera>();
        camera.AddBehaviour<CarFollowCamera>();
        camera.Transform.Position = new Vector3(0, 6, -20);
        // Cash and fireworks show up in front of the camera wherever it is.
        var cashSpawnPos = camera.CreateChild("CashSpawnPos");
        cashSpawnPos.Transform.LocalPosition = new Vector3(0, 0.5f, 7f);

        var level = engine.CreateObject("Level1");
        var start = level.CreateChild("Start");
        start.Transform.Position = road.PointAt(0f);
        Under(level, TrialZones.Booster(engine, road, 35f, 20f).SceneObject);
        Under(level, TrialZones.SlowMotion(engine, road, CrossingAt - 25f, 40f, screens.SlowMoIcon).SceneObject);
        var crossPoint = road.PointAt(CrossingAt);
        var crossing = TrialRoad.Build(engine, "CrossStreet",
            new[] { crossPoint + new Vector3(-45, 0, 0), crossPoint + new Vector3(45, 0, 0) });
        TrialRoad.Surface(crossing, "CrossStreetSurface", 7f);
        Under(level, TrialTraffic.Build(engine, crossing, 9f));
        level.SetActive(false);

        engine.CreateObject("GameManager").AddBehaviour(new GameManager
        {
            gameplayCanvas = screens.Hud,
            gameCompleteCanvas = screens.Complete,
            gameOverCanvas = screens.Failed,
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
