using Vantorra.Platform;
using Vantorra.Platform.Audio;

namespace Vantorra.Behaviours;

/// <summary>
/// A sound for an event list to play: <see cref="Play"/> at once, or <see cref="PlayAfter"/> some
/// game seconds later (so it does not land on another sound of the same moment). It is a one-shot
/// on its own object, heard the same everywhere unless <see cref="positional"/>.
/// </summary>
public sealed class SoundCue : Behaviour
{
    public AudioClip clip;
    public float volume = 1f;
    public bool positional;
    public float minDistance = 5f;
    public float maxDistance = 80f;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(clip), clip);

    public void Play()
    {
        var source = Engine.Audio.PlayOneShot(clip.Name + " Cue", SceneObject, minDistance, maxDistance, volume, clip);
        if (source != null && !positional) source.SpatialBlend = 0f;
    }

    public void PlayAfter(float seconds) => Invoke(nameof(Play), seconds);
}
