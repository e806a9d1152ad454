namespace Vantorra.Platform.Tweens;

/// <summary>Drives an alpha from its value at creation to a target value.</summary>
sealed class FadeTween : Tween
{
    readonly IHasAlpha? target;
    readonly float from, to;

    public FadeTween(IHasAlpha? target, float to, float time) : base(time)
    {
        this.target = target;
        from = target?.Alpha ?? 0f;
        this.to = to;
    }

    private protected override bool TargetIsLive => target != null && target.IsLive;
    private protected override void Apply(float k)
    {
        if (target != null) target.Alpha = from + (to - from) * k;
    }
}
