/*
 * Takes the loader's shipped count as the reference and holds the loaded set, the level cards, the
 * play scene and the command line against it. One rig and its store serve the whole sequence: the
 * store is seeded, the cards are read, and the level is completed twice, so each step depends on
 * the progress the one before it left.
 */
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Missions;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Levels;
using Vantorra.Tests.Menus;

namespace Vantorra.Tests.Levels;

/// <summary>The level files decide how many levels there are; every place that counts levels follows them.</summary>
public class LevelCountTests
{
    [Fact]
    public void The_level_files_the_level_cards_the_play_scene_the_unlock_cap_and_the_command_line_agree()
    {
        int count = LevelLoader.ShippedCount;
        var set = LevelLoader.LoadShipped();
        Assert.Empty(set.Faults);
        Assert.Equal(count, set.Levels.Count);

        using var rig = new LoopRig();
        // The store holds an index from 0: with 20 levels, 18 opens cards 0 to 18, leaves card 19
        // shut and makes level 19 the next to play.
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, count - 2);
        var cards = LevelCards(rig);
        Assert.Equal(count, cards.levelNum.Count);
        Assert.Equal(count, cards.childs);
        Assert.True(Open(cards, count - 2));
        Assert.False(Open(cards, count - 1));

        // The last but one level unlocks the last ...
        Assert.Equal(count, PlayAndComplete(rig).levels.Count);
        Assert.Equal(count - 1, rig.Store.GetInt(ProgressKeys.LevelUnlocked));
        // ... which unlocks nothing further.
        Assert.Equal(count, PlayAndComplete(rig).levelNumber);
        Assert.Equal(count - 1, rig.Store.GetInt(ProgressKeys.LevelUnlocked));
        Assert.True(Open(LevelCards(rig), count - 1));

        Assert.Null(HostOptions.Parse(new[] { "--level", $"{count}" }).Error);
        Assert.Equal($"option --level expects a level from 1 to {count}, not '{count + 1}'", HostOptions.Parse(new[] { "--level", $"{count + 1}" }).Error);
    }

    static LevelSelection LevelCards(LoopRig rig)
    {
        rig.Open(SceneNames.MainMenu);
        rig.Click("PlayButton");
        rig.Frames(1);
        return rig.Find<LevelSelection>();
    }

    static bool Open(LevelSelection cards, int index) => cards.levelNum[index].GetBehaviour<Button>().Interactable;

    /// <summary>
    /// The manager is fetched before the level is completed, so the caller gets the one that set up
    /// this play.
    /// </summary>
    static LevelManager PlayAndComplete(LoopRig rig)
    {
        rig.Open(SceneNames.GamePlay);
        var setup = rig.Find<LevelManager>();
        GameManager.Instance.OnLevelComplete();
        rig.Wait(3.05f);
        return setup;
    }
}
