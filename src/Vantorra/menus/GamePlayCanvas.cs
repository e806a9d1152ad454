using System.Globalization;
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// The in-game HUD: the mission panel a second after the start, the help image on the first
/// levels, the rating prompt at two points of progress, pause and resume, and at the first press
/// of the pedal the pre-start buttons go and the camera swings into driving position.
/// </summary>
public sealed class GamePlayCanvas : Behaviour
{
    public const string Slogan = "Let's Go For a Ride Day";
    public const float DefaultCamValue = 50f;
    /// <summary>The camera distance slider's range: near enough to see the car's roof, far enough to see the crossing.</summary>
    public const float MinCamValue = 20f;
    public const float MaxCamValue = 80f;

    public SceneObject pausePanel;
    public SceneObject missionInfo;
    public SceneObject rateUs;
    public SceneObject shopBtn;
    public SceneObject carShopBtn;
    public SceneObject helpImg;
    public bool once;
    public bool paused;
    public SmoothFollow sm;

    /// <summary>
    /// The screens the HUD shows. The pre-start buttons are not required: hiding a button the scene
    /// does not have loses nothing. The follow camera is found on the first frame.
    /// </summary>
    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(pausePanel), pausePanel);
        check.Required(nameof(missionInfo), missionInfo);
        check.Required(nameof(rateUs), rateUs);
        check.Required(nameof(helpImg), helpImg);
    }

    bool listening;

    // A revive sets the game running again; a pause the player made during the crash must not stay
    // over it (the HUD was hidden then, and comes back with the revive).
    protected override void OnEnable()
    {
        if (listening) return;
        GameManager.OnRevive += GameManager_OnRevive;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        GameManager.OnRevive -= GameManager_OnRevive;
        listening = false;
    }

    public void GameManager_OnRevive()
    {
        if (!paused) return;
        paused = false;
        pausePanel?.SetActive(false);
    }

    protected override void Start()
    {
        Invoke(nameof(OnMissionInfo), 1f);
        int u = ProgressRanges.LevelUnlocked(Store);
        if (u <= 2)
        {
            helpImg?.SetActive(true);
        }
        else if (Store.GetInt(ProgressKeys.RateUs) == 0 && Store.GetInt(ProgressKeys.RateTime) == 0 && u == 3)
        {
            rateUs?.SetActive(true);
            Store.SetInt(ProgressKeys.RateTime, 1);
        }
        else if (Store.GetInt(ProgressKeys.RateUs) == 0 && u == 10 && Store.GetInt(ProgressKeys.RateTime) == 1)
        {
            rateUs?.SetActive(true);
            Store.SetInt(ProgressKeys.RateTime, 2);
        }
        sm = Engine.FindBehaviour<SmoothFollow>();
    }

    protected override void Update()
    {
        if (!(Engine.Input.GetAxis(InputAxes.Horizontal) > 0.5f) || once) return;
        once = true;
        helpImg?.SetActive(false);
        carShopBtn?.SetActive(false);
        shopBtn?.SetActive(false);
        // A scene without a follow camera still lets the player drive: only the camera's own steps are skipped.
        bool camera = sm != null && sm.IsLive;
        if (camera) sm.RotateMyCam();
        LateSetting();
        if (camera && sm.GetBehaviour<Animator>() is { } animator) animator.Enabled = false;
    }

    public void LateSetting()
    {
        if (Store.GetFloat(ProgressKeys.CamValue) == 0f) Store.SetFloat(ProgressKeys.CamValue, DefaultCamValue);
        if (sm == null || !sm.IsLive) return;
        sm.height = ProgressRanges.CamValue(Store);
        sm.distance = ProgressRanges.CamValue(Store);
    }

    public void OnPauseBtn()
    {
        pausePanel?.SetActive(true);
        OnPausedScrn();
    }

    public void OnResumeScrn()
    {
        pausePanel?.SetActive(false);
        OnPausedScrn();
    }

    public void OnPausedScrn()
    {
        bool wasPaused = paused;
        paused = !wasPaused;
        if (wasPaused)
        {
            Pause.Resume(Engine);
            return;
        }
        Pause.Freeze(Engine);
        AdsManager.Current?.AdOnLevelComplete();
    }

    public void OnMissionInfo()
    {
        if (missionInfo == null) return;
        missionInfo.SetActive(true);
        var t = missionInfo.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).SceneObject.GetBehaviour<Text>() is { } level)
            level.Content = "Level Number " + ShownLevel.Number(Engine).ToString(CultureInfo.InvariantCulture);
        if (t.ChildCount > 1 && t.GetChild(1).SceneObject.GetBehaviour<Text>() is { } slogan)
            slogan.Content = Slogan;
    }

    public void OnRateUs()
    {
        AdsManager.Current?.OnRateUs();
        Store.SetInt(ProgressKeys.RateUs, 1);
    }

    public void NoThanks() => Store.SetInt(ProgressKeys.RateUs, 1);

    public void RateLater() => Store.SetInt(ProgressKeys.RateUs, 0);

    public void ScnToLoad(string scn) => Engine.Scenes.LoadScene(scn);
}
