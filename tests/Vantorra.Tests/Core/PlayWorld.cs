using System.Numerics;
using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;
using Vantorra.Platform.Store;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Core;

/// <summary>
/// A small play scene built by hand on the headless host: the game state controller with its three
/// screens, a straight road along +Z and a car on it with everything its behaviour touches. Steps
/// read like what the player does; disposing ends the engine, which takes every listener off the static events.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    public readonly HeadlessHost Host = new();
    public GameManager Game;
    public Canvas Hud, Complete, Failed;
    public SceneObject ReviveBox;
    public PathManager Road;
    public PlayerControls Car;

    public Engine Engine => Host.Engine;
    public IProgressStore Store => Host.Store;

    public PlayWorld WithGame()
    {
        var obj = Engine.CreateObject("GameManager");
        Hud = Screen("Gameplay", true);
        Complete = Screen("LevelComplete", false);
        Failed = Screen("LevelFailed", false);
        ReviveBox = Failed.SceneObject.CreateChild("ReviveBox");
        ReviveBox.SetActive(false);
        Failed.SceneObject.AddBehaviour(new LevelFailCanvas { reviveBox = ReviveBox });
        Game = obj.AddBehaviour(new GameManager { gameplayCanvas = Hud, gameCompleteCanvas = Complete, gameOverCanvas = Failed });
        return this;
    }

    Canvas Screen(string name, bool shown) => Engine.CreateObject(name).AddBehaviour(new Canvas { Enabled = shown });

    public PlayWorld WithCar(float roadLength = 2000f)
    {
        var roadObj = Engine.CreateObject("Road");
        Road = roadObj.AddBehaviour<PathManager>();
        Road.SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, roadLength) });
        var car = Engine.Instantiate(TestCar.Template);
        Car = car.GetBehaviour<PlayerControls>();
        car.GetBehaviour<splineMove>().SetPath(Road);
        return this;
    }

    /// <summary>Both, and one second of play so that the start delay is over.</summary>
    public static PlayWorld Driving()
    {
        var w = new PlayWorld().WithGame().WithCar();
        w.StepSeconds(1.05f);
        Assert.True(w.Game.gameStarted);
        return w;
    }

    // --- steps ---

    public void Pedal(float value) => Host.SetAxis(InputAxes.Horizontal, value);
    public void PressPedal() => Pedal(1f);
    public void ReleasePedal() => Pedal(0f);
    public void StepFrame() => Host.StepFrame();
    public void StepFrames(int n) => Host.StepFrames(n);
    public void StepSeconds(float realSeconds) => Host.StepSeconds(realSeconds);
    public double RealTime => Engine.Time.RealTime;

    /// <summary>A traffic vehicle (a parent with a "Traffic" collider child) at a world position.</summary>
    public SceneObject Traffic(Vector3 at)
    {
        var vehicle = Engine.CreateObject("TrafficCar");
        vehicle.Transform.Position = at;
        var body = vehicle.CreateChild("Collider");
        body.Tag = Tags.Traffic;
        body.AddBehaviour(new BoxCollider { Size = new Vector3(2, 1.5f, 4), IsTrigger = true });
        body.AddBehaviour<Animator>();
        body.AddBehaviour<TrafficVeh>();
        return vehicle;
    }

    /// <summary>Traffic right on the car: the next physics step is a crash.</summary>
    public SceneObject CrashNow()
    {
        var t = Traffic(Car.Transform.Position);
        Host.RunUntil(() => Car.smokeParticles.ActiveSelf, 10);
        Assert.True(Car.smokeParticles.ActiveSelf, "the car should have crashed");
        return t;
    }

    /// <summary>How many one-shot sounds of this name the car has played and still holds.</summary>
    public int Sounds(string name) =>
        Car.Transform.Find(AudioSystem.GroupName)?.Children.Count(c => c.SceneObject.Name == name && c.SceneObject.IsLive) ?? 0;

    public void Dispose() => Host.Dispose();
}
