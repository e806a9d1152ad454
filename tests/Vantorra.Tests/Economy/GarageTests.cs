/*
 * Plays the garage scene through a LoopRig: a test fills the progress store, opens the scene,
 * clicks buttons by name, then reads back the store, the shown objects and the
 * PlayerSelectManager. Stored values have to be in place before the scene opens, because opening
 * it picks the car on show from them. The constructor gives each test a fresh rig, and Dispose
 * ends the rigs still on the list. The asset registry and PlayerBank.instace are static and
 * outlive a test, so both are reset before and after each one.
 */
using Vantorra.Content.Vehicles;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Store;
using Vantorra.Platform.Ui;
using Vantorra.Tests.Menus;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Economy;

/// <summary>The garage scene as the player uses it: the game's own catalog, its buttons clicked, videos on the scripted networks.</summary>
public sealed class GarageTests : IDisposable
{
    /// <summary>
    /// Read from the catalog, so the wrap-around and "1 / n" checks follow its length when cars are
    /// added.
    /// </summary>
    static readonly int Cars = PlayerCatalog.Cars.Count;
    /// <summary>
    /// Holds more than the current rig: the restart test replaces rig, and the earlier one still
    /// has to be disposed.
    /// </summary>
    readonly List<LoopRig> rigs = new();
    LoopRig rig;

    public GarageTests()
    {
        // Registration and the cleared bank come before the rig is made, so a catalog left by
        // another test cannot reach this one.
        Vantorra.Content.GameAssets.Register();
        PlayerBank.instace = null;
        rig = NewRig();
    }

    public void Dispose()
    {
        foreach (var r in rigs) r.Dispose();
        // Puts back the game's own catalog after the reordering test, which registers a reversed
        // one under PlayerBank.AssetName.
        Vantorra.Content.GameAssets.Register();
        PlayerBank.instace = null;
    }

    /// <summary>
    /// Puts the new rig on the list that Dispose works through. A caller that disposes a rig itself
    /// must also take it off the list, as the restart test does.
    /// </summary>
    LoopRig NewRig(IProgressStore store = null)
    {
        var r = new LoopRig(store);
        rigs.Add(r);
        return r;
    }

    /// <summary>
    /// Looked up again on each access, so it follows a newly opened scene or a replaced rig instead
    /// of holding on to an old manager.
    /// </summary>
    PlayerSelectManager Garage => rig.Find<PlayerSelectManager>();
    int Stored(string key) => rig.Store.GetInt(key);
    /// <summary>
    /// The key is built from the car's name, not its index. The index only finds the name in the
    /// game's own catalog order, so this helper does not fit a reordered catalog.
    /// </summary>
    static string Owned(int index) => ProgressKeys.VehicleOwned(PlayerCatalog.Cars[index].Name);
    static int Price(int index) => PlayerCatalog.Cars[index].Price;

    /// <summary>
    /// Writes the balance even when it is the default 0, so it overwrites one already stored. A
    /// test that wants to see a balance kept must call rig.Open itself.
    /// </summary>
    void OpensTheGarage(int balance = 0)
    {
        rig.Store.SetInt(ProgressKeys.Currency, balance);
        rig.Open(SceneNames.Garage);
    }

    /// <summary>
    /// The sign picks the button and the size gives the number of clicks: -1 is one click on
    /// PreviousCarButton, +3 three on NextCarButton. The frame runs once, after the last click, and
    /// also when steps is 0.
    /// </summary>
    void Browses(int steps)
    {
        for (int i = 0; i < Math.Abs(steps); i++) rig.Click(steps > 0 ? "NextCarButton" : "PreviousCarButton");
        rig.Frames(1);
    }

    /// <summary>A rewarded video is ready, the player taps the button, watches it to the end and closes it.</summary>
    void WatchesAVideoFrom(string button)
    {
        // One ad object is used throughout. It must finish loading before the click, so that the
        // button finds a video to show, and Earn comes before Close because the reward is for a
        // video watched to its end.
        var video = rig.Primary.RewardedAd;
        video.FinishLoad();
        rig.Click(button);
        video.Earn();
        video.Close();
        rig.Frames(1);
    }

    string CarOnShow => Garage.currentCar.Name;

    [Fact]
    public void First_start_shows_the_free_car_which_becomes_owned_and_selected()
    {
        OpensTheGarage();
        Assert.Equal(0, Garage.playerIndex);
        Assert.Equal(PlayerCatalog.Cars[0].Name, CarOnShow);
        // Nothing was bought here: opening the garage on an empty store is enough to write the
        // ownership of car 0.
        Assert.Equal(1, Stored(Owned(0)));
        // A value of 0 alone would not show that the selection was written, so the presence of the
        // key is checked as well.
        Assert.True(rig.Store.HasKey(ProgressKeys.SelectedPlayerIndex));
        Assert.Equal(0, Stored(ProgressKeys.SelectedPlayerIndex));
        Assert.True(rig.Shown("SelectButton"));
        Assert.False(rig.Shown("BuyButton"));
        Assert.False(rig.Shown("UnlockButton"));
        Assert.Equal("CLASSIC TAXI", rig.TextOf("CarTitle"));
        Assert.Equal($"1 / {Cars}", rig.TextOf("CarCount"));
        Assert.True(rig.Shown("OwnedTag"));
    }

    [Fact]
    public void The_garage_opens_on_the_selected_car()
    {
        // Both values are needed: the selection decides which car is on show, and ownership
        // decides that SelectButton appears rather than BuyButton.
        rig.Store.SetInt(Owned(3), 1);
        rig.Store.SetInt(ProgressKeys.SelectedPlayerIndex, 3);
        OpensTheGarage();
        Assert.Equal(PlayerCatalog.Cars[3].Name, CarOnShow);
        Assert.True(rig.Shown("SelectButton"));
    }

    [Fact]
    public void Browsing_wraps_round_both_ways()
    {
        OpensTheGarage();
        // From index 0 one step back lands on Cars - 1 and one step forward returns to 0. A
        // further Cars steps make one full round and end on 0 again.
        Browses(-1);
        Assert.Equal(Cars - 1, Garage.playerIndex);
        Assert.Equal(PlayerCatalog.Cars[Cars - 1].Name, CarOnShow);
        Browses(+1);
        Assert.Equal(0, Garage.playerIndex);
        Browses(+Cars);
        Assert.Equal(0, Garage.playerIndex);
    }

    [Fact]
    public void One_still_copy_per_car_stands_on_the_turning_spot_and_only_the_one_on_show_is_out()
    {
        OpensTheGarage();
        Browses(+2);
        var copies = Garage.createdPlayer;
        Assert.Equal(Cars, copies.Length);
        // The copies stand in catalog order, so an index into createdPlayer is also an index into
        // PlayerCatalog.Cars.
        Assert.Equal(PlayerCatalog.Cars.Select(c => c.Name), copies.Select(c => c.Name));
        var spot = Garage.playerSpawnLocation;
        Assert.All(copies, c => Assert.Same(spot, c.Transform.Parent));
        // The copies carry their driving behaviours, but switched off; otherwise the pedal below
        // could move the car.
        Assert.All(copies, c => Assert.False(c.GetBehaviour<PlayerControls>().Enabled));
        Assert.All(copies, c => Assert.False(c.GetBehaviour<splineMove>().Enabled));
        // Collects the indexes of all active copies, so the check fails if a second car is out as
        // well as if none is.
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, Cars).Where(i => copies[i].ActiveSelf));

        // The deck turns the car on show, and the car itself does not drive off it.
        var before = spot.Rotation;
        // The pedal is held for a second to provoke the car. The spot's rotation must change while
        // the car's position still equals the spot's.
        rig.Host.Pedal(true);
        rig.Wait(1f);
        Assert.NotEqual(before, spot.Rotation);
        Assert.Equal(spot.Position, copies[2].Transform.Position);
    }

    [Fact]
    public void Browsing_past_cars_not_owned_keeps_the_selection_and_offers_them_for_sale()
    {
        OpensTheGarage();
        Browses(+2);
        Assert.Equal(0, Stored(ProgressKeys.SelectedPlayerIndex));
        Assert.False(rig.Shown("SelectButton"));
        Assert.True(rig.Shown("BuyButton"));
        Assert.True(rig.Shown("UnlockButton"));
        Assert.False(rig.Shown("OwnedTag"));
        Assert.Equal("BUY $" + Price(2), rig.TextAt("BuyButton", "Text"));
        Assert.Equal(0, Stored(Owned(2)));
        // The next car is not owned either, so the stored selection is still 0 after three steps
        // away from it.
        Browses(+1);
        Assert.Equal(0, Stored(ProgressKeys.SelectedPlayerIndex));
    }

    [Fact]
    public void The_dearest_car_is_priced_BUY_50000()
    {
        OpensTheGarage();
        // One step back from car 0 reaches the last car of the catalog. The literal text pins both
        // its price and the format, which has no thousands separator.
        Browses(-1);
        Assert.Equal("BUY $50000", rig.TextAt("BuyButton", "Text"));
    }

    [Theory]
    [InlineData(0, true)]     // the balance equals the price: bought, nothing left
    [InlineData(-1, false)]   // one short: the panel, nothing paid
    [InlineData(250, true)]
    public void Buying_needs_a_balance_at_least_the_price(int overPrice, bool bought)
    {
        // The balance is set relative to the price, so the cases hold at any price: 0 over leaves
        // 0, 250 over leaves 250, and one short leaves price - 1 untouched.
        int price = Price(1);
        OpensTheGarage(price + overPrice);
        Browses(+1);
        rig.Click("BuyButton");
        rig.Frames(1);

        Assert.Equal(bought ? overPrice : price + overPrice, Stored(ProgressKeys.Currency));
        Assert.Equal(bought ? 1 : 0, Stored(Owned(1)));
        // A purchase also selects the car, so the stored index moves from 0 to 1; a refused one
        // leaves it at 0.
        Assert.Equal(bought ? 1 : 0, Stored(ProgressKeys.SelectedPlayerIndex));
        Assert.Equal(!bought, rig.Shown("OutOfCashPanel"));
        Assert.Equal(bought, rig.Shown("SelectButton"));
        Assert.Equal(bought ? 1 : 0, Stored(ProgressKeys.ThreeSkinsCounter));
    }

    [Fact]
    public void The_out_of_cash_panel_says_what_is_missing_and_its_button_leads_back()
    {
        // Whatever the car costs, the gap between price and balance is 300, the figure the panel
        // must name.
        OpensTheGarage(Price(1) - 300);
        Browses(+1);
        rig.Click("BuyButton");
        rig.Frames(1);
        Assert.Equal("You need $300 more.", rig.TextOf("ShortBy"));
        rig.Click("OutOfCashOkButton");
        rig.Frames(1);
        Assert.False(rig.Shown("OutOfCashPanel"));
        Assert.True(rig.Shown("BuyButton"));
    }

    [Fact]
    public void Ten_videos_unlock_a_car_the_button_counting_down_from_10_to_1()
    {
        OpensTheGarage();
        Browses(+3);
        string name = PlayerCatalog.Cars[3].Name;
        // The button shows the videos still needed, which is 10 before any has been watched.
        Assert.Equal("10", rig.TextAt("UnlockButton", "Count/Text"));
        for (int video = 1; video <= 9; video++)
        {
            WatchesAVideoFrom("UnlockButton");
            // 5 is the reward type the unlock button asks for; the coin button asks for 2.
            Assert.Equal(5, rig.Ads.rewardType);
            // Shows 9 after the first video and 1 after the ninth.
            Assert.Equal($"{10 - video}", rig.TextAt("UnlockButton", "Count/Text"));
        }
        // After nine videos the stored counter is down to 1, yet the car is not owned and the
        // selection has not moved.
        Assert.Equal(1, Stored(ProgressKeys.VehicleUnlockCounter(name)));
        Assert.Equal(0, Stored(ProgressKeys.VehicleOwned(name)));
        Assert.Equal(0, Stored(ProgressKeys.SelectedPlayerIndex));

        WatchesAVideoFrom("UnlockButton");
        Assert.Equal(1, Stored(ProgressKeys.VehicleOwned(name)));
        Assert.Equal(3, Stored(ProgressKeys.SelectedPlayerIndex));
        // The tenth video sets ownership and leaves the counter at 1. Ownership is therefore the
        // sign of an unlocked car, not a counter of 0.
        Assert.Equal(1, Stored(ProgressKeys.VehicleUnlockCounter(name)));
        Assert.False(rig.Shown("UnlockButton"));
        Assert.True(rig.Shown("SelectButton"));
        Assert.Equal(1, Stored(ProgressKeys.ThreeSkinsCounter));
    }

    [Fact]
    public void The_unlock_count_of_each_car_is_its_own()
    {
        OpensTheGarage();
        Browses(+2);
        // Two videos take car 2 from 10 to 8. Car 3 must still show 10, and coming back to car 2
        // must show 8 again.
        WatchesAVideoFrom("UnlockButton");
        WatchesAVideoFrom("UnlockButton");
        Browses(+1);
        Assert.Equal("10", rig.TextAt("UnlockButton", "Count/Text"));
        Browses(-1);
        Assert.Equal("8", rig.TextAt("UnlockButton", "Count/Text"));
    }

    [Fact]
    public void A_coin_video_pays_exactly_50_and_only_while_the_garage_listens()
    {
        OpensTheGarage(100);
        WatchesAVideoFrom("CoinVideoButton");
        Assert.Equal(2, rig.Ads.rewardType);
        // 100 + 50 = 150, in the store and in the garage's own text.
        Assert.Equal(150, Stored(ProgressKeys.Currency));
        Assert.Equal("150", Garage.currency.Content);

        // Switched off and on again the garage still hears its videos.
        Garage.SceneObject.SetActive(false);
        // Sent while the garage is switched off, so it must add nothing; the same reward after
        // switching on adds 50 once, giving 200.
        rig.VideoPaysOut(2);
        Assert.Equal(150, Stored(ProgressKeys.Currency));
        Garage.SceneObject.SetActive(true);
        rig.VideoPaysOut(2);
        Assert.Equal(200, Stored(ProgressKeys.Currency));

        // Leaving the scene has to end the listening too: a garage that still heard the coin
        // reward would raise 200 to 250.
        rig.Open(SceneNames.MainMenu);
        rig.VideoPaysOut(2);
        rig.VideoPaysOut(5);
        Assert.Equal(200, Stored(ProgressKeys.Currency));
    }

    [Fact]
    public void The_fourth_car_acquired_makes_the_skin_reward_available_and_the_counter_stays_at_3()
    {
        // The prices of cars 0 to 4 together cover the three purchases below, so no click ends at
        // the out-of-cash panel.
        OpensTheGarage(PlayerCatalog.Cars.Take(5).Sum(c => c.Price));
        for (int car = 1; car <= 3; car++)
        {
            Browses(+1);
            rig.Click("BuyButton");
        }
        // The free car does not count: three purchases give exactly 3, and the reward flag is
        // still 0.
        Assert.Equal(3, Stored(ProgressKeys.ThreeSkinsCounter));
        Assert.Equal(0, Stored(ProgressKeys.SkinRewardAvaiable));
        Assert.True(rig.Host.Lines.Contains("3 Skins Counter: 3"));

        Browses(+1);
        // The fourth car comes from videos instead of money, which shows that both ways of getting
        // a car lead to the same counter. With the counter already at 3, this step sets the flag
        // and leaves the 3 alone.
        for (int video = 0; video < 10; video++) WatchesAVideoFrom("UnlockButton");
        Assert.Equal(1, Stored(Owned(4)));
        Assert.Equal(1, Stored(ProgressKeys.SkinRewardAvaiable));
        Assert.Equal(3, Stored(ProgressKeys.ThreeSkinsCounter));
    }

    [Fact]
    public void Ownership_and_the_selection_survive_a_restart_of_the_store()
    {
        using var folder = new TempFolder();
        rig = NewRig(SqliteProgressStore.Open(folder.StoreFile, new Log(new MemoryLogSink())));
        OpensTheGarage(Price(2));
        Browses(+2);
        rig.Click("BuyButton");
        rig.Frames(1);
        // The first rig ends before the same store file is opened again, and leaves the list so
        // that Dispose does not meet it a second time.
        rig.Dispose();
        rigs.Remove(rig);

        rig = NewRig(SqliteProgressStore.Open(folder.StoreFile, new Log(new MemoryLogSink())));
        // Opened directly, because OpensTheGarage would write a balance of 0 and hide whether the
        // spent balance came from the file.
        rig.Open(SceneNames.Garage);
        Assert.Equal(PlayerCatalog.Cars[2].Name, CarOnShow);
        Assert.True(rig.Shown("SelectButton"));
        Assert.Equal(0, Stored(ProgressKeys.Currency));
    }

    [Fact]
    public void Ownership_follows_the_car_names_when_the_catalog_is_reordered()
    {
        rig.Store.SetInt(ProgressKeys.VehicleOwned("SportCoupe"), 1);
        var reversed = PlayerCatalog.Create().players.Reverse().ToArray();
        // The reversed catalog must be registered and the static bank cleared before the scene
        // opens, or the garage would build its cars from the old order.
        Assets.Register(PlayerBank.AssetName, () => new PlayerBank { players = reversed });
        PlayerBank.instace = null;
        OpensTheGarage();

        int at = Array.FindIndex(Garage.createdPlayer, c => c.Name == "SportCoupe");
        // Guards the test itself: a car in the middle of an odd-length catalog keeps its index
        // when reversed, and the test would then prove nothing.
        Assert.NotEqual(PlayerCatalog.Cars.ToList().FindIndex(c => c.Name == "SportCoupe"), at);
        Garage.SelectPlayer(at);
        rig.Frames(1);
        Assert.True(rig.Shown("SelectButton"));
        Assert.Equal(at, Stored(ProgressKeys.SelectedPlayerIndex));
    }

    [Fact]
    public void A_stored_selection_the_catalog_no_longer_has_opens_on_the_first_car()
    {
        // An index past the end of the catalog. The garage falls back to car 0, writes that 0 over
        // the stored 40 and logs no error.
        rig.Store.SetInt(ProgressKeys.SelectedPlayerIndex, 40);
        OpensTheGarage();
        Assert.Equal(0, Garage.playerIndex);
        Assert.Equal(0, Stored(ProgressKeys.SelectedPlayerIndex));
        Assert.Empty(rig.Host.Lines.At(LogLevel.Error));
    }

    [Fact]
    public void Left_right_and_enter_browse_and_press_the_main_button_but_not_under_a_panel()
    {
        // One short of the price of car 1, so that Confirm on that car opens the out-of-cash panel
        // instead of buying.
        OpensTheGarage(Price(1) - 1);
        Assert.True(ShortcutButton.Press(rig.Engine, Shortcut.Previous));
        Assert.Equal(Cars - 1, Garage.playerIndex);
        // The first Next wraps from the last car back to 0 and the second reaches 1, the car for
        // sale.
        Assert.True(ShortcutButton.Press(rig.Engine, Shortcut.Next));
        Assert.True(ShortcutButton.Press(rig.Engine, Shortcut.Next));
        Assert.Equal(1, Garage.playerIndex);

        // Enter on a car for sale tries to buy it; the panel then takes the keys.
        Assert.True(ShortcutButton.Press(rig.Engine, Shortcut.Confirm));
        Assert.True(rig.Shown("OutOfCashPanel"));
        // Press returns false when no button takes the shortcut. With the panel open the browse
        // button is out of reach and the index stays at 1.
        Assert.False(ShortcutButton.Press(rig.Engine, Shortcut.Next));
        Assert.Equal(1, Garage.playerIndex);
        // The same key now reaches the panel's own button and closes it.
        Assert.True(ShortcutButton.Press(rig.Engine, Shortcut.Confirm));
        Assert.False(rig.Shown("OutOfCashPanel"));

        // Enter on an owned car drives it.
        Assert.True(ShortcutButton.Press(rig.Engine, Shortcut.Previous));
        Assert.True(ShortcutButton.Press(rig.Engine, Shortcut.Confirm));
        rig.Frames(1);
        Assert.Equal(SceneNames.GamePlay, rig.Scene);
    }

    [Fact]
    public void Drive_loads_the_level_and_home_or_escape_goes_back_to_the_main_menu()
    {
        OpensTheGarage();
        rig.Click("SelectButton");
        rig.Frames(1);
        Assert.Equal(SceneNames.GamePlay, rig.Scene);

        rig.Open(SceneNames.Garage);
        rig.Click("HomeButton");
        // Going home may take several frames, so the test waits up to 30 instead of checking after
        // one.
        Assert.True(rig.Host.RunUntil(() => rig.Scene == SceneNames.MainMenu, maxFrames: 30));

        rig.Open(SceneNames.Garage);
        Assert.True(EscapeButton.Press(rig.Engine));
        Assert.True(rig.Host.RunUntil(() => rig.Scene == SceneNames.MainMenu, maxFrames: 30));
    }

    [Fact]
    public void The_garage_puts_time_and_sound_back_to_normal()
    {
        Vantorra.Menus.GamePlayCanvas hud = rig.Find<Vantorra.Menus.GamePlayCanvas>();
        // Pausing first stops time, so the values of 1 below come from the garage and not from an
        // engine that was never paused.
        hud.OnPauseBtn();
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.Open(SceneNames.Garage);
        rig.Frames(1);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(1f, rig.Engine.Listener.Volume);
        Assert.False(rig.Engine.Listener.Paused);
    }

    [Fact]
    public void The_shop_opens_the_garage_at_its_cash_counter()
    {
        OpensTheGarage(10);
        Assert.False(rig.Shown("CashPanel"));
        rig.Open(SceneNames.GarageShop);
        Assert.True(rig.Shown("CashPanel"));
        WatchesAVideoFrom("CashVideoButton");
        // 10 + 50 = 60: the video at the cash counter pays the same 50 as the garage's coin
        // button.
        Assert.Equal(60, Stored(ProgressKeys.Currency));
        rig.Click("CashPanelCloseButton");
        rig.Frames(1);
        Assert.False(rig.Shown("CashPanel"));
        // The click is the check: rig.Click throws when a button is covered, so it passes only
        // once the panel is out of the way.
        rig.Click("NextCarButton");
    }
}
