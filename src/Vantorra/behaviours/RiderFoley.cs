using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;

namespace Vantorra.Behaviours;

/// <summary>
/// The sounds of a rider's moves, on the figure with the rider's animator: footsteps when the
/// rider starts to walk, the car door opening as the rider starts to get in or out, and shutting
/// near the end of that move. The sounds are positional one-shots on the object the rider stands
/// in (the ride's place; the figure is the rider's child), so a rider hidden as the door shuts
/// does not cut them short.
/// </summary>
public sealed class RiderFoley : Behaviour
{
    /// <summary>How far through a move through the door (0..1) the door shuts.</summary>
    public const float DoorShutsAt = 0.8f;

    public AudioClip footsteps;
    public AudioClip doorOpen;
    public AudioClip doorClose;
    /// <summary>The states that walk, and those that go through the car's door.</summary>
    public string[] walkStates = [];
    public string[] doorStates = [];
    public float volume = 1f;

    Animator animator;
    string lastState;
    bool doorOpenNow;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(footsteps), footsteps);
        check.Required(nameof(doorOpen), doorOpen);
        check.Required(nameof(doorClose), doorClose);
    }

    protected override void Awake() => animator = GetBehaviour<Animator>();

    protected override void OnEnable() => lastState = animator?.CurrentStateName;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        string state = animator.CurrentStateName;
        if (state != lastState)
        {
            lastState = state;
            doorOpenNow = false;
            if (walkStates.Contains(state)) Play("Footsteps", footsteps);
            else if (doorStates.Contains(state))
            {
                Play("Door Open", doorOpen);
                doorOpenNow = true;
            }
        }
        if (doorOpenNow && animator.NormalizedTime >= DoorShutsAt)
        {
            doorOpenNow = false;
            Play("Door Close", doorClose);
        }
    }

    void Play(string name, AudioClip clip)
    {
        var rider = Transform.Parent ?? Transform;
        var place = rider.Parent?.SceneObject ?? rider.SceneObject;
        Engine.Audio.PlayOneShot(name, place, 4f, 60f, volume, clip);
    }
}
