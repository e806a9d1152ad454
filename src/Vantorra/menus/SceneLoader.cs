using Vantorra.Platform;

namespace Vantorra.Menus;

/// <summary>Opens one scene, named in the scene, when its operation is called.</summary>
public sealed class SceneLoader : Behaviour
{
    public string scnName;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(scnName), scnName);

    public void OnScnLoad() => Engine.Scenes.LoadScene(scnName);
}
