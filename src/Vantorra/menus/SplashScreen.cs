using System.Collections;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Timing;

namespace Vantorra.Menus;

/// <summary>The logo at launch: after <see cref="seconds"/> of real time it opens <see cref="scnName"/>.</summary>
public sealed class SplashScreen : Behaviour
{
    public string scnName = SceneNames.MainMenu;
    public float seconds = 1.5f;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(scnName), scnName);

    protected override void Start() => StartRoutine(Next());

    IEnumerator Next()
    {
        // Real time: a game left paused (a declined revive) must not hold the logo on screen.
        if (seconds > 0f) yield return Wait.RealSeconds(seconds);
        Engine.Scenes.LoadScene(scnName);
    }
}
