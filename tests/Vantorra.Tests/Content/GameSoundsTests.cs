/*
 * Checks the synthesised sound bank: clip length, loudness, balance around zero, clean loop seams,
 * repeatable builds and caching. The inline table on the length theory doubles as the list of
 * known clips, because another test reads it back by reflection and compares it with the bank's
 * names. Adding a clip therefore means adding a row. Shared clips come from one static bank; tests
 * about caching or bulk building create their own so that earlier requests cannot affect them.
 */
using Vantorra.Content.Sounds;

namespace Vantorra.Tests.Content;

public class GameSoundsTests
{
    // One shared bank: every clip is synthesised once for the whole class.
    static readonly GameSounds Bank = new();

    [Theory]
    [InlineData("Engine", 0.9, 1.1)]
    [InlineData("Horn", 0.5, 0.7)]
    [InlineData("TrafficHorn", 0.6, 1.2)]
    [InlineData("Skid", 1.1, 1.3)]
    [InlineData("Crash1", 0.8, 1.3)]
    [InlineData("Crash2", 0.8, 1.3)]
    [InlineData("Crash3", 0.8, 1.3)]
    [InlineData("Crash4", 0.8, 1.3)]
    [InlineData("RiderCall", 0.2, 0.8)]
    [InlineData("DoorOpen", 0.2, 0.8)]
    [InlineData("DoorClose", 0.2, 0.8)]
    [InlineData("Footsteps", 0.3, 1.0)]
    [InlineData("PickUp", 0.4, 1.5)]
    [InlineData("DropOff", 0.5, 2.0)]
    [InlineData("Compliment", 0.5, 2.0)]
    [InlineData("Cash", 0.5, 1.5)]
    [InlineData("CashCollect", 0.2, 0.6)]
    [InlineData("Click", 0.01, 0.1)]
    [InlineData("Booster", 0.5, 1.5)]
    [InlineData("SlowMotion", 0.5, 1.5)]
    [InlineData("Firework", 1.5, 3.0)]
    [InlineData("LevelComplete", 1.0, 3.0)]
    [InlineData("LevelFail", 1.0, 3.0)]
    [InlineData("Unlock", 0.5, 2.0)]
    [InlineData("Music1", 30, 60)]
    [InlineData("Music2", 30, 60)]
    [InlineData("Music3", 30, 60)]
    [InlineData("Music4", 30, 60)]
    [InlineData("Music5", 30, 60)]
    [InlineData("Music6", 30, 60)]
    [InlineData("Music7", 30, 60)]
    [InlineData("Music8", 30, 60)]
    public void Clip_is_sound_of_the_expected_length(string name, double minSeconds, double maxSeconds)
    {
        var clip = Bank.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // A sample that is not a number would have been refused when the clip was made.
        var samples = clip.ToFloats();
        // The lower bound rejects a clip that is too quiet at its loudest point, the upper one a
        // clip beyond full scale.
        Assert.InRange(Mix.Peak(samples), 0.3f, 1f);
        Assert.True(Mix.Rms(samples) > 0.02f, $"{name} is nearly silent");
        // The mean must lie near zero. A constant offset would waste headroom and cause a thump
        // when playback starts or stops.
        Assert.InRange(samples.Average(v => (double)v), -0.01, 0.01);
        // Loops are exempt because they may begin mid-wave; their join is checked by the loop test
        // instead.
        if (!GameSounds.Loops.Contains(name))
        {
            // A one-shot starts and ends at rest, so starting or stopping it never clicks.
            Assert.InRange(samples[0], -0.01f, 0.01f);
            Assert.InRange(samples[^1], -0.01f, 0.01f);
        }
    }

    [Fact]
    public void Every_clip_of_the_bank_is_in_the_table_and_the_table_names_only_real_clips()
    {
        // Reads the first argument of each InlineData row on the length theory. GetData is given
        // null because inline data does not depend on the method. Moving those rows to another
        // kind of data attribute would leave this set empty and fail the comparison below.
        var tabled = typeof(GameSoundsTests).GetMethod(nameof(Clip_is_sound_of_the_expected_length))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).First()[0]).ToHashSet();

        Assert.Equal(tabled.OrderBy(n => n), GameSounds.Names.OrderBy(n => n));
        Assert.Equal(4, GameSounds.Crashes.Count);
        Assert.All(GameSounds.Crashes.Concat(GameSounds.MusicTracks), n => Assert.True(GameSounds.Has(n)));
    }

    [Theory]
    [InlineData("Engine")]
    [InlineData("Skid")]
    [InlineData("Music1")]
    [InlineData("Music2")]
    [InlineData("Music3")]
    [InlineData("Music4")]
    [InlineData("Music5")]
    [InlineData("Music6")]
    [InlineData("Music7")]
    [InlineData("Music8")]
    public void Loop_runs_on_from_its_last_sample_into_its_first_without_a_click(string name)
    {
        var s = Bank.Get(name).ToFloats();

        // Compare the seam with the clip's own typical step from one sample to the next: a click
        // is a step far bigger than the sound ever makes by itself.
        double meanStep = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => Math.Pow(s[i] - s[i - 1], 2)));
        double seam = Math.Abs(s[0] - s[^1]);
        // A typical step of 0.01 allows a seam of up to 0.0401. The small constant keeps a very
        // smooth loop from failing over a tiny rounding step.
        Assert.True(seam <= 4 * meanStep + 1e-4, $"{name}: seam step {seam:F4}, typical step {meanStep:F4}");
        // Ties the rows above to the bank's own loop list, which is what exempts a clip from the
        // start-and-end-at-rest check.
        Assert.True(GameSounds.Loops.Contains(name));
    }

    [Fact]
    public void Engine_loop_repeats_exactly_every_engine_cycle()
    {
        // The hum is made of whole firing cycles; only its breath noise differs from cycle to
        // cycle, so a cycle apart the wave is nearly the same. This keeps it clean when pitched.
        var s = Bank.Get("Engine").ToFloats();
        // 44100 / 15 is 2940 samples, so the loop is compared with itself shifted by one fifteenth
        // of a second.
        int cycle = 44100 / 15;
        double diff = Enumerable.Range(0, s.Length - cycle).Average(i => Math.Abs(s[i] - s[i + cycle]));
        // The limit scales with the clip's own loudness, so changing the overall volume does not
        // change the verdict.
        Assert.True(diff < 0.5 * Mix.Rms(s), $"cycle-to-cycle difference {diff:F3}");
    }

    [Theory]
    [InlineData("Crash3")]
    [InlineData("RiderCall")]
    [InlineData("Skid")]
    [InlineData("Music2")]
    public void Builds_are_deterministic(string name)
    {
        // Compares the sample contents, so two separate but equal clips pass.
        Assert.Equal(GameSounds.Build(name).Pcm.ToArray(), GameSounds.Build(name).Pcm.ToArray());
    }

    [Fact]
    public void Crashes_differ_from_one_another()
    {
        var clips = GameSounds.Crashes.Select(n => Bank.Get(n).Pcm.ToArray()).ToArray();
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
                Assert.NotEqual(clips[a], clips[b]);
    }

    [Fact]
    public void Get_builds_a_clip_once_and_returns_it_again()
    {
        var bank = new GameSounds();
        Assert.Same(bank.Get("Click"), bank.Get("Click"));
    }

    [Fact]
    public void BuildAll_without_music_fills_the_cache_with_the_same_clips_a_single_build_gives()
    {
        var bank = new GameSounds();
        // Fetched before the bulk build, so the Same check below proves that BuildAll keeps a clip
        // already handed out instead of replacing it.
        var early = bank.Get("Horn");

        bank.BuildAll(includeMusic: false);

        Assert.Same(early, bank.Get("Horn"));
        Assert.Equal(GameSounds.Build("Crash2").Pcm.ToArray(), bank.Get("Crash2").Pcm.ToArray());
    }

    [Fact]
    public void Unknown_name_is_refused_with_the_name()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => new GameSounds().Get("Kazoo"));
        Assert.Contains("Kazoo", e.Message);
        Assert.False(GameSounds.Has("Kazoo"));
    }
}
