/*
 * Checks that the shipped drive recipes have no faults and that damaged ones are refused with an
 * exact message. Each broken case copies one good recipe with a single field changed, then goes
 * through both the fault listing and the build. The build must throw with the same text the
 * listing gives, so a change of wording has to be made in the cases too.
 */
using Vantorra.Content.Sounds;

namespace Vantorra.Tests.Content;

/// <summary>The drive's tracks are recipes; a recipe that cannot be played as written is refused with the field at fault.</summary>
public class GrooveTrackTests
{
    /// <summary>
    /// The base for the broken cases. It has to be faultless itself, or its own fault would appear
    /// beside the expected one; the shipped-tracks theory checks that.
    /// </summary>
    static readonly GrooveRecipe Sound = GamePlayTracks.NightDrive;

    public static IEnumerable<object[]> Shipped => new[]
    {
        GamePlayTracks.NightDrive, GamePlayTracks.SunnyBossa, GamePlayTracks.DiscoTaxi, GamePlayTracks.ArcadeRush,
    }.Select(r => new object[] { r });

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_drive_track_is_played_as_written(GrooveRecipe recipe) => Assert.Empty(GrooveTrack.Faults(recipe));

    [Fact]
    public void The_four_drive_tracks_are_four_different_pieces()
    {
        var recipes = Shipped.Select(o => (GrooveRecipe)o[0]).ToList();
        Assert.Equal(4, recipes.Select(r => r.Bpm).Distinct().Count());
        Assert.Equal(4, recipes.Select(r => r.Progression).Distinct().Count());
        Assert.Equal(4, recipes.Select(r => r.Seed).Distinct().Count());
    }

    /// <summary>
    /// Step patterns need 16 entries, so the short kick and bass lines have 15. The lead case
    /// starts at bar 18 with a four-bar phrase and would end at 22, past the track's 20 bars.
    /// </summary>
    public static IEnumerable<object[]> Broken => new (GrooveRecipe Recipe, string Fault)[]
    {
        (Sound with { Kick = "X...x...X...x.." }, "Kick: has 15 steps, not 16"),
        (Sound with { Hat = "..o...o...o...o." }, "Hat: 'o' is not X, x or ."),
        (Sound with { Bass = "0 . 12 . 0 . 12 . 0 . 12 . 0 . 12" }, "Bass: has 15 steps, not 16"),
        (Sound with { Bass = "- . 12 . 0 . 12 . 0 . 12 . 0 . 12 ." }, "Bass: starts by holding a note it has not played"),
        (Sound with { Arpeggio = "0 1 2 3 2 1 0 1 2 3 4 3 2 1 2 q" }, "Arpeggio: 'q' is not ., - or a number"),
        (Sound with { Chords = "x . . . 3 . . . x . . . x . . ." }, "Chords: '3' is not ., - or x"),
        (Sound with { Progression = "Am Fzz C G" }, "Progression: unknown chord quality: Fzz"),
        (Sound with { Lead = [new LeadPart(18, 0, Instruments.Lead, 0.5f)] }, "Lead[0]: bars 18 to 22 are not inside the track's 20"),
        (Sound with { Lead = [new LeadPart(0, 5, Instruments.Lead, 0.5f)] }, "Lead[0]: there is no phrase 5"),
        (Sound with { Bpm = 0 }, "Bpm: 0 is not between 20 and 300"),
    }.Select(c => new object[] { c.Recipe, c.Fault });

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_recipe_names_its_fault_and_is_not_played(GrooveRecipe recipe, string fault)
    {
        // Compares the whole list, so a second fault reported for the same mistake fails too.
        Assert.Equal([fault], GrooveTrack.Faults(recipe));
        var e = Assert.Throws<FormatException>(() => GrooveTrack.Build(recipe));
        Assert.Equal(fault, e.Message);
    }
}
