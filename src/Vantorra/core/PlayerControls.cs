using System.Collections;
using Vantorra.Platform;

namespace Vantorra.Core;

/// <summary>
/// The player's car. It never steers: it rides its path on the spline mover, and the one pedal
/// only sets the mover's speed. It also owns the car's feedback (engine pitch, brake light, skid
/// marks, horn, skid and crash sounds), honks at traffic ahead, turns a touch of traffic into the
/// crash sequence, lets riders get in, and is restored by a revive.
/// </summary>
public sealed class PlayerControls : Behaviour
{
    /// <summary>Raised with the car on its first frame, before anything else.</summary>
    public static event Action<PlayerControls> OnPlayerSpawn;
    /// <summary>Raised 1.5 s of real time after the car touched traffic.</summary>
    public static event Action OnPlayerCrash;

    public splineMove mySpline;
    public SceneObject brakeLight;
    public bool isbreakLight;
    public AudioSource mySource;
    public AudioClip hornClip;
    public List<AudioClip> crashClip = new();
    public AudioClip skidClip_2;
    public SceneObject smokeParticles;
    public TrailRenderer skidLeft, skidRight;
    public float maxSpeed = 50f;
    public float gasInput;
    public bool brake;
    public float launched;
    public SceneObject otherVeh;
    public bool isHorn;
    public bool booster;

    /// <summary>The pedal clamped to 0..1; writing stores the value unchanged.</summary>
    public float _gasInput
    {
        get => Math.Clamp(gasInput, 0f, 1f);
        set => gasInput = value;
    }

    protected override void Start() { }

    protected override void Update() { }

    protected override void OnTriggerEnter(Collider other) { }

    protected override void OnDisable() { }

    public void StopPlayer(bool isStop) { }

    public void OnHorn() { }

    public void StartEngine() { }

    public IEnumerator TrafficHorn() { yield break; }

    public IEnumerator OnGameOver(float delayTime) { yield break; }

    public void CrashAnimationHandler() { }

    public void OnCrashSound() { }

    public void OnSkidSound() { }

    public void CrashCounter() { }

    public void GameManager_OnComplete() { }

    public void GameManager_OnRevive() { }
}
