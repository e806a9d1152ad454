using Vantorra.Platform;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Ui;

namespace Vantorra.Core;

/// <summary>
/// A trigger volume on the road: a booster zone lets the car reach its top speed + 50, a
/// slow-motion zone runs the whole game at half speed while the car is inside.
/// </summary>
public sealed class BoosterBraker : Behaviour
{
    public const float SlowMotionScale = 0.5f;

    public Image booster;
    public Image slowMo;
    public bool isBooster;
    public bool isBraker;

    /// <summary>A slow-motion zone shows its indicator; the booster's image is found by tag on activation.</summary>
    protected override void CheckReferences(ReferenceCheck check)
    {
        if (!isBooster && isBraker) check.Required(nameof(slowMo), slowMo);
    }

    protected override void OnEnable() => booster = Engine.FindWithTag(Tags.Booster)?.GetBehaviour<Image>();

    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player) return;
        if (isBooster)
        {
            Show(booster, true);
            var car = other.GetBehaviour<PlayerControls>();
            if (car != null) car.booster = true;
        }
        else if (isBraker)
        {
            Time.TimeScale = SlowMotionScale;
            Show(slowMo, true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player) return;
        if (isBooster)
        {
            Show(booster, false);
            var car = other.GetBehaviour<PlayerControls>();
            if (car != null) car.booster = false;
        }
        else if (isBraker)
        {
            Time.TimeScale = 1f;
            Show(slowMo, false);
        }
    }

    static void Show(Image image, bool shown)
    {
        if (image != null) image.Enabled = shown;
    }
}
