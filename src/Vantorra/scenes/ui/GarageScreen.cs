using System.Numerics;
using Vantorra.Content.Vehicles;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The garage's screen over the showroom: home, the title, the balance with the coin video under
/// it, the arrows either side of the car, the car's title and place in the catalog, and along the
/// bottom either the drive button (an owned car) or the unlock and buy buttons (a car for sale);
/// the out-of-cash panel and the cash counter open over it. Left and Right browse, Enter presses the
/// main button, Escape goes home or closes a panel.
/// </summary>
internal static class GarageScreen
{
    static readonly Color Pale = Color.Hex("#D2DAEA");

    public static PlayerSelectManager Build(Engine engine, Transform spot, bool atCashCounter)
    {
        var root = UiBuild.Screen(engine, "GarageCanvas").SceneObject;
        var garage = root.AddBehaviour<PlayerSelectManager>();
        garage.playerSpawnLocation = spot;

        Widgets.Round(root, "HomeButton", UiAnchor.TopLeft, new Vector2(28, 28), 76, "Home", Look.Blue)
            .On(garage, nameof(PlayerSelectManager.SelectScene), SceneNames.MainMenu)
            .SceneObject.AddBehaviour<EscapeButton>();
        var badge = Widgets.Card(root, "TitleBadge", UiAnchor.Top, new Vector2(0, 24), new Vector2(260, 70), Look.Taxi, 35);
        badge.RaycastTarget = false;
        Widgets.Icon(badge.SceneObject, "Icon", UiAnchor.Left, new Vector2(14, -2), 60, "Garage");
        Widgets.Label(badge.SceneObject, "Title", UiAnchor.Center, new Vector2(30, -2), new Vector2(180, 66), "GARAGE", 34, Look.Ink);

        garage.currency = MainMenuScene.CashChip(root, UiAnchor.TopRight, new Vector2(-28, 28));
        Widgets.Pill(root, "CoinVideoButton", UiAnchor.TopRight, new Vector2(-28, 108), new Vector2(230, 62), "+$50", Look.Purple, "Video", 28)
            .On(garage, nameof(PlayerSelectManager.WatchVideo50Coins));

        Arrow(root, "PreviousCarButton", UiAnchor.Left, new Vector2(36, -40), "ArrowLeft", Shortcut.Previous)
            .On(garage, nameof(PlayerSelectManager.NegativeIndex));
        Arrow(root, "NextCarButton", UiAnchor.Right, new Vector2(-36, -40), "ArrowRight", Shortcut.Next)
            .On(garage, nameof(PlayerSelectManager.PositiveIndex));

        var readout = root.AddBehaviour<GarageReadout>();
        readout.garage = garage;
        foreach (var car in PlayerCatalog.Cars) readout.titles[car.Name] = car.Title;
        // One object holds the tag and its shadow, so hiding it hides both.
        var owned = UiBuild.Rect(root, "OwnedTag", UiAnchor.Bottom, new Vector2(0, -252), new Vector2(200, 42)).SceneObject;
        var tag = Widgets.Card(owned, "Tag", UiAnchor.Center, Vector2.Zero, new Vector2(200, 42), Look.Go, 21);
        tag.RaycastTarget = false;
        Widgets.Icon(tag.SceneObject, "Check", UiAnchor.Left, new Vector2(10, 0), 34, "Check").Color = Color.White;
        Widgets.Label(tag.SceneObject, "Text", UiAnchor.Center, new Vector2(16, -1), new Vector2(150, 40), "YOUR CAR", 22, Color.White);
        readout.ownedTag = owned;
        readout.carTitle = Widgets.Label(root, "CarTitle", UiAnchor.Bottom, new Vector2(0, -190), new Vector2(760, 60), "", 46, Color.White);
        readout.carCount = Widgets.Label(root, "CarCount", UiAnchor.Bottom, new Vector2(0, -158), new Vector2(300, 32), "", 24, Pale);

        var select = Widgets.Pill(root, "SelectButton", UiAnchor.Bottom, new Vector2(0, -64), new Vector2(380, 92), "DRIVE", Look.Go, "Play", 38)
            .On(garage, nameof(PlayerSelectManager.OnBackBtn));
        select.SceneObject.AddBehaviour(new ShortcutButton { Key = Shortcut.Confirm });
        garage.selectButton = select.SceneObject;

        // The price sits on the buy button itself, so the price panel is the button.
        var buy = Widgets.Pill(root, "BuyButton", UiAnchor.Bottom, new Vector2(190, -64), new Vector2(350, 88), "BUY", Look.Go, "Coin", 32)
            .On(garage, nameof(PlayerSelectManager.BuyPlayer));
        buy.SceneObject.AddBehaviour(new ShortcutButton { Key = Shortcut.Confirm });
        garage.buyCarButton = buy.SceneObject;
        garage.playerPrice = buy.SceneObject.Transform.Find("Text").SceneObject.GetBehaviour<Text>();

        var unlock = Widgets.Pill(root, "UnlockButton", UiAnchor.Bottom, new Vector2(-190, -64), new Vector2(350, 88), "UNLOCK", Look.Purple, "Video", 32)
            .On(garage, nameof(PlayerSelectManager.WatchUnlockVideoAd));
        // The videos still needed, in a bubble on the button's corner.
        var count = UiBuild.Rect(unlock.SceneObject, "Count", UiAnchor.TopRight, new Vector2(12, -16), new Vector2(58, 58)).SceneObject;
        count.AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = Look.Taxi, RaycastTarget = false });
        garage.unlockCounterTxt = Widgets.Label(count, "Text", UiAnchor.Center, new Vector2(0, -1), new Vector2(58, 58), "10", 28, Look.Ink);
        garage.unlockBtn = unlock.SceneObject;

        garage.outOfCash = OutOfCash(root, garage, readout);
        CashCounter(root, garage).SetActive(atCashCounter);
        return garage;
    }

    static Button Arrow(SceneObject root, string name, Vector2 anchor, Vector2 position, string icon, Shortcut key)
    {
        var arrow = Widgets.Round(root, name, anchor, position, 100, icon, Look.Blue);
        arrow.SceneObject.AddBehaviour(new ShortcutButton { Key = key });
        return arrow;
    }

    // Buying without the cash: what is missing, the coin video, and the way back to the showroom.
    static SceneObject OutOfCash(SceneObject root, PlayerSelectManager garage, GarageReadout readout)
    {
        var (modal, card, _) = Modals.Build(root, "OutOfCashPanel", new Vector2(640, 370), "NOT ENOUGH CASH", Look.Stop, 38);
        readout.shortBy = Widgets.Label(card, "ShortBy", UiAnchor.Top, new Vector2(0, 72), new Vector2(580, 50), "", 34, Look.Stop);
        Widgets.Label(card, "Hint", UiAnchor.Top, new Vector2(0, 130), new Vector2(580, 80),
            "Every ride pays its fare into your balance,\nand a short video pays $50.", 25, Look.Ink, bold: false);
        Widgets.Pill(card, "OutOfCashVideoButton", UiAnchor.BottomLeft, new Vector2(40, -30), new Vector2(270, 84), "+$50", Look.Purple, "Video", 32)
            .On(garage, nameof(PlayerSelectManager.WatchVideo50Coins));
        var ok = Widgets.Pill(card, "OutOfCashOkButton", UiAnchor.BottomRight, new Vector2(-40, -30), new Vector2(250, 84), "OK", Look.Blue, "Check", 32)
            .Toggles(modal, false);
        ok.SceneObject.AddBehaviour<EscapeButton>();
        ok.SceneObject.AddBehaviour(new ShortcutButton { Key = Shortcut.Confirm });
        modal.SetActive(false);
        return modal;
    }

    // The cash counter the HUD's shop button opens: the coin video, then back to the cars.
    static SceneObject CashCounter(SceneObject root, PlayerSelectManager garage)
    {
        var (modal, card, _) = Modals.Build(root, "CashPanel", new Vector2(640, 440), "GET CASH", Look.Go, 40);
        Widgets.Icon(card, "CashStack", UiAnchor.Top, new Vector2(0, 58), 120, "CashStack");
        Widgets.Label(card, "Offer", UiAnchor.Top, new Vector2(0, 176), new Vector2(580, 76),
            "Watch a short video and $50\ngoes into your balance.", 28, Look.Ink, bold: false);
        var watch = Widgets.Pill(card, "CashVideoButton", UiAnchor.Bottom, new Vector2(0, -92), new Vector2(340, 84), "+$50", Look.Purple, "Video", 36)
            .On(garage, nameof(PlayerSelectManager.WatchVideo50Coins));
        watch.SceneObject.AddBehaviour(new ShortcutButton { Key = Shortcut.Confirm });
        var close = UiBuild.Rect(card, "CashPanelCloseButton", UiAnchor.Bottom, new Vector2(0, -28), new Vector2(300, 56)).SceneObject;
        close.AddBehaviour(new Image { Color = Color.Clear });
        close.AddBehaviour<Button>().Toggles(modal, false);
        close.AddBehaviour<EscapeButton>();
        Widgets.Label(close, "Text", UiAnchor.Center, Vector2.Zero, new Vector2(300, 56), "See the cars", 26, Look.InkSoft);
        return modal;
    }
}
