using Vantorra.Economy;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The screens of the "GamePlay" scene, for its scene builder to call: the HUD (sort order 10),
/// the level-complete screen (20) and the level-failed screen (21), plus the pieces other parts of
/// the scene are wired to. The builder hands <see cref="Parts.Hud"/>'s canvas, and the two result
/// canvases, to the game state controller, and the two indicator images to the booster zones; the
/// rider message panel is part of the HUD.
/// </summary>
public static class GamePlayScreens
{
    public sealed class Parts
    {
        public Canvas HudCanvas, LevelCompleteCanvas, LevelFailCanvas;
        public GamePlayCanvas Hud;
        public LevelCompleteCanvas LevelComplete;
        public LevelFailCanvas LevelFail;
        /// <summary>The booster indicator (on the object tagged "Booster") and the slow-motion indicator; both start switched off.</summary>
        public Image Booster, SlowMo;
        public HoldButton Pedal;
        /// <summary>The rider message panel, on the HUD's left side under the pause button.</summary>
        public Vantorra.Missions.MissionStatments RiderPanel;
    }

    public static Parts Build(Engine engine)
    {
        var parts = new Parts();
        parts.HudCanvas = HudScreen.Build(engine, parts);
        parts.LevelCompleteCanvas = ResultScreens.LevelComplete(engine, parts);
        parts.LevelFailCanvas = ResultScreens.LevelFail(engine, parts);
        return parts;
    }
}
