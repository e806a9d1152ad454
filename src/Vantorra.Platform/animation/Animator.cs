using System.Buffers;
using Vantorra.Platform.Timing;

namespace Vantorra.Platform.Animation;

/// <summary>
/// Plays motions on an object and its child parts, chosen by parameters.
/// <para>Parameters: integers, bools, floats and triggers by name; an unknown name reads 0 / false.
/// Setting a parameter never fails.</para>
/// <para>States: a table filled by the builder (<see cref="AddState"/>), scanned in order every
/// frame; the first whose condition holds is the wanted state. When the wanted state changes, the
/// animator enters it: parts back to rest, clip time 0, its triggers cleared. When no state holds,
/// the current one stays. A non-looping clip holds its last pose at the end, or goes on to its
/// state's <see cref="AnimatorState.Then"/>. Before any state holds, the first row plays. A state
/// entered through a trigger plays its clip once to the end (one cycle when looping) before the
/// table is read again.</para>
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
    AnimatorState? wanted;
    float clipTime;
    bool ended, cycleDone, sticky;

    public Animator() => Pose = new AnimationPose(this);

    /// <summary>Playback speed factor over game time.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> States => states;
    /// <summary>The state playing; null until the first frame chose one.</summary>
    public AnimatorState? CurrentState { get; private set; }
    public string? CurrentStateName => CurrentState?.Name;
    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }
    /// <summary>Seconds into the current clip (wraps on loops, held at the end otherwise).</summary>
    public float ClipTime => clipTime;
    public float NormalizedTime => CurrentState?.Clip == null ? 0f : clipTime / CurrentState.Clip.Duration;
    public AnimationPose Pose { get; }

    /// <summary>Raised for every clip event, after the behaviours got it.</summary>
    public event Action<string>? EventRaised;

    /// <summary>Adds a row to the state table.</summary>
    public AnimatorState AddState(string name, AnimatorCondition? condition, AnimationClip? clip, string? then = null)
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
        var s = State(stateName);
        if (s == null) return;
        // Stay in it until the parameters ask for something else.
        wanted = FirstHolding();
        Enter(s);
    }

    protected override void LateUpdate() => Step(Time.Delta * Speed);

    /// <summary>Chooses the state and advances its clip by <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (states.Count == 0) return;
        if (CurrentState == null)
        {
            wanted = FirstHolding();
            Enter(wanted ?? states[0]);
        }
        else if (!(sticky && !cycleDone))
        {
            var want = FirstHolding();
            if (want != null && want != wanted)
            {
                wanted = want;
                Enter(want);
            }
        }
        Advance(dt);
    }

    /// <summary>The state of that name, or null; a loop, so the frame allocates nothing.</summary>
    AnimatorState? State(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    AnimatorState? FirstHolding()
    {
        foreach (var s in states)
            if (s.Condition.Holds(this)) return s;
        return null;
    }

    void Advance(float dt)
    {
        var state = CurrentState;
        if (state == null) return;
        StateTime += dt;
        var clip = state.Clip;
        if (clip == null || ended) return;
        float d = clip.Duration;
        float t = clipTime + dt;
        if (clip.Loop)
        {
            float from = clipTime;
            // A long frame may pass several cycles; each one's events fire once, capped so a stall cannot spin.
            for (int laps = 0; t >= d && laps < 16; laps++)
            {
                Fire(clip, from, d, state);
                if (CurrentState != state) return;
                t -= d;
                from = -1f;
                cycleDone = true;
            }
            if (t >= d) t %= d;
            Fire(clip, from, t, state);
            if (CurrentState != state) return;
            clipTime = t;
            Apply(clip, t);
            return;
        }
        if (t >= d)
        {
            clipTime = d;
            Apply(clip, d);
            ended = cycleDone = true;
            Fire(clip, t - dt, d, state);
            if (CurrentState == state && state.Then != null && State(state.Then) is { } next)
                Enter(next);
            return;
        }
        Fire(clip, clipTime, t, state);
        if (CurrentState != state) return;
        clipTime = t;
        Apply(clip, t);
    }

    void Apply(AnimationClip clip, float t)
    {
        // Index loops: a foreach over the clip's read-only lists would box an enumerator every frame.
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++) Pose.Set(tracks[i].Path, tracks[i].Property, tracks[i].Evaluate(t));
        if (clip.Motion == null) return;
        try { clip.Motion(Pose, t); }
        catch (Exception e) { Engine.Fault(this, $"motion of clip '{clip.Name}'", e); }
    }

    /// <summary>Sends the clip's events with a time in (<paramref name="from"/>, <paramref name="to"/>], while its state is current.</summary>
    void Fire(AnimationClip clip, float from, float to, AnimatorState state)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= from || e.Time > to) continue;
            if (CurrentState != state || !IsLive) return;
            Raise(e.Name);
        }
    }

    /// <summary>Delivers an event to the behaviours of this object, then to <see cref="EventRaised"/>.</summary>
    void Raise(string name)
    {
        // A copy, as a handler may add or remove behaviours; from a pool, as some clips raise an
        // event every cycle and a frame must not allocate.
        var all = SceneObject.Behaviours;
        int count = all.Count;
        var listeners = ArrayPool<Behaviour>.Shared.Rent(count);
        for (int i = 0; i < count; i++) listeners[i] = all[i];
        try
        {
            for (int i = 0; i < count; i++)
            {
                var b = listeners[i];
                if (b.IsDestroyed) continue;
                try { b.CallOnAnimationEvent(name); }
                catch (Exception e) { Engine.Fault(b, "OnAnimationEvent", e); }
                var op = Operations.Find(b.GetType(), name, null);
                if (op == null || !op.IsPublic) continue;
                try { op.Invoke(b, null); }
                catch (System.Reflection.TargetInvocationException e) { Engine.Fault(b, name, e.InnerException ?? e); }
            }
        }
        finally
        {
            ArrayPool<Behaviour>.Shared.Return(listeners, clearArray: true);
        }
        EventRaised?.Invoke(name);
    }

    void Enter(AnimatorState s)
    {
        Pose.ResetToRest();
        CurrentState = s;
        StateTime = 0f;
        clipTime = 0f;
        ended = cycleDone = false;
        sticky = s.Condition.UsesTrigger;
        s.Condition.Consume(this);
        if (s.Clip == null) return;
        Apply(s.Clip, 0f);
        Fire(s.Clip, -1f, 0f, s);
    }
}
