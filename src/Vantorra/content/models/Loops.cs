using Vantorra.Platform;
using Vantorra.Platform.Animation;

namespace Vantorra.Content.Models;

/// <summary>Props that only ever play one looping motion: an animator with a single always-on state.</summary>
public static class Loops
{
    public const string State = "Loop";

    public static Animator Add(SceneObject obj, float duration, Action<AnimationPose, float> motion)
    {
        var animator = obj.AddBehaviour<Animator>();
        animator.AddState(State, AnimatorCondition.Always, new AnimationClip(obj.Name + State, duration, loop: true).Procedural(motion));
        return animator;
    }
}
