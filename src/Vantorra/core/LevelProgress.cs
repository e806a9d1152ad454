using Vantorra.Platform.Store;
using Vantorra.Scenes.Levels;

namespace Vantorra.Core;

/// <summary>
/// The rules of level progress, in one place. "LevelUnlocked" is the frontier: the index of the
/// highest open level (0 = only level 1), which only ever goes up, one level at a time, and stops
/// at the last level (it is read inside that range, <see cref="ProgressRanges"/>). "SelectedSceneIndex"
/// is the level number (1-based) the player chose to play next, written by a level card, the
/// next-level and the restart buttons and <c>--level N</c>; a visit to the play scene plays that
/// level when it is open, else the frontier's level.
/// </summary>
public static class LevelProgress
{
    /// <summary>Index of the last level (one level per level file).</summary>
    public static int LastLevel => LevelLoader.ShippedCount - 1;

    /// <summary>
    /// Level <paramref name="levelIndex"/> was completed: the frontier becomes the larger of its
    /// value and the next index, capped at the last level, so it never goes down and never skips one.
    /// </summary>
    public static void Completed(IProgressStore store, int levelIndex) => Unlock(store, levelIndex + 1);

    /// <summary>Opens every level up to <paramref name="levelIndex"/> (capped at the last level); one already open changes nothing.</summary>
    public static void Unlock(IProgressStore store, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        int frontier = store.GetInt(ProgressKeys.LevelUnlocked);
        int next = Math.Min(Math.Max(frontier, levelIndex), LastLevel);
        if (next != frontier) store.SetInt(ProgressKeys.LevelUnlocked, next);
    }

    /// <summary>The next visit to the play scene plays level <paramref name="levelNumber"/> (1-based) if it is open by then.</summary>
    public static void Choose(IProgressStore store, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(ProgressKeys.SelectedSceneIndex, levelNumber);
    }

    /// <summary>
    /// The index of the level a visit to the play scene plays, among <paramref name="levelCount"/>
    /// levels: the chosen level when it is open, else the frontier's (kept inside the levels there
    /// are; a scene that has no levels at all keeps the frontier as it is, and says so when it opens).
    /// </summary>
    public static int ToPlay(IProgressStore store, int levelCount)
    {
        ArgumentNullException.ThrowIfNull(store);
        int frontier = ProgressRanges.LevelUnlocked(store);
        if (levelCount > 0) frontier = Math.Min(frontier, levelCount - 1);
        int chosen = store.GetInt(ProgressKeys.SelectedSceneIndex) - 1;
        return chosen >= 0 && chosen <= frontier ? chosen : frontier;
    }
}
