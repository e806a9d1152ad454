/*
 * Checks the way from the splash scene to the main menu and on to the level list, the garage and
 * the loading scene, along with what the menu resets when it opens. The cases open a scene on a
 * LoopRig, press buttons by object name and read the result from the engine, the store or the
 * recorded links; the splash case boots a headless host through GameBoot instead. Where an action
 * takes effect on a later frame, frames are stepped before the check. AdsManager.instance and
 * MainMenuManager.Instance are static, so they can carry over from one scene to the next.
 */
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform.Store;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Menus;

public class SceneFlowTests
{
    [Fact]
    public void Build_positions_0_and_1_are_the_splash_and_the_main_menu()
    {
        using var rig = new LoopRig();
        Assert.Equal("Splash", rig.Engine.Scenes.NameAt(0));
        Assert.Equal("MainMenu", rig.Engine.Scenes.NameAt(1));
    }

    [Fact]
    public void The_first_scene_makes_the_ad_controller_shows_the_logo_and_opens_the_menu()
    {
        // The static field may still hold a controller from an earlier test, and the check below
        // must find the one this start makes.
        Vantorra.Ads.AdsManager.instance = null;
        // A plain start, as the player launches the game.
        using var host = GameBoot.StartHeadless(new HostOptions(), BootHost.Headless() with { Store = new MemoryProgressStore() }).Host;
        // The logo is still up after 1.4 seconds and gone after 1.6 and one more frame, which pins
        // the splash wait between the two.
        host.StepSeconds(1.4f);
        var ads = Vantorra.Ads.AdsManager.instance;
        Assert.NotNull(ads);
        Assert.Equal(SceneNames.Splash, host.Engine.Scenes.ActiveScene);
        host.StepSeconds(0.2f);
        host.StepFrame();
        Assert.Equal(SceneNames.MainMenu, host.Engine.Scenes.ActiveScene);

        // Back from a declined revive, time stands still; the splash goes straight on to the menu.
        host.Engine.Time.TimeScale = 0f;
        // With the time scale at 0 a wait counted in game time would never end, so reaching the
        // menu within two frames shows that this visit doesn't wait on it.
        host.LoadScene(SceneNames.Splash);
        host.StepFrames(2);
        Assert.Equal(SceneNames.MainMenu, host.Engine.Scenes.ActiveScene);
        Assert.Same(ads, Vantorra.Ads.AdsManager.instance);
        Assert.True(ads.IsLive);
        // The second splash must reuse the living controller: same instance, and one object of
        // that name in the engine, not two.
        Assert.Single(host.Engine.Objects, o => o.Name == Vantorra.Ads.AdsSetup.ObjectName);
        Vantorra.Ads.AdsManager.instance = null;
    }

    [Fact]
    public void Main_menu_resets_time_and_sound_and_shows_the_balance()
    {
        using var rig = new LoopRig();
        // A debt is shown with its sign, neither clamped to 0 nor hidden.
        rig.Store.SetInt(ProgressKeys.Currency, -1234);
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.Listener.Volume = 0f;
        rig.Engine.Listener.Paused = true;
        rig.Open(SceneNames.MainMenu);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(1f, rig.Engine.Listener.Volume);
        Assert.False(rig.Engine.Listener.Paused);
        Assert.Equal("-1234", rig.Find<MainMenuManager>().currency.Content);
        Assert.Same(rig.Find<MainMenuManager>(), MainMenuManager.Instance);
    }

    [Fact]
    public void A_second_main_menu_in_the_same_scene_leaves_the_first_registered()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        var first = MainMenuManager.Instance;
        Assert.NotNull(first);
        rig.Engine.CreateObject("SecondMenu").AddBehaviour<MainMenuManager>();
        rig.Frames(1);
        Assert.Same(first, MainMenuManager.Instance);
        // Opening the scene again replaces the first menu, so the static must move on to a live
        // one and not keep the old.
        rig.Open(SceneNames.MainMenu);
        Assert.NotSame(first, MainMenuManager.Instance);
        Assert.True(MainMenuManager.Instance.IsLive);
    }

    [Fact]
    public void Select_scene_loads_in_the_background_and_lets_the_scene_in_as_soon_as_it_is_ready()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        var menu = rig.Find<MainMenuManager>();
        menu.SelectScene(SceneNames.LoadingScn);
        // Read before a frame has run: activation is allowed from the start, so nothing has to
        // release the scene later.
        Assert.True(menu.async.AllowSceneActivation);
        Assert.True(rig.Host.RunUntil(() => rig.Scene == SceneNames.LoadingScn, maxFrames: 10));
        Assert.True(menu.async.IsDone);
    }

    [Fact]
    public void Bonus_reward_replaces_the_balance_with_1000()
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.Currency, 5000);
        rig.Open(SceneNames.MainMenu);
        rig.Find<MainMenuManager>().BonusReward();
        // The reward is set, not added: 5000 becomes 1000, where adding would give 6000.
        Assert.Equal(1000, rig.Store.GetInt(ProgressKeys.Currency));
    }

    [Fact]
    public void Main_menu_store_links_go_through_the_ad_controller()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        rig.Click("RateUsButton");
        rig.Click("MoreGamesButton");
        Assert.Equal(2, rig.Links.Opened.Count);
        // Links are recorded in press order, so index 0 belongs to the rating button and index 1
        // to the other games.
        Assert.EndsWith("/store/apps/details?id=" + Vantorra.Ads.AdsSetup.BundleIdentifier, rig.Links.Opened[0]);
        Assert.Equal(Vantorra.Ads.AdsSetup.MoreGamesLink, rig.Links.Opened[1]);
    }

    [Fact]
    public void The_garage_button_opens_the_garage()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        Assert.Null(rig.Object("GarageButton").Transform.Find("SoonTag"));
        rig.Click("GarageButton");
        Assert.True(rig.Host.RunUntil(() => rig.Scene == SceneNames.Garage, maxFrames: 30));
    }

    [Fact]
    public void Play_opens_the_level_selection_and_its_back_button_returns_to_build_position_1()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        Assert.False(rig.Shown("LevelSelectionPanel"));
        rig.Click("PlayButton");
        rig.Frames(1);
        Assert.True(rig.Shown("LevelSelectionPanel"));
        rig.Click("BackButton");
        rig.Frames(1);
        Assert.Equal(rig.Engine.Scenes.NameAt(1), rig.Scene);
        Assert.False(rig.Shown("LevelSelectionPanel"));
    }
}
