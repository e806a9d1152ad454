/*
 * Checks the list of player cars as a shop and as playable objects. Catalogue tests look at
 * prices, looks, titles and the names that ownership keys depend on; others instantiate cars in a
 * headless host and inspect their parts or step frames to watch the wheels. The last test goes
 * through the registered game resources and the static bank instead of creating a catalogue
 * directly.
 */
using Vantorra.Content.Sounds;
using Vantorra.Content.Vehicles;
using Vantorra.Core;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Content;

/// <summary>Every car the game ships: priced from free to 50000, each a complete player car.</summary>
public sealed class PlayerCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own host and
    /// disposes it afterwards.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Seven_cars_or_more_of_distinct_looks_priced_from_free_up_to_50000()
    {
        var bank = PlayerCatalog.Create();
        Assert.True(bank.players.Length >= 7);
        Assert.True(bank.players[0].price <= 0);
        Assert.True(bank.players[0].unlocked);
        Assert.Equal(50000, bank.players.Max(p => p.price));
        // The list must already be in rising price order. With the distinct check below, no two
        // cars may share a price.
        Assert.Equal(bank.players.Select(p => p.price).Order(), bank.players.Select(p => p.price));
        Assert.Equal(bank.players.Length, bank.players.Select(p => p.price).Distinct().Count());
        Assert.Equal(bank.players.Length, PlayerCatalog.Cars.Select(c => c.Look).Distinct().Count());
        Assert.Equal(bank.players.Length, PlayerCatalog.Cars.Select(c => c.Title).Distinct().Count());
    }

    /// <summary>The stored ownership keys are made of these names: a shipped one may move in the list, never change.</summary>
    [Fact]
    public void The_names_the_ownership_keys_are_made_of_stay_as_shipped()
    {
        string[] shipped = { "ClassicTaxi", "CityHatch", "ElectricVan", "VintageCab", "Suv", "SportCoupe", "Limo" };
        var names = PlayerCatalog.Create().players.Select(p => p.playerObject.Name).ToList();
        // The first argument is the allowed superset, so the shipped names must all be present
        // while further cars may be added.
        Assert.Subset(names.ToHashSet(), shipped.ToHashSet());
        Assert.Equal(names.Count, names.Distinct().Count());
        // Prefab names must follow the order of Cars, which lets an index from one list address
        // the other, as the per-car theory does.
        Assert.Equal(PlayerCatalog.Cars.Select(c => c.Name), names);
    }

    public static TheoryData<int> Indices() => new(Enumerable.Range(0, PlayerCatalog.Cars.Count));

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_car_has_every_part_the_player_car_needs(int index)
    {
        var car = host.Engine.Instantiate(PlayerCatalog.Create().players[index].playerObject);
        Assert.NotNull(car);
        Assert.Equal("Player", car.Tag);
        var controls = car.GetBehaviour<PlayerControls>();
        Assert.NotNull(controls);
        Assert.NotNull(car.GetBehaviour<splineMove>());
        Assert.NotNull(car.GetBehaviour<BoxCollider>());
        var engineSound = car.GetBehaviour<AudioSource>();
        Assert.Equal(GameSounds.Engine, engineSound.Clip.Name);
        Assert.True(engineSound.Loop);

        // The crash animator sits on the first child, not on the root that carries the controls
        // and collider. Putting another child ahead of the body breaks this lookup.
        var crash = car.Transform.Children[0].SceneObject.GetBehaviour<Animator>();
        Assert.NotNull(crash);
        Assert.Equal(3, crash.States.Count(s => s.Name.StartsWith("Crash")));

        Assert.NotNull(controls.brakeLight);
        Assert.NotNull(controls.skidLeft);
        Assert.NotNull(controls.skidRight);
        // Guards against both sides being wired to one skid trail, which the null checks alone
        // would let through.
        Assert.NotSame(controls.skidLeft, controls.skidRight);
        Assert.NotNull(controls.smokeParticles.GetBehaviour<ParticleEffect>());
        Assert.False(controls.smokeParticles.ActiveSelf);
        // the look-ahead starts in front of the car, outside its own box
        Assert.True(controls.smokeParticles.Transform.LocalPosition.Z > car.GetBehaviour<BoxCollider>().Size.Z / 2f);
        Assert.Equal(GameSounds.Horn, controls.hornClip.Name);
        Assert.Equal(GameSounds.Skid, controls.skidClip_2.Name);
        Assert.Equal(4, controls.crashClip.Count);
    }

    [Fact]
    public void Wheels_turn_as_the_car_rolls_and_stand_with_it()
    {
        var car = host.Engine.Instantiate(PlayerCatalog.Create().players[0].playerObject);
        var spin = car.GetBehavioursInChildren<Vantorra.Content.Models.WheelSpin>()[0];
        // Frames pass without movement first, to show that the wheel turns with distance and not
        // with time.
        host.StepFrames(5);
        Assert.Equal(0f, spin.Angle);
        for (int i = 0; i < 5; i++)
        {
            // Moves 0.2 units a frame, one unit in all. The small steps matter, because a wheel
            // ignores a large jump in position.
            car.Transform.Position += car.Transform.Forward * 0.2f;
            host.StepFrame();
        }
        Assert.NotEqual(0f, spin.Angle);
        float held = spin.Angle;
        host.StepFrames(5);
        Assert.Equal(held, spin.Angle);
    }

    [Fact]
    public void The_game_resources_hold_the_catalog()
    {
        Vantorra.Content.GameAssets.Register();
        // Clears the static bank after registering the resources, so that a bank left by an
        // earlier test cannot stand in for the lookup.
        PlayerBank.instace = null;
        var bank = PlayerBank.Instance;
        Assert.NotNull(bank);
        Assert.Same(bank, PlayerBank.Instance);
        Assert.Equal(PlayerCatalog.Cars.Count, bank.players.Length);
    }
}
