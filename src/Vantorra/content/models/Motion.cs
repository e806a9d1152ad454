using Vantorra.Platform;
using Vantorra.Platform.Animation;

namespace Vantorra.Content.Models;

/// <summary>
/// One row of an animator table: the parameter value that chooses it, a state name, and the clip's
/// length, looping and procedural motion (pose, seconds into the clip). One-shot rows may name an
/// event fired at the clip's end. Rows are scanned in order, so a variant goes before its plain row.
/// </summary>
public sealed record Motion(int Value, string Name, float Duration, bool Loop, Action<AnimationPose, float> Move, string EndEvent = null)
{
    /// <summary>A condition beyond the parameter value (a variant of a state); the row then needs both.</summary>
    public AnimatorCondition Also { get; init; }

    public AnimationClip Clip()
    {
        var clip = new AnimationClip(Name, Duration, Loop).Procedural(Move);
        if (EndEvent != null) clip.EndEvent(EndEvent);
        return clip;
    }

    /// <summary>Adds an animator to <paramref name="obj"/> with one state per row, chosen by the integer <paramref name="parameter"/>.</summary>
    public static Animator AddAnimator(SceneObject obj, string parameter, IEnumerable<Motion> rows)
    {
        var animator = obj.AddBehaviour<Animator>();
        AddStates(animator, parameter, rows);
        return animator;
    }

    public static void AddStates(Animator animator, string parameter, IEnumerable<Motion> rows)
    {
        foreach (var row in rows)
        {
            var when = AnimatorCondition.IntEquals(parameter, row.Value);
            animator.AddState(row.Name, row.Also == null ? when : AnimatorCondition.All(when, row.Also), row.Clip());
        }
    }
}
