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
        rig.Open(LoadingScene.Name);
        var loading = rig.Find<LoadingManager>();
        Assert.Equal(LoadingManager.GamePlayScene, loading.SceneToLoad);
        rig.Wait(5.9f);
        Assert.Equal(LoadingScene.Name, rig.Scene);
        Assert.Equal(0f, loading.filler.FillAmount);

        Assert.True(rig.Host.RunUntil(() => rig.Scene == LoadingManager.GamePlayScene, maxFrames: 30));
        // The bar showed the progress read before activation, never a final 1.
        Assert.Equal(0.9f, loading.filler.FillAmount, 3);
    }

    [Fact]
    public void Opened_while_the_game_was_paused_it_still_loads()
    {
        using var rig = new LoopRig();
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.Listener.Volume = 0f;
        rig.Engine.Listener.Paused = true;
        rig.Open(LoadingScene.Name);
        // The first frame sets everything back, after the start list silenced the listener.
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(1f, rig.Engine.Listener.Volume);
        Assert.False(rig.Engine.Listener.Paused);

        rig.Engine.Time.TimeScale = 0f;
        rig.Wait(6f);
        Assert.True(rig.Host.RunUntil(() => rig.Scene == LoadingManager.GamePlayScene, maxFrames: 30));
    }

    [Fact]
    public void The_late_interstitial_comes_2_s_of_game_time_after_it_was_scheduled()
    {
        using var rig = new LoopRig();
        rig.Primary.Interstitial.Loaded = true;
        rig.Open(LoadingScene.Name);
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
        rig.Open(MainMenuScene.Name);
        var obj = rig.Engine.CreateObject("Loader");
        var loading = obj.AddBehaviour<LoadingManager>();
        rig.Frames(1);
        loading.OnSelectSceneToLoad("NoSuchScene");
        rig.Wait(6.5f);
        Assert.Equal(MainMenuScene.Name, rig.Scene);
        Assert.Contains(rig.Host.Lines.At(LogLevel.Error), l => l.Text.Contains("NoSuchScene"));
        Assert.DoesNotContain(rig.Host.Lines.At(LogLevel.Error), l => l.Text.Contains("failed"));
    }

    [Fact]
    public void Scene_loader_opens_its_scene()
    {
        using var rig = new LoopRig();
        rig.Open(MainMenuScene.Name);
        var loader = rig.Engine.CreateObject("Loader").AddBehaviour(new SceneLoader { scnName = LoadingScene.Name });
        loader.OnScnLoad();
        rig.Frames(1);
        Assert.Equal(LoadingScene.Name, rig.Scene);
    }
}
