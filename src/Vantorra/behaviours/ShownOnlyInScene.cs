using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Behaviours;

/// <summary>
/// For a screen kept across scene loads that belongs to one scene (the reward screens of the main
/// menu): in any other scene it is kept hidden, so nothing it opens late covers the drive.
/// </summary>
public sealed class ShownOnlyInScene : Behaviour
{
    public string sceneName;
    Canvas canvas;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(sceneName), sceneName);

    protected override void Awake() => canvas = GetBehaviour<Canvas>();

    protected override void LateUpdate()
    {
        if (canvas != null && canvas.Enabled && Engine.Scenes.ActiveScene != sceneName) canvas.Enabled = false;
    }
}
