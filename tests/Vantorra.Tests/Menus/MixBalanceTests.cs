using Vantorra.Boot;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform.Audio;
using Vantorra.Scenes;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Menus;

/// <summary>The menu and a drive heard through the mixer: about as loud as each other, and never clipped.</summary>
public sealed class MixBalanceTests
{
    readonly Xunit.Abstractions.ITestOutputHelper output;

    public MixBalanceTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    static MixBalanceTests()
    {
        // The tracks made first, so each scene's music is on from its first frames.
        SoundLookup.Prepare(BackgroundMusic.MenuTrack).Wait();
        foreach (var track in GamePlayMusic.Tracks.Take(GamePlayMusicHandler.RandomChoices)) SoundLookup.Prepare(track).Wait();
    }

    static SoundFigures Menu()
    {
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Scene = SceneNames.MainMenu });
        using var _ = host ?? throw new InvalidOperationException(error);
        var ears = new MixRecorder(host);
        ears.For(8);
        return ears.Heard().Slice(1, 8);
    }

    /// <summary>Level 1 driven by the autopilot from the start to the level-complete pause.</summary>
    static SoundFigures Drive()
    {
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Level = 1, Autopilot = true });
        using var _ = host ?? throw new InvalidOperationException(error);
        var ears = new MixRecorder(host);
        ears.Frame();
        Assert.True(ears.Until(() => host.Engine.Listener.Paused, 60 * 60), "level 1 should end in the level-complete pause");
        return ears.Heard().Slice(1, ears.Seconds);
    }

    [Fact]
    public void A_drive_and_the_menu_are_within_2_dB_of_each_other_and_nothing_clips()
    {
        var menu = Menu();
        var drive = Drive();
        output.WriteLine($"menu {menu.LoudnessDb:F1} dB; drive {drive.LoudnessDb:F1} dB, peak {drive.Peak:F3}, {drive.EnergyBelow(120):P0} below 120 Hz, clipped {drive.ClippedSamples}");
        Assert.True(menu.LoudnessDb > -30, $"the menu's music is on: {menu.LoudnessDb:F1} dB");
        Assert.True(Math.Abs(drive.LoudnessDb - menu.LoudnessDb) <= 2,
            $"a drive at {drive.LoudnessDb:F1} dB, the menu at {menu.LoudnessDb:F1} dB");
        Assert.Equal(0, drive.ClippedSamples);
        Assert.True(drive.Peak <= MasterBus.DefaultCeiling + 1e-4f, $"peak {drive.Peak}");
        // The engine's idle firing no longer fills the low end.
        Assert.True(drive.EnergyBelow(120) < 0.5, $"{drive.EnergyBelow(120):P0} of the drive's energy is below 120 Hz");
    }
}
