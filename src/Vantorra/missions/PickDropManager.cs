using Vantorra.Behaviours;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Events;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Physics;

namespace Vantorra.Missions;

/// <summary>
/// A pick-up or drop-off point: a trigger volume on the car's road that passes four moments on to
/// its event lists (it becomes active, a chosen tag enters, anything leaves, a chosen tag
/// collides). The lists call the public operations below, which do the work of a ride: hold and
/// release the car, the horn, the rider appearing and moving, the rider's messages, the goal
/// counters, the cash, fireworks and the end of the level. The point knows the car from
/// <see cref="PlayerControls.OnPlayerSpawn"/>, or finds it on activation when the car is already there.
/// </summary>
public sealed class PickDropManager : Behaviour
{
    public AudioSource mySource;
    public AudioClip soundClip;
    /// <summary>The rider to create: an animator with "State", a <see cref="SetFalseOnDemand"/> on its root, and a first child that a dropped rider switches off.</summary>
    public Template spwanRider;
    public SceneObject rd;
    public EventList OnEnableEvent = new();
    public EventList OnTriggerEnterEvent = new();
    public EventList OnTriggerExitEvent = new();
    public EventList OnCollisionEnterEvent = new();
    public string otherTag;
    public SceneObject otherObj;
    public string destString;
    public PlayerControls playerObj;

    /// <summary>
    /// Every point plays its sound and reacts to one tag; a point whose own lists make a rider needs
    /// the rider to make (a call zone beside a pick-up makes none).
    /// </summary>
    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(soundClip), soundClip);
        check.Required(nameof(otherTag), otherTag);
        if (MakesRiders()) check.Required(nameof(spwanRider), spwanRider);
    }

    /// <summary>A stop: its own trigger list holds the car (<see cref="StopPlayer"/> with true).</summary>
    public bool HoldsTheCar
    {
        get
        {
            foreach (var e in OnTriggerEnterEvent.Entries)
                if (e.Target == this && e.Operation == nameof(StopPlayer) && e.Argument is true) return true;
            return false;
        }
    }

    bool MakesRiders()
    {
        foreach (var list in new[] { OnEnableEvent, OnTriggerEnterEvent, OnTriggerExitEvent, OnCollisionEnterEvent })
            foreach (var e in list.Entries)
                if (e.Target == this && e.Operation is nameof(OnRiderSpawnPick) or nameof(RiderSpawnOnDrop)) return true;
        return false;
    }

    protected override void OnEnable()
    {
        PlayerControls.OnPlayerSpawn += PlayerControls_OnPlayerSpawn;
        if (Live(playerObj) == null) playerObj = Engine.FindBehaviour<PlayerControls>();
        OnEnableEvent.Invoke();
    }

    protected override void OnDisable() => PlayerControls.OnPlayerSpawn -= PlayerControls_OnPlayerSpawn;

    public void PlayerControls_OnPlayerSpawn(PlayerControls player) => playerObj = player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != otherTag) return;
        otherObj = other.SceneObject;
        OnTriggerEnterEvent.Invoke();
    }

    protected override void OnTriggerExit(Collider other) => OnTriggerExitEvent.Invoke();

    protected override void OnCollisionEnter(Collision collision)
    {
        Log.Info("outside Tag Trigger Enter");
        if (collision.Tag != otherTag) return;
        Log.Info("Inside Tag Trigger Enter");
        otherObj = collision.SceneObject;
        OnCollisionEnterEvent.Invoke();
    }

    // ------------------------------------------------------------------ the car

    public void StopPlayer(bool isStop) => Car?.StopPlayer(isStop);

    public void StopPlayerAfter(float t) => Invoke(nameof(PlayerAfter), t);

    public void PlayerAfter()
    {
        if (Car is { } car) car.brake = false;
    }

    public void OnHorn() => Car?.OnHorn();

    // ------------------------------------------------------------------ sound

    /// <summary>The point's sound as a one-shot "Sound" on its parent object, heard the same everywhere.</summary>
    public void OnPlayeSound(float vol)
    {
        // A point at the scene root plays on itself: it has no parent to carry the sound.
        var on = Transform.Parent?.SceneObject ?? SceneObject;
        var source = Engine.Audio.PlayOneShot("Sound", on, 5f, 150f, vol, soundClip);
        if (source == null) return;
        source.SpatialBlend = 0f;
        mySource = source;
    }

    /// <summary>Silences the point's last sound, whatever <paramref name="s"/> is.</summary>
    public void RiderSound(float s)
    {
        if (mySource != null) mySource.Volume = 0f;
    }

    // ------------------------------------------------------------------ the rider

    public void OnRiderSpawnPick() => SpawnRider();

    /// <summary>A dropped rider: without its first child, and gone after its removal timer.</summary>
    public void RiderSpawnOnDrop()
    {
        var rider = SpawnRider();
        if (rider == null) return;
        if (rider.Transform.ChildCount > 0) rider.Transform.GetChild(0).SceneObject.SetActive(false);
        // The timer may sit below the rider's root; the whole rider goes when it runs out all the same.
        var timer = rider.GetBehaviour<SetFalseOnDemand>() ?? rider.GetBehaviourInChildren<SetFalseOnDemand>(includeInactive: true);
        if (timer == null) return;
        if (timer.SceneObject == rider) timer.SetFalseObject();
        else Destroy(rider, timer.time);
    }

    /// <summary>Creates <see cref="spwanRider"/> at the point's first child and hands it to the point's parent.</summary>
    SceneObject SpawnRider()
    {
        if (spwanRider == null) return null;
        rd = Instantiate(spwanRider);
        if (rd == null) return null;
        var spot = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        rd.Transform.Position = spot.Position;
        // The spot's turn relative to the point, given to the rider as its own rotation.
        rd.Transform.LocalEulerAngles = spot == Transform ? default : spot.LocalEulerAngles;
        rd.Transform.SetParent(Transform.Parent, keepWorld: true);
        return rd;
    }

    /// <summary>Sets "State" on the rider's animator (on the rider's root, or on its figure below it).</summary>
    public void OnRiderAnim(int st)
    {
        if (rd == null || !rd.IsLive) return;
        rd.GetBehaviourInChildren<Animator>(includeInactive: true)?.SetInteger("State", st);
    }

    /// <summary>The rider is in the car: the point goes, the sound plays (on the parent), the car may drive.</summary>
    public void OnRiderEnter()
    {
        SceneObject.SetActive(false);
        OnPlayeSound(1f);
        PlayerAfter();
    }

    // ------------------------------------------------------------------ goals

    public void PickCounter() =>
        GoalCounter.Count(Store, Log, ProgressKeys.TenPicksCounter, 10, ProgressKeys.TenPicksAvaiable, "1o Picks Counter: ");

    public void DropCounter() =>
        GoalCounter.Count(Store, Log, ProgressKeys.TenDropsCounter, 10, ProgressKeys.TenDropsAvaiable, "1o Drop Counter: ");

    // ------------------------------------------------------------------ messages

    /// <summary>A rider's call on the message panel: type 1 a male rider, 0 a female one.</summary>
    public void OnRideCall(int type) => MissionStatments.instance?.RiderCallStatment(type);

    /// <summary>Shows <paramref name="dest"/> 5 game seconds from now; the text is read when the time is up.</summary>
    public void DestinationSt(string dest)
    {
        destString = dest;
        Invoke(nameof(DestStDelay), 5f);
    }

    public void DestStDelay() => MissionStatments.instance?.RiderDestination(destString);

    public void OnRideComplement() => MissionStatments.instance?.Complement();

    // ------------------------------------------------------------------ level

    public void CashCollect() => LevelManager.instance?.CashAnim();

    public void FireWork() => LevelManager.instance?.FireWork();

    public void OnLevelComplete() => GameManager.Instance?.OnLevelComplete();

    public void SetOtherGameObject(bool other) => otherObj?.SetActive(other);

    PlayerControls Car => Live(playerObj);
}
