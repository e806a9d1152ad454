/*
 * Lays out the loading canvas once and then hands its moving pieces to behaviours that animate
 * them. Build creates the backdrop, title and tip first, then the bar, word and taxi, because the
 * three behaviours added last take references to those. LoadingManager, LoadingDots and
 * LoadingTaxi share the same word and filler objects, so the bar's fill is the common state
 * between loading and taxi.
 */
using System.Numerics;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Levels;
using Vantorra.Scenes.Ui;

namespace Vantorra.Scenes;

/// <summary>
/// "LoadingScn": the logo, the number and name of the level about to be played, a tip, the loading
/// bar with a taxi driving along it and its animated word. On its first frame it starts loading
/// "GamePlay" and schedules the loading-screen interstitial.
/// </summary>
public static class LoadingScene
{
    const float BarWidth = 700f, TaxiSize = 96f;

    public static void Build(Engine engine, LevelSet levels)
    {
        var canvas = UiBuild.Screen(engine, "LoadingCanvas").SceneObject;
        Backgrounds.Sky(canvas);
        UiBuild.Rect(canvas, "Logo", UiAnchor.Top, new Vector2(0, 40), new Vector2(520, 260)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Logo"), PreserveAspect = true, RaycastTarget = false });

        int next = LevelProgress.ToPlay(engine.Store, levels.Levels.Count);
        // Title takes the zero-based index; a null level at that index yields a null name, which
        // leaves just the number.
        Widgets.Label(canvas, "LevelTitle", UiAnchor.Top, new Vector2(0, 300), new Vector2(1100, 60), Title(next, levels.At(next)?.Name), 40, Color.White);

        var tip = Widgets.Card(canvas, "TipCard", UiAnchor.Center, new Vector2(0, 70), new Vector2(760, 110), Look.Card, 30);
        tip.RaycastTarget = false;
        Widgets.Icon(tip.SceneObject, "TipIcon", UiAnchor.Left, new Vector2(16, 0), 80, "Pedal");
        Widgets.Label(tip.SceneObject, "Tip", UiAnchor.Center, new Vector2(50, 0), new Vector2(620, 100),
            "Hold the pedal to drive, let go to brake.\nWatch out for cross traffic!", 26, Look.Ink);

        var track = UiBuild.Panel(canvas, "BarTrack", UiAnchor.Center, new Vector2(0, 190), new Vector2(BarWidth, 36), new Color(1, 1, 1, 0.45f));
        track.CornerRadius = 18;
        track.RaycastTarget = false;
        // The filler sits 5 inside the track, so its radius is 18 - 5 = 13 and the two curves stay
        // parallel.
        var filler = UiBuild.Stretched(track.SceneObject, "Filler", 5).SceneObject
            .AddBehaviour(new Image { Color = Look.Taxi, CornerRadius = 13, Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        var word = Widgets.Label(canvas, "LoadingText", UiAnchor.Center, new Vector2(0, 240), new Vector2(400, 50), "Loading", 32, Color.White);
        // The taxi is a child of the track, so its position is measured from the bar; LoadingTaxi
        // needs its rect, not its image.
        var taxi = Widgets.Icon(track.SceneObject, "Taxi", UiAnchor.Left, new Vector2(0, -30), TaxiSize, "Taxi").SceneObject.GetBehaviour<UiRect>();

        var loading = canvas.AddBehaviour(new LoadingManager { loadingText = word, filler = filler });
        // Both handlers are bound by method name, so they must remain methods of LoadingManager.
        loading.OnstartEvent.Add(loading, nameof(LoadingManager.OnLoadEnvScene));
        loading.OnstartEvent.Add(loading, nameof(LoadingManager.LateCallInerstitial));
        canvas.AddBehaviour(new LoadingDots { text = word });
        // The travel leaves out the taxi's own width: 700 - 96 = 604.
        canvas.AddBehaviour(new LoadingTaxi { taxi = taxi, filler = filler, track = BarWidth - TaxiSize });
    }

    /// <summary>"LEVEL 8 · Picket Fences"; the number alone for a level without a name.</summary>
    public static string Title(int index, string name)
    {
        // Index 7 gives "LEVEL 8"; the invariant culture keeps the number's format the same on
        // every system.
        string number = "LEVEL " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.IsNullOrWhiteSpace(name) ? number : number + " \u00b7 " + name;
    }
}
