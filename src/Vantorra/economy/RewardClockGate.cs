using Vantorra.Platform;

namespace Vantorra.Economy;

/// <summary>
/// Keeps a reward screen's controls hidden until its reward clock has the time, so nothing can be
/// claimed or started on a time not known. While the clock asks, the waiting line shows; if the
/// clock could not get the time, a short notice that the rewards need the time service takes
/// the controls' place for the rest of the run.
/// </summary>
public sealed class RewardClockGate : Behaviour
{
    public DailyRewardsCore rewards;
    /// <summary>Shown once the time is known.</summary>
    public SceneObject controls;
    /// <summary>Shown while the clock asks for the time (may be absent).</summary>
    public SceneObject waiting;
    /// <summary>Shown when the clock could not get the time.</summary>
    public SceneObject notice;

    bool listening;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(rewards), rewards);
        check.Required(nameof(controls), controls);
        check.Required(nameof(notice), notice);
    }

    protected override void Awake() => Show(rewards.isInitialized, rewards.isErrorConnect);

    protected override void OnEnable()
    {
        if (listening) return;
        rewards.onInitialize += OnInitialize;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        if (Live(rewards) != null) rewards.onInitialize -= OnInitialize;
        listening = false;
    }

    public void OnInitialize(bool error, string errorMessage) => Show(!error, error);

    void Show(bool known, bool failed)
    {
        controls.SetActive(known);
        waiting?.SetActive(!known && !failed);
        notice.SetActive(failed);
    }
}
