using System.Globalization;

namespace Vantorra.Core;

/// <summary>
/// Every key the game keeps in the progress store, spelled exactly as stored. Keys are
/// case-sensitive, and the availability flags really are spelled "Avaiable", all but
/// "DownloadRewardAvailable". Names starting with a digit are written out in words here.
/// </summary>
public static class ProgressKeys
{
    // Level progress and money
    public const string LevelUnlocked = "LevelUnlocked";
    public const string Currency = "Currency";
    public const string SelectedPlayerIndex = "SelectedPlayerIndex";
    /// <summary>Follows a vehicle name: 1 when the vehicle is owned.</summary>
    public const string OwnedSuffix = "Owned";
    /// <summary>Follows a vehicle name: videos still needed to unlock it, 0 = not started.</summary>
    public const string PlayerUnlockCounterSuffix = "PlayerUnlockCounter";

    // Played time (floats, seconds)
    public const string TotalPlayedTime = "TotalPlayedTime";
    public const string CurrentPlayedTime = "CurrentPlayedTime";

    // Achievements: availability flag, claimed flag, and the goal counter where there is one
    public const string DownloadRewardAvailable = "DownloadRewardAvailable";
    public const string DownloadReward = "DownloadReward";
    public const string FifteenMinAvaiable = "15MinAvaiable";
    public const string FifteenMin = "15Min";
    public const string FbLoginAvaiable = "fbLoginAvaiable";
    public const string FbLogin = "fbLogin";
    public const string TenPicksCounter = "10PicksCounter";
    public const string TenPicksAvaiable = "10PicksAvaiable";
    public const string TenPicks = "10Picks";
    public const string TenCrashCounter = "10CrashCounter";
    public const string TenCrashesAvaiable = "10CrashesAvaiable";
    public const string TenCrashes = "10Crashes";
    public const string ThreeSkinsCounter = "3SkinsCounter";
    public const string SkinRewardAvaiable = "SkinRewardAvaiable";
    public const string SkinReward = "SkinReward";
    public const string ThirtyMinAvaiable = "30MinAvaiable";
    public const string ThirtyMin = "30Min";
    public const string TenRidesCounter = "10RidesCounter";
    public const string TenRideAvaiable = "10RideAvaiable";
    public const string TenRide = "10Ride";
    public const string TenDropsCounter = "10DropsCounter";
    public const string TenDropsAvaiable = "10DropsAvaiable";
    public const string TenDrops = "10Drops";
    public const string DailyRewardCounter = "DailyRewardCounter";
    public const string ThreeDailyRewardsAvaiable = "3DailyRewardsAvaiable";
    public const string ThreeDailyRewards = "3DailyRewards";

    // Settings and prompts
    public const string CamValue = "CamValue";
    public const string RateUs = "RateUs";
    public const string RateTime = "RateTime";

    // Daily and timed rewards: base names, see ForInstance
    public const string LastRewardTime = "LastRewardTime";
    public const string LastReward = "LastReward";
    public const string DebugTime = "DebugTime";
    public const string TimedRewardsTime = "TimedRewardsTime";
    public const string MyRewardKey = "MY_REWARD_KEY";

    // Written by the level selection and main menu, read by nothing
    public const string SelectedSceneIndex = "SelectedSceneIndex";
    public const string SelectedModeIndex = "SelectedModeIndex";

    /// <summary>A reward key of one reward object: the base name alone for id 0, else base + "_" + id.</summary>
    public static string ForInstance(string baseName, int instanceId) =>
        instanceId == 0 ? baseName : baseName + "_" + instanceId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ownership flag of the vehicle whose showroom copy has this name.</summary>
    public static string VehicleOwned(string vehicleName) => vehicleName + OwnedSuffix;

    /// <summary>The videos-still-needed counter of the vehicle whose showroom copy has this name.</summary>
    public static string VehicleUnlockCounter(string vehicleName) => vehicleName + PlayerUnlockCounterSuffix;
}
