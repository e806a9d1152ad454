using System.Collections.Concurrent;
using Vantorra.Platform;
using Vantorra.Platform.Audio;

namespace Vantorra.Content.Sounds;

/// <summary>
/// The game's clips for templates: the engine's sound bank first, else synthesised once per run
/// and added to the bank, so every car and scene of a run shares the same clip objects. A clip is
/// made by whoever asks for it first, a worker or the game's thread; a second asker waits for it.
/// </summary>
public static class SoundLookup
{
    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> made = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, Task<AudioClip>> prepared = new(StringComparer.Ordinal);

    static Lazy<AudioClip> Made(string name) => made.GetOrAdd(name, static n => new Lazy<AudioClip>(() => GameSounds.Build(n)));

    /// <summary>
    /// Starts synthesising a clip on a worker (music takes a moment a track), so a scene can ask
    /// for it without stalling its frame. The worker only computes samples; the clip reaches the
    /// engine on the game's thread.
    /// </summary>
    public static Task<AudioClip> Prepare(string name) =>
        prepared.GetOrAdd(name, static n => Task.Run(() => Made(n).Value));

    /// <summary>Makes every sound effect on a few workers (music is made when its scene asks for it); the task ends when all are done.</summary>
    public static Task PrepareEffects(int workers) => Task.Run(() =>
        Parallel.ForEach(GameSounds.Names.Where(n => !GameSounds.MusicTracks.Contains(n)),
            new ParallelOptions { MaxDegreeOfParallelism = workers }, n => _ = Made(n).Value));

    /// <summary>
    /// The clip without stalling the frame: one already in the engine's bank at once, else the
    /// worker's (see <see cref="Prepare"/>; it fails for a name the game cannot make). Once the
    /// task is done, <see cref="Clip"/> hands the clip over and adds it to the bank.
    /// </summary>
    public static Task<AudioClip> WhenReady(Engine engine, string name) =>
        engine.Audio.Clip(name) is { } clip ? Task.FromResult(clip) : Prepare(name);

    /// <summary>
    /// The clip, made now if no one made it yet, and added to the engine's bank. A clip's first
    /// arrival in the bank tells the engine that its synthesis left garbage behind (a track's
    /// mixing buffers are tens of megabytes), which the host then hands back.
    /// </summary>
    public static AudioClip Clip(Engine engine, string name)
    {
        var clip = engine.Audio.Clip(name);
        if (clip != null) return clip;
        clip = Made(name).Value;
        engine.Audio.AddClip(clip);
        engine.NoteBuildGarbage();
        return clip;
    }
}
