using Vantorra.Platform;

namespace Vantorra.Core;

/// <summary>
/// A trigger volume on the road: a booster zone lets the car reach its top speed + 50, a
/// slow-motion zone runs the whole game at half speed while the car is inside.
/// </summary>
public sealed class BoosterBraker : Behaviour
{
    public Image booster;
    public Image slowMo;
    public bool isBooster;
    public bool isBraker;

    protected override void OnEnable() { }

    protected override void OnTriggerStay(Collider other) { }

    protected override void OnTriggerExit(Collider other) { }
}
