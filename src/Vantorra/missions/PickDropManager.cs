using Vantorra.Platform;

namespace Vantorra.Missions;

/// <summary>
/// A pick-up or drop-off point. For now only the sound the car asks for when a rider gets in;
/// the rides work completes the point.
/// </summary>
public sealed class PickDropManager : Behaviour
{
    public AudioClip soundClip;
    public AudioSource mySource;

    /// <summary>One-shot "Sound" on the point's parent object at volume <paramref name="vol"/>, heard the same everywhere.</summary>
    public void OnPlayeSound(float vol)
    {
        var on = Transform.Parent?.SceneObject ?? SceneObject;
        mySource = Engine.Audio.PlayOneShot("Sound", on, 5f, 150f, vol, soundClip);
        if (mySource != null) mySource.SpatialBlend = 0f;
    }
}
