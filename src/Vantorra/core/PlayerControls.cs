using System.Collections;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Timing;
using Vantorra.Traffic;

namespace Vantorra.Core;

/// <summary>
/// The player's car. It never steers: it rides its path on the spline mover, and the one pedal
/// only sets the mover's speed. It also owns the car's feedback (engine pitch, brake light, skid
/// marks, horn, skid and crash sounds), honks at traffic ahead, turns a touch of traffic into the
/// crash sequence, lets riders get in, and is restored by a revive.
/// <para>The engine sound idles from the car's first frame, dies away with a crash (so nothing drones
/// on under the revive offer and its video) and starts again at idle with a revive, spinning up
/// from there to the throttle's pitch.</para>
/// </summary>
public sealed class PlayerControls : Behaviour
{
    /// <summary>How far ahead the car looks for traffic to honk at.</summary>
    public const float LookAhead = 20f;
    /// <summary>Extra top speed inside a booster zone.</summary>
    public const float BoostSpeed = 50f;
    /// <summary>The engine's pitch with no throttle: the pedal's pitch is the throttle + this.</summary>
    public const float IdlePitch = 0.5f;
    /// <summary>Real seconds a crashed engine takes to die away.</summary>
    public const float EngineDieSeconds = 0.9f;
    /// <summary>The pitch a dying engine sinks to.</summary>
    public const float StallPitch = 0.3f;
    /// <summary>After a revive the engine spins up from idle to the throttle's pitch at this much pitch per second.</summary>
    public const float SpinUpRate = 2f;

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

    /// <summary>The parts and clips the car template sets; the path mover and the engine sound are found on the first frame.</summary>
    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(brakeLight), brakeLight);
        check.Required(nameof(hornClip), hornClip);
        check.Required(nameof(crashClip), crashClip, count: 4);
        check.Required(nameof(skidClip_2), skidClip_2);
        check.Required(nameof(smokeParticles), smokeParticles);
        check.Required(nameof(skidLeft), skidLeft);
        check.Required(nameof(skidRight), skidRight);
    }

    /// <summary>The pedal clamped to 0..1; writing stores the value unchanged.</summary>
    public float _gasInput
    {
        get => Math.Clamp(gasInput, 0f, 1f);
        set => gasInput = value;
    }

    bool listening;
    // Where along its road the car touched traffic; the crash carries it on from there for a moment.
    float crashedAt;
    float engineVolume;
    bool engineDead, spinningUp;
    Routine dying;

    // On every activation rather than the first frame only: deactivation unsubscribes, and a car
    // switched off and on again must still hear a revive and the end of the level.
    protected override void OnEnable()
    {
        if (listening) return;
        GameManager.OnRevive += GameManager_OnRevive;
        GameManager.OnComplete += GameManager_OnComplete;
        listening = true;
    }

    protected override void Start()
    {
        OnPlayerSpawn?.Invoke(this);
        mySpline = GetBehaviour<splineMove>();
        mySource = GetBehaviour<AudioSource>();
        if (mySource == null) return;
        // Idling from the first sound it makes, not at the clip's own pitch until the pedal is read.
        engineVolume = mySource.Volume;
        mySource.Pitch = IdlePitch;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game == null || !game.gameStarted) return;
        float dt = Time.Delta;
        gasInput = Engine.Input.GetAxis(InputAxes.Horizontal);
        float g = _gasInput;
        if (g >= 0.5f && !brake) Accelerate(g, dt);
        else Brake(dt);
        launched = Math.Clamp(launched, 0f, 1f);
        if (!brake) StartEngine();
        if (!isHorn) LookForTraffic();
    }

    void Accelerate(float g, float dt)
    {
        launched += g * dt;
        SetPitch(dt);
        if (!isbreakLight)
        {
            brakeLight?.SetActive(false);
            isbreakLight = true;
        }
        SetSkidding(false);
    }

    void Brake(float dt)
    {
        launched -= 2f * dt;
        SetPitch(dt);
        if (isbreakLight)
        {
            brakeLight?.SetActive(true);
            isbreakLight = false;
            SetSkidding(true);
            OnSkidSound();
        }
    }

    // Set from the throttle before it is clamped, so the pitch runs from just under 0.5 to just over 1.5.
    // A dead engine is left to die away; one started again by a revive climbs to the pitch instead of jumping.
    void SetPitch(float dt)
    {
        if (mySource == null || engineDead) return;
        float pitch = launched + IdlePitch;
        if (spinningUp && pitch > mySource.Pitch) pitch = MathF.Min(pitch, mySource.Pitch + SpinUpRate * dt);
        else spinningUp = false;
        mySource.Pitch = pitch;
    }

    void SetSkidding(bool on)
    {
        if (skidLeft != null) skidLeft.Emitting = on;
        if (skidRight != null) skidRight.Emitting = on;
    }

    void LookForTraffic()
    {
        if (smokeParticles == null) return;
        var from = smokeParticles.Transform;
        if (!Engine.Physics.Raycast(from.Position, from.Forward, LookAhead, out var hit)) return;
        if (hit.SceneObject == null || hit.SceneObject.Tag != Tags.Traffic) return;
        isHorn = true;
        StartRoutine(TrafficHorn());
        // A bus or a truck honks back.
        hit.SceneObject.GetBehaviour<HonkBack>()?.Answer();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other?.SceneObject;
        if (obj == null) return;
        if (obj.Tag == Tags.Traffic) Crash(other);
        else if (obj.Tag == Tags.Rider) RiderGetsIn(obj);
    }

    void Crash(Collider other)
    {
        crashedAt = mySpline != null ? mySpline.Distance : 0f;
        StartRoutine(OnGameOver(1f));
        other.GetBehaviour<TrafficVeh>()?.CrashAnim();
        CrashAnimationHandler();
        SetCollider(false);
        smokeParticles?.SetActive(true);
        OnHorn();
        OnCrashSound();
        EngineDies();
        OnSkidSound();
        CrashCounter();
        // A collider without a parent is its own vehicle: the revive must still take it away.
        otherVeh = other.Transform.Parent?.SceneObject ?? other.SceneObject;
    }

    void RiderGetsIn(SceneObject rider)
    {
        rider.GetBehaviour<PickDropManager>()?.OnPlayeSound(1f);
        rider.SetActive(false);
        brake = false;
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            GameManager.OnRevive -= GameManager_OnRevive;
            GameManager.OnComplete -= GameManager_OnComplete;
            listening = false;
        }
        // Deactivation ends the horn's wait; without this the car would never honk again.
        isHorn = false;
    }

    public void StopPlayer(bool isStop)
    {
        brake = isStop;
        if (isStop) mySpline?.ChangeSpeed(0f);
    }

    public void OnHorn() => HornSound("Horn/Siren Sound AudioSource");

    public void StartEngine()
    {
        float speed = booster ? launched * (maxSpeed + BoostSpeed) : launched * maxSpeed;
        mySpline?.ChangeSpeed(speed);
    }

    public IEnumerator TrafficHorn()
    {
        HornSound("Traffic Sound AudioSource");
        yield return Wait.RealSeconds(10f);
        isHorn = false;
    }

    public IEnumerator OnGameOver(float delayTime)
    {
        yield return Wait.RealSeconds(0.5f);
        Engine.Tweens.PauseAll();
        yield return Wait.RealSeconds(1f);
        OnPlayerCrash?.Invoke();
    }

    public void CrashAnimationHandler() => CrashAnimator()?.SetInteger("Crashed", Engine.Random.Next(1, 4));

    public void OnCrashSound()
    {
        // Only the first four clips are crash sounds.
        int count = Math.Min(4, crashClip.Count);
        if (count == 0) return;
        var clip = crashClip[Engine.Random.Next(0, count)];
        var source = Engine.Audio.PlayOneShot("Crash Sound AudioSource", SceneObject, 5f, 150f, 0.7f, clip);
        if (source != null) source.SpatialBlend = 0f;
    }

    /// <summary>Starts the engine dying away (<see cref="EngineDiesAway"/>); the pedal no longer sets its pitch.</summary>
    public void EngineDies()
    {
        if (mySource == null || engineDead) return;
        engineDead = true;
        spinningUp = false;
        dying = StartRoutine(EngineDiesAway());
    }

    /// <summary>Over <see cref="EngineDieSeconds"/> of real time the engine sinks to <see cref="StallPitch"/> and fades out, then stops.</summary>
    public IEnumerator EngineDiesAway()
    {
        float fromPitch = mySource.Pitch, fromVolume = mySource.Volume;
        for (float t = 0f; t < EngineDieSeconds; t += Time.RealDelta)
        {
            float u = t / EngineDieSeconds;
            mySource.Pitch = fromPitch + (StallPitch - fromPitch) * u;
            mySource.Volume = fromVolume * (1f - u) * (1f - u);
            yield return null;
        }
        mySource.Stop();
    }

    /// <summary>The engine starts again at idle and at its own volume; the pedal then spins it up to the throttle.</summary>
    public void RestartEngine()
    {
        StopRoutine(dying);
        dying = null;
        engineDead = false;
        if (mySource == null) return;
        mySource.Volume = engineVolume;
        mySource.Pitch = IdlePitch;
        mySource.Play();
        spinningUp = true;
    }

    public void OnSkidSound() =>
        Engine.Audio.PlayOneShot("Skid Sound AudioSource", SceneObject, 5f, 50f, 0.2f, skidClip_2);

    public void CrashCounter() =>
        GoalCounter.Count(Store, Log, ProgressKeys.TenCrashCounter, 10, ProgressKeys.TenCrashesAvaiable, "10 Crash Counter: ");

    public void GameManager_OnComplete()
    {
        brake = true;
        maxSpeed = 20f;
    }

    public void GameManager_OnRevive()
    {
        smokeParticles?.SetActive(false);
        CrashAnimator()?.SetInteger("Crashed", 0);
        BackBeforeSkippedStop();
        SetCollider(true);
        if (otherVeh != null)
        {
            // Out of reach at once: destruction waits for the end of the frame, and the revived car may stand on it until then.
            otherVeh.SetActive(false);
            Destroy(otherVeh);
        }
        Engine.Tweens.PlayAll();
        RestartEngine();
    }

    /// <summary>
    /// The crash carries the wrecked car on for half a second with its collider off. Had that carried
    /// it onto a stop or past one, the revive would complete the ride at once or skip it for good; so
    /// the revived car stands just short of the first stop it was carried to, and drives up to it.
    /// </summary>
    void BackBeforeSkippedStop()
    {
        var road = mySpline?.pathContainer;
        var box = GetBehaviour<BoxCollider>();
        if (road == null || box == null) return;
        float reached = mySpline.Distance;
        if (reached <= crashedAt) return;
        var stops = new List<Collider>();
        foreach (var point in Engine.FindBehaviours<PickDropManager>())
            if (point.IsActiveAndEnabled && point.HoldsTheCar && point.GetBehaviour<Collider>() is { IsTrigger: true } trigger) stops.Add(trigger);
        if (stops.Count == 0) return;
        const float step = 0.5f;
        for (float d = crashedAt; d < reached + step; d += step)
        {
            mySpline.MoveTo(MathF.Min(d, reached));
            foreach (var stop in stops)
                if (PhysicsWorld.Overlaps(box, stop))
                {
                    mySpline.MoveTo(MathF.Max(crashedAt, d - step));
                    return;
                }
        }
        mySpline.MoveTo(reached);
    }

    void HornSound(string name)
    {
        var source = Engine.Audio.PlayOneShot(name, SceneObject, 5f, 50f, 0.5f, hornClip);
        if (source != null) source.SpatialBlend = 0f;
    }

    Animator CrashAnimator()
    {
        var children = Transform.Children;
        return children.Count == 0 ? null : children[0].SceneObject.GetBehaviour<Animator>();
    }

    void SetCollider(bool on)
    {
        var box = GetBehaviour<BoxCollider>();
        if (box != null) box.Enabled = on;
    }
}
