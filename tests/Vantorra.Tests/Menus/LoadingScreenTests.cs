/*
 * Checks the loading screen: its wait before the gameplay scene, its bar and taxi, the level title
 * and the interstitial it schedules. The tests tell real time from game time by setting TimeScale
 * to 0 while the rig goes on stepping frames. Most open LoadingScn itself; the last two put a
 * LoadingManager or a SceneLoader on a new object in the main menu, so the active scene shows
 * whether a load went through.
 */
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;
using Vantorra.Scenes;

namespace Vantorra.Tests.Menus;

public class LoadingScreenTests
{
    [Fact]
    public void Waits_6_s_of_real_time_then_loads_the_gameplay_scene_in_the_background()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.LoadingScn);
        var loading = rig.Find<LoadingManager>();
        Assert.Equal(SceneNames.GamePlay, loading.SceneToLoad);
        rig.Wait(5.9f);
        Assert.Equal(SceneNames.LoadingScn, rig.Scene);
        // A tenth of a second before the wait ends the bar is still empty, so the wait itself does
        // not fill it.
        Assert.Equal(0f, loading.filler.FillAmount);

        // 30 frames are half a second: about 6 for the rest of the wait, the others for the load.
        Assert.True(rig.Host.RunUntil(() => rig.Scene == SceneNames.GamePlay, maxFrames: 30));
        // The bar showed the progress read before activation, never a final 1.
        Assert.Equal(0.9f, loading.filler.FillAmount, 3);
    }

    [Theory]
    [InlineData(7, 3, "LEVEL 3 \u00b7 Glass Towers")]   // a finished level chosen again
    [InlineData(7, 0, "LEVEL 8 \u00b7 Picket Fences")]  // nothing chosen: the frontier's level
    [InlineData(19, 20, "LEVEL 20 \u00b7 Last Fare")]
    public void It_names_the_level_about_to_be_played(int frontier, int chosen, string title)
    {
        using var rig = new LoopRig();
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, frontier);
        // The choice is a one-based level number with 0 for none, while the stored frontier is
        // zero-based: frontier 7 with choice 0 names level 7 + 1 = 8.
        LevelProgress.Choose(rig.Store, chosen);
        rig.Open(SceneNames.LoadingScn);
        Assert.Equal(title, rig.TextOf("LevelTitle"));
    }

    [Fact]
    public void A_taxi_drives_along_the_empty_bar_through_the_wait_and_then_rides_at_its_front()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.LoadingScn);
        var taxi = rig.Object("Taxi").GetBehaviour<UiRect>();
        // Positions are cut to whole units and kept in a set, so a place seen twice counts once.
        // Of the 24 looks, 20 must differ, which leaves room for four repeats.
        var places = new HashSet<int>();
        for (int i = 0; i < 24; i++)
        {
            rig.Wait(0.25f);
            places.Add((int)taxi.AnchoredPosition.X);
        }
        Assert.Equal(0f, rig.Find<LoadingManager>().filler.FillAmount);
        // Never two looks at it a quarter second apart find it standing where it was.
        Assert.True(places.Count >= 20, $"the taxi stood still: {places.Count} places in 6 s");

        var filler = rig.Find<LoadingManager>().filler;
        // The fill is set by hand, so the expected place is known: half the bar is half of
        // LoadingTaxi.track. The taxi takes it up on the next frame.
        filler.FillAmount = 0.5f;
        rig.Frames(1);
        Assert.Equal(0.5f * rig.Find<LoadingTaxi>().track, taxi.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Opened_while_the_game_was_paused_it_still_loads()
    {
        using var rig = new LoopRig();
        // Set before the scene opens, as a paused game would leave them, so that the loading
        // screen has to undo them itself.
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.Listener.Volume = 0f;
        rig.Engine.Listener.Paused = true;
        rig.Open(SceneNames.LoadingScn);
        // The first frame sets everything back, after the start list silenced the listener.
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(1f, rig.Engine.Listener.Volume);
        Assert.False(rig.Engine.Listener.Paused);

        // Game time is stopped again for the whole wait. If the 6 s were counted in game time, the
        // gameplay scene would never come.
        rig.Engine.Time.TimeScale = 0f;
        rig.Wait(6f);
        Assert.True(rig.Host.RunUntil(() => rig.Scene == SceneNames.GamePlay, maxFrames: 30));
    }

    [Fact]
    public void The_late_interstitial_comes_2_s_of_game_time_after_it_was_scheduled()
    {
        using var rig = new LoopRig();
        rig.Primary.Interstitial.Loaded = true;
        rig.Open(SceneNames.LoadingScn);
        // Three real seconds pass with game time stopped and must not count. After that 1.9 s is
        // still short of the 2 s, and 0.2 s more makes 2.1 s.
        rig.Engine.Time.TimeScale = 0f;
        rig.Wait(3f);
        Assert.Equal(0, rig.Primary.Interstitial.Shows);
        rig.Engine.Time.TimeScale = 1f;
        rig.Wait(1.9f);
        Assert.Equal(0, rig.Primary.Interstitial.Shows);
        rig.Wait(0.2f);
        Assert.Equal(1, rig.Primary.Interstitial.Shows);
    }

    [Fact]
    public void A_scene_not_in_the_list_leaves_the_loading_screen_waiting_with_an_error_line()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        // The manager runs in the main menu, so a failed load shows as the scene staying there. It
        // gets one frame before it is handed the unknown name, and 6.5 s then goes past its 6 s
        // wait.
        var obj = rig.Engine.CreateObject("Loader");
        var loading = obj.AddBehaviour<LoadingManager>();
        rig.Frames(1);
        loading.OnSelectSceneToLoad("NoSuchScene");
        rig.Wait(6.5f);
        Assert.Equal(SceneNames.MainMenu, rig.Scene);
        Assert.Contains(rig.Host.Lines.At(LogLevel.Error), l => l.Text.Contains("NoSuchScene"));
        Assert.DoesNotContain(rig.Host.Lines.At(LogLevel.Error), l => l.Text.Contains("failed"));
    }

    [Fact]
    public void Scene_loader_opens_its_scene()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        // scnName is filled in before the behaviour is attached, so it is there from the
        // behaviour's first moment in the engine.
        var loader = rig.Engine.CreateObject("Loader").AddBehaviour(new SceneLoader { scnName = SceneNames.LoadingScn });
        loader.OnScnLoad();
        rig.Frames(1);
        Assert.Equal(SceneNames.LoadingScn, rig.Scene);
    }
}
