using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// A little taxi that drives along the loading bar on real time, lap after lap, during the wait
/// before the load starts, so the screen never looks stuck; once the bar fills, it rides at the
/// bar's front.
/// </summary>
public sealed class LoadingTaxi : Behaviour
{
    /// <summary>The taxi picture, placed along the bar by its left edge.</summary>
    public UiRect taxi;
    /// <summary>The bar: its fill amount is the load's progress.</summary>
    public Image filler;
    /// <summary>Distance the taxi's left edge travels from one end of the bar to the other.</summary>
    public float track = 600f;
    /// <summary>Real seconds of one lap.</summary>
    public float lap = 1.8f;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(taxi), taxi);
        check.Required(nameof(filler), filler);
    }

    protected override void Update()
    {
        if (taxi == null) return;
        float along = filler != null && filler.FillAmount > 0f
            ? filler.FillAmount
            : (float)(Time.RealTime % lap / lap);
        taxi.AnchoredPosition = new Vector2(along * track, taxi.AnchoredPosition.Y);
    }
}
