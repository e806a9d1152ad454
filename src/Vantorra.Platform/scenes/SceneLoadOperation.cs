namespace Vantorra.Platform.Scenes;

/// <summary>
/// A background scene load: progress climbs from 0 to 0.9 over a few frames, holds at 0.9 while
/// <see cref="AllowSceneActivation"/> is false, then the load completes like a load at once.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string scene) => Scene = scene;

    public string Scene { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
}
