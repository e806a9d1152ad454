/*
 * Checks the rider figures: their build, their choice by sex, and the animation states that carry
 * them to and from the car. Each test makes a root, a rig and a small hook behaviour through one
 * helper, sets the animator's integer parameter and steps the headless host before reading the
 * figure's placement. Several tests chain two states, because the figure must carry on from where
 * the earlier clip left it.
 */
using Vantorra.Content.Models;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Rendering;

namespace Vantorra.Tests.Content;

public class RiderModelTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<int> Looks => new(Enumerable.Range(0, RiderModels.Count));

    /// <summary>Counts the figure's clip-end calls the way a scene hook receives them.</summary>
    sealed class Hook : Behaviour
    {
        public int Completed;
        /// <summary>
        /// No code in this class calls it, so the count rises only when the figure's animation
        /// finds the method by this name. Renaming it would break the check.
        /// </summary>
        public void AnimComplete() => Completed++;
    }

    (SceneObject Root, RiderRig Rig, Hook Hook) Make(int look)
    {
        var root = host.Engine.CreateObject("Rider");
        var rig = RiderModels.Build(root, look);
        // The hook goes on the figure, the object that holds the animator, and not on the root.
        return (root, rig, rig.Figure.AddBehaviour<Hook>());
    }

    [Theory, MemberData(nameof(Looks))]
    public void Figure_is_the_first_child_with_the_state_animator(int look)
    {
        var (root, rig, _) = Make(look);
        Assert.Same(rig.Figure, root.Transform.GetChild(0).SceneObject);
        Assert.Same(rig.Animator, rig.Figure.GetBehaviour<Animator>());
        foreach (var limb in new[] { "Head", "ArmL", "ArmR", "LegL", "LegR" })
            Assert.NotNull(rig.Figure.Transform.Find(limb));
        // A band for the number of parts: the lower end catches missing pieces, the upper end
        // keeps figures cheap to draw.
        Assert.InRange(Parts.Count(root), 12, 20);
        Assert.InRange(Top(rig.Figure), 1.65f, 1.9f);
    }

    [Fact]
    public void Men_and_women_both_exist_and_are_found_by_sex()
    {
        Assert.False(RiderModels.IsFemale(RiderModels.LookFor(false, 7)));
        Assert.True(RiderModels.IsFemale(RiderModels.LookFor(true, 7)));
    }

    [Fact]
    public void Every_state_value_plays_its_own_state()
    {
        var (_, rig, _) = Make(0);
        var names = new HashSet<string>();
        foreach (int state in RiderStates.All)
        {
            rig.Animator.SetInteger(RiderStates.Parameter, state);
            // Gives the animator time to act on the new value before its state name is read.
            host.StepFrames(2);
            // Add returns false for a name already seen, so two state values that lead to the same
            // state fail here.
            Assert.True(names.Add(rig.Animator.CurrentStateName), $"state {state} plays {rig.Animator.CurrentStateName} again");
        }
        // A second parameter picks the idle variant, so the main state has to return to Idle
        // before it can take effect.
        rig.Animator.SetInteger(RiderStates.Parameter, RiderStates.Idle);
        rig.Animator.SetInteger(RiderStates.IdleParameter, 1);
        host.StepFrames(2);
        Assert.Equal("IdlePhone", rig.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(RiderStates.GetIn)]
    [InlineData(RiderStates.GetOut)]
    public void Get_in_and_get_out_tell_the_hook_once_when_done(int state)
    {
        var (_, rig, hook) = Make(5);
        rig.Animator.SetInteger(RiderStates.Parameter, state);
        // Half a second in, the clip must still be running. After 120 frames in all the count must
        // be exactly 1, which also catches a clip that reports its end repeatedly.
        host.StepFrames(30);
        Assert.Equal(0, hook.Completed);
        host.StepFrames(90);
        Assert.Equal(1, hook.Completed);
    }

    [Fact]
    public void Walk_to_car_ends_where_get_in_starts_and_get_in_vanishes()
    {
        var (_, rig, _) = Make(2);
        rig.Animator.SetInteger(RiderStates.Parameter, RiderStates.WalkToCar);
        // Four seconds, enough for the walk to finish. The comparison below rounds to one decimal
        // place.
        host.StepFrames(240);
        float walked = rig.Figure.Transform.LocalPosition.Z;
        Assert.Equal(RiderStates.WalkDistance, walked, 1);

        rig.Animator.SetInteger(RiderStates.Parameter, RiderStates.GetIn);
        host.StepFrames(2);
        // Getting in must start at the walk's end point; starting from the origin would make the
        // rider snap back in view.
        Assert.Equal(walked, rig.Figure.Transform.LocalPosition.Z, 1);
        host.StepFrames(90);
        Assert.True(rig.Figure.Transform.LocalScale.Y < 0.01f);
    }

    [Fact]
    public void Get_out_grows_from_nothing_and_walk_away_carries_on_from_there()
    {
        var (_, rig, _) = Make(6);
        rig.Animator.SetInteger(RiderStates.Parameter, RiderStates.GetOut);
        // A single frame, so the scale is read while the figure has barely begun to grow.
        host.StepFrames(1);
        Assert.True(rig.Figure.Transform.LocalScale.Y < 0.2f);
        host.StepFrames(90);
        Assert.Equal(1f, rig.Figure.Transform.LocalScale.Y, 3);
        Assert.Equal(RiderStates.StepOut, rig.Figure.Transform.LocalPosition.Z, 2);

        rig.Animator.SetInteger(RiderStates.Parameter, RiderStates.WalkAway);
        host.StepFrames(120);
        // The walk must add to the step out of the car. Two seconds cover 2 to 2.8 units, a pace
        // of 1 to 1.4 a second.
        Assert.InRange(rig.Figure.Transform.LocalPosition.Z, RiderStates.StepOut + 2f, RiderStates.StepOut + 2.8f);
    }

    /// <summary>Highest point of the figure's parts at rest (hair included).</summary>
    static float Top(SceneObject figure) => figure.GetBehavioursInChildren<Model>(true)
        .SelectMany(m => m.Parts.Select(p => m.Transform.TransformPoint(p.Position).Y + p.Size.Y / 2)).Max();
}
