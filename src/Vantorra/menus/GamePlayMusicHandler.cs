using System.Collections;
using Vantorra.Content.Sounds;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Timing;

namespace Vantorra.Menus;

/// <summary>
/// The gameplay music: on its first frame it plays one of the first four tracks, chosen at random;
/// the source's own loop setting decides whether it repeats. <see cref="playAudioSequentially"/>
/// plays every track once, in order.
/// <para>The tracks are named clips of the game's sound bank, not samples held by the scene: a
/// track is synthesised on a worker the first time it is chosen and starts as soon as it is made,
/// so only the tracks played take memory and the scene opens without waiting for them.</para>
/// </summary>
public sealed class GamePlayMusicHandler : Behaviour
{
    /// <summary>Only this many of the first tracks are ever chosen at random.</summary>
    public const int RandomChoices = 4;

    public AudioSource mySoruce;
    public List<string> adClips = new();

    Routine starting;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(adClips), adClips, RandomChoices);

    protected override void Start()
    {
        mySoruce = SceneObject.GetBehaviour<AudioSource>();
        PlayRandomClip();
    }

    public void PlayRandomClip()
    {
        int i = Engine.Random.Next(0, RandomChoices);
        StopRoutine(starting);
        starting = StartRoutine(Play(adClips[i]));
    }

    /// <summary>Plays every track once, in order, each after the one before has ended.</summary>
    public IEnumerator playAudioSequentially()
    {
        yield return null;
        StopRoutine(starting);
        // Once each: a looping source would hold the first track for ever.
        bool loop = mySoruce.Loop;
        mySoruce.Loop = false;
        for (int i = 0; i < adClips.Count; i++)
        {
            yield return Play(adClips[i]);
            while (mySoruce.IsPlaying) yield return null;
        }
        mySoruce.Loop = loop;
    }

    // Sets the source's clip to the track and starts it, at once when the clip is made, else as soon as the worker has made it.
    IEnumerator Play(string track)
    {
        var made = SoundLookup.WhenReady(Engine, track);
        if (!made.IsCompleted) yield return Wait.Until(() => made.IsCompleted);
        if (!made.IsCompletedSuccessfully)
        {
            Log.Warning($"Music '{track}' could not be made");
            yield break;
        }
        mySoruce.Clip = SoundLookup.Clip(Engine, track);
        mySoruce.Play();
    }
}
