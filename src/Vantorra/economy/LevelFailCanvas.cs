using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// The level-failed screen: after a crash it offers a revive for a rewarded video. Declining
/// pays the cash collected so far, fills in the texts, pauses the game and shows a full-screen ad.
/// </summary>
public sealed class LevelFailCanvas : Behaviour
{
    public SceneObject reviveBox;
    public Text TotalcashTxt;
    public Text levelCash;
    public Text currentLevel;
    public Text targetLevel;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(reviveBox), reviveBox);
        check.Required(nameof(TotalcashTxt), TotalcashTxt);
        check.Required(nameof(levelCash), levelCash);
        check.Required(nameof(currentLevel), currentLevel);
        check.Required(nameof(targetLevel), targetLevel);
    }

    /// <summary>Shows (true) or hides (false) <see cref="reviveBox"/>.</summary>
    public void ReviveBox(bool istrue) => reviveBox?.SetActive(istrue);

    public void LifeReward() => AdsManager.Current?.RewardedVideoAds(1);

    public void NoReward()
    {
        Engine.Time.TimeScale = 0f;
        reviveBox?.SetActive(false);
        int earned = Engine.Collectibles.LevelMoney;
        ShownLevel.Set(levelCash, ShownLevel.CashLine(earned));
        PlayerCash.Add(Store, earned);
        ShownLevel.Set(TotalcashTxt, ShownLevel.Balance(Store.GetInt(ProgressKeys.Currency)));
        int n = ShownLevel.Number(Engine);
        ShownLevel.Set(currentLevel, ShownLevel.Plain(n));
        ShownLevel.Set(targetLevel, ShownLevel.Plain(n + 1));
        Engine.Listener.Volume = 0f;
        Engine.Listener.Paused = true;
        AdsManager.Current?.AdOnLevelComplete();
    }

    /// <summary>The level just played again, through the loading screen.</summary>
    public void OnRestart()
    {
        LevelProgress.Choose(Store, ShownLevel.Number(Engine));
        Engine.Scenes.LoadScene(SceneNames.LoadingScn);
    }

    public void OnMainMenu() => Engine.Scenes.LoadScene(SceneNames.SplashPosition);

    public void ScnToLoad(string scn) => Engine.Scenes.LoadScene(scn);
}
