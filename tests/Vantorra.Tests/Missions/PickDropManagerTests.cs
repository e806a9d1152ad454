/*
 * Drives a PickDropManager through physics contacts and direct calls, and checks its events, rider
 * spawning, goal counters, sounds and delayed actions. The constructor places the point under a
 * corner at (10, 0, 0) and hooks its three event lists to a journal. Visitor creates a collider
 * well away from the point and PassThrough moves it in and out again, so the journal shows what
 * was heard and in what order. Tests that need a car add it through PlayWorld, whose car announces
 * itself in its first frame.
 */
using System.Numerics;
using Vantorra.Content.Models;
using Vantorra.Content.Rides;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.Rides;
using Vantorra.Tests.Core;

namespace Vantorra.Tests.Missions;

/// <summary>One point on a street corner (its parent), with a journal for what its lists call.</summary>
public sealed class PickDropManagerTests : IDisposable
{
    readonly PlayWorld world = new();
    readonly SceneObject corner;
    readonly PickDropManager point;
    readonly Journal journal;

    /// <summary>
    /// The event lists call Note by its name with a fixed text, so the order of Calls is the order
    /// in which events fired.
    /// </summary>
    sealed class Journal : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Note(string what) => Calls.Add(what);
    }

    HeadlessHost Host => world.Host;
    Engine Engine => world.Engine;

    public PickDropManagerTests()
    {
        journal = Engine.CreateObject("journal").AddBehaviour<Journal>();
        corner = Engine.CreateObject("Corner");
        corner.Transform.Position = new Vector3(10, 0, 0);
        var obj = corner.CreateChild("Point");
        // Kept inactive while the collider, manager, rider spot and rider template are added, so
        // the point first becomes active with everything in place.
        obj.SetActive(false);
        obj.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 4, 4) });
        point = obj.AddBehaviour(new PickDropManager { otherTag = "Player", soundClip = new AudioClip("Ding", new float[300], 100) });
        var spot = obj.CreateChild("RiderSpot");
        // With the corner at (10, 0, 0) this comes to (13, 0, 1) in the world, the position at
        // which riders are expected later.
        spot.Transform.LocalPosition = new Vector3(3, 0, 1);
        spot.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        point.OnTriggerEnterEvent.Add(journal, nameof(Journal.Note), "enter");
        point.OnTriggerExitEvent.Add(journal, nameof(Journal.Note), "exit");
        point.OnCollisionEnterEvent.Add(journal, nameof(Journal.Note), "collide");
        point.spwanRider = RiderTemplates.Male();
        obj.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    SceneObject Visitor(string tag, bool trigger)
    {
        var v = Engine.CreateObject("visitor");
        v.Tag = tag;
        v.Transform.Position = new Vector3(40, 0, 0);
        v.AddBehaviour(new BoxCollider { IsTrigger = trigger });
        // Lets physics take in the visitor at x = 40, 30 units from the point, before it moves, so
        // that a later contact counts as a new one.
        Host.StepFrames(3);
        return v;
    }

    /// <summary>
    /// The visitor jumps rather than travels. The frames after each jump give physics time to
    /// report the entry before the exit is caused.
    /// </summary>
    void PassThrough(SceneObject v)
    {
        v.Transform.Position = point.Transform.Position;
        Host.StepFrames(3);
        v.Transform.Position = new Vector3(40, 0, 0);
        Host.StepFrames(3);
    }

    [Theory]
    [InlineData("Player", "enter,exit")]
    [InlineData("Traffic", "exit")]     // the wrong tag leaves, and only leaving is heard
    [InlineData("Untagged", "exit")]
    public void Entering_needs_the_tag_and_leaving_does_not(string tag, string heard)
    {
        var v = Visitor(tag, trigger: true);
        PassThrough(v);
        Assert.Equal(heard, string.Join(",", journal.Calls));
        // otherObj is set only by an entry with the right tag, and it is kept after the visitor
        // has left.
        Assert.Equal(tag == "Player" ? v : null, point.otherObj);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Traffic", false)]
    public void Every_collision_writes_the_outside_line_and_only_the_tag_the_inside_line(string tag, bool inside)
    {
        // With neither collider a trigger, the same pass is reported as a collision instead of a
        // trigger entry.
        point.GetBehaviour<BoxCollider>().IsTrigger = false;
        var v = Visitor(tag, trigger: false);
        PassThrough(v);
        // The outside line is written before the tag matters, so it appears once for either tag;
        // the count also shows that staying in contact does not repeat it.
        Assert.Equal(1, Host.Lines.Count("outside Tag Trigger Enter"));
        Assert.Equal(inside ? 1 : 0, Host.Lines.Count("Inside Tag Trigger Enter"));
        Assert.Equal(inside, journal.Calls.Contains("collide"));
    }

    [Fact]
    public void A_second_destination_within_five_seconds_is_the_one_shown_both_times()
    {
        var panel = RiderPanel.Build(UiBuild.Screen(Engine, "Gameplay").SceneObject, PanelPictures.Shared);
        Host.StepFrame();
        point.DestinationSt("Harbour");
        Host.StepSeconds(2f);
        point.DestinationSt("Old Town");
        // The time is now 5.05 s, when the showing asked for at 0 s has come due. It already reads
        // "Old Town", so the text is looked up when it is shown, not kept with each request.
        Host.StepSeconds(3.05f);
        Assert.Equal("Old Town", panel.destinationSt.Content);
        Assert.True(panel.Transform.GetChild(1).SceneObject.ActiveSelf);
        // Emptied so that the text found 2 s later, at 7.05 s, must come from the second request,
        // made at 2 s.
        panel.destinationSt.Content = "";
        Host.StepSeconds(2f);
        Assert.Equal("Old Town", panel.destinationSt.Content);
    }

    [Fact]
    public void The_rider_getting_in_sends_the_point_away_first_and_its_sound_still_plays_on_the_parent()
    {
        world.WithCar();
        // Set by hand, because the car has not had the frame in which it announces itself to the
        // point.
        point.playerObj = world.Car;
        world.Car.brake = true;
        point.OnRiderEnter();
        Assert.False(point.SceneObject.ActiveSelf);
        Assert.False(world.Car.brake);
        var sound = point.mySource;
        Assert.NotNull(sound);
        // The source hangs two levels below the corner and outside the point. On the point itself
        // it would fall silent as soon as the point is switched off.
        Assert.Same(corner.Transform, sound.Transform.Parent.Parent);
        Host.StepFrame();
        Assert.True(sound.IsPlaying && sound.IsActiveAndEnabled);
        Assert.Equal(0f, sound.SpatialBlend);
        point.RiderSound(0.8f);
        Assert.Equal(0f, sound.Volume);
    }

    /// <summary>
    /// The flag is not raised by reaching ten: a call at 9 stores 10, writes its line and leaves
    /// the flag at 0. Only the next call, which finds 10, raises the flag, and it writes no line.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, 0, "1o Picks Counter: 1")]
    [InlineData(true, 9, 10, 0, "1o Picks Counter: 10")]
    [InlineData(true, 10, 10, 1, null)]   // at the goal: the counter stays and the flag comes
    [InlineData(false, 9, 10, 0, "1o Drop Counter: 10")]
    [InlineData(false, 10, 10, 1, null)]
    public void Goal_counters_count_to_ten_and_then_raise_their_flag(bool picks, int before, int after, int flag, string line)
    {
        string counter = picks ? ProgressKeys.TenPicksCounter : ProgressKeys.TenDropsCounter;
        string available = picks ? ProgressKeys.TenPicksAvaiable : ProgressKeys.TenDropsAvaiable;
        Host.Store.SetInt(counter, before);
        if (picks) point.PickCounter(); else point.DropCounter();
        Assert.Equal(after, Host.Store.GetInt(counter));
        Assert.Equal(flag, Host.Store.GetInt(available));
        Assert.Equal(line != null, Host.Lines.Lines.Any(l => l.Text.StartsWith("1o ")));
        if (line != null) Assert.True(Host.Lines.Contains(line));
    }

    /// <summary>
    /// The timer is set to 3 s, so the rider must live at 2.9 s and be gone at 3.1 s. Case 0
    /// matters because the drop switches that child off, and a timer running only there would never
    /// remove the rider.
    /// </summary>
    [Theory]
    [InlineData(0)]   // on the first child, which the drop switches off
    [InlineData(1)]   // on the figure
    public void A_dropped_rider_whose_timer_sits_below_its_root_is_gone_after_that_timer(int child)
    {
        point.spwanRider = new Template("Rider", root =>
        {
            root.CreateChild("Marker");
            root.CreateChild("Figure").AddBehaviour<Animator>();
            root.Transform.GetChild(child).SceneObject.AddBehaviour(new Vantorra.Behaviours.SetFalseOnDemand { time = 3f });
        });
        point.RiderSpawnOnDrop();
        var dropped = point.rd;
        Host.StepSeconds(2.9f);
        Assert.True(dropped.IsLive);
        Host.StepSeconds(0.2f);
        Assert.False(dropped.IsLive);
    }

    [Fact]
    public void A_dropped_rider_is_gone_after_its_timer_and_a_picked_one_stays()
    {
        point.OnRiderSpawnPick();
        var picked = point.rd;
        point.RiderSpawnOnDrop();
        var dropped = point.rd;
        // Both riders appear at the RiderSpot in world terms and take its turn of 90 degrees, but
        // they hang under the corner.
        foreach (var rider in new[] { picked, dropped })
        {
            Assert.Same(corner.Transform, rider.Transform.Parent);
            Assert.Equal(new Vector3(13, 0, 1), rider.Transform.Position);
            Assert.Equal(90f, rider.Transform.EulerAngles.Y, 2);
        }
        // The first child is what tells a waiting rider from a dropped one: on for a pick, off for
        // a drop.
        Assert.True(picked.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(dropped.Transform.GetChild(0).SceneObject.ActiveSelf);
        point.SceneObject.SetActive(false);   // the rider belongs to the corner, not to the point
        // The template's timer lies between 3.9 s and 4.1 s. The point is already off by now, so
        // the countdown must run on the rider and not on the point.
        Host.StepSeconds(3.9f);
        Assert.True(dropped.IsLive);
        Host.StepSeconds(0.2f);
        Assert.False(dropped.IsLive);
        Host.StepSeconds(10f);
        Assert.True(picked.IsLive && picked.ActiveInHierarchy);
    }

    [Fact]
    public void Rider_states_go_to_the_last_rider_and_nothing_happens_without_one()
    {
        // There is no rider yet, so this call must pass without an exception.
        point.OnRiderAnim(RiderStates.Call);
        point.OnRiderSpawnPick();
        point.OnRiderAnim(RiderStates.Call);
        // The animator needs a frame to move from the new State value to the state named "Call".
        Host.StepFrame();
        var animator = point.rd.GetBehaviourInChildren<Animator>();
        Assert.Equal(RiderStates.Call, animator.GetInteger("State"));
        Assert.Equal("Call", animator.CurrentStateName);
    }

    [Fact]
    public void Without_a_car_a_panel_or_level_setup_every_operation_does_nothing()
    {
        point.StopPlayer(true);
        point.StopPlayerAfter(0.1f);
        point.OnHorn();
        point.OnRideCall(1);
        point.OnRideComplement();
        point.DestinationSt("Nowhere");
        point.CashCollect();
        point.FireWork();
        point.OnLevelComplete();
        point.SetOtherGameObject(false);
        point.RiderSound(1f);
        // Long enough for the delayed calls above, the stop after 0.1 s and the destination after
        // five seconds, to come due and meet the missing objects too.
        Host.StepSeconds(6f);
        Assert.Empty(Host.Lines.At(LogLevel.Error));
    }

    [Fact]
    public void The_point_knows_the_car_from_its_spawn_or_finds_it_when_activated_later()
    {
        Assert.Null(point.playerObj);
        world.WithCar();
        Host.StepFrame();   // the car's first frame announces it
        Assert.Same(world.Car, point.playerObj);

        // Added after the car's announcement, so it cannot have heard it and must find the car
        // while it is being activated.
        var late = corner.CreateChild("Late").AddBehaviour(new PickDropManager());
        Assert.Same(world.Car, late.playerObj);
    }

    [Fact]
    public void A_point_switched_off_does_not_hear_a_car_announced_meanwhile()
    {
        // Switched off before the car exists, so the announcement finds the point not listening
        // and playerObj stays null.
        point.SceneObject.SetActive(false);
        world.WithCar();
        Host.StepFrame();   // the car's first frame announces it
        Assert.Null(point.playerObj);
    }
}
