using System.Collections.Concurrent;
using Vantorra.Platform;
using Vantorra.Platform.Audio;

namespace Vantorra.Content.Sounds;

/// <summary>
/// The game's clips for templates: the engine's sound bank first, else synthesised once per run
/// and added to the bank, so every car and scene of a run shares the same clip objects.
/// </summary>
public static class SoundLookup
{
    static readonly GameSounds Shared = new();
    static readonly ConcurrentDictionary<string, Task<AudioClip>> prepared = new();

    /// <summary>
    /// Starts synthesising a clip on a worker (music takes a moment a track), so a scene can ask
    /// for it without stalling its frame. The worker only computes samples; the clip reaches the
    /// engine on the game's thread.
    /// </summary>
    public static Task<AudioClip> Prepare(string name) =>
        prepared.GetOrAdd(name, n => Task.Run(() => GameSounds.Build(n)));

    /// <summary>
    /// The clip without stalling the frame: one already in the engine's bank at once, else the
    /// worker's (see <see cref="Prepare"/>; it fails for a name the game cannot make). Once the
    /// task is done, <see cref="Clip"/> hands the clip over and adds it to the bank.
    /// </summary>
    public static Task<AudioClip> WhenReady(Engine engine, string name) =>
        engine.Audio.Clip(name) is { } clip ? Task.FromResult(clip) : Prepare(name);

    public static AudioClip Clip(Engine engine, string name)
    {
        var clip = engine.Audio.Clip(name);
        if (clip != null) return clip;
        if (prepared.TryGetValue(name, out var ready)) clip = ready.Result;
        else lock (Shared) clip = Shared.Get(name);
        engine.Audio.AddClip(clip);
        return clip;
    }
}
