using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// A screen kept across scene loads that belongs to one scene: shown while that scene is the
/// active one, hidden elsewhere, and its panels shut on the way out, so the scene opens again as
/// it always does.
/// </summary>
public sealed class ShownInOneScene : Behaviour
{
    public Canvas canvas;
    public string scene;
    public SceneObject[] panels;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(canvas), canvas);
        check.Required(nameof(scene), scene);
        check.Required(nameof(panels), panels);
    }

    protected override void Update()
    {
        bool here = Engine.Scenes.ActiveScene == scene;
        if (here == canvas.Enabled) return;
        if (!here)
            foreach (var panel in panels) panel.SetActive(false);
        canvas.Enabled = here;
    }
}
