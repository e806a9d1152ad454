using System.Globalization;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Economy;

/// <summary>Pays each claimed daily reward into the cash balance and saves at once.</summary>
public sealed class IntegrationDailyRewards : Behaviour
{
    DailyRewards listened;

    protected override void OnEnable()
    {
        if (listened != null) return;
        listened = DailyRewards.GetInstance(0);
        if (listened != null) listened.onClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        if (listened == null) return;
        listened.onClaimPrize -= OnClaimPrizeDailyRewards;
        listened = null;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        // The rewards it listens to (identifier 0 when it subscribed), else identifier 0 as it is now.
        var rewards = listened ?? DailyRewards.GetInstance(0);
        if (rewards == null) return;
        var reward = rewards.GetReward(day);
        Log.Info(reward.unit);
        Log.Info(reward.reward.ToString(CultureInfo.InvariantCulture));
        AddCash(reward.reward);
        Store.Flush();
    }

    // A reward without an amount (below 1) pays nothing.
    void AddCash(int amount)
    {
        if (amount < 1) return;
        PlayerCash.Add(Store, amount);
    }
}
