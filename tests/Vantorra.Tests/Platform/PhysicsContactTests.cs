/*
 * Checks which contact callbacks colliders raise, on which side and in which physics step. Box
 * makes a cube whose ContactProbe writes lines such as "zone:enter(car)" into the shared journal,
 * and Step runs one physics step and returns the lines it produced. Between steps a test moves,
 * disables or destroys objects, and the next step's lines show how the engine saw the change.
 * Trigger pairs give enter, stay and exit, while solid pairs give a hit when contact starts. The
 * last theory calls PhysicsWorld.Overlaps directly and needs no steps.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Platform;

public class PhysicsContactTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();
    readonly List<string> journal = new();

    /// <summary>
    /// Size is the full edge length, so a box reaches half of it from its position: 0.5 by default,
    /// 2 for a zone of size 4.
    /// </summary>
    SceneObject Box(string name, Vector3 position, bool trigger = false, float size = 1f, string tag = SceneObject.Untagged)
    {
        var o = host.Engine.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        var c = o.AddBehaviour<BoxCollider>();
        c.Size = new Vector3(size);
        c.IsTrigger = trigger;
        o.AddBehaviour(new ContactProbe { Journal = journal });
        return o;
    }

    /// <summary>One frame of exactly one physics step.</summary>
    List<string> Step()
    {
        // Clearing first drops whatever was written between steps. The copy returned below keeps
        // its lines when a later Step clears the journal again.
        journal.Clear();
        host.StepFrame(GameClock.FixedDelta);
        return journal.ToList();
    }

    (SceneObject Zone, SceneObject Car) CarInZone()
    {
        // The car sits wholly inside the zone and the first step is already taken, so callers
        // begin with a contact that has been entered.
        var zone = Box("zone", Vector3.Zero, trigger: true, size: 4f);
        var car = Box("car", Vector3.Zero);
        Assert.Equal(new[] { "zone:enter(car)", "car:enter(zone)", "zone:stay(car)", "car:stay(zone)" }, Step());
        return (zone, car);
    }

    [Fact]
    public void Trigger_raises_enter_once_stay_every_step_and_exit_on_leaving()
    {
        var zone = Box("zone", Vector3.Zero, trigger: true, size: 4f);
        var car = Box("car", new Vector3(10, 0, 0));
        Assert.Empty(Step());

        car.Transform.Position = new Vector3(2.4f, 0, 0);     // faces touch at 2.5
        // The step that raises enter raises stay as well, after both enters; later steps give stay
        // alone.
        Assert.Equal(new[] { "zone:enter(car)", "car:enter(zone)", "zone:stay(car)", "car:stay(zone)" }, Step());
        Assert.Equal(new[] { "zone:stay(car)", "car:stay(zone)" }, Step());
        Assert.Equal(new[] { "zone:stay(car)", "car:stay(zone)" }, Step());

        // The zone reaches 2 and the car 0.5, so at 2.6 a gap of 0.1 opens. Exit then replaces
        // stay for that step, and the contact is forgotten.
        car.Transform.Position = new Vector3(2.6f, 0, 0);
        Assert.Equal(new[] { "zone:exit(car)", "car:exit(zone)" }, Step());
        Assert.Empty(Step());
        Assert.Equal(0, host.Engine.Physics.ContactCount);
    }

    [Fact]
    public void Contacts_come_only_with_physics_steps_so_none_while_time_stands_still()
    {
        Box("zone", Vector3.Zero, trigger: true);
        Box("car", Vector3.Zero);
        // With a scale of zero game time does not advance, so ten frames hold no physics step and
        // the overlapping boxes stay unnoticed.
        host.Time.TimeScale = 0f;
        host.StepFrames(10);
        Assert.Empty(journal);
        host.Time.TimeScale = 1f;
        host.StepFrame(GameClock.FixedDelta);
        Assert.Contains("car:enter(zone)", journal);
    }

    [Fact]
    public void Solid_pair_raises_collision_enter_once_per_contact_start_on_both_sides()
    {
        var point = Box("point", Vector3.Zero, tag: "Rider");
        var car = Box("car", new Vector3(5, 0, 0), tag: "Player");
        Assert.Empty(Step());
        car.Transform.Position = new Vector3(0.5f, 0, 0);
        // Sorted because the order of the two sides is not part of what is checked here. Each side
        // hears the other's name and tag.
        Assert.Equal(new[] { "car:hit(point/Rider)", "point:hit(car/Player)" }, Step().Order());
        Assert.Empty(Step());                                    // no stay for solid contacts
        car.Transform.Position = new Vector3(5, 0, 0);
        Assert.Empty(Step());                                    // nor an exit
        car.Transform.Position = Vector3.Zero;
        // Two lines, one for each side: parting without an exit callback still ended the old
        // contact.
        Assert.Equal(2, Step().Count);                           // a new contact, a new enter
    }

    [Fact]
    public void Trigger_with_trigger_is_a_trigger_contact()
    {
        Box("a", Vector3.Zero, trigger: true);
        Box("b", Vector3.Zero, trigger: true);
        Assert.Contains("a:enter(b)", Step());
    }

    /// <summary>
    /// Ways for the car's collider to leave the world. All but DisableCollider also silence the
    /// car's own probe, so only that one gives an exit line on the car's side.
    /// </summary>
    public enum Ending { DisableCollider, DeactivateObject, DestroyObject, DeactivateParent }

    [Theory]
    [InlineData(Ending.DisableCollider, new[] { "zone:exit(car)", "car:exit(zone)" })]   // the car's other behaviours still listen
    [InlineData(Ending.DeactivateObject, new[] { "zone:exit(car)" })]
    [InlineData(Ending.DestroyObject, new[] { "zone:exit(car)" })]
    [InlineData(Ending.DeactivateParent, new[] { "zone:exit(car)" })]
    public void A_collider_leaving_the_world_ends_its_contacts_at_the_next_step(Ending ending, string[] expected)
    {
        var (zone, car) = CarInZone();
        var parent = host.Engine.CreateObject("parent");
        car.Transform.SetParent(parent.Transform);
        // The parent stands at the origin, so the car does not move; changing parents keeps the
        // contact, with no exit and new enter.
        Assert.Equal(new[] { "zone:stay(car)", "car:stay(zone)" }, Step());

        var box = car.GetBehaviour<BoxCollider>();
        Collider exited = null;
        // Added once the contact is running, to catch the collider that the exit callback hands
        // over.
        zone.AddBehaviour(new ExitCatcher { Seen = c => exited = c });
        switch (ending)
        {
            case Ending.DisableCollider: box.Enabled = false; break;
            case Ending.DeactivateObject: car.SetActive(false); break;
            case Ending.DestroyObject: host.Engine.Destroy(car); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
        }
        // Destruction waits for the end of the frame, so that frame's step still sees the car.
        if (ending == Ending.DestroyObject) Assert.Equal(new[] { "zone:stay(car)", "car:stay(zone)" }, Step());
        Assert.Equal(expected, Step());
        Assert.Same(box, exited);
        // Exit passes the same collider object even after its destruction, so a handler may
        // receive one that is no longer live.
        Assert.Equal(ending != Ending.DestroyObject, exited.IsLive);
        // The exit is raised once; the ended contact leaves nothing behind for the following step.
        Assert.Empty(Step());
    }

    sealed class ExitCatcher : Behaviour
    {
        public Action<Collider> Seen;
        protected override void OnTriggerExit(Collider other) => Seen(other);
    }

    [Fact]
    public void Zone_switched_off_is_left_by_the_car_and_entered_again_when_back_on()
    {
        var (zone, _) = CarInZone();
        zone.SetActive(false);
        // The zone's own probe is inactive by now, so only the car hears the exit. Switching the
        // zone on again starts a new contact, with enter on both sides.
        Assert.Equal(new[] { "car:exit(zone)" }, Step());
        zone.SetActive(true);
        Assert.Equal(new[] { "zone:enter(car)", "car:enter(zone)", "zone:stay(car)", "car:stay(zone)" }, Step());
    }

    [Fact]
    public void Collider_switched_off_and_on_between_two_steps_keeps_its_contact()
    {
        var (_, car) = CarInZone();
        var box = car.GetBehaviour<BoxCollider>();
        // Contacts are compared from step to step, so a collider that is off and on again before
        // the next step was never seen missing.
        box.Enabled = false;
        box.Enabled = true;
        Assert.Equal(new[] { "zone:stay(car)", "car:stay(zone)" }, Step());
    }

    [Fact]
    public void Switching_the_collider_off_in_enter_cancels_its_other_contacts_of_that_step()
    {
        // Starts far away so that the first step finds nothing. At x = 0.1 it then overlaps the
        // traffic boxes at 0 and 0.2 in the same step.
        var car = Box("car", new Vector3(20, 0, 0));
        var crashes = 0;
        car.GetBehaviour<ContactProbe>().OnEnter = other =>
        {
            crashes++;
            car.GetBehaviour<BoxCollider>().Enabled = false;    // the car's crash does this
        };
        Box("traffic1", Vector3.Zero, trigger: true, tag: "Traffic");
        Box("traffic2", new Vector3(0.2f, 0, 0), trigger: true, tag: "Traffic");
        Step();
        car.Transform.Position = new Vector3(0.1f, 0, 0);
        Step();
        Assert.Equal(1, crashes);
        // Even the pair whose enter was raised gets no stay, because the car's collider is already
        // off when the stays are due.
        Assert.DoesNotContain(journal, l => l.Contains("stay(car)") || l.Contains("car:stay"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_step_goes_on()
    {
        var zone = Box("zone", Vector3.Zero, trigger: true);
        // The thrower sits beside the zone's probe, so "zone:stay(car)" shows that the same object
        // still gets callbacks after the exception, and "car:enter(zone)" that the other side
        // does.
        zone.AddBehaviour<Thrower>();
        Box("car", Vector3.Zero);
        var lines = Step();
        Assert.Contains("car:enter(zone)", lines);
        Assert.Contains("zone:stay(car)", lines);
        Assert.Contains(host.Lines.At(LogLevel.Error), l => l.Text.Contains("OnTriggerEnter") && l.Text.Contains("'zone'"));
    }

    sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Only_the_colliders_own_object_hears_its_contacts_and_a_body_never_touches_its_parts()
    {
        // A solid parent with a trigger as its child, both at the origin. They overlap but belong
        // to one hierarchy, so no contact arises between them.
        var vehicle = host.Engine.CreateObject("vehicle");
        vehicle.AddBehaviour(new ContactProbe { Journal = journal });
        vehicle.AddBehaviour<BoxCollider>();
        var body = Box("body", Vector3.Zero, trigger: true, tag: "Traffic");
        body.Transform.SetParent(vehicle.Transform);
        Assert.Empty(Step());                                   // body and vehicle overlap: same thing

        Box("car", Vector3.Zero);
        // The car overlaps both boxes and makes two separate contacts: a trigger contact with the
        // body and a solid one with the vehicle.
        var lines = Step();
        Assert.Contains("body:enter(car)", lines);
        Assert.Contains("car:enter(body)", lines);
        Assert.Contains("vehicle:hit(car/Untagged)", lines);    // the vehicle's own solid box met the car
        Assert.DoesNotContain("vehicle:enter(car)", lines);     // but it does not hear its child's trigger
    }

    /// <summary>
    /// Each text is also the key of the switch in the test below and must match its case word for
    /// word; text without a case runs the default, two spheres 1.1 apart.
    /// </summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "boxes side by side, touching", true },
        { "boxes apart", false },
        { "long turned box, bounds overlap but the box misses", false },
        { "long turned box along its length", true },
        { "scaled box reaches", true },
        { "sphere beside box", false },
        { "sphere at box face", true },
        { "sphere near box corner, inside", true },
        { "sphere near box corner, outside", false },
        { "spheres overlap", true },
        { "spheres apart", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Overlap_tests_follow_the_world_shapes(string layout, bool overlaps)
    {
        var a = host.Engine.CreateObject("a");
        var b = host.Engine.CreateObject("b");
        Collider ca, cb;
        switch (layout)
        {
            // Two cubes of edge 1 at distance 1 share a face, and touching counts as overlap; 1.01
            // leaves a gap.
            case "boxes side by side, touching": ca = Cube(a, 1); cb = Cube(b, 1); b.Transform.Position = new Vector3(1f, 0, 0); break;
            case "boxes apart": ca = Cube(a, 1); cb = Cube(b, 1); b.Transform.Position = new Vector3(1.01f, 0, 0); break;
            case "long turned box, bounds overlap but the box misses":
            case "long turned box along its length":
                ca = a.AddBehaviour<BoxCollider>();
                ((BoxCollider)ca).Size = new Vector3(10, 1, 1);
                a.Transform.EulerAngles = new Vector3(0, 45, 0);    // its length now runs along x = -z
                cb = Cube(b, 1);
                // At (2, 0, -2) the cube lies on the long axis, about 2.83 from the centre and
                // within the half length of 5. At (2, 0, 2) it is as far off but sideways, where
                // the box is only 0.5 deep; the axis-aligned bounds reach about 3.9 and would
                // wrongly report a hit.
                b.Transform.Position = layout.Contains("misses") ? new Vector3(2, 0, 2) : new Vector3(2, 0, -2);
                break;
            // Scale counts: the cube of 1 grows to reach 2, and the other starts at 2.4 - 0.5 =
            // 1.9.
            case "scaled box reaches": ca = Cube(a, 1); a.Transform.LocalScale = new Vector3(4); cb = Cube(b, 1); b.Transform.Position = new Vector3(2.4f, 0, 0); break;
            case "sphere beside box": ca = Cube(a, 1); cb = Ball(b, new Vector3(1.2f, 0, 0)); break;
            case "sphere at box face": ca = Cube(a, 1); cb = Ball(b, new Vector3(0.9f, 0, 0)); break;
            // The results fit a default radius of 0.5. The corner is at 0.5, so the centre is 0.3
            // away on two axes, about 0.42 in all. At 0.9 it is 0.4 on each, about 0.57, a miss
            // that a test of each axis alone would call a hit.
            case "sphere near box corner, inside": ca = Cube(a, 1); cb = Ball(b, new Vector3(0.8f, 0.8f, 0)); break;
            case "sphere near box corner, outside": ca = Cube(a, 1); cb = Ball(b, new Vector3(0.9f, 0.9f, 0)); break;
            case "spheres overlap": ca = Ball(a, Vector3.Zero); cb = Ball(b, new Vector3(0.9f, 0, 0)); break;
            default: ca = Ball(a, Vector3.Zero); cb = Ball(b, new Vector3(1.1f, 0, 0)); break;
        }
        Assert.Equal(overlaps, PhysicsWorld.Overlaps(ca, cb));
        // Asked both ways round, since the answer must not depend on which shape comes first,
        // above all for a box with a sphere.
        Assert.Equal(overlaps, PhysicsWorld.Overlaps(cb, ca));
    }

    static BoxCollider Cube(SceneObject o, float size)
    {
        var c = o.AddBehaviour<BoxCollider>();
        c.Size = new Vector3(size);
        return c;
    }

    /// <summary>
    /// The collider keeps its default radius, on which the distances in the cases above rely.
    /// </summary>
    static SphereCollider Ball(SceneObject o, Vector3 position)
    {
        o.Transform.Position = position;
        return o.AddBehaviour<SphereCollider>();
    }
}
