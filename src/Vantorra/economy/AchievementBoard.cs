using System.Globalization;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// The achievement board: ten one-time goals, each showing the player's progress or, once it is
/// available, a claim button. A claim pays 50 cash, marks the goal claimed (the button then shows
/// the tick and no longer responds) and opens the reward dialog. The counters and most of the
/// availability flags are written where the counted events happen; the board reads them each time
/// it opens and writes only the claimed flags, the balance, "DownloadRewardAvailable" and "fbLoginAvaiable".
/// </summary>
public sealed class AchievementBoard : Behaviour
{
    /// <summary>Cash paid by every claim.</summary>
    public const int ClaimReward = 50;
    /// <summary>The claim index of the social login, which the login claims once it has the player's picture.</summary>
    public const int SocialLoginClaim = 3;

    public SceneObject rewardDialog;
    public Sprite claimBtn;
    public Sprite claimedTick;
    public SceneObject downloadRewardbtn;
    public SceneObject gamePlay15btn;
    public SceneObject facbookLoginBtn;
    public SceneObject dops10btn;
    public SceneObject crash10btn;
    public SceneObject skin10btn;
    public SceneObject gamePlay30Btn;
    public SceneObject ride10btn;
    public SceneObject dailyrewardbtn3;
    public SceneObject picks10btn;
    public Text gamePlay15MintTxt;
    public SceneObject fbLoginBtn;
    public Text drops10;
    public Text crash10;
    public Text skins3;
    public Text gamePlay30Txt;
    public Text rides10;
    public Text dailyReward3Times;
    public Text picks10;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(rewardDialog), rewardDialog);
        check.Required(nameof(claimBtn), claimBtn);
        check.Required(nameof(claimedTick), claimedTick);
        check.Required(nameof(downloadRewardbtn), downloadRewardbtn);
        check.Required(nameof(gamePlay15btn), gamePlay15btn);
        check.Required(nameof(facbookLoginBtn), facbookLoginBtn);
        check.Required(nameof(dops10btn), dops10btn);
        check.Required(nameof(crash10btn), crash10btn);
        check.Required(nameof(skin10btn), skin10btn);
        check.Required(nameof(gamePlay30Btn), gamePlay30Btn);
        check.Required(nameof(ride10btn), ride10btn);
        check.Required(nameof(dailyrewardbtn3), dailyrewardbtn3);
        check.Required(nameof(picks10btn), picks10btn);
        check.Required(nameof(gamePlay15MintTxt), gamePlay15MintTxt);
        check.Required(nameof(fbLoginBtn), fbLoginBtn);
        check.Required(nameof(drops10), drops10);
        check.Required(nameof(crash10), crash10);
        check.Required(nameof(skins3), skins3);
        check.Required(nameof(gamePlay30Txt), gamePlay30Txt);
        check.Required(nameof(rides10), rides10);
        check.Required(nameof(dailyReward3Times), dailyReward3Times);
        check.Required(nameof(picks10), picks10);
    }

    protected override void OnEnable()
    {
        Store.SetInt(ProgressKeys.DownloadRewardAvailable, 1);
        int minutes = MinutesPlayed(Store.GetFloat(ProgressKeys.TotalPlayedTime));
        Fill(gamePlay15MintTxt, minutes, "/15");
        Fill(gamePlay30Txt, minutes, "/30");
        Fill(picks10, Store.GetInt(ProgressKeys.TenPicksCounter), "/10");
        Fill(drops10, Store.GetInt(ProgressKeys.TenDropsCounter), "/10");
        Fill(crash10, Store.GetInt(ProgressKeys.TenCrashCounter), "/10");
        Fill(skins3, Store.GetInt(ProgressKeys.ThreeSkinsCounter), "/3");
        Fill(rides10, Store.GetInt(ProgressKeys.TenRidesCounter), "/10");
        Fill(dailyReward3Times, Store.GetInt(ProgressKeys.DailyRewardCounter), "/3");
        CheckReward();
    }

    /// <summary>Shows each goal as in progress, available or claimed, in the board's order.</summary>
    public void CheckReward()
    {
        Row(ProgressKeys.DownloadRewardAvailable, ProgressKeys.DownloadReward, downloadRewardbtn, null);
        Row(ProgressKeys.FifteenMinAvaiable, ProgressKeys.FifteenMin, gamePlay15btn, gamePlay15MintTxt?.SceneObject);
        Row(ProgressKeys.ThirtyMinAvaiable, ProgressKeys.ThirtyMin, gamePlay30Btn, gamePlay30Txt?.SceneObject);
        Row(ProgressKeys.FbLoginAvaiable, ProgressKeys.FbLogin, facbookLoginBtn, fbLoginBtn);
        Row(ProgressKeys.TenDropsAvaiable, ProgressKeys.TenDrops, dops10btn, drops10?.SceneObject);
        Row(ProgressKeys.TenCrashesAvaiable, ProgressKeys.TenCrashes, crash10btn, crash10?.SceneObject);
        Row(ProgressKeys.SkinRewardAvaiable, ProgressKeys.SkinReward, skin10btn, skins3?.SceneObject);
        Row(ProgressKeys.TenRideAvaiable, ProgressKeys.TenRide, ride10btn, rides10?.SceneObject);
        Row(ProgressKeys.ThreeDailyRewardsAvaiable, ProgressKeys.ThreeDailyRewards, dailyrewardbtn3, dailyReward3Times?.SceneObject);
        Row(ProgressKeys.TenPicksAvaiable, ProgressKeys.TenPicks, picks10btn, picks10?.SceneObject);
    }

    /// <summary>
    /// Claims the goal with this claim index (1 to 10; any other does nothing) and pays 50. The
    /// claimed flag is not looked at first: the buttons claim once because a claimed button stops
    /// responding, while the social login's calls pay each time.
    /// </summary>
    public void OnClaimButton(int rewarType)
    {
        string key = ClaimedKey(rewarType);
        if (key == null) return;
        if (rewarType == SocialLoginClaim)
        {
            // One claim makes the social login both available and claimed.
            Store.SetInt(ProgressKeys.FbLogin, 1);
            key = ProgressKeys.FbLoginAvaiable;
        }
        Store.SetInt(key, 1);
        rewardDialog?.SetActive(true);
        AddCash(ClaimReward);
        CheckReward();
    }

    /// <summary>The claimed flag of a claim index, or null outside 1 to 10.</summary>
    public static string ClaimedKey(int claimIndex) => claimIndex switch
    {
        1 => ProgressKeys.DownloadReward,
        2 => ProgressKeys.FifteenMin,
        3 => ProgressKeys.FbLogin,
        4 => ProgressKeys.TenPicks,
        5 => ProgressKeys.TenCrashes,
        6 => ProgressKeys.SkinReward,
        7 => ProgressKeys.ThirtyMin,
        8 => ProgressKeys.TenRide,
        9 => ProgressKeys.TenDrops,
        10 => ProgressKeys.ThreeDailyRewards,
        _ => null,
    };

    /// <summary>Whole minutes of a played time in seconds: truncated to whole seconds, then whole minutes.</summary>
    // The conversion truncates towards zero and saturates (NaN reads 0), so no stored value can throw here.
    public static int MinutesPlayed(float totalSeconds) => (int)totalSeconds / 60;

    // The one place the board pays into the balance.
    void AddCash(int amount) => PlayerCash.Add(Store, amount);

    static void Fill(Text text, int count, string goal)
    {
        if (text != null) text.Content = count.ToString(CultureInfo.InvariantCulture) + goal;
    }

    void Row(string availableKey, string claimedKey, SceneObject button, SceneObject progress)
    {
        if (Store.GetInt(availableKey) == 1)
        {
            button?.SetActive(true);
            progress?.SetActive(false);
            var image = button?.GetBehaviour<Image>();
            if (Store.GetInt(claimedKey) == 1)
            {
                if (image != null) image.Sprite = claimedTick;
                if (button?.GetBehaviour<Button>() is { } b) b.Interactable = false;
            }
            else if (image != null) image.Sprite = claimBtn;
        }
        else
        {
            button?.SetActive(false);
            progress?.SetActive(true);
        }
    }
}
