using Vantorra.Core;

namespace Vantorra.Tests.Missions;

/// <summary>
/// Which level a visit to the play scene plays, and how finishing it moves the frontier
/// ("LevelUnlocked", an index): a chosen open level is played, and only finishing the frontier's
/// own level opens the next one.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    readonly LevelWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(7, 3, 2)]      // level 8 open, level 3 chosen: level 3
    [InlineData(7, 8, 7)]      // the frontier's own level
    [InlineData(7, 9, 7)]      // a locked level is never played: the frontier's instead
    [InlineData(7, 0, 7)]      // nothing chosen yet
    [InlineData(7, -4, 7)]
    [InlineData(0, 5, 0)]
    [InlineData(19, 20, 19)]
    [InlineData(19, 1, 0)]
    [InlineData(25, 21, 19)]   // out of range on both counts: the last level
    public void The_play_scene_opens_the_chosen_level_when_it_is_open(int frontier, int chosen, int played)
    {
        w.Host.Store.SetInt(ProgressKeys.LevelUnlocked, frontier);
        LevelProgress.Choose(w.Host.Store, chosen);
        w.Build();
        w.Host.StepFrame();
        Assert.Equal(played, w.Levels.levelNum);
        Assert.Equal(played + 1, w.Levels.levelNumber);
        Assert.True(w.Levels.levels[played].ActiveSelf);
    }

    [Theory]
    [InlineData(7, 3, 7)]      // finishing an earlier level leaves the frontier where it is
    [InlineData(7, 8, 8)]      // finishing the frontier's level opens the next
    [InlineData(7, 1, 7)]
    [InlineData(0, 1, 1)]
    [InlineData(18, 19, 19)]
    [InlineData(19, 20, 19)]   // the last level opens nothing further
    [InlineData(19, 5, 19)]
    public void Finishing_a_level_opens_the_next_only_when_it_was_the_frontier(int frontier, int played, int after)
    {
        w.Host.Store.SetInt(ProgressKeys.LevelUnlocked, frontier);
        LevelProgress.Choose(w.Host.Store, played);
        w.Build();
        w.Host.StepFrame();
        w.Play.Game.OnLevelComplete();
        w.Host.StepSeconds(3.05f);
        Assert.Equal(after, w.Host.Store.GetInt(ProgressKeys.LevelUnlocked));
    }

    [Theory]
    [InlineData(7, 2, 7)]
    [InlineData(7, 7, 7)]
    [InlineData(7, 8, 8)]
    [InlineData(7, 19, 19)]
    [InlineData(7, 40, 19)]
    [InlineData(-3, 0, 0)]
    public void Unlocking_never_closes_a_level_nor_goes_past_the_last(int frontier, int unlock, int after)
    {
        w.Host.Store.SetInt(ProgressKeys.LevelUnlocked, frontier);
        LevelProgress.Unlock(w.Host.Store, unlock);
        Assert.Equal(after, w.Host.Store.GetInt(ProgressKeys.LevelUnlocked));
    }
}
