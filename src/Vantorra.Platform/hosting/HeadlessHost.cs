using Vantorra.Platform.Logging;
using Vantorra.Platform.Net;
using Vantorra.Platform.Store;
using Vantorra.Platform.Ui;

namespace Vantorra.Platform.Hosting;

/// <summary>
/// Runs the engine without a window: a clock the caller steps, scripted input, no drawing,
/// no sound, and no network (<see cref="NoNetwork"/>) unless one is given to its engine.
/// Tests, the level autopilot and the benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame length the helpers step by unless told otherwise.</summary>
    public const float DefaultDelta = 1f / 60f;

    /// <summary>The random seed of a headless engine unless told otherwise, so runs repeat exactly.</summary>
    public const int DefaultSeed = 1234;

    public HeadlessHost(IProgressStore? store = null, int? seed = DefaultSeed)
    {
        Lines = new MemoryLogSink();
        Engine = new Engine(store ?? new MemoryProgressStore(), new Log(Lines), seed) { Web = new NoNetwork() };
    }

    /// <summary>
    /// Runs an engine made elsewhere (the game's boot) whose log writes to <paramref name="lines"/>.
    /// Disposing the host disposes <paramref name="owner"/> (which ends the engine and lets go of
    /// what the game holds besides it), or the engine itself when there is none.
    /// </summary>
    public HeadlessHost(Engine engine, MemoryLogSink lines, IDisposable? owner = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(lines);
        Engine = engine;
        Lines = lines;
        this.owner = owner;
    }

    readonly IDisposable? owner;

    public Engine Engine { get; }
    /// <summary>Every diagnostic line written so far.</summary>
    public MemoryLogSink Lines { get; }
    public GameClock Time => Engine.Time;
    public IProgressStore Store => Engine.Store;

    /// <summary>One frame of <paramref name="realDelta"/> real seconds (game delta from the clamp and time scale).</summary>
    public void StepFrame(float realDelta = DefaultDelta) => Engine.Frame(realDelta);

    /// <summary>One frame with both deltas chosen, bypassing clamp and time scale.</summary>
    public void StepFrame(float realDelta, float gameDelta) => Engine.FrameExact(realDelta, gameDelta);

    public void StepFrames(int count, float realDelta = DefaultDelta)
    {
        for (int i = 0; i < count; i++) Engine.Frame(realDelta);
    }

    /// <summary>Frames of <paramref name="realDelta"/> until <paramref name="realSeconds"/> of real time have passed.</summary>
    public void StepSeconds(float realSeconds, float realDelta = DefaultDelta)
    {
        double end = Engine.Time.RealTime + realSeconds - 1e-9;
        while (Engine.Time.RealTime < end) Engine.Frame(realDelta);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000, float realDelta = DefaultDelta)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Frame(realDelta);
        }
        return condition();
    }

    /// <summary>Real time passing without frames.</summary>
    public void AdvanceRealTime(double seconds) => Engine.AdvanceRealTime(seconds);

    /// <summary>Holds or releases the pedal ("Horizontal" 1 or 0).</summary>
    public void Pedal(bool held) => Engine.Input.SetAxis(InputAxes.Horizontal, held ? 1f : 0f);

    /// <summary>Clicks a widget through the hit test at its centre; throws, saying why, when it cannot be clicked.</summary>
    public PointerTarget? ClickButton(string name) => Engine.Ui.ClickButton(name);

    public PointerTarget? ClickButton(SceneObject obj) => Engine.Ui.ClickButton(obj);

    public void SetAxis(string name, float value) => Engine.Input.SetAxis(name, value);

    /// <summary>A key (or gamepad button) of this meaning goes down; applied at the start of the next frame.</summary>
    public void KeyDown(GameKeys meaning) => Engine.InputEvents.KeyDown((int)meaning, meaning);

    public void KeyUp(GameKeys meaning) => Engine.InputEvents.KeyUp((int)meaning, meaning);

    /// <summary>A key goes down and up between two frames, then one frame runs.</summary>
    public void TapKey(GameKeys meaning)
    {
        KeyDown(meaning);
        KeyUp(meaning);
        StepFrame();
    }

    /// <summary>Builds a scene now (no frame needed).</summary>
    public void LoadScene(string name) => Engine.Scenes.LoadNow(name);

    public SceneObject? Find(string name) => Engine.Find(name);

    /// <summary>The first object with this name, active or not.</summary>
    public SceneObject? FindAny(string name) => Engine.Objects.FirstOrDefault(o => o.Name == name);

    public T? FindBehaviour<T>(bool includeInactive = false) where T : class => Engine.FindBehaviour<T>(includeInactive);

    public void Dispose()
    {
        if (owner != null) owner.Dispose();
        else Engine.Dispose();
    }
}
