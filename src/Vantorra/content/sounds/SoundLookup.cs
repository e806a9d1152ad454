using Vantorra.Platform;

namespace Vantorra.Content.Sounds;

/// <summary>
/// The game's clips for templates: the engine's sound bank first, else synthesised once per run
/// and added to the bank, so every car and scene of a run shares the same clip objects.
/// </summary>
public static class SoundLookup
{
    static readonly GameSounds Shared = new();

    public static AudioClip Clip(Engine engine, string name)
    {
        var clip = engine.Audio.Clip(name);
        if (clip != null) return clip;
        lock (Shared) clip = Shared.Get(name);
        engine.Audio.AddClip(clip);
        return clip;
    }
}
