using System.Collections;
using Vantorra.Ads;
using Vantorra.Economy;
using Vantorra.Platform;

namespace Vantorra.Core;

/// <summary>
/// The controller of the level being played: lets the player drive a second after the start,
/// turns a crash into the level-failed screen with its revive offer, carries out a revive, closes
/// a completed level, and books played time and completed rides for the achievement board.
/// It never moves the car; the car reads <see cref="gameStarted"/> and listens to the events.
/// </summary>
public sealed class GameManager : Behaviour
{
    static GameManager instance;

    /// <summary>The controller of the current play scene; null once its scene is gone.</summary>
    public static GameManager Instance
    {
        get => Live(instance);
        private set => instance = value;
    }

    /// <summary>Raised when the level is completed, before the 3-second wait.</summary>
    public static event Action OnComplete;
    /// <summary>Raised first thing when a revive is granted.</summary>
    public static event Action OnRevive;

    public EventList onStartEvnt = new();
    public Canvas gameplayCanvas;
    public Canvas gameCompleteCanvas;
    public Canvas gameOverCanvas;
    public bool gameStarted;
    public float playedTime;

    protected override void Awake() { }

    protected override void Start() { }

    protected override void Update() { }

    protected override void OnDisable() { }

    public void PlayerControls_OnPlayerCrash() { }

    public IEnumerator OnGameOver(float delayTime) { yield break; }

    public void PlayerRevive() { }

    public void OnLevelComplete() { }

    public IEnumerator LevelComplete() { yield break; }

    public IEnumerator WaitForGameStart() { yield break; }

    public void RideCounter() { }
}
