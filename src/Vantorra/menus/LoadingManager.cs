using System.Collections;
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Events;
using Vantorra.Platform.Timing;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// The loading screen: after 6 s of real time it loads the next scene in the background, fills
/// its bar with the load's progress and lets the scene in once the load is nine-tenths done.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public const float WaitSeconds = 6f;

    public EventList OnstartEvent = new();
    public EventList OnEnableEvent = new();
    public Text loadingText;
    public Image filler;
    public string SceneToLoad;

    /// <summary>The bar is what shows the load; the loading text is the scene's own decoration.</summary>
    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(filler), filler);

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void Start()
    {
        OnstartEvent.Invoke();
        Pause.Resume(Engine);
    }

    public void OnLoadEnvScene()
    {
        Engine.Listener.Volume = 0f;
        SceneToLoad = SceneNames.GamePlay;
        StartRoutine(LoadScene(SceneNames.GamePlay));
    }

    public void OnSelectSceneToLoad(string scene) => StartRoutine(LoadScene(scene));

    public IEnumerator LoadScene(string scene)
    {
        yield return Wait.RealSeconds(WaitSeconds);
        yield return null;
        var async = Engine.Scenes.LoadSceneAsync(scene);
        // An unknown scene has been logged by the scene list; there is nothing to wait for.
        if (async == null) yield break;
        async.AllowSceneActivation = false;
        while (!async.IsDone)
        {
            if (filler != null) filler.FillAmount = async.Progress;
            if (async.Progress >= 0.9f) async.AllowSceneActivation = true;
            yield return null;
        }
    }

    public void LateCallInerstitial() => Invoke(nameof(ShowInterstitialAd), 2f);

    public void ShowInterstitialAd() => AdsManager.Current?.PrimaryShowInterstitial();
}
