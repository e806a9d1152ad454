using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// The daily rewards popup: one tile per day, the claim and close buttons, and a line with the
/// welcome or the countdown to the next reward. It opens once the clock has the time, when a
/// reward is claimable or <see cref="DailyRewards.keepOpen"/> is set; without the time it never
/// opens in this run. It sits on the same object as its <see cref="DailyRewards"/>.
/// </summary>
public sealed class DailyRewardsInterface : Behaviour
{
    public const string WelcomeText = "Thank You for downloading \"Vantorra\" Claim your welcom bonus";
    public const string CountdownText = "Come back in {0} for your next reward";

    /// <summary>The popup, hidden and shown as a whole.</summary>
    public Canvas canvas;
    /// <summary>One day tile.</summary>
    public Template dailyRewardPrefab;
    /// <summary>Show the test panel.</summary>
    public bool isDebug;
    public SceneObject panelDebug;
    public Button buttonAdvanceDay;
    public Button buttonAdvanceHour;
    public Button buttonReset;
    public Button buttonReloadScene;
    public SceneObject panelReward;
    public Text textReward;
    public Button buttonCloseReward;
    public Image imageReward;
    public Button buttonClaim;
    public Button buttonClose;
    public Button buttonCloseWindow;
    /// <summary>The welcome line or the countdown.</summary>
    public Text textTimeDue;
    /// <summary>The parent of the day tiles.</summary>
    public GridLayout dailyRewardsGroup;
    /// <summary>A reward is claimable now.</summary>
    public bool readyToClaim;
    public List<DailyRewardUI> dailyRewardsUI = new();
    public DailyRewards dailyRewards;

    bool listening;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(canvas), canvas);
        check.Required(nameof(dailyRewardPrefab), dailyRewardPrefab);
        check.Required(nameof(panelReward), panelReward);
        check.Required(nameof(textReward), textReward);
        check.Required(nameof(buttonCloseReward), buttonCloseReward);
        check.Required(nameof(imageReward), imageReward);
        check.Required(nameof(buttonClaim), buttonClaim);
        check.Required(nameof(buttonClose), buttonClose);
        check.Required(nameof(buttonCloseWindow), buttonCloseWindow);
        check.Required(nameof(textTimeDue), textTimeDue);
        check.Required(nameof(dailyRewardsGroup), dailyRewardsGroup);
        if (SceneObject.GetBehaviour<DailyRewards>() == null) check.Fault(nameof(dailyRewards), "has no DailyRewards on the same object");
    }

    protected override void Awake()
    {
        canvas.Enabled = false;
        dailyRewards = GetBehaviour<DailyRewards>();
    }

    protected override void OnEnable()
    {
        if (listening || dailyRewards == null) return;
        dailyRewards.onClaimPrize += OnClaimPrize;
        dailyRewards.onInitialize += OnInitialize;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        if (Live(dailyRewards) != null)
        {
            dailyRewards.onClaimPrize -= OnClaimPrize;
            dailyRewards.onInitialize -= OnInitialize;
        }
        listening = false;
    }

    protected override void Start()
    {
        if (dailyRewards == null || dailyRewards.IsDuplicate) return;
        InitializeDailyRewardsUI();
        panelDebug?.SetActive(isDebug);
        buttonClose.SceneObject.SetActive(false);

        buttonClaim.Clicked += OnClaimClicked;
        buttonCloseReward.Clicked += OnCloseRewardClicked;
        buttonClose.Clicked += HidePopup;
        buttonCloseWindow.Clicked += HidePopup;
        if (buttonAdvanceDay != null) buttonAdvanceDay.Clicked += AdvanceDay;
        if (buttonAdvanceHour != null) buttonAdvanceHour.Clicked += AdvanceHour;
        if (buttonReset != null) buttonReset.Clicked += ResetClicked;
        if (buttonReloadScene != null) buttonReloadScene.Clicked += ReloadScene;
        UpdateUI();
    }

    void InitializeDailyRewardsUI()
    {
        for (int day = 1; day <= dailyRewards.rewards.Count; day++)
        {
            var tileObject = Instantiate(dailyRewardPrefab, dailyRewardsGroup.Transform);
            var tile = tileObject?.GetBehaviour<DailyRewardUI>();
            if (tile == null) continue;
            tileObject.Transform.LocalScale = new Vector3(1, 1, 0);
            tile.day = day;
            tile.reward = dailyRewards.GetReward(day);
            tile.Initialize();
            dailyRewardsUI.Add(tile);
        }
    }

    /// <summary>Which day is claimable, each tile's state, the buttons and the welcome line.</summary>
    public void UpdateUI()
    {
        dailyRewards.CheckRewards();
        bool claimable = false;
        foreach (var tile in dailyRewardsUI)
        {
            if (tile.day == dailyRewards.availableReward)
            {
                tile.state = DailyRewardUI.DailyRewardState.UNCLAIMED_AVAILABLE;
                claimable = true;
            }
            else if (tile.day > dailyRewards.lastReward)
            {
                tile.state = DailyRewardUI.DailyRewardState.UNCLAIMED_UNAVAILABLE;
            }
            else
            {
                tile.state = DailyRewardUI.DailyRewardState.CLAIMED;
            }
            tile.Refresh();
        }
        buttonClaim.SceneObject.SetActive(claimable);
        buttonClose.SceneObject.SetActive(!claimable);
        if (claimable)
        {
            SnapToReward();
            textTimeDue.Content = WelcomeText;
        }
        readyToClaim = claimable;
    }

    /// <summary>Lays the tiles out now.</summary>
    public void SnapToReward() => dailyRewardsGroup.ForceLayout();

    /// <summary>The countdown to the next reward, and the popup refreshed when it has run out.</summary>
    public void CheckTimeDifference()
    {
        if (readyToClaim) return;
        var remaining = dailyRewards.GetTimeDifference();
        if (remaining.TotalSeconds <= 0)
        {
            readyToClaim = true;
            UpdateUI();
            SnapToReward();
            return;
        }
        textTimeDue.Content = string.Format(CultureInfo.InvariantCulture, CountdownText, dailyRewards.GetFormattedTime(remaining));
    }

    /// <summary>Shows the claimed reward.</summary>
    public void OnClaimPrize(int day)
    {
        panelReward.SetActive(true);
        var reward = dailyRewards.GetReward(day);
        imageReward.Sprite = reward.sprite;
        textReward.Content = reward.reward >= 1
            ? string.Format(CultureInfo.InvariantCulture, "You got {0} {1}!", reward.reward, reward.unit)
            : string.Format(CultureInfo.InvariantCulture, "You got {0}!", reward.unit);
    }

    /// <summary>The clock has the time (or failed): the popup opens and its countdown runs, or nothing happens.</summary>
    public void OnInitialize(bool error, string errorMessage)
    {
        if (error) return;
        bool claimable = dailyRewards.availableReward > 0;
        UpdateUI();
        if (dailyRewards.keepOpen || claimable) canvas.Enabled = true;
        SnapToReward();
        CheckTimeDifference();
        StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            yield return null;
            dailyRewards.TickTime();
            CheckTimeDifference();
        }
    }

    void OnClaimClicked()
    {
        dailyRewards.ClaimPrize();
        readyToClaim = false;
        UpdateUI();
    }

    void OnCloseRewardClicked()
    {
        panelReward.SetActive(false);
        if (!dailyRewards.keepOpen) canvas.Enabled = false;
    }

    void HidePopup() => canvas.Enabled = false;

    void AdvanceDay()
    {
        dailyRewards.debugTime += TimeSpan.FromHours(24);
        UpdateUI();
    }

    void AdvanceHour()
    {
        dailyRewards.debugTime += TimeSpan.FromHours(1);
        UpdateUI();
    }

    void ResetClicked()
    {
        dailyRewards.Reset();
        dailyRewards.debugTime = TimeSpan.Zero;
        dailyRewards.lastRewardTime = DateTimeOffset.MinValue;
        readyToClaim = false;
    }

    void ReloadScene() => Engine.Scenes.LoadScene(Engine.Scenes.ActiveScene);
}
