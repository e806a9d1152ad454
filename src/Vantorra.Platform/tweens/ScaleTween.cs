using System.Numerics;

namespace Vantorra.Platform.Tweens;

/// <summary>Drives a transform's local scale from its value at creation to a target size.</summary>
sealed class ScaleTween : Tween
{
    readonly Transform? target;
    readonly Vector3 from, to;

    public ScaleTween(Transform? target, Vector3 to, float time) : base(time)
    {
        this.target = target;
        from = target?.LocalScale ?? Vector3.One;
        this.to = to;
    }

    private protected override bool TargetIsLive => target != null && target.SceneObject.IsLive;
    private protected override void Apply(float k)
    {
        if (target != null) target.LocalScale = Vector3.Lerp(from, to, k);
    }
}
