using Vantorra.Platform;
using Vantorra.Platform.Audio;

namespace Vantorra.Ads;

/// <summary>
/// The sounds of a rewarded video paying out: the cash register when it pays cash (coins, double
/// cash, an early or doubled timed reward), the unlock sparkle for a car's unlock step. They play
/// through the interface sounds, since a video often pays while a screen has the game paused.
/// It sits beside the ad controller and answers only for the controller in charge, so each
/// payment sounds once.
/// </summary>
public sealed class RewardCues : Behaviour
{
    public AudioClip cash;
    public AudioClip unlock;
    public float volume = 1f;

    bool listening;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(cash), cash);
        check.Required(nameof(unlock), unlock);
    }

    protected override void OnEnable()
    {
        if (listening) return;
        AdsManager.Reward100Coin += CashCue;
        AdsManager.RewardDoubleCash += CashCue;
        AdsManager.RandomReward += CashCue;
        AdsManager.RewardUnlock += UnlockCue;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        AdsManager.Reward100Coin -= CashCue;
        AdsManager.RewardDoubleCash -= CashCue;
        AdsManager.RandomReward -= CashCue;
        AdsManager.RewardUnlock -= UnlockCue;
        listening = false;
    }

    public void CashCue() => Play(cash);

    public void UnlockCue() => Play(unlock);

    void Play(AudioClip clip)
    {
        var controller = AdsManager.Current;
        if (controller != null && controller.SceneObject == SceneObject) Engine.Audio.PlayInterfaceSound(clip, volume);
    }
}
