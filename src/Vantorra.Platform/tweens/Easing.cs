/*
 * Bends a tween's linear progress into eased progress.
 */
namespace Vantorra.Platform.Tweens;

static class Easing
{
    /// <summary>
    /// Both InOutQuad halves give 0.5 at k = 0.5, so motion doesn't jump.
    /// </summary>
    public static float Apply(Ease ease, float k) => ease switch
    {
        Ease.OutQuad => 1f - (1f - k) * (1f - k),
        Ease.InOutQuad => k < 0.5f ? 2f * k * k : 1f - 2f * (1f - k) * (1f - k),
        _ => k,
    };
}
