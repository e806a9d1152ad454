/*
 * Taps cards at their place on the screen, because LoopRig.Click throws on a locked button and the
 * card would never get to answer. OpenLevels stores 0, which leaves Level1 open and Level2 and
 * Level3 locked. The shake tests note the card's resting position before the first tap and compare
 * with it afterwards; read later, it could be a place in mid-swing. The quit test uses Click, so
 * that its exception can show when a button is out of reach.
 */
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Menus;

/// <summary>Two answers of the menus: a locked level card to a tap, and the quit button before quitting.</summary>
public class LockedCardAndQuitTests
{
    static void OpenLevels(LoopRig rig)
    {
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 0);
        rig.Open(SceneNames.MainMenu);
        rig.Click("PlayButton");
        rig.Frames(1);
    }

    static void Tap(LoopRig rig, string card)
    {
        var centre = rig.Object(card).GetBehaviour<Button>().ScreenRect.Center;
        rig.Engine.Ui.Click(centre.X, centre.Y);
    }

    [Fact]
    public void A_locked_card_shakes_and_sounds_at_a_tap_and_comes_to_rest_where_it_was()
    {
        using var rig = new LoopRig();
        OpenLevels(rig);
        var card = rig.Object("Level2");
        var rest = card.Transform.LocalPosition;
        var answer = card.GetBehaviour<LockedCardAnswer>();

        Tap(rig, "Level2");
        Assert.True(answer.IsShaking);
        var tone = card.GetBehaviour<AudioSource>();
        Assert.True(tone.IsPlaying);
        // A positional sound would change with the card's distance from the listener; a menu tone
        // should not.
        Assert.False(tone.Positional);
        // 0.05 s is three frames, enough for the card to have left its place while the shake still
        // runs.
        rig.Wait(0.05f);
        Assert.NotEqual(rest.X, card.Transform.LocalPosition.X);

        // A second tap mid-shake starts again from the resting place, not from where the card swung to.
        Tap(rig, "Level2");
        // The full shake time is waited from the second tap, with 0.05 s to spare, since that tap
        // starts the shake anew.
        rig.Wait(answer.shakeSeconds + 0.05f);
        Assert.False(answer.IsShaking);
        // Compared exactly: the card must be put back on its resting place, as a small rest left
        // by each shake would add up.
        Assert.Equal(rest, card.Transform.LocalPosition);
        Assert.Equal(2, tone.PlayCount);
        Assert.Equal(SceneNames.MainMenu, rig.Scene);
    }

    [Fact]
    public void An_open_card_does_not_shake_it_plays()
    {
        using var rig = new LoopRig();
        OpenLevels(rig);
        Tap(rig, "Level1");
        Assert.False(rig.Object("Level1").GetBehaviour<LockedCardAnswer>().IsShaking);
        rig.Frames(1);
        Assert.Equal(SceneNames.LoadingScn, rig.Scene);
    }

    [Fact]
    public void A_card_closed_mid_shake_is_left_at_rest()
    {
        using var rig = new LoopRig();
        OpenLevels(rig);
        var card = rig.Object("Level3");
        var rest = card.Transform.LocalPosition;
        Tap(rig, "Level3");
        rig.Wait(0.05f);
        // No frame is stepped before the next check, so the card has to be put back by the closing
        // itself. Opening the panel again and waiting shows that the broken-off shake does not go
        // on.
        rig.Object("LevelSelectionPanel").SetActive(false);
        Assert.Equal(rest, card.Transform.LocalPosition);
        rig.Object("LevelSelectionPanel").SetActive(true);
        rig.Wait(0.2f);
        Assert.Equal(rest, card.Transform.LocalPosition);
    }

    [Fact]
    public void The_quit_button_asks_first_stay_closes_the_question_and_quit_quits()
    {
        using var rig = new LoopRig();
        rig.Open(SceneNames.MainMenu);
        rig.Click("QuitButton");
        Assert.True(rig.Shown("QuitConfirm"));
        Assert.False(rig.Engine.QuitRequested);
        rig.Click("StayButton");
        Assert.False(rig.Shown("QuitConfirm"));
        Assert.False(rig.Engine.QuitRequested);

        // The question is opened a second time to show that StayButton only closed it and left it
        // working.
        rig.Click("QuitButton");
        Assert.Throws<InvalidOperationException>(() => rig.Click("PlayButton"));   // the question covers the menu
        rig.Click("QuitConfirmButton");
        Assert.True(rig.Engine.QuitRequested);
    }
}
