using System.Numerics;
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Ui;

namespace Vantorra.Scenes;

/// <summary>
/// "Splash", the first scene of the build: it creates the ad controller, which lives on across
/// every later scene, shows the logo for a moment and opens the main menu. Coming back to it
/// later (the level-failed screen's menu button) goes straight on to the menu.
/// </summary>
public static class SplashScene
{
    /// <summary>The scene; its ad controller talks to <paramref name="ads"/>, or to our stand-in networks when null.</summary>
    public static void Build(Engine engine, AdsServices ads = null)
    {
        var existing = Behaviour.Live(AdsManager.instance);
        bool firstVisit = existing == null || existing.Engine != engine;
        AdsSetup.Create(engine, ads);

        var canvas = UiBuild.Screen(engine, "SplashCanvas").SceneObject;
        Backgrounds.Sky(canvas);
        UiBuild.Rect(canvas, "Logo", UiAnchor.Center, new Vector2(0, -40), new Vector2(640, 320)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Logo"), PreserveAspect = true, RaycastTarget = false });
        canvas.AddBehaviour(new SplashScreen { scnName = SceneNames.MainMenu, seconds = firstVisit ? 1.5f : 0f });
    }
}
