using System.Globalization;
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Scenes;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// The main menu: shows the cash balance, opens the store page and the more-games link, starts
/// background loads, quits, and puts time and sound back to normal whenever the menu opens.
/// </summary>
public sealed class MainMenuManager : Behaviour
{
    static MainMenuManager current;

    /// <summary>The main menu of the current scene; null once its scene is gone.</summary>
    public static MainMenuManager Instance
    {
        get => Live(current);
        private set => current = value;
    }

    /// <summary>The last background load started by <see cref="SelectScene"/>; kept, never read.</summary>
    public SceneLoadOperation async;
    public Text currency;
    public SceneObject thankYouDialog;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(currency), currency);

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        Pause.Resume(Engine);
    }

    protected override void Update()
    {
        if (currency != null) currency.Content = Store.GetInt(ProgressKeys.Currency).ToString(CultureInfo.InvariantCulture);
    }

    public void OnRateUsBtn() => AdsManager.Current?.OnRateUs();

    public void OnMoreGamesBtn() => AdsManager.Current?.OnMoreGames();

    public void SelectScene(string scene)
    {
        async = Engine.Scenes.LoadSceneAsync(scene);
        if (async != null) async.AllowSceneActivation = true;
    }

    /// <summary>Keeps a mode button's choice; the game has one mode and nothing reads it.</summary>
    public void SelectMode(int modeIndex) => Store.SetInt(ProgressKeys.SelectedModeIndex, modeIndex);

    public void OnCloseBtn() => Engine.Quit();

    /// <summary>Replaces the balance with 1000 (it does not add).</summary>
    public void BonusReward() => Store.SetInt(ProgressKeys.Currency, 1000);
}
