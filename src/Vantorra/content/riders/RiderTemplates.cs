using Vantorra.Behaviours;
using Vantorra.Missions;
using Vantorra.Platform;

namespace Vantorra.Content.Riders;

/// <summary>
/// The rider templates a pick-up or drop-off point creates: the figure, an animator with the
/// "State" table of <see cref="RiderAnimations"/>, a <see cref="SetFalseOnDemand"/> (4 s) and an
/// <see cref="AnimationEvent"/> whose "AnimComplete" list runs when the rider has got into the car.
/// </summary>
public static class RiderTemplates
{
    /// <summary>The distance from the kerb to the car door that riders walk unless told otherwise.</summary>
    public const float DefaultWalkDistance = 2.5f;

    public static Template Male(float walkDistance = DefaultWalkDistance) => Rider(RiderKind.Male, walkDistance);

    public static Template Female(float walkDistance = DefaultWalkDistance) => Rider(RiderKind.Female, walkDistance);

    /// <summary>
    /// A rider of <paramref name="kind"/>. With <paramref name="boardsAt"/>, getting in tells that
    /// point the rider is in the car (<see cref="PickDropManager.OnRiderEnter"/>) and then hides the
    /// rider, who rides along unseen.
    /// </summary>
    public static Template Rider(RiderKind kind, float walkDistance = DefaultWalkDistance, PickDropManager boardsAt = null) =>
        new(kind == RiderKind.Male ? "RiderMale" : "RiderFemale", root =>
        {
            RiderFigure.Build(root, kind);
            RiderAnimations.AddStates(root.AddBehaviour<Animator>(), walkDistance);
            root.AddBehaviour<SetFalseOnDemand>();
            var events = root.AddBehaviour<AnimationEvent>();
            if (boardsAt != null)
            {
                events.OnAnimComplete.Add(boardsAt, nameof(PickDropManager.OnRiderEnter));
                events.OnAnimComplete.Add(root, "SetActive", false);
            }
        });
}
