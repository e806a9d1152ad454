using System.Numerics;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Collectibles;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Net;
using Vantorra.Platform.Overlays;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Rendering;
using Vantorra.Platform.Scenes;
using Vantorra.Platform.Store;
using Vantorra.Platform.Timing;
using Vantorra.Platform.Tweens;
using Vantorra.Platform.Ui;

namespace Vantorra.Platform;

/// <summary>
/// The engine: the scene graph, the behaviours and the one frame function that runs them.
/// Both hosts (desktop and headless) call <see cref="Frame"/> once per frame with the real delta.
///
/// One frame, in order:
///  1. clock (game delta = real delta clamped to 0.1 s, times the time scale); then the input events
///     the host queued since the last frame, in the order they happened (pointer presses, moves and
///     releases, wheel turns, keys and gamepad buttons);
///  2. a scene load asked for during the previous frame; overlays (ads, dialogs) tick on real time;
///  3. physics steps of 0.02 game seconds (none at time scale 0), raising contacts;
///  4. first-frame calls for behaviours that became active and enabled since the last frame;
///  5. every-frame calls;
///  6. delayed calls and delayed destructions that came due (game time);
///  7. timed routines whose wait is over;
///  8. tweens and path movers;
///  9. every-late-frame calls;
/// 10. the GUI pass (the host draws the scene and the recorded boxes afterwards);
/// 11. objects destroyed during the frame are removed: deactivation, then destruction callbacks;
/// 12. the keyboard focus and a pedal held by keys follow what is on screen now.
///
/// A scene load destroys every object not marked to survive with the same pass, and the end of the
/// engine (<see cref="Dispose"/>) destroys every object left, survivors too, before the store's final
/// flush. The callbacks of one behaviour are written at the top of <see cref="Behaviour"/>.
/// </summary>
public sealed partial class Engine : IDisposable
{
    readonly List<SceneObject> objects = new();
    /// <summary>Every registered behaviour; a slot is null once its behaviour is gone, until the end of the frame compacts the list.</summary>
    readonly List<Behaviour?> behaviours = new();
    readonly List<Behaviour> startQueue = new();
    List<Behaviour> pendingAwake = new();
    readonly List<SceneObject> buildObjects = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Behaviour> destroyBehaviourQueue = new();
    readonly List<(SceneObject Obj, double Remaining)> delayedDestroys = new();
    int buildDepth;
    string buildScene = "";
    double physicsAccumulator;
    bool behavioursHaveGaps;
    bool objectsHaveGaps;
    bool disposed;
    bool buildGarbage;
    IWebClient? web;

    public Engine(IProgressStore? store = null, Log? log = null, int? seed = null)
    {
        Log = log ?? new Log(new ConsoleLogSink());
        Store = store ?? new MemoryProgressStore();
        Random = seed.HasValue ? new Random(seed.Value) : new Random();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenSystem(this);
        Gui = new ImmediateGui();
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Collectibles = new CollectibleSystem(this);
    }

    public GameClock Time { get; } = new();
    public AudioListenerState Listener { get; } = new();
    public InputAxes Input { get; } = new();
    /// <summary>The pointer, key and gamepad events the host saw since the last frame, applied in order at its start.</summary>
    public InputQueue InputEvents { get; } = new();
    public ScreenInfo Screen { get; } = new();
    /// <summary>The graphics quality level the renderer draws at.</summary>
    public QualitySettings Quality { get; } = new();
    public Log Log { get; }
    public IProgressStore Store { get; }
    public Random Random { get; set; }
    /// <summary>The device's local clock; the only way game code reads the wall clock.</summary>
    public Func<DateTimeOffset> DeviceNow { get; set; } = () => DateTimeOffset.Now;
    /// <summary>
    /// Plain HTTP GETs polled once a frame (the network time); <see cref="HttpWebClient"/> unless a
    /// host or a test sets another. The engine's end disposes it, cancelling what still runs.
    /// </summary>
    public IWebClient Web
    {
        get => web ??= new HttpWebClient();
        set => web = value;
    }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public PhysicsWorld Physics { get; }
    public TweenSystem Tweens { get; }
    /// <summary>Active spline paths by the name of the object carrying them.</summary>
    public PathRegistry Paths { get; } = new();
    public ImmediateGui Gui { get; }
    /// <summary>Sound sources, the sound bank and the one-shot sound helper.</summary>
    public AudioSystem Audio { get; }
    /// <summary>Screens, the hit test and the pointer.</summary>
    public UiSystem Ui { get; }
    /// <summary>The collectible facility and the level money total.</summary>
    public CollectibleSystem Collectibles { get; }
    /// <summary>Advertisements and dialogs that cover the game while they show.</summary>
    public OverlayStack Overlays { get; } = new();

    /// <summary>The application is paused (window minimised or focus lost).</summary>
    public bool ApplicationPaused { get; private set; }
    /// <summary>Set by <see cref="Quit"/>; the host ends the program after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Changes whenever a behaviour becomes active and enabled or stops being so (made, switched
    /// on or off, destroyed): a host that reads the scene every frame may keep what it found until
    /// this changes.
    /// </summary>
    public long ActivityVersion { get; private set; }

    /// <summary>Every live object, active or not, in creation order; a foreach over it allocates nothing.</summary>
    public LiveObjects Objects => new(objects);

    /// <summary>Every live behaviour, active or not, in creation order.</summary>
    public IEnumerable<Behaviour> Behaviours
    {
        get { foreach (var b in behaviours) if (b != null && !b.IsDestroyed) yield return b; }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Says that this frame left a lot of short-lived data behind (a scene or a level was built, a
    /// music track made on a worker arrived). A host that minds its memory hands it back to the
    /// system after the frame (<see cref="TakeBuildGarbage"/>); a normal frame makes none, so the
    /// collector has nothing else to do. The scene manager says it after every scene it builds.
    /// The one call a worker may make, when it is done making something for the game.
    /// </summary>
    public void NoteBuildGarbage() => Volatile.Write(ref buildGarbage, true);

    /// <summary>True once after <see cref="NoteBuildGarbage"/> was called.</summary>
    public bool TakeBuildGarbage() => Interlocked.Exchange(ref buildGarbage, false);

    // ------------------------------------------------------------------ frame

    /// <summary>Runs one frame with the real time measured since the last one.</summary>
    public void Frame(double realDelta)
    {
        Time.Advance(realDelta);
        RunFrame();
    }

    /// <summary>Runs one frame with game and real deltas chosen by the caller (headless host).</summary>
    internal void FrameExact(double realDelta, double gameDelta)
    {
        Time.AdvanceExact(realDelta, gameDelta);
        RunFrame();
    }

    void RunFrame()
    {
        InputEvents.Apply(this);
        Scenes.Step();
        Overlays.Tick(Time.RealDelta);
        StepPhysics();
        RunStarts();
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b == null || !b.IsRunning) continue;
            try { b.CallUpdate(); }
            catch (Exception e) { Fault(b, "Update", e); }
        }
        DelayedCalls.Step(Time.Delta);
        StepDelayedDestroys(Time.Delta);
        Routines.Step(Time.Delta, Time.RealDelta);
        Tweens.Advance(Time.Delta);
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b == null || !b.IsRunning) continue;
            try { b.CallLateUpdate(); }
            catch (Exception e) { Fault(b, "LateUpdate", e); }
        }
        Gui.BeginPass();
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b == null || !b.IsRunning) continue;
            try { b.CallOnGUI(); }
            catch (Exception e) { Fault(b, "OnGUI", e); }
        }
        EndOfFrame();
        Ui.Settle();
    }

    void StepPhysics()
    {
        physicsAccumulator += Time.Delta;
        int steps = 0;
        while (physicsAccumulator >= GameClock.FixedDelta - 1e-6)
        {
            physicsAccumulator -= GameClock.FixedDelta;
            if (++steps > 50) { physicsAccumulator = 0; break; }   // a huge time scale must not stall the frame
            Physics.Step(GameClock.FixedDelta);
        }
        if (physicsAccumulator < 0) physicsAccumulator = 0;
    }

    void RunStarts()
    {
        // Starts may create objects whose own starts run in the same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.state != BehaviourState.Active) { b.firstFrame = FirstFrame.Pending; continue; }
            b.firstFrame = FirstFrame.Done;
            try { b.CallStart(); }
            catch (Exception e) { Fault(b, "Start", e); }
        }
        startQueue.Clear();
    }

    void EndOfFrame()
    {
        while (destroyQueue.Count > 0 || destroyBehaviourQueue.Count > 0)
        {
            if (destroyBehaviourQueue.Count > 0)
            {
                var bs = destroyBehaviourQueue.ToArray();
                destroyBehaviourQueue.Clear();
                foreach (var b in bs) DestroyBehaviourNow(b);
            }
            if (destroyQueue.Count > 0)
            {
                var os = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var o in os) DestroyNow(o);
            }
        }
        Compact();
    }

    void Compact()
    {
        if (behavioursHaveGaps)
        {
            behaviours.RemoveAll(static b => b == null);
            for (int i = 0; i < behaviours.Count; i++) if (behaviours[i] is { } b) b.engineIndex = i;
            behavioursHaveGaps = false;
        }
        if (objectsHaveGaps)
        {
            objects.RemoveAll(static o => !o.IsLive);
            objectsHaveGaps = false;
        }
    }

    internal void Fault(Behaviour b, string callback, Exception e) =>
        Log.Error($"{callback} of {b.GetType().Name} on '{b.ObjectName}' failed: {e}");

    // ------------------------------------------------------------------ objects

    /// <summary>Creates an empty object (at the root, or under <paramref name="parent"/> at its origin).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, buildDepth > 0 ? buildScene : Scenes.ActiveScene);
        objects.Add(obj);
        if (buildDepth > 0) buildObjects.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }

    /// <summary>
    /// Builds a template's object tree; its creation callbacks run once the tree is complete.
    /// Null, with an error line, when the build fails or its checks find a fault.
    /// </summary>
    public SceneObject? Instantiate(Template template, Transform? parent = null) =>
        InstantiateCore(template, parent, null, null);

    /// <summary>Builds a template's object tree at a world position and rotation.</summary>
    public SceneObject? Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(template, parent, position, rotation);

    SceneObject? InstantiateCore(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        string scene = buildDepth > 0 ? buildScene : Scenes.ActiveScene;
        SceneObject? root = null;
        bool built = RunBuild(scene, () =>
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }, () => $"Template '{template.Name}'" + (scene.Length > 0 ? $" in scene '{scene}'" : ""));
        return built ? root : null;
    }

    /// <summary>Destroys an object and everything under it at the end of this frame (or after game seconds).</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || !obj.IsLive) return;
        if (delay > 0f) { delayedDestroys.Add((obj, delay)); return; }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Removes one behaviour from its object at the end of this frame.</summary>
    public void Destroy(Behaviour? behaviour)
    {
        if (behaviour == null || behaviour.IsDestroyed || destroyBehaviourQueue.Contains(behaviour)) return;
        destroyBehaviourQueue.Add(behaviour);
    }

    /// <summary>Marks an object's root to survive scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        root.SceneObject.SurvivesSceneLoad = true;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.IsLive && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.IsLive && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>Every active object with this tag, into a list the caller keeps (it is cleared first), so asking every frame allocates nothing.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> found)
    {
        found.Clear();
        foreach (var o in objects)
            if (o.IsLive && o.ActiveInHierarchy && o.Tag == tag) found.Add(o);
    }

    /// <summary>The first behaviour of this type on an active object (or any object when asked).</summary>
    public T? FindBehaviour<T>(bool includeInactive = false) where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.SceneObject.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindBehaviours<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.SceneObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    // ------------------------------------------------------------------ application

    /// <summary>The window was minimised or lost focus (true), or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        foreach (var b in behaviours.ToArray())
        {
            if (b == null || b.state != BehaviourState.Active) continue;
            try { b.CallOnApplicationPause(paused); }
            catch (Exception e) { Fault(b, "OnApplicationPause", e); }
        }
        if (paused) Store.Flush();
    }

    /// <summary>Real time passing without frames (a test skipping ahead, a suspended device).</summary>
    public void AdvanceRealTime(double seconds) => Time.AdvanceRealOnly(seconds);

    /// <summary>
    /// Ends the run normally (window closed, frame limit reached, a headless run or a test over),
    /// in this order: every live object, survivors of scene loads too, goes through the pass of a
    /// scene unload (deactivation callbacks, then destruction callbacks, so subscriptions made on
    /// activation are removed and a level books what it books on deactivation); then the progress
    /// store's final flush; then the store is closed. From then on every object and behaviour of
    /// this engine counts as gone, so a singleton it left is absent. A second call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        DestroyEverything();
        (web as IDisposable)?.Dispose();
        try { Store.Flush(); } catch (Exception e) { Log.Error($"Progress could not be saved: {e.Message}"); }
        try { Store.Dispose(); } catch (Exception e) { Log.Error($"Progress store could not be closed: {e.Message}"); }
    }
}
