namespace Vantorra.Platform.Animation;

/// <summary>
/// A row of an animator's state table: a name, the condition under which it is wanted, the clip it
/// plays, and optionally the state to go on to when a non-looping clip ends (<see cref="Then"/>).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimatorCondition? condition, AnimationClip? clip)
    {
        Name = name;
        Condition = condition ?? AnimatorCondition.Always;
        Clip = clip;
    }

    public string Name { get; }
    public AnimatorCondition Condition { get; }
    /// <summary>The clip it plays, or null for a state that only holds the rest pose.</summary>
    public AnimationClip? Clip { get; }
    /// <summary>The state entered when this state's clip has played to its end (non-looping clips only), or null to hold.</summary>
    public string? Then { get; set; }

    public override string ToString() => $"{Name} when {Condition}";
}
