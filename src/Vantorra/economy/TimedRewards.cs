using System.Collections;
using System.Globalization;
using Vantorra.Platform;

namespace Vantorra.Economy;

/// <summary>
/// The timed reward's countdown: claimable when <see cref="maxTime"/> seconds have passed since
/// the last claim (or since the first start). The start of the running countdown is kept under
/// "TimedRewardsTime", rewritten every frame while it runs, so it survives a restart exactly.
/// </summary>
public sealed class TimedRewards : DailyRewardsCore
{
    public delegate void OnCanClaim();
    public delegate void OnClaimPrize(int index);

    public const string TIMED_REWARDS_TIME = "TimedRewardsTime";

    /// <summary>The stored start of the countdown, as last read.</summary>
    public DateTimeOffset lastRewardTime;
    /// <summary>The time left; 0 or less means claimable.</summary>
    public TimeSpan timer;
    /// <summary>The countdown's length in seconds.</summary>
    public float maxTime = 3600;
    /// <summary>With several rewards, claim a random one instead of letting the player pick.</summary>
    public bool isRewardRandom;
    public List<Reward> rewards = new();
    /// <summary>Raised whenever the countdown is found run out.</summary>
    public event OnCanClaim onCanClaim;
    /// <summary>Raised on each claim with the 0-based reward index.</summary>
    public event OnClaimPrize onClaimPrize;
    public bool canClaim;

    string TimeKey => Key(TIMED_REWARDS_TIME);

    /// <summary>The first live timed rewards object with this identifier, or null.</summary>
    public static TimedRewards GetInstance(int id) => FindInstance<TimedRewards>(id);

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(rewards), rewards);

    protected override void Start()
    {
        if (IsDuplicate) return;
        StartRoutine(InitializeTimedRewards());
    }

    IEnumerator InitializeTimedRewards()
    {
        // The screen beside it has its first frame before the time is known, even when the device clock gives it at once.
        yield return null;
        yield return InitializeDate();
        if (isErrorConnect)
        {
            RaiseInitialize(true, errorMessage);
            yield break;
        }
        LoadTimerData();
        RaiseInitialize(false, "");
        CheckCanClaim();
    }

    /// <summary>The time left, from the stored start: the whole length when the countdown never started.</summary>
    public void LoadTimerData()
    {
        string text = Store.GetString(TimeKey);
        if (string.IsNullOrEmpty(text))
        {
            timer = TimeSpan.FromSeconds(maxTime);
            return;
        }
        if (!ExchangeTime.TryRead(text, now.Offset, out lastRewardTime))
        {
            Log.Warning($"{TimeKey} holds '{text}', which is not a moment; the countdown starts again");
            timer = TimeSpan.FromSeconds(maxTime);
            return;
        }
        timer = (lastRewardTime - now) + TimeSpan.FromSeconds(maxTime);
    }

    /// <summary>Ready when no time is left; otherwise keeps the running countdown's start in the store.</summary>
    public void CheckCanClaim()
    {
        if (timer <= TimeSpan.Zero)
        {
            canClaim = true;
            onCanClaim?.Invoke();
            return;
        }
        Store.SetString(TimeKey, ExchangeTime.Write(now - (TimeSpan.FromSeconds(maxTime) - timer)));
    }

    /// <summary>The clock's tick, and the countdown with it while it runs.</summary>
    public override void TickTime()
    {
        base.TickTime();
        if (!isInitialized || canClaim) return;
        timer -= TimeSpan.FromSeconds(Time.RealDelta);
        CheckCanClaim();
    }

    /// <summary>Claims reward <paramref name="rewardIdx"/>: the countdown starts again now.</summary>
    public void ClaimReward(int rewardIdx)
    {
        Store.SetString(TimeKey, ExchangeTime.Write(now));
        timer = TimeSpan.FromSeconds(maxTime);
        canClaim = false;
        onClaimPrize?.Invoke(rewardIdx);
    }

    /// <summary>The time left: "01 days 02:03:04" from one whole day up, else "02:03:04".</summary>
    public string GetFormattedTime()
    {
        if (timer >= TimeSpan.FromDays(1))
            return string.Format(CultureInfo.InvariantCulture, "{0:D2} days {1:D2}:{2:D2}:{3:D2}", timer.Days, timer.Hours, timer.Minutes, timer.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", timer.Hours, timer.Minutes, timer.Seconds);
    }

    public Reward GetReward(int index) => rewards[index];

    /// <summary>Forgets the countdown: the reward is ready at once (the test panel's reset).</summary>
    public void Reset()
    {
        Store.DeleteKey(TimeKey);
        canClaim = true;
        timer = TimeSpan.Zero;
        onCanClaim?.Invoke();
    }

    /// <summary>The clock's own step, then the time left again from the stored start, and the ready check.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        // Before the time is known there is nothing to recompute, and a start written now would be a wrong one.
        if (!isInitialized) return;
        LoadTimerData();
        CheckCanClaim();
    }
}
