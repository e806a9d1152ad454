/*
 * Plays a whole level headless and checks what a player would meet, from the first call to the
 * level-complete screen. The constructor builds a level world, wires two rides into its first
 * level and puts the rider panel on the HUD; the tests then advance frames and read the car,
 * panel, stored counters and money. HeldAt and DrivesOn must alternate in the order of the stops,
 * since each one waits from wherever the car was left. The second test uses a host of its own to
 * check that rides can be built inside a scene.
 */
using System.Numerics;
using Vantorra.Content.Rides;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Rides;

namespace Vantorra.Tests.Missions;

/// <summary>
/// Two rides wired the standard way on the first level's straight road (along +Z from the origin),
/// driven headless with the pedal held: the car is held at each point, riders get in and out, cash is
/// paid and the last drop completes the level.
/// </summary>
public sealed class WholeRideTests : IDisposable
{
    /// <summary>
    /// Built by the field initialiser, so it exists before the constructor body asks it for the
    /// first level. xUnit makes a new instance of the class for each test, so no money, counters or
    /// car position carry over.
    /// </summary>
    readonly LevelWorld world = new LevelWorld().Build();
    readonly IReadOnlyList<Ride> rides;
    readonly MissionStatments panel;

    HeadlessHost Host => world.Host;
    PlayerControls Car => world.Levels.player.GetBehaviour<PlayerControls>();
    float CarZ => world.Levels.player.Transform.Position.Z;

    /// <summary>
    /// One z fills the kerb point, the road point and the last argument, which fits because the
    /// road runs straight along +Z from the origin. It also lets HeldAt compare a stop directly
    /// with CarZ.
    /// </summary>
    static KerbSpot Stop(float z) => new(new Vector3(4.5f, 0.15f, z), Vector3.UnitZ, new Vector3(0, 0, z), z);

    public WholeRideTests()
    {
        var level = world.Levels.levels[0];
        rides = RideWiring.Rides(level.Transform, new[]
        {
            new RideSpec(Stop(60), Stop(160), RiderKind.Male, "Take me to the harbour"),
            new RideSpec(Stop(220), Stop(320), RiderKind.Female, "Old Town, please", CashPayouts: 2),
        });
        panel = RiderPanel.Build(world.Play.Hud.SceneObject, PanelPictures.Shared);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Waits up to 3600 frames for the brake, then checks that the car stands at most 4 units short
    /// of the stop and not past it: for a stop at 60, between 56 and 60. The further half second
    /// shows that it really stands still with the pedal held, and it is game time that later
    /// assertions count on.
    /// </summary>
    void HeldAt(float stopZ, string where)
    {
        Assert.True(Host.RunUntil(() => Car.brake, 60 * 60), $"the car should be held at the {where}");
        Assert.InRange(CarZ, stopZ - 4f, stopZ);
        float z = CarZ;
        Host.StepSeconds(0.5f);
        Assert.Equal(z, CarZ, 2);
    }

    /// <summary>Released within <paramref name="seconds"/> (well before the pick-up's fall-back release), then driving.</summary>
    void DrivesOn(string from, float seconds)
    {
        // The limit is in frames at 60 a second, so 3 seconds allows 180 frames. Brake release
        // alone would not prove movement, hence the check for more than one unit gained in the
        // next second.
        Assert.True(Host.RunUntil(() => !Car.brake, (int)(60 * seconds)), $"the car should be released at the {from}");
        float z = CarZ;
        Host.StepSeconds(1f);
        Assert.True(CarZ > z + 1f, $"the car should drive on from the {from}");
    }

    [Fact]
    public void Two_rides_from_the_first_call_to_the_level_complete()
    {
        var (pick1, drop1) = rides[0];
        var (pick2, drop2) = rides[1];
        Host.StepFrame();
        Assert.True(pick1.Group.ActiveInHierarchy, "the first pick-up waits with the level");
        Assert.False(drop1.Group.ActiveSelf || pick2.Group.ActiveSelf || drop2.Group.ActiveSelf);
        var rider1 = pick1.Point.rd;
        Assert.NotNull(rider1);

        // Drive: the rider calls when the car comes near.
        Host.StepSeconds(1.05f);
        Host.Pedal(true);
        // The call zone switching itself off is the sign that the call has happened; the panel is
        // read straight after it.
        Assert.True(Host.RunUntil(() => !pick1.CallZone.SceneObject.ActiveSelf, 60 * 30), "the rider should call");
        Assert.True(panel.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Contains(panel.CallSt.Content, MissionStatments.CallLines);
        Assert.Contains(panel.riderImage.Sprite, panel.maleRider);

        // Pick-up: held with a horn; the rider walks over and gets in; the car is let go.
        HeldAt(60, "pick-up");
        // HeldAt has already run half a second past the stop, so the horn's source must still be
        // there by then.
        var sounds = world.Levels.player.Transform.Find(AudioSystem.GroupName);
        Assert.Contains(sounds.Children, c => c.SceneObject.Name == "Horn/Siren Sound AudioSource");
        Assert.True(drop1.Group.ActiveSelf, "the drop-off appears");
        DrivesOn("pick-up", 3f);
        Assert.False(rider1.ActiveSelf, "the rider rides along unseen");
        Assert.True(rider1.IsLive);
        Assert.False(pick1.Point.SceneObject.ActiveSelf);
        Assert.Equal(1, Host.Store.GetInt(ProgressKeys.TenPicksCounter));
        Assert.True(Host.RunUntil(() => panel.destinationSt.Content == "Take me to the harbour", 60 * 5));

        // Drop-off: held; the rider gets out and walks away; a compliment and the cash.
        int money = Host.Engine.Collectibles.LevelMoney;
        HeldAt(160, "drop-off");
        // Kept in a local because the later waits follow this same rider through walking away to
        // being destroyed.
        var dropped = drop1.Point.rd;
        Assert.False(dropped.Transform.GetChild(0).SceneObject.ActiveSelf, "no call marker over a dropped rider");
        Assert.Equal(money + 100, Host.Engine.Collectibles.LevelMoney);
        Assert.Contains(panel.complementSt.Content, MissionStatments.ComplimentLines);
        Assert.True(pick2.Group.ActiveSelf, "the next rider is waiting");
        DrivesOn("drop-off", 2f);
        Assert.True(Host.RunUntil(() => dropped.GetBehaviourInChildren<Animator>().CurrentStateName == "WalkAway", 60 * 2));
        Assert.True(Host.RunUntil(() => !dropped.IsLive, 60 * 5), "the dropped rider leaves");
        Assert.Equal(1, Host.Store.GetInt(ProgressKeys.TenDropsCounter));

        // The second ride ends the level: two pay-outs, a cheer, fireworks, the level-complete screen.
        HeldAt(220, "second pick-up");
        Assert.Contains(panel.riderImage.Sprite, panel.femaleRider);
        DrivesOn("second pick-up", 3f);
        money = Host.Engine.Collectibles.LevelMoney;
        // HeldAt is not used here: its half second would pass before the fireworks check, which
        // allows just 10 frames after the brake.
        Assert.True(Host.RunUntil(() => Car.brake, 60 * 60));
        Assert.True(Host.RunUntil(() => world.FireworksMade > 0, 10));
        Host.StepSeconds(0.5f);
        Assert.Equal(money + 200, Host.Engine.Collectibles.LevelMoney);
        Assert.True(Host.RunUntil(() => drop2.Point.rd.GetBehaviourInChildren<Animator>().CurrentStateName == "Cheer", 60 * 2));
        Assert.True(Host.RunUntil(() => world.Play.Complete.Enabled, 60 * 4), "the level completes");
        Assert.Equal(2, Host.Store.GetInt(ProgressKeys.TenPicksCounter));
        Assert.Equal(2, Host.Store.GetInt(ProgressKeys.TenDropsCounter));
        Assert.Equal(1, Host.Store.GetInt(ProgressKeys.LevelUnlocked));
        // Checked last so that it covers the entire run, since an error that is logged rather than
        // thrown would not stop the test by itself.
        Assert.Empty(Host.Lines.At(LogLevel.Error));
    }

    [Fact]
    public void Rides_built_in_a_scene_pass_the_event_list_checks()
    {
        // A separate host, because here the rides must be created by a scene's own build callback.
        // The class's Dispose does not reach it, so the test disposes it at the end.
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Rides", 0, e =>
        {
            var level = e.CreateObject("Level");
            RideWiring.Rides(level.Transform, new[] { new RideSpec(Stop(30), Stop(90), RiderKind.Female, "Park") });
        });
        host.LoadScene("Rides");
        Assert.Empty(host.Lines.At(LogLevel.Error));
        var pick = host.FindAny("PickUp 1").Transform.Find("Point").SceneObject.GetBehaviour<PickDropManager>();
        Assert.NotNull(pick.rd);
        // The lookup has to return inactive objects too, as the drop-off is expected to exist but
        // be switched off until its pick-up is done.
        Assert.False(host.FindAny("DropOff 1").ActiveSelf);
        host.Dispose();
    }
}
