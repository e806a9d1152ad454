/*
 * Turns callbacks and direct calls into lines of the form "label:what", so probes that share one
 * list show their order against each other.
 */
using Vantorra.Platform;

namespace Vantorra.Tests.Platform;

/// <summary>A behaviour that writes each callback it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Assign the shared list before adding the probe, because Awake writes at once; lines noted
    /// earlier stay in this private list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "p";

    void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    public void Ping() => Note("Ping");
    public void Say(string text) => Note($"Say({text})");
    public void Count(int n) => Note($"Count({n})");
}
