/*
 * Spends one finished load on one showing: the base class's LoadAd leads to the loaded flag, Show
 * uses it up, and the showing's callbacks raise the close and leave events until Destroy silences
 * them.
 */
namespace Vantorra.Platform.Ads;

/// <summary>A stand-in interstitial: a product ad with a countdown, then a close button.</summary>
public sealed class StandInInterstitial : StandInAd, IInterstitialAd
{
    AdShowing showing;

    internal StandInInterstitial(PrimaryAdNetworkStandIn network, string adUnitId) : base(network, adUnitId) { }

    public event EventHandler<EventArgs> OnAdLeavingApplication;

    private protected override double FillRate => network.Settings.InterstitialFillRate;

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (Destroyed || !loaded)
        {
            network.Engine.Log.Warning("Primary network: an interstitial was shown before it loaded");
            return;
        }
        var next = network.NewShowing(AdFormat.Interstitial, null, _ => Closed(),
            () => { if (!Destroyed) OnAdLeavingApplication?.Invoke(this, EventArgs.Empty); });
        // On refusal the loaded flag stays set, so a later Show can try again without a new load.
        if (!network.Screen.TryShow(next))
        {
            network.Engine.Log.Warning("Primary network: another ad is on screen; the interstitial waits");
            return;
        }
        showing = next;
        loaded = false;
        Opening();
    }

    public override void Destroy()
    {
        // Runs first so that Destroyed is already set if withdrawing the showing leads to Closed,
        // which then raises nothing.
        base.Destroy();
        if (showing != null) network.Screen.Withdraw(showing);
    }
}
