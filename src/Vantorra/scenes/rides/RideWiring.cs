using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Content.Models;
using Vantorra.Content.Rides;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Physics;
using Vantorra.Scenes.City;

namespace Vantorra.Scenes.Rides;

/// <summary>
/// The standard ride, as level data uses it for every task. Each place is a group on the car's
/// lane, turned along the road, holding a point whose trigger the car touches where it should stop
/// (the group's origin) and whose first child is the kerb spot where the rider stands.
/// <para>Pick-up ("PickUp n"), as wired here:</para>
/// <list type="number">
/// <item>Activation of the point: the rider appears at the kerb (<c>OnRiderSpawnPick</c>) and stands (State idle).
/// A beacon over the point and the marker over the rider's head can be seen from afar.</item>
/// <item>The car enters the call zone (24 m before the stop): the rider calls and waves (State call), the
/// panel shows a call line with a portrait of the rider's kind (<c>OnRideCall</c>), and the call sound plays; the zone then goes.</item>
/// <item>The car reaches the point: held (<c>StopPlayer(true)</c>) with a horn; the rider walks to the car and
/// gets in (State walk, which goes on into getting in); the destination line is set to show 5 s later
/// (<c>DestinationSt</c>); the pick is counted; the drop-off of this ride appears; and, should the rider
/// never get in, the car is let go after <see cref="PickUpFallbackRelease"/> s anyway.</item>
/// <item>The rider's get-in clip ends: the point's <c>OnRiderEnter</c> (the point goes, the pick-up sound
/// plays, the car is released) and the rider is hidden: the rider now rides along.</item>
/// </list>
/// <para>Drop-off ("DropOff n"): the car reaches the point: held; the rider gets out beside the car
/// (<c>RiderSpawnOnDrop</c>: no head marker, gone after 4 s) and walks away, or cheers on the level's last drop;
/// the drop-off sound; a compliment, with its sparkle <see cref="ComplimentDelay"/> s later; the task's cash (<c>CashCollect</c>, once per pay-out); the drop is counted.
/// Then either the car is released <see cref="DropOffRelease"/> s later and the next pick-up appears, or, on the
/// last drop, fireworks start and the level completes (<c>OnLevelComplete</c>) when the rider has got out, so the
/// fare is already in the level's cash. The point then goes.</para>
/// <para>Only the first pick-up is active when the level opens; every other place waits inactive until the
/// ride before it gets there. Sounds are the game's own clips by name (see <see cref="SoundLookup"/>).</para>
/// </summary>
public static class RideWiring
{
    /// <summary>How far before the stop the rider starts to call.</summary>
    public const float CallDistance = 24f;
    public const float PickUpFallbackRelease = 8f;
    public const float DropOffRelease = 2f;
    public const string CallSound = "RiderCall";
    public const string PickUpSound = "PickUp";
    public const string DropOffSound = "DropOff";
    public const string ComplimentSound = "Compliment";
    /// <summary>Game seconds from the drop-off chime to the compliment's sparkle.</summary>
    public const float ComplimentDelay = 0.7f;
    /// <summary>Half a car's width: riders get in and out this far from the middle of the lane.</summary>
    public const float CarHalfWidth = 1.1f;

    /// <summary>Builds every ride of a level under <paramref name="level"/> and chains them in order; the last drop completes the level.</summary>
    public static IReadOnlyList<Ride> Rides(Transform level, IReadOnlyList<RideSpec> rides)
    {
        var built = new List<Ride>();
        for (int i = 0; i < rides.Count; i++)
        {
            var r = rides[i];
            var pick = PickUp(level, r.PickUp, r.Rider, r.Destination, i + 1, active: i == 0);
            var drop = DropOff(level, r.DropOff, r.Rider, r.CashPayouts, isLastDrop: i == rides.Count - 1, i + 1);
            Then(pick, drop);
            if (i > 0) Then(built[i - 1].DropOff, pick);
            built.Add(new Ride(pick, drop));
        }
        return built;
    }

    /// <summary>
    /// A pick-up at <paramref name="spot"/>: active at once, or (<paramref name="active"/> false) waiting
    /// for something to activate its group, such as the drop-off before it (<see cref="Then"/>).
    /// </summary>
    public static RideSite PickUp(Transform level, KerbSpot spot, RiderKind kind, string destination, int number = 1, bool active = true)
    {
        var engine = level.SceneObject.Engine;
        var group = Group(level, $"PickUp {number}", spot);
        var point = Point(group, spot, pickUp: true);
        point.spwanRider = RiderTemplates.Rider(kind, boardsAt: point);

        point.OnEnableEvent
            .Add(point, nameof(PickDropManager.OnRiderSpawnPick))
            .Add(point, nameof(PickDropManager.OnRiderAnim), RiderStates.Idle);

        var zone = Trigger(group, "CallZone", new Vector3(0f, 1.5f, -CallDistance / 2f), new Vector3(8f, 3f, CallDistance));
        var call = zone.AddBehaviour(new PickDropManager { otherTag = Tags.Player, soundClip = SoundLookup.Clip(engine, CallSound) });
        call.OnTriggerEnterEvent
            .Add(point, nameof(PickDropManager.OnRiderAnim), RiderStates.Call)
            .Add(point, nameof(PickDropManager.OnRideCall), (int)kind)
            .Add(call, nameof(PickDropManager.OnPlayeSound), 1f)
            .Add(zone, "SetActive", false);

        point.OnTriggerEnterEvent
            .Add(point, nameof(PickDropManager.StopPlayer), true)
            .Add(point, nameof(PickDropManager.OnHorn))
            .Add(point, nameof(PickDropManager.OnRiderAnim), RiderStates.WalkToCar)
            .Add(point, nameof(PickDropManager.DestinationSt), destination ?? "")
            .Add(point, nameof(PickDropManager.PickCounter))
            .Add(point, nameof(PickDropManager.StopPlayerAfter), PickUpFallbackRelease);
        // Activated only now, with its lists filled: activation is what makes the rider appear.
        group.SetActive(active);
        return new RideSite(group, point, call);
    }

    /// <summary>A drop-off at <paramref name="spot"/>, inactive until the ride's pick-up reaches it.</summary>
    public static RideSite DropOff(Transform level, KerbSpot spot, RiderKind kind, int cashPayouts, bool isLastDrop, int number = 1)
    {
        var group = Group(level, $"DropOff {number}", spot);
        var point = Point(group, spot, pickUp: false);
        // On the last drop the level closes once the rider has stepped out, so the fare's cash
        // (collected 0.1 s after it is paid) is in the level's total when the result screen counts it.
        point.spwanRider = RiderTemplates.Rider(kind, cheers: isLastDrop, completesAt: isLastDrop ? point : null);

        // The compliment's sparkle comes in as the drop-off chime settles, not on top of it.
        var sparkle = group.AddBehaviour(new SoundCue { clip = SoundLookup.Clip(group.Engine, ComplimentSound), volume = GameMix.Compliment });
        var list = point.OnTriggerEnterEvent
            .Add(point, nameof(PickDropManager.StopPlayer), true)
            .Add(point, nameof(PickDropManager.RiderSpawnOnDrop))
            .Add(point, nameof(PickDropManager.OnRiderAnim), RiderStates.GetOut)
            .Add(point, nameof(PickDropManager.OnPlayeSound), 1f)
            .Add(point, nameof(PickDropManager.OnRideComplement))
            .Add(sparkle, nameof(SoundCue.PlayAfter), ComplimentDelay);
        for (int i = 0; i < cashPayouts; i++) list.Add(point, nameof(PickDropManager.CashCollect));
        list.Add(point, nameof(PickDropManager.DropCounter));
        if (isLastDrop)
            list.Add(point, nameof(PickDropManager.FireWork));
        else
            list.Add(point, nameof(PickDropManager.StopPlayerAfter), DropOffRelease);
        list.Add(point.SceneObject, "SetActive", false);
        return new RideSite(group, point, null);
    }

    /// <summary>When the car reaches <paramref name="reached"/>'s point, <paramref name="next"/> (built inactive) appears.</summary>
    public static void Then(RideSite reached, RideSite next) =>
        reached.Point.OnTriggerEnterEvent.Add(next.Group, "SetActive", true);

    static SceneObject Group(Transform level, string name, KerbSpot spot)
    {
        // Built inactive, so that nothing on it wakes before its lists are filled.
        var group = level.SceneObject.CreateChild(name);
        group.SetActive(false);
        group.Transform.Position = spot.LanePoint;
        group.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, spot.Yaw, 0f));
        return group;
    }

    /// <summary>
    /// The stopping point: its trigger starts at the group's origin; its first child is where the rider
    /// stands, its second the marker. A waiting rider stands on the kerb facing the road, no further out
    /// than a walk to the car's door; a dropped rider appears beside the door, facing away from the road.
    /// </summary>
    static PickDropManager Point(SceneObject group, KerbSpot spot, bool pickUp)
    {
        var obj = Trigger(group, "Point", new Vector3(0f, 1.5f, 1f), new Vector3(5f, 3f, 2f));
        var point = obj.AddBehaviour(new PickDropManager
        {
            otherTag = Tags.Player,
            soundClip = SoundLookup.Clip(obj.Engine, pickUp ? PickUpSound : DropOffSound),
        });
        var toKerb = (spot.Position - spot.LanePoint) with { Y = 0f };
        float kerb = toKerb.Length();
        var outward = kerb > 1e-3f ? toKerb / kerb : Heading.RightOf(spot.Direction);
        float stand = pickUp ? MathF.Min(kerb, CarHalfWidth + RiderStates.WalkDistance + 0.6f) : CarHalfWidth + 0.2f;
        var rider = obj.CreateChild("RiderSpot");
        rider.Transform.Position = spot.LanePoint + outward * stand + new Vector3(0f, spot.Position.Y - spot.LanePoint.Y, 0f);
        // A rider takes this spot's turn relative to the point as its own (world) rotation.
        rider.Transform.LocalEulerAngles = new Vector3(0f, Heading.Yaw(pickUp ? -outward : outward), 0f);
        Markers.Build(obj.CreateChild("Marker"), pickUp ? Markers.PickUp : Markers.DropOff);
        return point;
    }

    static SceneObject Trigger(SceneObject group, string name, Vector3 center, Vector3 size)
    {
        var obj = group.CreateChild(name);
        // Not traffic: the car's look-ahead ray passes through, so traffic behind a stop still gets its horn.
        obj.Layer = SceneObject.IgnoreRaycastLayer;
        obj.AddBehaviour(new BoxCollider { IsTrigger = true, Center = center, Size = size });
        return obj;
    }
}
