using Vantorra.Platform;
using Vantorra.Platform.Audio;

namespace Vantorra.Traffic;

/// <summary>
/// A big traffic vehicle (a bus, a truck) answers the taxi's horn with its own air horn, a moment
/// later, from where it is: it is heard on the side it is crossing from. One answer at a time.
/// </summary>
public sealed class HonkBack : Behaviour
{
    /// <summary>Game seconds between the taxi's horn and the answer.</summary>
    public const float Delay = 0.6f;

    public AudioClip clip;
    public float volume = 1f;

    bool answering;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(clip), clip);

    /// <summary>Honks back after <see cref="Delay"/>, unless an answer is already on its way.</summary>
    public void Answer()
    {
        if (answering) return;
        answering = true;
        Invoke(nameof(Honk), Delay);
    }

    public void Honk()
    {
        answering = false;
        Engine.Audio.PlayOneShot("Traffic Horn Sound", SceneObject, 6f, 90f, volume, clip);
    }
}
