using System.Globalization;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>One tile of the timed reward's pick list.</summary>
public sealed class TimedRewardUI : Behaviour
{
    public Text textReward;
    public Text textUnit;
    public Image imageReward;
    public Button button;
    /// <summary>Read by nothing.</summary>
    public int index;
    public Reward reward;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(textReward), textReward);
        check.Required(nameof(textUnit), textUnit);
        check.Required(nameof(imageReward), imageReward);
        check.Required(nameof(button), button);
    }

    /// <summary>Fills the unit, the amount (when there is one) and the picture.</summary>
    public void Initialize()
    {
        textUnit.Content = reward.unit;
        if (reward.reward >= 1) textReward.Content = reward.reward.ToString(CultureInfo.InvariantCulture);
        imageReward.Sprite = reward.sprite;
    }
}
