using Vantorra.Platform;
using Vantorra.Platform.Animation;

namespace Vantorra.Behaviours;

/// <summary>
/// On activation switches one bool parameter of the object's animator on; nothing switches it off.
/// A hook whose parameter name was never set switches nothing (the scene build refuses it; one made
/// outside a build just does nothing).
/// </summary>
public sealed class AnimationManager : Behaviour
{
    public Animator myAnim;
    /// <summary>The animator bool parameter to set.</summary>
    public string animName;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(animName), animName);

    protected override void OnEnable()
    {
        myAnim = GetBehaviour<Animator>();
        if (string.IsNullOrEmpty(animName)) return;
        myAnim?.SetBool(animName, true);
    }
}
