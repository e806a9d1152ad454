using Vantorra.Behaviours;
using Vantorra.Content.Models;
using Vantorra.Content.Sounds;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Rides;

/// <summary>
/// The rider templates a pick-up or drop-off point creates. The root carries a
/// <see cref="SetFalseOnDemand"/> (4 s); child 0 is "CallMarker", the pin floating over a waiting
/// rider's head (a dropped rider switches it off); child 1 is the figure of <see cref="RiderModels"/>
/// with its animator ("State" values of <see cref="RiderStates"/>) and an <see cref="AnimationEvent"/>
/// that hears the clip-end event "AnimComplete", and its <see cref="RiderFoley"/> (steps and the car's
/// door). Walking to the car goes on into getting in by
/// itself, and getting out into walking away (or cheering, for the level's last drop).
/// </summary>
public static class RiderTemplates
{
    public const float MarkerHeight = 2.4f;

    public static Template Male() => Rider(RiderKind.Male);

    public static Template Female() => Rider(RiderKind.Female);

    /// <summary>
    /// A rider of <paramref name="kind"/> in one of that kind's looks, chosen when created.
    /// With <paramref name="boardsAt"/>, the end of getting in tells that point the rider is in the
    /// car (<see cref="PickDropManager.OnRiderEnter"/>) and then hides the rider, who rides along unseen.
    /// With <paramref name="cheers"/>, a rider who gets out cheers instead of walking away.
    /// With <paramref name="completesAt"/>, the end of getting out closes the level through that point
    /// (<see cref="PickDropManager.OnLevelComplete"/>): by then the last fare has been collected.
    /// </summary>
    public static Template Rider(RiderKind kind, PickDropManager boardsAt = null, bool cheers = false, PickDropManager completesAt = null) =>
        new(kind == RiderKind.Male ? "RiderMale" : "RiderFemale", root =>
        {
            Parts.Child(root, "CallMarker", V(0, MarkerHeight, 0), Markers.PickUp.Sign());
            int look = RiderModels.LookFor(kind == RiderKind.Female, root.Engine.Random.Next());
            var rig = RiderModels.Build(root, look);
            Chain(rig.Animator, "WalkToCar", "GetIn");
            Chain(rig.Animator, "GetOut", cheers ? "Cheer" : "WalkAway");
            root.AddBehaviour<SetFalseOnDemand>();
            var events = rig.Figure.AddBehaviour<AnimationEvent>();
            rig.Figure.AddBehaviour(new RiderFoley
            {
                footsteps = SoundLookup.Clip(root.Engine, "Footsteps"),
                doorOpen = SoundLookup.Clip(root.Engine, "DoorOpen"),
                doorClose = SoundLookup.Clip(root.Engine, "DoorClose"),
                walkStates = ["WalkToCar", "WalkAway"],
                doorStates = ["GetIn", "GetOut"],
                volume = GameMix.RiderFoley,
            });
            if (boardsAt != null)
            {
                events.OnAnimComplete.Add(boardsAt, nameof(PickDropManager.OnRiderEnter));
                events.OnAnimComplete.Add(root, "SetActive", false);
            }
            if (completesAt != null) events.OnAnimComplete.Add(completesAt, nameof(PickDropManager.OnLevelComplete));
        });

    static void Chain(Animator animator, string state, string then)
    {
        foreach (var s in animator.States)
            if (s.Name == state) s.Then = then;
    }
}
