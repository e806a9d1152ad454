using System.Collections;
using System.Globalization;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Timing;

namespace Vantorra.Economy;

/// <summary>
/// The reward clock shared by the daily rewards and the timed reward: it knows the current time,
/// takes it once per run from the network clock (or from the device clock), carries it on with
/// the frame time, and keeps one live object per kind and identifier.
/// <para>Under the network clock time moves only while the game runs: a resume takes the time at
/// which the game was left. Under the device clock a resume takes the device's time. Times are
/// moments with the device's UTC offset; the device's clock is read only through the engine.</para>
/// </summary>
public abstract class DailyRewardsCore : Behaviour
{
    /// <summary>Raised once, when the object has its time (error false) or the network clock failed (error true).</summary>
    public delegate void OnInitialize(bool error, string errorMessage);

    /// <summary>Identifies one reward set; other than 0 it is appended to the progress keys ("LastReward_2").</summary>
    public int instanceId;
    public bool isSingleton = true;
    /// <summary>The network time sources, tried in order.</summary>
    public List<CloudClock> cloudClockList = new();
    /// <summary>Take the time from the network; false: from the device clock.</summary>
    public bool useCloudClock = true;
    /// <summary>The network clock's error text after a failure.</summary>
    public string errorMessage = "";
    /// <summary>The network clock failed; this object has no time in this run.</summary>
    public bool isErrorConnect;
    /// <summary>This object's current time.</summary>
    public DateTimeOffset now;
    /// <summary>Requests per time source.</summary>
    public int maxRetries = 3;
    public event OnInitialize onInitialize;
    /// <summary>The time is known.</summary>
    public bool isInitialized;

    // Every reward object made, for GetInstance (which has no engine to ask); gone ones are skipped.
    static readonly List<DailyRewardsCore> made = new();

    /// <summary>
    /// A copy that found an older object of its kind and identifier: it removes its object at the
    /// end of the frame it was made in, and until then starts nothing.
    /// </summary>
    public bool IsDuplicate { get; private set; }

    /// <summary>This object's name for a progress key: the base alone for identifier 0, else base, "_" and the identifier.</summary>
    protected string Key(string baseName) => ProgressKeys.ForInstance(baseName, instanceId);

    /// <summary>Moves <see cref="now"/> on by this frame's real time (the time scale does not touch it).</summary>
    public virtual void TickTime()
    {
        if (!isInitialized) return;
        now += TimeSpan.FromSeconds(Time.RealDelta);
        if (useCloudClock) CloudClockBuilder.cloudClockDate = now;
    }

    /// <summary>One live object per kind and identifier: the first survives every later scene load; later copies remove themselves.</summary>
    protected override void Awake()
    {
        made.RemoveAll(static r => !r.IsLive);
        made.Add(this);
        if (!isSingleton) return;
        Engine.DontDestroyOnLoad(SceneObject);
        int same = 0;
        foreach (var other in Engine.FindBehaviours<DailyRewardsCore>(includeInactive: true))
            if (other.GetType() == GetType() && other.instanceId == instanceId) same++;
        if (same < 2) return;
        IsDuplicate = true;
        Destroy(SceneObject);
    }

    protected override void OnDestroy() => made.Remove(this);

    /// <summary>On resume the time is taken again; nothing happens on pause.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) RefreshTime();
    }

    /// <summary>Sets <see cref="now"/>: from the device clock, or from the network clock when one is given.</summary>
    public IEnumerator InitializeDate()
    {
        if (!useCloudClock)
        {
            now = Engine.DeviceNow();
            isInitialized = true;
            yield break;
        }
        CloudClockBuilder.JoinRun(Engine);
        if (CloudClockBuilder.currentState == CloudClockBuilder.State.NotInitialized)
            yield return FetchCloudClock();
        while (CloudClockBuilder.currentState == CloudClockBuilder.State.Initializing)
        {
            // The object that started the fetch was switched off or removed before it ended: go on with it here.
            if (CloudClockBuilder.fetch == null || CloudClockBuilder.fetch.IsDone) yield return FetchCloudClock();
            else yield return null;
        }
        if (CloudClockBuilder.currentState == CloudClockBuilder.State.Initialized)
        {
            now = CloudClockBuilder.cloudClockDate;
            isInitialized = true;
        }
        else
        {
            isErrorConnect = true;
            errorMessage = CloudClockBuilder.errorMessage;
        }
    }

    Routine FetchCloudClock() =>
        CloudClockBuilder.fetch = StartRoutine(CloudClockBuilder.InitializeCloudClock(Engine, cloudClockList, maxRetries));

    /// <summary>The time again: the network clock's when it is used, else the device's.</summary>
    public void RefreshTime() => now = useCloudClock ? CloudClockBuilder.cloudClockDate : Engine.DeviceNow();

    /// <summary>Hours, minutes and seconds of a span, two digits each; whole days are dropped (25:02:03 gives 01:02:03).</summary>
    public string GetFormattedTime(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);

    /// <summary>Tells the listeners of <see cref="onInitialize"/>.</summary>
    protected void RaiseInitialize(bool error, string message) => onInitialize?.Invoke(error, message);

    /// <summary>The first live object of kind <typeparamref name="T"/> with this identifier, or null.</summary>
    protected static T FindInstance<T>(int id) where T : DailyRewardsCore
    {
        foreach (var r in made)
            if (r is T t && r.IsLive && r.instanceId == id) return t;
        return null;
    }
}
