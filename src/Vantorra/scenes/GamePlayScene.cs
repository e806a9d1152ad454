using System.Numerics;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Collectibles;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Rendering;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Levels;
using Vantorra.Scenes.Ui;

namespace Vantorra.Scenes;

/// <summary>
/// The "GamePlay" scene: the levels of a level set (the level files), one inactive level object per index
/// with its start and its road (each level's city, traffic, rides and zones are built when level
/// setup opens it), the game state controller with the HUD and the two result screens, level setup
/// with the cash and firework templates, and the follow camera carrying the cash spawn point.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Name of the level object of a 0-based index: "Level01" for index 0.</summary>
    public static string LevelName(int index) => $"Level{index + 1:00}";

    public static void Build(Engine engine, LevelSet set)
    {
        foreach (var fault in set.Faults) engine.Log.Error("Level file: " + fault);
        var screens = GamePlayScreens.Build(engine);

        var setup = new LevelManager { cashPrefeb = Cash, fireWork = FireWork };
        for (int i = 0; i < set.Levels.Count; i++)
        {
            var (level, start, road) = LevelObject(engine, set.At(i), i, screens.SlowMo);
            setup.levels.Add(level);
            setup.spawnLocation.Add(start.Transform);
            setup.path.Add(road);
        }

        int first = LevelProgress.ToPlay(engine.Store, set.Levels.Count);
        var rig = FollowCameraRig.Build(engine, setup.spawnLocation[first].Position).SceneObject;
        var lens = rig.Transform.Find(FollowCameraRig.LensName).SceneObject;
        lens.GetBehaviour<Camera>().Far = 700f;
        // Cash and fireworks show up in front of the camera wherever it looks from.
        var cashSpawnPos = lens.CreateChild("CashSpawnPos");
        cashSpawnPos.Transform.LocalPosition = new Vector3(0, 0.5f, 7f);
        setup.cashSpawnPos = cashSpawnPos.Transform;

        engine.CreateObject("GameManager").AddBehaviour(new GameManager
        {
            gameplayCanvas = screens.HudCanvas,
            gameCompleteCanvas = screens.LevelCompleteCanvas,
            gameOverCanvas = screens.LevelFailCanvas,
        });
        engine.CreateObject("LevelManager").AddBehaviour(setup);
        GamePlayMusic.Add(engine);
    }

    /// <summary>
    /// One level object, inactive: its start, its road as a path named after it, and the content
    /// builder. A broken level keeps an object (so the lists stay indexed) with no road in it.
    /// </summary>
    static (SceneObject Level, SceneObject Start, PathManager Road) LevelObject(Engine engine, Level level, int index, Image slowMoIcon)
    {
        var obj = engine.CreateObject(LevelName(index));
        obj.SetActive(false);
        var start = obj.CreateChild("Start");
        var road = obj.CreateChild(LevelName(index) + " Road").AddBehaviour<PathManager>();
        if (level != null)
        {
            var line = level.Line;
            start.Transform.Position = line.Start;
            start.Transform.LocalEulerAngles = new Vector3(0f, Heading.Yaw(line.DirectionAt(0f)), 0f);
            road.SetPoints(line.Points);
        }
        obj.AddBehaviour(new LevelContent { level = level, slowMoIcon = slowMoIcon });
        return (obj, start, road);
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
            CollectVolume = GameMix.CashCollect,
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
