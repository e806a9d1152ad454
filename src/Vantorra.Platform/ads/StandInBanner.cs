using Vantorra.Platform.Overlays;

namespace Vantorra.Platform.Ads;

/// <summary>
/// A stand-in banner: once loaded, a product strip along the bottom edge over every scene. It
/// does not cover the game, so the game keeps its input under it.
/// </summary>
public sealed class StandInBanner : StandInAd, IBannerView, IOverlay
{
    AdCreative? creative;
    bool hidden;

    internal StandInBanner(PrimaryAdNetworkStandIn network, string adUnitId, AdPosition position) : base(network, adUnitId)
    {
        Position = position;
    }

    public AdPosition Position { get; }

    // A banner strip is only ever drawn; a press on it never reaches it.
#pragma warning disable CS0067
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    private protected override double FillRate => network.Settings.BannerFillRate;

    private protected override void Loaded()
    {
        creative = AdCreative.Pick(network.Random);
        network.Engine.Overlays.Add(this);
    }

    public void Show() => hidden = false;
    public void Hide() => hidden = true;

    public override void Destroy()
    {
        base.Destroy();
        network.Engine.Overlays.Remove(this);
    }

    public bool IsShowing => loaded && !hidden && !Destroyed;
    public bool CoversGame => false;
    public void Tick(float realDelta) { }
    public void PointerPressed(float x, float y) { }

    public void Draw(IOverlayPainter painter)
    {
        if (IsShowing && creative != null) AdArt.DrawBanner(painter, creative, Position);
    }
}
