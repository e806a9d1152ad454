/*
 * Assembles in code a play scene that stands in for the shipped one, so tests know every position
 * and price. The constructor only replaces the vehicle catalog; Build adds the game, the cash
 * spot, twenty levels and the LevelManager, and is skipped by tests that need no level setup.
 * Stored values should be written before the first frame after Build. Dispose registers the game's
 * own assets again, because the asset registry is static.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Collectibles;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Paths;
using Vantorra.Tests.Core;

namespace Vantorra.Tests.Missions;

/// <summary>
/// A play scene with level setup over twenty levels, each with its own (inactive) level object,
/// start and road, and a catalog of two test cars. Cash is worth 100; fireworks are counted.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    public readonly PlayWorld Play = new();
    public LevelManager Levels;
    public Transform CashSpot;
    public int FireworksMade;

    public HeadlessHost Host => Play.Host;
    public Engine Engine => Play.Engine;

    public LevelWorld()
    {
        Assets.Register(PlayerBank.AssetName, () => new PlayerBank
        {
            players = new[] { new Player { playerObject = TestCar.Template, price = 0 }, new Player { playerObject = TestCar.Template } },
        });
        // A bank cached by an earlier test would otherwise hide the catalog registered just above.
        PlayerBank.instace = null;
    }

    public LevelWorld Build()
    {
        Play.WithGame();
        CashSpot = Engine.CreateObject("CashSpawnPos").Transform;
        CashSpot.Position = new Vector3(0, 3, 0);
        // Each firework raises the counter and removes itself a second later, so FireworksMade
        // counts those ever made, not those still alive.
        var lm = new LevelManager
        {
            cashSpawnPos = CashSpot,
            cashPrefeb = new Template("Cash", o => o.AddBehaviour(new Collectible { MinValue = 100, Sparkle = false })),
            fireWork = new Template("FireWork", o => { FireworksMade++; Engine.Destroy(o, 1f); }),
        };
        for (int i = 0; i < 20; i++)
        {
            var level = Engine.CreateObject("Level" + (i + 1));
            var start = level.CreateChild("Start");
            // Starts lie 100 apart along x and 5 ahead of their road's first point, so a position
            // tells both the level and whether start or road set it.
            start.Transform.LocalPosition = new Vector3(i * 100, 0, 5);
            start.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            var road = Engine.CreateObject("Road" + (i + 1)).AddBehaviour<PathManager>();
            road.SetPoints(new[] { new Vector3(i * 100, 0, 0), new Vector3(i * 100, 0, 500) });
            level.SetActive(false);
            lm.levels.Add(level);
            lm.spawnLocation.Add(start.Transform);
            lm.path.Add(road);
        }
        // Added last, when the three lists are full and index i means the same level in each.
        Levels = Engine.CreateObject("LevelManager").AddBehaviour(lm);
        return this;
    }

    public void Dispose()
    {
        Play.Dispose();
        PlayerBank.instace = null;
        Vantorra.Content.GameAssets.Register();
    }
}
