using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Behaviours;

/// <summary>A screen fade through a full-screen black image.</summary>
public sealed class OnEventCall : Behaviour
{
    public Image blckScreen;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(blckScreen), blckScreen);

    /// <summary>Fades to black over 1 s, then back to clear over 1 s while the parent object goes away.</summary>
    public void OnFadeIn()
    {
        Engine.Tweens.Fade(blckScreen, 1f, 1f, () =>
        {
            Engine.Tweens.Fade(blckScreen, 0f, 1f);
            Transform.Parent?.SceneObject.SetActive(false);
        });
    }

    public void OnFadOut() => Engine.Tweens.Fade(blckScreen, 0f, 1f);
}
