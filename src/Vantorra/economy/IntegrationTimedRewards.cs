using System.Globalization;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Economy;

/// <summary>Keeps a running sum of the claimed timed reward amounts under "MY_REWARD_KEY" (the screen pays the cash itself).</summary>
public sealed class IntegrationTimedRewards : Behaviour
{
    TimedRewards listened;

    protected override void OnEnable()
    {
        if (listened != null) return;
        listened = TimedRewards.GetInstance(0);
        if (listened != null) listened.onClaimPrize += OnClaimPrizeTimedRewards;
    }

    protected override void OnDisable()
    {
        if (listened == null) return;
        listened.onClaimPrize -= OnClaimPrizeTimedRewards;
        listened = null;
    }

    public void OnClaimPrizeTimedRewards(int index)
    {
        // The rewards it listens to (identifier 0 when it subscribed), else identifier 0 as it is now.
        var rewards = listened ?? TimedRewards.GetInstance(0);
        if (rewards == null) return;
        var reward = rewards.GetReward(index);
        Log.Info(reward.unit);
        Log.Info(reward.reward.ToString(CultureInfo.InvariantCulture));
        Store.SetInt(ProgressKeys.MyRewardKey, Store.GetInt(ProgressKeys.MyRewardKey) + reward.reward);
        Store.Flush();
    }
}
