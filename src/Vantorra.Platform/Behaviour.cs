using System.Collections;
using System.Numerics;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Store;
using Vantorra.Platform.Timing;

namespace Vantorra.Platform;

/// <summary>
/// Base of everything attached to a scene object. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="CheckReferences"/> once, when the scene build or instantiation that made it ends (not for a behaviour added outside a build);</item>
/// <item><see cref="Awake"/> once: when created if the object is active in the hierarchy, else at its first activation
/// (inside a scene build or an instantiation, after the whole tree and its fields are set);</item>
/// <item><see cref="OnEnable"/> each time the object becomes active in the hierarchy or the behaviour is enabled;</item>
/// <item><see cref="Start"/> once, on the first frame it is active and enabled, before its first <see cref="Update"/>;</item>
/// <item>every frame <see cref="Update"/>, then <see cref="LateUpdate"/>; contacts from the physics steps; <see cref="OnGUI"/> in the GUI pass;</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled, including just before destruction;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it (or its object) was destroyed.</item>
/// </list>
/// Destruction comes the same way to all: at the end of a frame, with its scene when another scene
/// is loaded, and when the engine ends (<see cref="Engine.Dispose"/>, survivors of scene loads too):
/// first <see cref="OnDisable"/> (if it was active and enabled), then <see cref="OnDestroy"/> (if it was awake).
/// So a behaviour that subscribes in <see cref="OnEnable"/> and unsubscribes in <see cref="OnDisable"/>
/// always gets both.
/// <para>
/// <see cref="Lifecycle"/> follows it through <see cref="BehaviourState"/>: Building or Asleep until
/// <see cref="Awake"/>, then Active between <see cref="OnEnable"/> and <see cref="OnDisable"/> and Inactive
/// outside them, and Destroyed for good after <see cref="OnDestroy"/>. Whether it has had its first frame
/// is kept beside the state, since it holds across deactivations.
/// </para>
/// Routines end when the object is deactivated or destroyed; delayed calls end only on destruction.
/// A callback that throws is logged as an error with the object's name; the frame goes on.
/// </summary>
public abstract class Behaviour
{
    bool enabled = true;

    internal BehaviourState state;
    internal FirstFrame firstFrame;
    internal int engineIndex = -1;
    SceneObject? sceneObject;

    /// <summary>The object it is attached to; only an attached behaviour is ever called.</summary>
    public SceneObject SceneObject
    {
        get => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
        internal set => sceneObject = value;
    }

    /// <summary>Added to an object (a behaviour made with new is not, until it is added).</summary>
    public bool IsAttached => sceneObject != null;

    /// <summary>The name of its object, or null when not attached (for messages about it).</summary>
    internal string? ObjectName => sceneObject?.Name;
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>Shortcuts to the engine's clock, log and progress store.</summary>
    public GameClock Time => Engine.Time;
    public Log Log => Engine.Log;
    public IProgressStore Store => Engine.Store;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached) Engine.RefreshEnabled(this);
        }
    }

    /// <summary>Where it is in its life: building, asleep, inactive, active or destroyed.</summary>
    public BehaviourState Lifecycle => state;

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => state == BehaviourState.Active;

    /// <summary>Set at the end of the frame in which it was destroyed.</summary>
    public bool IsDestroyed => state == BehaviourState.Destroyed;

    /// <summary>Its creation callback has run and it has not been destroyed.</summary>
    internal bool IsAwake => state is BehaviourState.Inactive or BehaviourState.Active;

    /// <summary>Active and enabled and past its first frame: it gets the every-frame calls.</summary>
    internal bool IsRunning => state == BehaviourState.Active && firstFrame == FirstFrame.Done;

    /// <summary>The behaviour exists and has not been destroyed ("live" check).</summary>
    public bool IsLive => !IsDestroyed && sceneObject != null && sceneObject.IsLive;

    /// <summary>Returns <paramref name="b"/> when it is live, else null: a destroyed singleton counts as absent.</summary>
    public static T? Live<T>(T? b) where T : Behaviour => b != null && b.IsLive ? b : null;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The application was paused (window minimised or focus lost) or resumed.</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every physics step while a trigger contact stays.</summary>
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>A clip of this object's animator reached its end (see the animator).</summary>
    protected virtual void OnAnimationEvent(string name) { }

    /// <summary>
    /// Names the references the builder must have set, before any creation callback runs; a missing
    /// one rejects the build (see <see cref="ReferenceCheck"/>). Nothing is required unless overridden.
    /// </summary>
    protected virtual void CheckReferences(ReferenceCheck check) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnAnimationEvent(string name) => OnAnimationEvent(name);
    internal void CallCheckReferences(ReferenceCheck check) => CheckReferences(check);

    // --- conveniences that read like the game's own words ---

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetBehaviourInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this behaviour; it runs up to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator? routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the operation named <paramref name="operation"/> of this behaviour after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string operation, float delay) => Engine.DelayedCalls.Add(this, operation, delay, -1f);
    /// <summary>Calls the operation after <paramref name="delay"/> game seconds and then every <paramref name="interval"/>.</summary>
    public void InvokeRepeating(string operation, float delay, float interval) => Engine.DelayedCalls.Add(this, operation, delay, interval);
    public void CancelInvoke(string operation) => Engine.DelayedCalls.Cancel(this, operation);
    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string operation) => Engine.DelayedCalls.IsPending(this, operation);

    public SceneObject? Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);
    public SceneObject? Instantiate(Template template, Transform? parent = null) => Engine.Instantiate(template, parent);
    public void Destroy(SceneObject? obj, float delay = 0f) => Engine.Destroy(obj, delay);
    public void Destroy(Behaviour? behaviour) => Engine.Destroy(behaviour);

    public override string ToString() => $"{GetType().Name} on {ObjectName}";
}
