using System.Globalization;
using Vantorra.Menus;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Core;

/// <summary>
/// Stored values that could break the game if used as they stand (a hand-edited file, a store
/// from another version), read inside their ranges. The store itself is left as it is: only the
/// reading is kept in range, and the game's own writers keep to the ranges anyway.
/// </summary>
public static class ProgressRanges
{
    /// <summary>"LevelUnlocked" as a level index: 0 to the last level. Below 0 is the first level, past the last is the last.</summary>
    public static int LevelUnlocked(IProgressStore store) =>
        Math.Clamp(store.GetInt(ProgressKeys.LevelUnlocked), 0, GameManager.LastLevel);

    /// <summary>
    /// "CamValue" as the follow camera's distance: inside the camera slider's range, the default
    /// when it is not a number at all. (An absent value, 0, is the HUD's cue to store the default.)
    /// </summary>
    public static float CamValue(IProgressStore store)
    {
        float value = store.GetFloat(ProgressKeys.CamValue);
        return float.IsFinite(value) ? Math.Clamp(value, GamePlayCanvas.MinCamValue, GamePlayCanvas.MaxCamValue) : GamePlayCanvas.DefaultCamValue;
    }

    /// <summary>One warning for each of these values that the file holds out of its range, with how it is read instead.</summary>
    public static void Report(IProgressStore store, Log log)
    {
        int unlocked = store.GetInt(ProgressKeys.LevelUnlocked);
        if (unlocked != LevelUnlocked(store))
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Progress store: \"{ProgressKeys.LevelUnlocked}\" is {unlocked}, outside 0 to {GameManager.LastLevel}; it is read as {LevelUnlocked(store)}"));
        float cam = store.GetFloat(ProgressKeys.CamValue);
        if (cam != 0f && !(cam >= GamePlayCanvas.MinCamValue && cam <= GamePlayCanvas.MaxCamValue))
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Progress store: \"{ProgressKeys.CamValue}\" is {cam}, outside {GamePlayCanvas.MinCamValue} to {GamePlayCanvas.MaxCamValue}; it is read as {CamValue(store)}"));
    }
}
