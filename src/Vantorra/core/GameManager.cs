using System.Collections;
using System.Globalization;
using Vantorra.Ads;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Events;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Timing;
using Vantorra.Platform.Ui;

namespace Vantorra.Core;

/// <summary>
/// The controller of the level being played: lets the player drive a second after the start,
/// turns a crash into the level-failed screen with its revive offer, carries out a revive, closes
/// a completed level, and books played time and completed rides for the achievement board.
/// It never moves the car; the car reads <see cref="gameStarted"/> and listens to the events.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Played time is counted only while the stored total is below this (seconds).</summary>
    public const float PlayedTimeLimit = 1820f;
    public const float FifteenMinutes = 900f;
    public const float ThirtyMinutes = 1800f;
    /// <summary>Index of the last level (one level per level file); completing it unlocks nothing further.</summary>
    public static int LastLevel => LevelProgress.LastLevel;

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

    // A second controller is removed only at the end of the frame; until then it must do nothing.
    bool duplicate;
    bool listening;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(gameplayCanvas), gameplayCanvas);
        check.Required(nameof(gameCompleteCanvas), gameCompleteCanvas);
        check.Required(nameof(gameOverCanvas), gameOverCanvas);
        // The revive offer lives there; without it a crash ends in a screen with nothing to press.
        if (gameOverCanvas != null && gameOverCanvas.GetBehaviour<LevelFailCanvas>() == null)
            check.Fault(nameof(gameOverCanvas), "carries no LevelFailCanvas");
    }

    protected override void Awake()
    {
        // One controller per play scene: a second one steps aside, its object stays.
        var live = Instance;
        if (live != null && live != this)
        {
            duplicate = true;
            Destroy(this);
            return;
        }
        Instance = this;
    }

    // On every activation rather than the first frame only: deactivation unsubscribes, and a
    // controller switched off and on again must still answer a crash and a revive.
    protected override void OnEnable()
    {
        if (duplicate || listening) return;
        PlayerControls.OnPlayerCrash += PlayerControls_OnPlayerCrash;
        AdsManager.RewardLife += PlayerRevive;
        listening = true;
    }

    protected override void Start()
    {
        if (duplicate) return;
        Time.TimeScale = 1f;
        Engine.Listener.Volume = 1f;
        Engine.Listener.Paused = false;
        Engine.Tweens.PlayAll();
        onStartEvnt.Invoke();
        StartRoutine(WaitForGameStart());
    }

    protected override void Update()
    {
        if (duplicate) return;
        // The total as it stood when this visit began: it changes only on deactivation.
        if (Store.GetFloat(ProgressKeys.TotalPlayedTime) >= PlayedTimeLimit) return;
        playedTime += Time.Delta;
        Store.SetFloat(ProgressKeys.CurrentPlayedTime, playedTime);
    }

    protected override void OnDisable()
    {
        if (duplicate) return;
        float total = Store.GetFloat(ProgressKeys.TotalPlayedTime) + Store.GetFloat(ProgressKeys.CurrentPlayedTime);
        Store.SetFloat(ProgressKeys.TotalPlayedTime, total);
        Log.Info("Total time is: " + total.ToString(CultureInfo.InvariantCulture));
        if (total > FifteenMinutes) Store.SetInt(ProgressKeys.FifteenMinAvaiable, 1);
        if (total > ThirtyMinutes) Store.SetInt(ProgressKeys.ThirtyMinAvaiable, 1);
        if (!listening) return;
        PlayerControls.OnPlayerCrash -= PlayerControls_OnPlayerCrash;
        AdsManager.RewardLife -= PlayerRevive;
        listening = false;
    }

    public void PlayerControls_OnPlayerCrash() => StartRoutine(OnGameOver(1f));

    public IEnumerator OnGameOver(float delayTime)
    {
        gameStarted = false;
        SetShown(gameplayCanvas, false);
        yield return Wait.RealSeconds(delayTime);
        SetShown(gameOverCanvas, true);
        FailCanvas()?.ReviveBox(true);
    }

    public void PlayerRevive()
    {
        OnRevive?.Invoke();
        FailCanvas()?.ReviveBox(false);
        SetShown(gameOverCanvas, false);
        SetShown(gameplayCanvas, true);
        Time.TimeScale = 1f;
        Engine.Listener.Volume = 1f;
        Engine.Listener.Paused = false;
        gameStarted = true;
    }

    public void OnLevelComplete()
    {
        OnComplete?.Invoke();
        StartRoutine(LevelComplete());
    }

    public IEnumerator LevelComplete()
    {
        yield return Wait.RealSeconds(3f);
        Time.TimeScale = 0f;
        Engine.Listener.Volume = 0f;
        Engine.Listener.Paused = true;
        SetShown(gameplayCanvas, false);
        SetShown(gameCompleteCanvas, true);
        RideCounter();
        // The level just played opens the one after it; replaying an earlier level leaves the frontier.
        LevelProgress.Completed(Store, ShownLevel.Number(Engine) - 1);
        AdsManager.Current?.AdOnLevelComplete();
    }

    public IEnumerator WaitForGameStart()
    {
        yield return Wait.Seconds(1f);
        gameStarted = true;
    }

    public void RideCounter() =>
        GoalCounter.Count(Store, Log, ProgressKeys.TenRidesCounter, 10, ProgressKeys.TenRideAvaiable, "10 Rides Counter: ");

    LevelFailCanvas FailCanvas() => gameOverCanvas?.GetBehaviour<LevelFailCanvas>();

    static void SetShown(Canvas canvas, bool shown)
    {
        if (canvas != null) canvas.Enabled = shown;
    }
}
