using System.Collections;
using System.Globalization;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Collectibles;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Timing;
using Vantorra.Scenes.Levels;

namespace Vantorra.Missions;

/// <summary>
/// Level setup: on the play scene's first frame it picks the level the player chose, or the one
/// after the last one completed (<see cref="LevelProgress.ToPlay"/>), opens it and puts the chosen
/// car on the level's path. During play it pays out a task's cash
/// and lets off fireworks at <see cref="cashSpawnPos"/>; the newest of them rides along with it.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Real seconds a task's cash is on show before it is collected.</summary>
    public const float CashDelay = 0.1f;
    /// <summary>Game seconds between two fireworks of one series.</summary>
    public const float FireWorkInterval = 2f;

    static LevelManager current;

    /// <summary>The level setup of the current play scene; null once its scene is gone.</summary>
#pragma warning disable IDE1006 // the game knows it by this name
    public static LevelManager instance
#pragma warning restore IDE1006
    {
        get => Live(current);
        private set => current = value;
    }

    public Transform cashSpawnPos;
    public Template cashPrefeb;
    public Template fireWork;
    public SceneObject player;
    public int selectedPlayerIndex;
    public int levelNumber;
    public int levelNum;
    public List<SceneObject> levels = new();
    public List<Transform> spawnLocation = new();
    public List<PathManager> path = new();
    public SceneObject gb;

    bool duplicate;

    /// <summary>One level object, start and road for every level index "LevelUnlocked" can reach.</summary>
    protected override void CheckReferences(ReferenceCheck check)
    {
        int levelCount = LevelLoader.ShippedCount;
        check.Required(nameof(cashSpawnPos), cashSpawnPos);
        check.Required(nameof(cashPrefeb), cashPrefeb);
        check.Required(nameof(fireWork), fireWork);
        check.Required(nameof(levels), levels, levelCount);
        check.Required(nameof(spawnLocation), spawnLocation, levelCount);
        check.Required(nameof(path), path, levelCount);
    }

    protected override void Awake()
    {
        var live = instance;
        if (live != null && live != this)
        {
            duplicate = true;
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        if (duplicate) return;
        int unlocked = ProgressRanges.LevelUnlocked(Store);
        Log.Info("Unlocked: " + unlocked.ToString(CultureInfo.InvariantCulture));
        levelNum = LevelProgress.ToPlay(Store, levels.Count);
        levelNumber = levelNum + 1;
        selectedPlayerIndex = Store.GetInt(ProgressKeys.SelectedPlayerIndex);
        Log.Info("Level Unlock is: " + unlocked.ToString(CultureInfo.InvariantCulture));
        OpenLevel();
    }

    protected override void Update()
    {
        if (gb == null || !gb.IsLive || cashSpawnPos == null) return;
        gb.Transform.Position = cashSpawnPos.Position;
        gb.Transform.LocalEulerAngles = cashSpawnPos.LocalEulerAngles;
    }

    public void OpenLevel()
    {
        if (!HasEntry(levels, "levels")) return;
        levels[levelNum]?.SetActive(true);
        SpawnPlayer();
    }

    public void SpawnPlayer()
    {
        if (player != null) Destroy(player);
        player = null;
        if (!HasEntry(spawnLocation, "spawnLocation") || !HasEntry(path, "path")) return;
        var template = VehicleChoice.TemplateAt(selectedPlayerIndex, Log);
        if (template == null) return;
        var spawn = spawnLocation[levelNum];
        player = Instantiate(template, spawn.Position, Euler.ToQuaternion(spawn.LocalEulerAngles));
        var road = Engine.Paths.Get(path[levelNum]?.Name);
        var mover = player?.GetBehaviour<splineMove>();
        if (road == null) Log.Error("Level " + levelNumber.ToString(CultureInfo.InvariantCulture) + " has no registered path");
        else mover?.SetPath(road);
    }

    bool HasEntry<T>(List<T> list, string name)
    {
        if (levelNum >= 0 && levelNum < list.Count) return true;
        Log.Error("Level setup has no " + name + " entry for level index " + levelNum.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    public void CashAnim()
    {
        var cash = AtCashSpawn(cashPrefeb);
        if (cash == null) return;
        gb = cash;
        StartRoutine(CashAnimRoutine(cash));
    }

    /// <summary>Collects the cash its own <see cref="CashAnim"/> made, whatever became <see cref="gb"/> since.</summary>
    public IEnumerator CashAnimRoutine(SceneObject cash)
    {
        yield return Wait.RealSeconds(CashDelay);
        if (cash.IsLive) cash.GetBehaviour<Collectible>()?.Collect();
    }

    public void FireWork()
    {
        RepeatFireWork();
        InvokeRepeating(nameof(RepeatFireWork), FireWorkInterval, FireWorkInterval);
    }

    public void RepeatFireWork()
    {
        var made = AtCashSpawn(fireWork);
        if (made != null) gb = made;
    }

    SceneObject AtCashSpawn(Template template)
    {
        if (template == null || cashSpawnPos == null) return null;
        return Instantiate(template, cashSpawnPos.Position, Euler.ToQuaternion(cashSpawnPos.LocalEulerAngles));
    }
}
