using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// The timed reward's screen: the countdown line, the claim button (and the pick list when there
/// are several rewards), the claimed reward with its double-cash video offer, and the video for an
/// early reward while the countdown runs. It sits on the same object as its <see cref="TimedRewards"/>.
/// <para>A double-cash video pays here only when this screen asked for it: the level-complete screen
/// raises the same reward event, and this screen, kept across scene loads, would otherwise pay the
/// timed reward again for a level's video.</para>
/// </summary>
public sealed class TimedRewardsInterface : Behaviour
{
    public const string ReadyText = "Reward Ready!";
    public const string DurationText = "Time Duration: ";

    /// <summary>Show the test panel.</summary>
    public bool isDebug;
    public SceneObject panelDebug;
    public Button buttonReset;
    public Button buttonReloadScene;
    public Button buttonClaim;
    /// <summary>The countdown line.</summary>
    public Text textInfo;
    public SceneObject panelReward;
    public Text textReward;
    public Button buttonCloseReward;
    public Image imageRewardMessage;
    public SceneObject panelAvailableRewards;
    /// <summary>One reward tile of the pick list.</summary>
    public Template rewardPrefab;
    public Button buttonCloseAvailable;
    public GridLayout rewardsGroup;
    /// <summary>Used by no operation.</summary>
    public ScrollRect scrollRect;
    public TimedRewards timedRewards;
    public List<TimedRewardUI> rewardsUI = new();
    /// <summary>The amount of the last claim, doubled by the double video.</summary>
    public int rewardMoney;
    /// <summary>The offer of a video for an early reward, shown while the countdown runs.</summary>
    public SceneObject watchVideoBtn;
    /// <summary>The offer to double the claimed amount.</summary>
    public SceneObject doubleXrewardBtn;
    /// <summary>Hidden when a reward is claimed.</summary>
    public SceneObject giftPanel;

    bool listening, listeningToVideos;
    // Set when this screen asks for a double-cash video, until its reward panel is closed.
    bool doubleAsked;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(buttonClaim), buttonClaim);
        check.Required(nameof(textInfo), textInfo);
        check.Required(nameof(panelReward), panelReward);
        check.Required(nameof(textReward), textReward);
        check.Required(nameof(buttonCloseReward), buttonCloseReward);
        check.Required(nameof(imageRewardMessage), imageRewardMessage);
        check.Required(nameof(panelAvailableRewards), panelAvailableRewards);
        check.Required(nameof(rewardPrefab), rewardPrefab);
        check.Required(nameof(buttonCloseAvailable), buttonCloseAvailable);
        check.Required(nameof(rewardsGroup), rewardsGroup);
        check.Required(nameof(watchVideoBtn), watchVideoBtn);
        check.Required(nameof(doubleXrewardBtn), doubleXrewardBtn);
        check.Required(nameof(giftPanel), giftPanel);
        if (SceneObject.GetBehaviour<TimedRewards>() == null) check.Fault(nameof(timedRewards), "has no TimedRewards on the same object");
    }

    protected override void Awake()
    {
        if (!isDebug) panelDebug?.SetActive(false);
        timedRewards = GetBehaviour<TimedRewards>();
    }

    // The video events on every activation rather than the first frame only: deactivation
    // unsubscribes, and a screen switched off and on again must still pay its videos.
    protected override void OnEnable()
    {
        if (!listening && timedRewards != null)
        {
            timedRewards.onCanClaim += OnCanClaim;
            timedRewards.onInitialize += OnInitialize;
            listening = true;
        }
        if (!listeningToVideos)
        {
            AdsManager.RandomReward += GetByPassReward;
            AdsManager.RewardDoubleCash += GetDoubleReward;
            listeningToVideos = true;
        }
    }

    protected override void OnDisable()
    {
        if (listening && Live(timedRewards) != null)
        {
            timedRewards.onCanClaim -= OnCanClaim;
            timedRewards.onInitialize -= OnInitialize;
        }
        listening = false;
        if (listeningToVideos)
        {
            AdsManager.RandomReward -= GetByPassReward;
            AdsManager.RewardDoubleCash -= GetDoubleReward;
            listeningToVideos = false;
        }
    }

    protected override void Start()
    {
        if (timedRewards == null || timedRewards.IsDuplicate) return;
        InitializeAvailableRewardsUI();
        buttonClaim.SceneObject.SetActive(false);
        panelAvailableRewards.SetActive(false);
        watchVideoBtn.SetActive(true);

        buttonCloseAvailable.Clicked += OnCloseAvailableClicked;
        buttonClaim.Clicked += OnClaimClicked;
        buttonCloseReward.Clicked += OnCloseRewardClicked;
        if (buttonReset != null) buttonReset.Clicked += ResetClicked;
        if (buttonReloadScene != null) buttonReloadScene.Clicked += ReloadScene;
    }

    void InitializeAvailableRewardsUI()
    {
        if (timedRewards.rewards.Count < 2) return;
        for (int i = 0; i < timedRewards.rewards.Count; i++)
        {
            var tileObject = Instantiate(rewardPrefab, rewardsGroup.Transform);
            var tile = tileObject?.GetBehaviour<TimedRewardUI>();
            if (tile == null) continue;
            tileObject.Transform.LocalScale = new Vector3(1, 1, 0);
            tile.button.Clicked += OnClickReward(i);
            tile.index = i;
            tile.reward = timedRewards.GetReward(i);
            tile.Initialize();
            rewardsUI.Add(tile);
        }
    }

    /// <summary>Asks for a video that doubles the claimed amount (reward type 3).</summary>
    public void WatchVideoforReward()
    {
        doubleAsked = true;
        AdsManager.Current?.RewardedVideoAds(3);
    }

    /// <summary>Asks for a video that gives a reward at once, whatever the countdown shows (reward type 4).</summary>
    public void WatchVideoBypassTime() => AdsManager.Current?.RewardedVideoAds(4);

    /// <summary>The double video paid out: the claimed amount once more.</summary>
    public void GetDoubleReward()
    {
        if (!doubleAsked) return;
        rewardMoney = 2 * rewardMoney;
        textReward.Content = string.Format(CultureInfo.InvariantCulture, "You got double {0}!", rewardMoney);
        AddCash(rewardMoney / 2);
        doubleXrewardBtn.SetActive(false);
        buttonCloseReward.SceneObject.SetActive(true);
    }

    /// <summary>The early-reward video paid out: a random reward, and the countdown starts again.</summary>
    public void GetByPassReward()
    {
        Log.Info("Getting bypass reward");
        ClaimReward(Engine.Random.Next(0, timedRewards.rewards.Count));
    }

    /// <summary>Counts a reward become ready for the achievement board, up to three, then sets its flag.</summary>
    public void DailyRewardCounter() =>
        GoalCounter.Count(Store, Log, ProgressKeys.DailyRewardCounter, 3, ProgressKeys.ThreeDailyRewardsAvaiable, "Daily Reward Counter: ");

    /// <summary>Claims reward <paramref name="index"/> and shows it; an amount goes into the balance.</summary>
    public void ClaimReward(int index)
    {
        timedRewards.ClaimReward(index);
        panelReward.SetActive(true);
        giftPanel.SetActive(false);
        var reward = timedRewards.GetReward(index);
        imageRewardMessage.Sprite = reward.sprite;
        if (reward.reward >= 1)
        {
            textReward.Content = string.Format(CultureInfo.InvariantCulture, "You got {0} {1}!", reward.reward, reward.unit);
            AddCash(reward.reward);
            rewardMoney = reward.reward;
        }
        else
        {
            textReward.Content = string.Format(CultureInfo.InvariantCulture, "You got {0}!", reward.unit);
        }
    }

    /// <summary>The countdown has run out: the claim is offered, and a newly shown offer is counted.</summary>
    public void OnCanClaim()
    {
        buttonClaim.Interactable = true;
        textInfo.Content = ReadyText;
        if (buttonClaim.SceneObject.ActiveInHierarchy) return;
        buttonClaim.SceneObject.SetActive(true);
        watchVideoBtn.SetActive(false);
        DailyRewardCounter();
    }

    /// <summary>The clock has the time (or failed): the countdown runs from now on, or nothing happens.</summary>
    public void OnInitialize(bool error, string errorMessage)
    {
        if (error) return;
        StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        UpdateTextInfo();
        while (true)
        {
            yield return null;
            timedRewards.TickTime();
            UpdateTextInfo();
        }
    }

    /// <summary>"Time Duration: " and the time left while the countdown runs; left as it is once it has run out.</summary>
    public void UpdateTextInfo()
    {
        if (timedRewards.timer > TimeSpan.Zero) textInfo.Content = DurationText + timedRewards.GetFormattedTime();
    }

    /// <summary>The action of reward tile <paramref name="index"/>: the pick list closes and that reward is claimed.</summary>
    public Action OnClickReward(int index) => () =>
    {
        panelAvailableRewards.SetActive(false);
        ClaimReward(index);
    };

    void OnCloseAvailableClicked()
    {
        panelAvailableRewards.SetActive(false);
        buttonClaim.Interactable = true;
        watchVideoBtn.SetActive(false);
    }

    void OnClaimClicked()
    {
        buttonClaim.SceneObject.SetActive(false);
        watchVideoBtn.SetActive(true);
        int count = timedRewards.rewards.Count;
        if (count == 1) ClaimReward(0);
        else if (timedRewards.isRewardRandom) ClaimReward(Engine.Random.Next(0, count));
        else panelAvailableRewards.SetActive(true);
    }

    void OnCloseRewardClicked()
    {
        panelAvailableRewards.SetActive(false);
        panelReward.SetActive(false);
        doubleAsked = false;
    }

    void ResetClicked()
    {
        timedRewards.Reset();
        buttonClaim.Interactable = true;
    }

    void ReloadScene() => Engine.Scenes.LoadScene(Engine.Scenes.ActiveScene);

    // Cash goes into the balance here and nowhere else on this screen.
    void AddCash(int amount) => PlayerCash.Add(Store, amount);
}
