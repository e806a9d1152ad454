using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Content.Models;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;
using Vantorra.Scenes.Ui;

namespace Vantorra.Scenes;

/// <summary>
/// "Garage": the showroom hall with the car on show on a slowly turning deck under a spot lamp,
/// the camera looking at it from the front, the garage's screen over it and the menu music.
/// "GarageShop" is the same scene opened with its cash counter showing.
/// </summary>
public static class GarageScene
{
    /// <summary>Degrees a second the deck turns: a full turn in half a minute.</summary>
    public const int TurnSpeed = 12;
    /// <summary>Where the deck starts, so the first car greets the camera with its front three-quarter.</summary>
    const float WelcomeYaw = 35f;

    public static void Build(Engine engine, bool atCashCounter)
    {
        engine.CreateObject("Lighting").AddBehaviour(new SceneLighting
        {
            SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.45f)),
            SunColor = new Color(1f, 0.96f, 0.9f),
            SunIntensity = 1.2f,
            Ambient = new Color(0.5f, 0.5f, 0.56f),
            SkyTop = Color.Hex("#0D1122"),
            SkyHorizon = Color.Hex("#1E2540"),
            FogColor = Color.Hex("#161B30"),
            FogStart = 20f,
            FogEnd = 60f,
        });
        Showroom.BuildHall(engine.CreateObject("Showroom"));

        // The showroom spot: the garage stands its cars here, and the deck under them turns with it.
        var spot = engine.CreateObject("PlayerSpawnLocation");
        spot.Transform.Position = new Vector3(0, Showroom.DeckHeight, 0);
        spot.Transform.EulerAngles = new Vector3(0, WelcomeYaw, 0);
        Parts.Child(spot, "Deck", Vector3.Zero, Showroom.DeckParts());
        spot.AddBehaviour(new Rotate { speed = TurnSpeed });

        var camera = engine.CreateObject("Showroom Camera");
        camera.AddBehaviour<Camera>().FieldOfView = 36f;
        camera.Transform.Position = new Vector3(0, 4.4f, 13.5f);
        camera.Transform.LookAt(new Vector3(0, -0.4f, 0));

        GarageScreen.Build(engine, spot.Transform, atCashCounter);
        BackgroundMusic.Add(engine, BackgroundMusic.MenuTrack, 0.45f);
    }
}
