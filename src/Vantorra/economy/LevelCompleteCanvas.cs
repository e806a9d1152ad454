using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// The level-complete screen: the moment the level is completed it fills in the level number
/// and the cash earned and pays that cash into the balance; a double-cash video pays it again.
/// </summary>
public sealed class LevelCompleteCanvas : Behaviour
{
    public Text levelNum;
    public Text TotalcashTxt;
    public Text levelCash;
    public Text currentLevel;
    public Text targetLevel;

    bool subscribed;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(levelNum), levelNum);
        check.Required(nameof(TotalcashTxt), TotalcashTxt);
        check.Required(nameof(levelCash), levelCash);
        check.Required(nameof(currentLevel), currentLevel);
        check.Required(nameof(targetLevel), targetLevel);
    }

    // On every activation rather than the first frame only: deactivation unsubscribes, and a
    // screen switched off and on again must still pay the level's cash and a double-cash video.
    protected override void OnEnable()
    {
        if (subscribed) return;
        GameManager.OnComplete += TotalCash;
        AdsManager.RewardDoubleCash += DoubleXCash;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        GameManager.OnComplete -= TotalCash;
        AdsManager.RewardDoubleCash -= DoubleXCash;
        subscribed = false;
    }

    public void TotalCash()
    {
        int n = ShownLevel.Number(Engine);
        int earned = Engine.Collectibles.LevelMoney;
        ShownLevel.Set(currentLevel, ShownLevel.Plain(n));
        ShownLevel.Set(targetLevel, ShownLevel.Plain(n + 1));
        ShownLevel.Set(levelNum, "Level " + ShownLevel.Plain(n) + " \nClear!");
        ShownLevel.Set(levelCash, ShownLevel.CashLine(earned));
        PlayerCash.Add(Store, earned);
        ShownLevel.Set(TotalcashTxt, ShownLevel.Balance(Store.GetInt(ProgressKeys.Currency)));
    }

    public void DoubleXCash()
    {
        int earned = Engine.Collectibles.LevelMoney;
        PlayerCash.Add(Store, earned);
        ShownLevel.Set(levelCash, ShownLevel.CashLine(earned * 2));
        ShownLevel.Set(TotalcashTxt, ShownLevel.Balance(Store.GetInt(ProgressKeys.Currency)));
    }

    public void WatchRewardedVideo() => AdsManager.Current?.RewardedVideoAds(3);

    /// <summary>On through the loading screen to the level after the one just played (the last level again after the last).</summary>
    public void OnNextLevel()
    {
        LevelProgress.Choose(Store, Math.Min(ShownLevel.Number(Engine) + 1, LevelProgress.LastLevel + 1));
        Engine.Scenes.LoadScene(SceneNames.LoadingScn);
    }

    public void OnMainMenu() => Engine.Scenes.LoadScene(SceneNames.MainMenu);

    public void ScnToLoad(string scn) => Engine.Scenes.LoadScene(scn);

    public void SkinCounter() => SkinSteps.Count(Store, Log);
}
