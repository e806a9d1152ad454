using System.Collections;
using System.Globalization;
using Vantorra.Platform;

namespace Vantorra.Economy;

/// <summary>
/// The daily rewards: one reward a day from a fixed sequence. A day becomes claimable 24 hours
/// after the previous claim; after a gap of 48 hours or more (with <see cref="resetPrize"/>) and
/// after the last day the sequence starts again at day 1. Days count in periods of 24 hours
/// since the last claim, in either direction, so a clock set back still counts its distance.
/// </summary>
public sealed class DailyRewards : DailyRewardsCore
{
    public delegate void OnClaimPrize(int day);

    public const string LAST_REWARD_TIME = "LastRewardTime";
    public const string LAST_REWARD = "LastReward";
    public const string DEBUG_TIME = "DebugTime";

    /// <summary>Day 1 first.</summary>
    public List<Reward> rewards = new();
    /// <summary>The time of the last claim, as read from the store.</summary>
    public DateTimeOffset lastRewardTime;
    /// <summary>The day that can be claimed now (1-based); 0 = none.</summary>
    public int availableReward;
    /// <summary>The day last claimed; 0 = none.</summary>
    public int lastReward;
    /// <summary>Show the popup at start even when nothing is claimable, and leave it open after a reward is shown.</summary>
    public bool keepOpen = true;
    /// <summary>Start again at day 1 after a gap of two days or more.</summary>
    public bool resetPrize = true;
    public event OnClaimPrize onClaimPrize;
    /// <summary>A test offset added to <see cref="DailyRewardsCore.now"/> by the daily logic.</summary>
    public TimeSpan debugTime;

    /// <summary>The first live daily rewards object with this identifier, or null.</summary>
    public static DailyRewards GetInstance(int id) => FindInstance<DailyRewards>(id);

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(rewards), rewards);

    protected override void Start()
    {
        if (IsDuplicate) return;
        StartRoutine(InitializeDailyRewards());
    }

    IEnumerator InitializeDailyRewards()
    {
        // The screen beside it has its first frame before the time is known, even when the device clock gives it at once.
        yield return null;
        yield return InitializeDate();
        if (isErrorConnect)
        {
            RaiseInitialize(true, errorMessage);
            yield break;
        }
        debugTime = TimeSpan.FromHours(Store.GetInt(Key(DEBUG_TIME)));
        CheckRewards();
        RaiseInitialize(false, "");
    }

    /// <summary>Which day is claimable now, from the last claim's day and time.</summary>
    public void CheckRewards()
    {
        string text = Store.GetString(Key(LAST_REWARD_TIME));
        lastReward = Store.GetInt(Key(LAST_REWARD));
        if (string.IsNullOrEmpty(text))
        {
            availableReward = 1;
            return;
        }
        if (!ExchangeTime.TryRead(text, now.Offset, out lastRewardTime))
        {
            Log.Warning($"{Key(LAST_REWARD_TIME)} holds '{text}', which is not a moment; the daily rewards start again at day 1");
            availableReward = 1;
            lastReward = 0;
            return;
        }
        var elapsed = (now + debugTime) - lastRewardTime;
        int days = (int)(Math.Abs(elapsed.TotalHours) / 24);
        if (days == 0)
        {
            availableReward = 0;
        }
        else if (days == 1)
        {
            if (lastReward == rewards.Count)
            {
                availableReward = 1;
                lastReward = 0;
            }
            else
            {
                availableReward = lastReward + 1;
            }
        }
        else if (resetPrize)
        {
            availableReward = 1;
            lastReward = 0;
        }
    }

    /// <summary>Claims the claimable day: the popup shows it, the integration pays it, and the claim is stored.</summary>
    public void ClaimPrize()
    {
        if (availableReward >= 1)
        {
            int day = availableReward;
            onClaimPrize?.Invoke(day);
            string shown = day <= rewards.Count ? GetReward(day).ToString() : "Day " + day.ToString(CultureInfo.InvariantCulture);
            Log.Info("ID " + instanceId.ToString(CultureInfo.InvariantCulture) + " Reward [" + shown + "] Claimed!");
            Store.SetInt(Key(LAST_REWARD), day);
            Store.SetString(Key(LAST_REWARD_TIME), ExchangeTime.Write(now + debugTime));
            Store.SetInt(Key(DEBUG_TIME), (int)debugTime.TotalHours);
        }
        else if (availableReward == 0)
        {
            Log.Error("Error! The player is trying to claim the same reward twice.");
        }
        CheckRewards();
    }

    /// <summary>The time to the next reward: negative once 24 hours have passed since the last claim.</summary>
    public TimeSpan GetTimeDifference() => TimeSpan.FromHours(24) - ((now + debugTime) - lastRewardTime);

    /// <summary>The reward of a day, 1-based.</summary>
    public Reward GetReward(int day) => rewards[day - 1];

    /// <summary>Forgets every claim (the test panel's reset).</summary>
    public void Reset()
    {
        Store.DeleteKey(Key(LAST_REWARD));
        Store.DeleteKey(Key(LAST_REWARD_TIME));
        Store.DeleteKey(Key(DEBUG_TIME));
    }

    /// <summary>The clock's own step, then which day is claimable, on pause and on resume.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        CheckRewards();
    }
}
