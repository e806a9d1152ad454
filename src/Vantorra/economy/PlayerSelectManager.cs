using System.Globalization;
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Scenes;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// The garage: a still copy of every catalog car stands on the showroom spot and one is shown at a
/// time. The player browses with wrap-around, buys the car on show with cash, unlocks it with ten
/// videos, or earns 50 cash per coin video. An owned car on show becomes the selected car, which the
/// next level creates. Ownership is stored under the copy's name: name + "Owned" and
/// name + "PlayerUnlockCounter".
/// </summary>
public sealed class PlayerSelectManager : Behaviour
{
    /// <summary>Videos a car needs before it is unlocked.</summary>
    public const int VideosToUnlock = 10;
    /// <summary>What one coin video pays.</summary>
    public const int CoinVideoCash = 50;
    /// <summary>How loud a car on show idles, against its engine's volume on the road.</summary>
    const float IdleVolume = 0.25f, IdlePitch = 0.7f;

    public Transform playerSpawnLocation;
    public SceneObject buyCarButton;
    public Text playerPrice;
    public SceneObject selectButton;
    public Text currency;
    public int playerIndex;
    public SceneObject[] createdPlayer = Array.Empty<SceneObject>();
    public SceneObject outOfCash;
    /// <summary>Kept with the garage; no operation here uses it (the ad controller shows its own box).</summary>
    public SceneObject noRewardedVideo;
    /// <summary>Kept with the garage; no operation here uses it.</summary>
    public PlayerControls playerHandler;
    /// <summary>The last background load started by <see cref="SelectScene"/>; kept, never read.</summary>
    public SceneLoadOperation async;
    public int unlockCounter;
    public SceneObject currentCar;
    public SceneObject unlockBtn;
    public Text unlockCounterTxt;

    bool listening;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(playerSpawnLocation), playerSpawnLocation);
        check.Required(nameof(buyCarButton), buyCarButton);
        check.Required(nameof(playerPrice), playerPrice);
        check.Required(nameof(selectButton), selectButton);
        check.Required(nameof(currency), currency);
        check.Required(nameof(outOfCash), outOfCash);
        check.Required(nameof(unlockBtn), unlockBtn);
        check.Required(nameof(unlockCounterTxt), unlockCounterTxt);
    }

    static Player[] Catalog => PlayerBank.Instance?.players ?? Array.Empty<Player>();

    protected override void Awake()
    {
        playerIndex = Store.GetInt(ProgressKeys.SelectedPlayerIndex);
        CreateCars();
        if (createdPlayer.Length == 0)
        {
            Log.Error("No vehicle catalog: the garage has no cars to show");
            return;
        }
        // A stored index the catalog no longer has (a catalog that shrank) opens on the first car,
        // as the level does, instead of failing.
        if (playerIndex < 0 || playerIndex >= createdPlayer.Length)
        {
            Log.Warning("Vehicle " + playerIndex.ToString(CultureInfo.InvariantCulture) + " is not in the catalog; the garage opens on the first");
            playerIndex = 0;
        }
        SpawnPlayer();
    }

    // On every activation rather than the first frame only: deactivation unsubscribes, and a
    // garage switched off and on again must still pay its coin and unlock videos.
    protected override void OnEnable()
    {
        if (listening) return;
        AdsManager.Reward100Coin += RewardCoins50;
        AdsManager.RewardUnlock += GetRewardUnlock;
        listening = true;
    }

    protected override void Start() => Pause.Resume(Engine);

    protected override void Update() => currency.Content = ShownLevel.Balance(Store.GetInt(ProgressKeys.Currency));

    protected override void OnDisable()
    {
        if (!listening) return;
        AdsManager.Reward100Coin -= RewardCoins50;
        AdsManager.RewardUnlock -= GetRewardUnlock;
        listening = false;
    }

    /// <summary>A still copy of every catalog car, slot for slot.</summary>
    public void CreateCars()
    {
        var players = Catalog;
        createdPlayer = new SceneObject[players.Length];
        for (int i = 0; i < players.Length; i++)
        {
            var copy = players[i]?.playerObject is { } template ? Instantiate(template) : null;
            createdPlayer[i] = copy;
            if (copy == null)
            {
                Log.Error("Vehicle " + i.ToString(CultureInfo.InvariantCulture) + " has no car to show");
                continue;
            }
            if (copy.GetBehaviour<PlayerControls>() is { } controls) controls.Enabled = false;
            if (copy.GetBehaviour<splineMove>() is { } mover) mover.Enabled = false;
            // A car on show ticks over quietly under the music rather than revving as on the road.
            if (copy.GetBehaviour<AudioSource>() is { } engine)
            {
                engine.Volume *= IdleVolume;
                engine.Pitch = IdlePitch;
            }
        }
    }

    /// <summary>Shows the car at <see cref="playerIndex"/>; an owned one becomes the selected car.</summary>
    public void SpawnPlayer()
    {
        var entry = Catalog[playerIndex];
        string name = NameAt(playerIndex);
        if (entry.price <= 0 || entry.unlocked) Store.SetInt(ProgressKeys.VehicleOwned(name), 1);

        if (IsOwned(name))
        {
            buyCarButton.SetActive(false);
            selectButton.SetActive(true);
            PricePanel?.SetActive(false);
            Store.SetInt(ProgressKeys.SelectedPlayerIndex, playerIndex);
        }
        else
        {
            selectButton.SetActive(false);
            buyCarButton.SetActive(true);
            PricePanel?.SetActive(true);
            playerPrice.Content = "BUY $" + ShownLevel.Balance(entry.price);
        }

        foreach (var copy in createdPlayer)
        {
            if (copy == null) continue;
            copy.SetActive(false);
            copy.Transform.Position = playerSpawnLocation.Position;
            copy.Transform.Rotation = playerSpawnLocation.Rotation;
            copy.Transform.SetParent(playerSpawnLocation, keepWorld: true);
        }

        currentCar = createdPlayer[playerIndex];
        currentCar?.SetActive(true);
        CheckIfUnlock();
    }

    /// <summary>Shows the unlock button with its count while the car on show is not owned.</summary>
    public void CheckIfUnlock()
    {
        string name = CurrentName;
        string key = ProgressKeys.VehicleUnlockCounter(name);
        if (Store.GetInt(key) == 0) Store.SetInt(key, VideosToUnlock);
        if (IsOwned(name))
        {
            unlockBtn.SetActive(false);
            return;
        }
        unlockBtn.SetActive(true);
        unlockCounterTxt.Content = ShownLevel.Plain(Store.GetInt(key));
    }

    public void SelectPlayer(int index)
    {
        playerIndex = index;
        SpawnPlayer();
    }

    /// <summary>The next car, the first again after the last.</summary>
    public void PositiveIndex()
    {
        if (createdPlayer.Length == 0) return;
        playerIndex = playerIndex + 1 >= createdPlayer.Length ? 0 : playerIndex + 1;
        SpawnPlayer();
    }

    /// <summary>The previous car, the last again before the first.</summary>
    public void NegativeIndex()
    {
        if (createdPlayer.Length == 0) return;
        playerIndex = playerIndex - 1 < 0 ? createdPlayer.Length - 1 : playerIndex - 1;
        SpawnPlayer();
    }

    /// <summary>Buys the car on show, or shows the out-of-cash panel (a balance equal to the price is enough).</summary>
    public void BuyPlayer()
    {
        int price = Catalog[playerIndex].price;
        if (Store.GetInt(ProgressKeys.Currency) < price)
        {
            outOfCash.SetActive(true);
            return;
        }
        AddCash(-price);
        Store.SetInt(ProgressKeys.VehicleOwned(NameAt(playerIndex)), 1);
        SpawnPlayer();
        SkinCounter();
    }

    /// <summary>Asks for a video that pays one unlock step of the car on show (reward type 5).</summary>
    public void WatchUnlockVideoAd() => AdsManager.Current?.RewardedVideoAds(5);

    /// <summary>One unlock step: the videos still needed go down by one, and the tenth video unlocks the car.</summary>
    public void GetRewardUnlock()
    {
        string name = CurrentName;
        string key = ProgressKeys.VehicleUnlockCounter(name);
        unlockCounter = Store.GetInt(key);
        if (unlockCounter < 2)
        {
            unlockBtn.SetActive(false);
            Store.SetInt(ProgressKeys.VehicleOwned(name), 1);
            SpawnPlayer();
            SkinCounter();
        }
        else
        {
            unlockCounter--;
            unlockCounterTxt.Content = ShownLevel.Plain(unlockCounter);
            Store.SetInt(key, unlockCounter);
        }
        CheckIfUnlock();
    }

    /// <summary>Asks for a video that pays coins (reward type 2).</summary>
    public void WatchVideo50Coins() => AdsManager.Current?.RewardedVideoAds(2);

    public void RewardCoins50() => AddCash(CoinVideoCash);

    public void SkinCounter() => SkinSteps.Count(Store, Log);

    public void OnBackBtn() => Engine.Scenes.LoadScene(SceneNames.GamePlay);

    public void SelectScene(string scene)
    {
        async = Engine.Scenes.LoadSceneAsync(scene);
        if (async != null) async.AllowSceneActivation = true;
    }

    // Every change to the balance made here goes through this one step.
    void AddCash(int amount) => PlayerCash.Add(Store, amount);

    bool IsOwned(string name) => Store.GetInt(ProgressKeys.VehicleOwned(name)) == 1;

    SceneObject PricePanel => playerPrice.Transform.Parent?.SceneObject;

    /// <summary>The vehicle name of a slot: its copy's name, which is its template's.</summary>
    string NameAt(int index) => createdPlayer[index]?.Name ?? Catalog[index].playerObject?.Name ?? "";

    string CurrentName => currentCar != null ? currentCar.Name : NameAt(playerIndex);
}
