using System.Collections;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Missions;

/// <summary>
/// Level setup: on the play scene's first frame it picks the level after the last one completed,
/// opens it and puts the chosen car on the level's path. During play it pays out a task's cash
/// and lets off fireworks at <see cref="cashSpawnPos"/>.
/// </summary>
public sealed class LevelManager : Behaviour
{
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

    protected override void Awake() { }

    protected override void Start() { }

    protected override void Update() { }

    public void OpenLevel() { }

    public void SpawnPlayer() { }

    public void CashAnim() { }

    public IEnumerator CashAnimRoutine(SceneObject cash) { yield break; }

    public void FireWork() { }

    public void RepeatFireWork() { }
}
