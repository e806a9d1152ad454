/*
 * Checks that building a scene rejects a behaviour whose set-up lacks a reference it needs, and
 * accepts one whose set-up can do without it. Cases pairs a description with the expected
 * complaint, and the theory registers a scene whose builder passes that description to Build.
 * Loading the scene runs the builder, and the outcome is read from the error lines of the host.
 * The descriptions double as switch labels, so the two lists must match letter for letter.
 */
using Vantorra.Ads;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;
using Vantorra.Traffic;

namespace Vantorra.Tests.Scenes;

/// <summary>
/// The references a game behaviour requires only in some set-ups: each case builds a one-object
/// scene and expects it built (null) or rejected with the field named.
/// </summary>
public sealed class RequiredReferenceRulesTests : IDisposable
{
    /// <summary>
    /// Each case gets a fresh host, so the scene name can be registered again and the log holds the
    /// lines of that case only.
    /// </summary>
    readonly HeadlessHost host = new();

    /// <summary>
    /// AdsManager.instance is static and outlives the host, so it is cleared before each case and
    /// again afterwards, or one case could leave its controller to the next.
    /// </summary>
    public RequiredReferenceRulesTests() => AdsManager.instance = null;

    public void Dispose()
    {
        host.Dispose();
        AdsManager.instance = null;
    }

    static readonly AudioClip Ding = new("Ding", new float[100], 100);

    /// <summary>
    /// A null means that the scene must build without errors. Otherwise the text is what must
    /// follow the object name in the error, including the index where one entry of a list is at
    /// fault.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "call zone: plays a sound, makes no rider", null },
        { "point whose activation makes a rider, with none to make", "PickDropManager.spwanRider is not set" },
        { "point with no tag to react to", "PickDropManager.otherTag is not set" },
        { "booster zone without the slow-motion icon", null },
        { "slow-motion zone without its icon", "BoosterBraker.slowMo is not set" },
        { "spawner with no vehicles", null },
        { "spawner with a hole in its vehicles", "TrafficManager.veh[1] is not set" },
        { "game controller whose failed screen has no revive offer", "GameManager.gameOverCanvas carries no LevelFailCanvas" },
        { "ad controller in test mode without ad units", null },
        { "ad controller for real without ad units", "AdsManager.PrimaryBannerIDAndroid is not set" },
        { "car with three crash clips", "PlayerControls.crashClip has 3 entries, needs 4" },
        { "rider panel with four portraits", "MissionStatments.maleRider has 4 entries, needs 5" },
        { "waypoint follower with no route", "BetterWaypointFollower.circuit is not set" },
        { "waypoint follower whose switched-on call has nothing to call", "BetterWaypointFollower.invokeObject[1] is not a behaviour" },
    };

    /// <summary>
    /// Runs inside LoadScene, not directly from the test. The object must be called Thing, since
    /// both outcomes look for that name.
    /// </summary>
    static void Build(string setUp, Engine e)
    {
        var obj = e.CreateObject("Thing");
        switch (setUp)
        {
            case "call zone: plays a sound, makes no rider":
                var call = obj.AddBehaviour(new PickDropManager { otherTag = "Player", soundClip = Ding });
                // The event names a method that only plays the sound, so the rider to spawn may
                // stay unset.
                call.OnTriggerEnterEvent.Add(call, nameof(PickDropManager.OnPlayeSound), 1f);
                break;
            case "point whose activation makes a rider, with none to make":
                var point = obj.AddBehaviour(new PickDropManager { otherTag = "Player", soundClip = Ding });
                // Same fields as the call zone, but this event calls the method that makes a
                // rider, and that makes spwanRider required.
                point.OnEnableEvent.Add(point, nameof(PickDropManager.OnRiderSpawnPick));
                break;
            case "point with no tag to react to":
                obj.AddBehaviour(new PickDropManager { soundClip = Ding });
                break;
            case "booster zone without the slow-motion icon":
                // The flag decides: with isBooster the missing slowMo is accepted, while isBraker
                // in the next case makes it required.
                obj.AddBehaviour(new BoosterBraker { isBooster = true });
                break;
            case "slow-motion zone without its icon":
                obj.AddBehaviour(new BoosterBraker { isBraker = true });
                break;
            case "spawner with no vehicles":
                obj.AddBehaviour(new TrafficManager());
                break;
            case "spawner with a hole in its vehicles":
                // A template that builds nothing is enough, because the entry only has to be set.
                // The gap sits between two good entries, so the error must name index 1.
                var car = new Template("Car", _ => { });
                obj.AddBehaviour(new TrafficManager { veh = new[] { car, null, car } });
                break;
            case "game controller whose failed screen has no revive offer":
                // Makes a bare canvas. All three screens are set, so the only thing left to
                // complain about is the failed screen without its LevelFailCanvas.
                Canvas Screen(string name) => e.CreateObject(name).AddBehaviour<Canvas>();
                obj.AddBehaviour(new GameManager { gameplayCanvas = Screen("Hud"), gameCompleteCanvas = Screen("Complete"), gameOverCanvas = Screen("Failed") });
                break;
            case "ad controller in test mode without ad units":
            case "ad controller for real without ad units":
                // Two cases share this body, and only the description sets them apart: the one
                // containing "test mode" turns TestMode on. The remaining strings are filled in so
                // that the missing ad units are the one possible complaint.
                obj.AddBehaviour(new AdsManager
                {
                    TestMode = setUp.Contains("test mode"),
                    bundleIdentifierAndroid = "com.example",
                    secondaryIDAndroid = "1",
                    moreGamesPlay = "https://example.com",
                });
                break;
            case "car with three crash clips":
                // Everything but the number of crash clips is in order, since the test accepts
                // exactly one error.
                obj.AddBehaviour(new PlayerControls
                {
                    brakeLight = obj.CreateChild("Light"),
                    hornClip = Ding,
                    crashClip = new() { Ding, Ding, Ding },
                    skidClip_2 = Ding,
                    smokeParticles = obj.CreateChild("Smoke"),
                    skidLeft = obj.CreateChild("L").AddBehaviour<Vantorra.Platform.Effects.TrailRenderer>(),
                    skidRight = obj.CreateChild("R").AddBehaviour<Vantorra.Platform.Effects.TrailRenderer>(),
                });
                break;
            case "rider panel with four portraits":
                var face = new Sprite("Face", 1, 1);
                Text Line(string name) => obj.CreateChild(name).AddBehaviour<Text>();
                Image Picture(string name) => obj.CreateChild(name).AddBehaviour<Image>();
                // Only maleRider is short, with 4 entries. femaleRider has its 5 and every other
                // picture is set, so no second error can appear.
                obj.AddBehaviour(new MissionStatments
                {
                    CallSt = Line("Call"), destinationSt = Line("Destination"), complementSt = Line("Compliment"),
                    maleRider = Enumerable.Repeat(face, 4).ToList(), femaleRider = Enumerable.Repeat(face, 5).ToList(),
                    riderImage = Picture("Rider"), complementImag = Picture("Picture"),
                    coolCar = face, amazingThank = face, uMade = face, awesomeDrive = face, superNice = face, amazingSinger = face, greatService = face,
                });
                break;
            case "waypoint follower with no route":
                obj.AddBehaviour<BetterWaypointFollower>();
                break;
            case "waypoint follower whose switched-on call has nothing to call":
                var route = e.CreateObject("Route");
                // Three waypoints at X 0, 10 and 20, so index 1 used below belongs to the middle
                // one.
                for (int i = 0; i < 3; i++) route.CreateChild("Waypoint " + i).Transform.Position = new System.Numerics.Vector3(i * 10, 0, 0);
                var follower = obj.AddBehaviour(new BetterWaypointFollower { circuit = route.AddBehaviour<Vantorra.Platform.Routes.WaypointCircuit>(), invokeMethods = true });
                // Called once the circuit is set and before the entries at index 1 are filled in.
                follower.InitializeInvoke();
                follower.invokeWaypointEnabled[1] = true;
                follower.invokeNames[1] = "Honk";
                // The route is a scene object, not a behaviour, so the name "Honk" has nothing to
                // be called on.
                follower.invokeObject[1] = route;
                break;
            default:
                // A description without a matching label stops here and does not leave a bare
                // object that a null expectation would accept.
                throw new ArgumentException(setUp);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_behaviour_requires_what_its_set_up_needs(string setUp, string expected)
    {
        // Registering only stores the builder; LoadScene on the next line runs it.
        host.Engine.Scenes.Register("Scene", 0, e => Build(setUp, e));
        host.LoadScene("Scene");
        var errors = host.Lines.At(LogLevel.Error).Select(l => l.Text).ToList();
        if (expected == null)
        {
            Assert.Empty(errors);
            // An empty error list alone could also mean that nothing was built, so the object must
            // be found as well.
            Assert.NotNull(host.FindAny("Thing"));
            return;
        }
        // Exactly one error is allowed, so each faulty set-up must break one rule only. Its start
        // is compared and any text after the expected part is left open.
        var error = Assert.Single(errors);
        Assert.StartsWith("Scene 'Scene' could not be built: object 'Thing', " + expected, error);
    }
}
