/*
 * Runs the music handler on a headless host: the random pick, the sequence, a track that cannot be
 * made, and the drive's own set-up. Each test builds its objects, advances the host by frames and
 * reads the AudioSource that the handler plays through. Tests built on SevenTracks need no
 * waiting, as their clips are already in the sound bank; the other two go through FramesUntil,
 * because a worker makes the track. The test runner creates a new instance for each test, so no
 * host or sound bank is shared.
 */
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Scenes;

namespace Vantorra.Tests.Menus;

public sealed class GamePlayMusicTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Seven short tracks in the engine's sound bank, "T1" to "T7", each a quarter second long.</summary>
    GamePlayMusicHandler SevenTracks(bool loop = false)
    {
        // 250 samples at 1000 a second give the quarter second, so all seven in a row last 1.75
        // seconds.
        for (int i = 1; i <= 7; i++) host.Engine.Audio.AddClip(new AudioClip("T" + i, new float[250], 1000));
        var obj = host.Engine.CreateObject("Music");
        obj.AddBehaviour(new AudioSource { Loop = loop });
        return obj.AddBehaviour(new GamePlayMusicHandler { adClips = Enumerable.Range(1, 7).Select(i => "T" + i).ToList() });
    }

    /// <summary>
    /// Frames until the condition holds, for what a worker makes: the one wait here bounded by the
    /// clock, since the worker's time is the machine's.
    /// </summary>
    bool FramesUntil(Func<bool> condition) => SpinWait.SpinUntil(() =>
    {
        // The frame lets the scene take up what the worker finished, and the sleep leaves the
        // worker time to run. On a timeout the result is false, so callers have to assert it.
        host.StepFrame();
        Thread.Sleep(1);
        return condition();
    }, TimeSpan.FromMinutes(1));

    [Fact]
    public void The_first_frame_plays_a_track_at_once_when_it_is_made()
    {
        var music = SevenTracks();
        host.StepFrame();
        Assert.Same(music.SceneObject.GetBehaviour<AudioSource>(), music.mySoruce);
        Assert.True(music.mySoruce.IsPlaying);
        Assert.Contains(music.mySoruce.Clip.Name, new[] { "T1", "T2", "T3", "T4" });
    }

    [Fact]
    public void With_seven_tracks_the_random_pick_never_leaves_the_first_four_and_reaches_each_of_them()
    {
        var music = SevenTracks();
        host.StepFrame();
        var picked = new HashSet<string>();
        // With four equally likely tracks, the chance that 400 picks miss one is about 4 ×
        // 0.75^400, far too small to fail a run.
        for (int i = 0; i < 400; i++)
        {
            music.PlayRandomClip();
            picked.Add(music.mySoruce.Clip.Name);
        }
        Assert.Equal(new[] { "T1", "T2", "T3", "T4" }, picked.Order());
    }

    [Fact]
    public void The_sequence_plays_all_seven_in_order_each_once_even_on_a_looping_source()
    {
        var music = SevenTracks(loop: true);
        host.StepFrame();
        var started = new List<string>();
        // The first frame has already started a random track; counting from here keeps that start
        // out of the sequence.
        int lastPlay = music.mySoruce.PlayCount;

        music.StartRoutine(music.playAudioSequentially());
        host.RunUntil(() =>
        {
            if (music.mySoruce.PlayCount != lastPlay)
            {
                lastPlay = music.mySoruce.PlayCount;
                started.Add(music.mySoruce.Clip.Name);
            }
            return started.Count == 7 && !music.mySoruce.IsPlaying;
        }, maxFrames: 600);

        Assert.Equal(Enumerable.Range(1, 7).Select(i => "T" + i), started);
        Assert.True(music.mySoruce.Loop);
    }

    [Fact]
    public void A_track_the_game_cannot_make_plays_nothing_and_says_so()
    {
        var obj = host.Engine.CreateObject("Music");
        obj.AddBehaviour<AudioSource>();
        // The same name four times, so whichever of the first four is picked, the warning reads
        // the same.
        obj.AddBehaviour(new GamePlayMusicHandler { adClips = ["Kazoo", "Kazoo", "Kazoo", "Kazoo"] });

        Assert.True(FramesUntil(() => host.Lines.Lines.Any(l => l.Level == LogLevel.Warning)));

        Assert.Contains(new LogLine(LogLevel.Warning, "Music 'Kazoo' could not be made"), host.Lines.Lines);
        Assert.False(obj.GetBehaviour<AudioSource>().IsPlaying);
    }

    [Fact]
    public void The_drive_plays_one_of_its_own_four_tracks_from_the_object_tagged_BGMusic()
    {
        var handler = GamePlayMusic.Add(host.Engine);
        var source = handler.SceneObject.GetBehaviour<AudioSource>();
        Assert.Equal(Tags.BGMusic, handler.SceneObject.Tag);
        Assert.Equal(["Music5", "Music6", "Music7", "Music8"], handler.adClips.Take(GamePlayMusicHandler.RandomChoices));
        Assert.True(handler.adClips.Count > GamePlayMusicHandler.RandomChoices);
        Assert.True(source.Loop);
        Assert.False(source.Positional);

        // The track is made on a worker (unless an earlier scene of this run made it); the scene runs on meanwhile.
        Assert.True(FramesUntil(() => source.IsPlaying));
        Assert.Contains(source.Clip.Name, handler.adClips.Take(GamePlayMusicHandler.RandomChoices));
        Assert.InRange(source.Clip.Length, 30f, 60f);
    }
}
