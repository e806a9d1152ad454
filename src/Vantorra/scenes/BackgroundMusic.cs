using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Logging;

namespace Vantorra.Scenes;

/// <summary>
/// The scene's background music: one object tagged "BGMusic" with a looping, non-positional
/// source. The pause and result screens silence it through the listener like every sound. The
/// track is synthesised on a worker and starts as soon as it is ready, so the scene opens at once.
/// </summary>
public static class BackgroundMusic
{
    /// <summary>The menu's calm theme (the drive has tracks of its own, see <see cref="GamePlayMusic"/>).</summary>
    public const string MenuTrack = "Music4";
    public const float MenuVolume = GameMix.MenuMusic;

    public static AudioSource Add(Engine engine, string track, float volume)
    {
        var music = engine.CreateObject(Tags.BGMusic);
        music.Tag = Tags.BGMusic;
        var source = music.AddBehaviour(new AudioSource { Loop = true, Volume = volume, Positional = false, Group = AudioGroup.Music });
        music.AddBehaviour(new PlayWhenReady { source = source, track = track, clip = SoundLookup.Prepare(track) });
        return source;
    }

    /// <summary>Gives the source its clip and starts it once the worker has made the track.</summary>
    sealed class PlayWhenReady : Behaviour
    {
        public AudioSource source;
        public string track;
        public Task<AudioClip> clip;

        protected override void CheckReferences(ReferenceCheck check)
        {
            check.Required(nameof(source), source);
            check.Required(nameof(track), track);
            check.Required(nameof(clip), clip);
        }

        protected override void Update()
        {
            if (!clip.IsCompleted) return;
            Enabled = false;
            if (!clip.IsCompletedSuccessfully) { Log.Warning($"Music '{track}' could not be made"); return; }
            source.Clip = SoundLookup.Clip(Engine, track);
            source.Play();
        }
    }
}
