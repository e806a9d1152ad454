namespace Vantorra.Platform;

/// <summary>
/// Plays motions on an object and its child parts, chosen by parameters.
/// <para>Parameters: integers, bools, floats and triggers by name; an unknown name reads 0 / false.
/// Setting a parameter never fails.</para>
/// <para>States: a table filled by the builder (<see cref="AddState"/>), scanned in order every
/// frame; the first whose condition holds is the wanted state. When the wanted state changes, the
/// animator enters it: parts back to rest, clip time 0, its triggers cleared. When no state holds,
/// the current one stays. A non-looping clip holds its last pose at the end, or goes on to its
/// state's <see cref="AnimatorState.Then"/>. Before any state holds, the first row plays.</para>
/// <para>Events: when the clip time passes an event of the clip (its end event included), every
/// behaviour of the animator's object gets <c>OnAnimationEvent(name)</c>, and a behaviour with a
/// public parameterless operation of that name (such as <c>AnimComplete</c>) has it called; a
/// behaviour should use one of the two ways, not both. <see cref="EventRaised"/> is raised too.</para>
/// <para>Timing: advances by the game delta x <see cref="Speed"/> in its every-late-frame call, so it
/// freezes at time scale 0 and stops while disabled (<c>Enabled = false</c>), holding its pose.</para>
/// <para>An object without an animator: callers write <c>GetBehaviour&lt;Animator&gt;()?.SetInteger("Crashed", 1)</c>;
/// the missing animator makes the change do nothing.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    readonly List<AnimatorState> states = new();
    AnimatorState wanted;
    float clipTime;
    bool ended;

    public Animator() => Pose = new AnimationPose(this);

    /// <summary>Playback speed factor over game time.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState CurrentState { get; private set; }
    public string CurrentStateName => CurrentState?.Name;
    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }
    /// <summary>Seconds into the current clip (wraps on loops, held at the end otherwise).</summary>
    public float ClipTime => clipTime;
    public float NormalizedTime => CurrentState?.Clip == null ? 0f : clipTime / CurrentState.Clip.Duration;
    public AnimationPose Pose { get; }

    /// <summary>Raised for every clip event, after the behaviours got it.</summary>
    public event Action<string> EventRaised;

    /// <summary>Adds a row to the state table.</summary>
    public AnimatorState AddState(string name, AnimatorCondition condition, AnimationClip clip, string then = null)
    {
        var s = new AnimatorState(name, condition, clip) { Then = then };
        states.Add(s);
        return s;
    }

    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool GetTrigger(string name) => triggers.Contains(name);

    /// <summary>Enters a state by name at once (clip time 0), whatever the conditions say.</summary>
    public void Play(string stateName)
    {
        var s = states.Find(x => x.Name == stateName);
        if (s != null) Enter(s);
    }

    protected override void LateUpdate() => Step(Time.Delta * Speed);

    /// <summary>Chooses the state and advances its clip by <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        throw new NotImplementedException();
    }

    void Enter(AnimatorState s)
    {
        throw new NotImplementedException();
    }
}
