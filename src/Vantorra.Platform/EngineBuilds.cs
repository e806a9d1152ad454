using Vantorra.Platform.Events;
using Vantorra.Platform.Logging;

namespace Vantorra.Platform;

/// <summary>
/// Scene, template and scene-part builds: creation callbacks wait until the whole tree is made and checked.
/// The checks, in order: every event list of every behaviour built (at the end of each build,
/// also a template instantiated inside a scene build), then the references each behaviour
/// requires (<see cref="Behaviour.CheckReferences"/>; only when the outermost build ends, since a
/// scene builder may fill in a template's fields after instantiating it). A fault rejects the
/// build: nothing it made stays, and one error line names the scene, template or part, each object
/// by its path, and the entry or field.
/// </summary>
public sealed partial class Engine
{
    readonly ReferenceCheck references = new();

    void BeginBuild(string scene)
    {
        if (buildDepth == 0) buildScene = scene;
        buildDepth++;
    }

    /// <summary>Checks everything built since <paramref name="firstNew"/>; the fault text or null.</summary>
    string? EndBuildChecks(int firstNew)
    {
        for (int i = firstNew; i < buildObjects.Count; i++)
        {
            var o = buildObjects[i];
            foreach (var b in o.behaviours)
                foreach (var (name, list) in EventListFields.Of(b))
                    if (list.Validate() is { } fault)
                        return $"object '{PathOf(o)}', {b.GetType().Name}.{name} {fault}";
        }
        return buildDepth == 1 ? MissingReferences(firstNew) : null;
    }

    /// <summary>Every required reference that is missing, all of them in one text, or null.</summary>
    string? MissingReferences(int firstNew)
    {
        List<string>? missing = null;
        for (int i = firstNew; i < buildObjects.Count; i++)
        {
            var o = buildObjects[i];
            foreach (var b in o.behaviours)
            {
                string at = $"object '{PathOf(o)}', {b.GetType().Name}";
                references.Clear();
                try { b.CallCheckReferences(references); }
                catch (Exception e) { (missing ??= new()).Add($"{at} could not check its references: {e.Message}"); }
                foreach (var fault in references.Faults) (missing ??= new()).Add($"{at}.{fault}");
            }
        }
        return missing == null ? null : string.Join("; ", missing);
    }

    /// <summary>An object's names from its root down ("GamePlayCanvas/MissionStatments"), since names repeat.</summary>
    static string PathOf(SceneObject o)
    {
        var path = o.Name;
        for (var p = o.Transform.Parent; p != null; p = p.Parent) path = p.SceneObject.Name + "/" + path;
        return path;
    }

    void EndBuild()
    {
        buildDepth--;
        if (buildDepth > 0) return;
        buildObjects.Clear();
        var batch = pendingAwake;
        pendingAwake = new List<Behaviour>();
        foreach (var b in batch) Awaken(b);
    }

    /// <summary>Throws away what a failed build made, without any callbacks.</summary>
    void DiscardBuild(int firstNew)
    {
        for (int i = buildObjects.Count - 1; i >= firstNew; i--)
        {
            var o = buildObjects[i];
            foreach (var b in o.behaviours)
            {
                b.state = BehaviourState.Destroyed;
                if (b.engineIndex >= 0 && b.engineIndex < behaviours.Count && behaviours[b.engineIndex] == b)
                    behaviours[b.engineIndex] = null;
                pendingAwake.Remove(b);
            }
            o.Transform.DetachFromParent();
            o.MarkGone();
        }
        buildObjects.RemoveRange(firstNew, buildObjects.Count - firstNew);
        behavioursHaveGaps = objectsHaveGaps = true;
        buildDepth--;
        if (buildDepth == 0)
        {
            buildObjects.Clear();
            var batch = pendingAwake;
            pendingAwake = new List<Behaviour>();
            foreach (var b in batch) Awaken(b);
        }
        Compact();
    }

    /// <summary>Runs a scene builder; false (with an error line naming scene, object and entry or field) when it fails.</summary>
    internal bool BuildScene(string name, Action<Engine> build) =>
        RunBuild(name, () => build(this), () => $"Scene '{name}'");

    /// <summary>
    /// Builds part of the current scene now, as its builder would have: creation callbacks wait until
    /// <paramref name="build"/> has returned and the build's checks have passed. For what a scene
    /// makes only when it is needed (a level's city, made when the level opens). False, with an error
    /// line naming the part, and nothing of it kept, when the builder throws or a check fails.
    /// </summary>
    public bool BuildPart(string name, Action build)
    {
        string scene = buildDepth > 0 ? buildScene : Scenes.ActiveScene;
        return RunBuild(scene, build, () => $"Part '{name}' of scene '{scene}'");
    }

    /// <summary>One build from start to end: the builder, the checks, then the creation callbacks, or on a fault the error line and the discard.</summary>
    bool RunBuild(string scene, Action build, Func<string> what)
    {
        int firstNew = buildObjects.Count;
        BeginBuild(scene);
        string? fault = null;
        try { build(); }
        catch (Exception e) { fault = e.ToString(); }
        fault ??= EndBuildChecks(firstNew);
        if (fault != null)
        {
            Log.Error($"{what()} could not be built: {fault}");
            DiscardBuild(firstNew);
            return false;
        }
        EndBuild();
        return true;
    }
}
