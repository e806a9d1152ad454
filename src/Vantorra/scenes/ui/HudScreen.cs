using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Rides;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The gameplay HUD: pause button, level badge, the cash collected, the booster and slow-motion
/// indicators, the pedal, the help picture, the garage and shop buttons, the
/// mission panel, the rider message panel, the rating prompt and the pause panel.
/// </summary>
internal static class HudScreen
{
    public static Canvas Build(Engine engine, GamePlayScreens.Parts parts)
    {
        var canvas = UiBuild.Screen(engine, "GamePlayCanvas", 10);
        var root = canvas.SceneObject;
        var hud = root.AddBehaviour<GamePlayCanvas>();
        parts.Hud = hud;

        Widgets.Round(root, "PauseButton", UiAnchor.TopLeft, new Vector2(24, 24), 84, "Pause", Look.Blue).On(hud, nameof(GamePlayCanvas.OnPauseBtn)).OnEscape();

        var badge = Widgets.Card(root, "LevelBadge", UiAnchor.Top, new Vector2(0, 24), new Vector2(220, 70), Look.Taxi, 35);
        badge.RaycastTarget = false;
        var levelText = Widgets.Label(badge.SceneObject, "Level", UiAnchor.Center, new Vector2(0, -2), new Vector2(220, 66), "LEVEL", 34, Look.Ink);
        var cashText = MainMenuScene.CashChip(root, UiAnchor.TopRight, new Vector2(-24, 28));
        root.AddBehaviour(new HudReadout { level = levelText, cash = cashText });

        // The booster zones find their image by the tag; both images stay off until a zone turns them on.
        parts.Booster = Indicator(root, "BoosterIndicator", new Vector2(-24, 112), "Booster");
        parts.Booster.SceneObject.Tag = Tags.Booster;
        parts.SlowMo = Indicator(root, "SlowMotionIndicator", new Vector2(-150, 112), "SlowMotion");

        parts.Pedal = UiBuild.Rect(root, "Pedal", UiAnchor.BottomRight, new Vector2(-40, -64), new Vector2(230, 230)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Pedal"), PreserveAspect = true })
            .SceneObject.AddBehaviour(new HoldButton { Axis = InputAxes.Horizontal });

        // Small enough to leave the car, in the middle of the screen, in sight above it.
        var help = UiBuild.Rect(root, "HelpImage", UiAnchor.Bottom, new Vector2(0, -60), new Vector2(460, 230)).SceneObject;
        help.AddBehaviour(new Image { Sprite = Look.Sprite("HelpHoldToDrive"), PreserveAspect = true, RaycastTarget = false });
        help.SetActive(false);
        hud.helpImg = help;

        // High enough that their captions clear the banner ad along the bottom.
        // Before the drive: the garage, and the shop, which is the garage opened at its cash counter.
        hud.carShopBtn = Widgets.Captioned(root, "CarShopButton", UiAnchor.BottomLeft, new Vector2(36, -100), 92, "Garage", Look.Blue, "Garage")
            .On(hud, nameof(GamePlayCanvas.ScnToLoad), SceneNames.Garage).SceneObject;
        hud.shopBtn = Widgets.Captioned(root, "ShopButton", UiAnchor.BottomLeft, new Vector2(160, -100), 92, "CashStack", Look.Taxi, "Shop")
            .On(hud, nameof(GamePlayCanvas.ScnToLoad), SceneNames.GarageShop).SceneObject;

        hud.missionInfo = MissionPanel(root);
        // The riders' lines sit on the left under the pause button, below the modals.
        parts.RiderPanel = RiderPanel.Build(root, Look.Pictures);
        hud.rateUs = HudModals.RatePrompt(root, hud);
        hud.pausePanel = HudModals.PausePanel(root, hud);
        return canvas;
    }

    static Image Indicator(SceneObject root, string name, Vector2 position, string icon)
    {
        var image = UiBuild.Rect(root, name, UiAnchor.TopRight, position, new Vector2(120, 120)).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite(icon), PreserveAspect = true, RaycastTarget = false });
        image.Enabled = false;
        return image;
    }

    // First child: the level line; second child: the slogan. It shows for a few seconds.
    static SceneObject MissionPanel(SceneObject root)
    {
        // Right of the rider's call bubble, which often shows at the same moment, and left of the booster icons.
        var card = UiBuild.Panel(root, "MissionInfo", UiAnchor.Top, new Vector2(150, 120), new Vector2(440, 150), Look.Card);
        card.CornerRadius = 32;
        card.RaycastTarget = false;
        var panel = card.SceneObject;
        Widgets.Label(panel, "LevelLine", UiAnchor.Top, new Vector2(48, 22), new Vector2(310, 56), "", 32, Look.Ink);
        Widgets.Label(panel, "Slogan", UiAnchor.Top, new Vector2(48, 82), new Vector2(310, 40), "", 24, Look.InkSoft, bold: false);
        Widgets.Icon(panel, "Taxi", UiAnchor.Left, new Vector2(16, 0), 84, "Garage");
        panel.AddBehaviour(new SetFalseMe { time = 3f });
        panel.SetActive(false);
        return panel;
    }
}
