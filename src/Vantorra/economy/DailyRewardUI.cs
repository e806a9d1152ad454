using System.Globalization;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>One day's tile of the daily rewards popup: the day, the reward and its picture, coloured by state.</summary>
public sealed class DailyRewardUI : Behaviour
{
    public enum DailyRewardState
    {
        UNCLAIMED_AVAILABLE = 0,
        UNCLAIMED_UNAVAILABLE = 1,
        CLAIMED = 2,
    }

    /// <summary>Show the unit after the amount.</summary>
    public bool showRewardName;
    public Text textDay;
    public Text textReward;
    public Image imageRewardBackground;
    public Image imageReward;
    public Color colorClaim;
    public Color colorUnclaimed;
    /// <summary>1-based.</summary>
    public int day;
    public Reward reward;
    public DailyRewardState state;
    /// <summary>A mark shown on a claimed day, so it reads apart from the day that is claimable (may be absent).</summary>
    public SceneObject claimedMark;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(textDay), textDay);
        check.Required(nameof(textReward), textReward);
        check.Required(nameof(imageRewardBackground), imageRewardBackground);
        check.Required(nameof(imageReward), imageReward);
    }

    protected override void Awake() => colorUnclaimed = imageReward.Color;

    /// <summary>Fills the day, the reward text and the picture.</summary>
    public void Initialize()
    {
        textDay.Content = string.Format(CultureInfo.InvariantCulture, "Day {0}", day);
        string amount = reward.reward.ToString(CultureInfo.InvariantCulture);
        textReward.Content = reward.reward >= 1 ? showRewardName ? amount + " " + reward.unit : amount : reward.unit;
        imageReward.Sprite = reward.sprite;
    }

    /// <summary>Colours the tile by its state.</summary>
    public void Refresh()
    {
        imageRewardBackground.Color = state == DailyRewardState.UNCLAIMED_UNAVAILABLE ? colorUnclaimed : colorClaim;
        claimedMark?.SetActive(state == DailyRewardState.CLAIMED);
    }
}
