using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// Opens and closes the reward screens from any button: the main menu's Rewards button, the timed
/// reward screen's close and daily buttons. The screens belong to the reward objects kept across
/// scene loads, so they are found through <c>GetInstance</c> each time, never held. An optional
/// badge shows while the timed reward is ready.
/// </summary>
public sealed class RewardScreens : Behaviour
{
    /// <summary>The identifier of the reward objects whose screens these are.</summary>
    public int instanceId;
    /// <summary>Shown while the timed reward waits to be claimed (may be absent).</summary>
    public SceneObject readyBadge;

    protected override void Update() => readyBadge?.SetActive(TimedRewards.GetInstance(instanceId)?.canClaim == true);

    public void OpenTimedRewards()
    {
        if (TimedScreen() is { } screen) screen.Enabled = true;
    }

    public void CloseTimedRewards()
    {
        if (TimedScreen() is { } screen) screen.Enabled = false;
    }

    /// <summary>The daily popup again, once its clock has the time.</summary>
    public void OpenDailyRewards()
    {
        var daily = DailyRewards.GetInstance(instanceId);
        var popup = daily?.GetBehaviour<DailyRewardsInterface>();
        if (popup == null || !daily.isInitialized) return;
        popup.UpdateUI();
        popup.canvas.Enabled = true;
    }

    Canvas TimedScreen() => TimedRewards.GetInstance(instanceId)?.SceneObject.GetBehaviourInChildren<Canvas>(includeInactive: true);
}
