namespace Vantorra.Platform.Scenes;

/// <summary>
/// The scene list: scene builders registered by name and build position. A load asked for during
/// a frame takes effect at the start of the next one: every object not marked to survive is
/// destroyed, then the new scene's builder runs. An unknown name or position writes an error line
/// and leaves the current scene running.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Progress a background load gains each frame until it reaches 0.9.</summary>
    public const float BackgroundStep = 0.3f;

    sealed record Entry(string Name, int BuildIndex, Action<Engine> Build);

    readonly Engine engine;
    readonly List<Entry> entries = new();
    string? pendingLoad;
    SceneLoadOperation? pendingAsync;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>Name of the scene built last ("" before the first).</summary>
    public string ActiveScene { get; private set; } = "";
    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;
    /// <summary>Raised when a scene load begins, with the new scene's name: the old scene is gone, the new one not yet built.</summary>
    public event Action<string>? SceneStarting;
    public IEnumerable<string> Names => entries.Select(e => e.Name);

    /// <summary>Registers a scene; <paramref name="buildIndex"/> -1 for a scene opened only by name.</summary>
    public void Register(string name, int buildIndex, Action<Engine> build)
    {
        if (entries.Any(e => e.Name == name)) throw new ArgumentException($"scene '{name}' registered twice");
        if (buildIndex >= 0 && entries.Any(e => e.BuildIndex == buildIndex))
            throw new ArgumentException($"build position {buildIndex} registered twice");
        entries.Add(new Entry(name, buildIndex, build));
    }

    public bool Contains(string name) => entries.Any(e => e.Name == name);
    public string? NameAt(int buildIndex) => entries.FirstOrDefault(e => e.BuildIndex == buildIndex)?.Name;

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Contains(name)) { engine.Log.Error($"Scene '{name}' is not in the scene list"); return; }
        pendingLoad = name;
    }

    public void LoadScene(int buildIndex)
    {
        var name = NameAt(buildIndex);
        if (name == null) { engine.Log.Error($"No scene at build position {buildIndex}"); return; }
        pendingLoad = name;
    }

    /// <summary>Starts a background load; null (with an error line) for an unknown scene.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!Contains(name)) { engine.Log.Error($"Scene '{name}' is not in the scene list"); return null; }
        pendingAsync = new SceneLoadOperation(name);
        return pendingAsync;
    }

    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        var name = NameAt(buildIndex);
        if (name == null) { engine.Log.Error($"No scene at build position {buildIndex}"); return null; }
        return LoadSceneAsync(name);
    }

    /// <summary>Frame step 2: a load at once, or the next stage of a background load.</summary>
    internal void Step()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Build(name);
            return;
        }
        var op = pendingAsync;
        if (op == null) return;
        if (op.Progress >= 0.9f - 1e-6f && op.AllowSceneActivation)
        {
            pendingAsync = null;
            Build(op.Scene);
            op.Progress = 1f;
            op.IsDone = true;
        }
        else if (op.Progress < 0.9f)
        {
            op.Progress = Math.Min(0.9f, op.Progress + BackgroundStep);
        }
    }

    /// <summary>Builds a scene now, replacing the current one (the headless host and tests start scenes this way).</summary>
    public void LoadNow(string name)
    {
        if (!Contains(name)) { engine.Log.Error($"Scene '{name}' is not in the scene list"); return; }
        Build(name);
    }

    void Build(string name)
    {
        var entry = entries.First(e => e.Name == name);
        engine.Store.Flush();
        engine.DestroySceneObjects();
        SceneStarting?.Invoke(name);
        ActiveScene = name;
        bool built = engine.BuildScene(name, entry.Build);
        engine.NoteBuildGarbage();
        if (built) SceneLoaded?.Invoke(name);
    }
}
