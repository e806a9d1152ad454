/*
 * Checks how a collectible picks its money value, pays it into the level total and leaves the
 * scene with its effects. Cash builds one on the host's engine, and its value is there to read
 * straight away. Collecting goes through the object or through Engine.Collectibles, and both raise
 * the same LevelMoney. Tests step the host before they look at removal, scene loading or
 * particles, which are checked only after a frame.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Collectibles;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

public class CollectibleTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();
    Engine Engine => host.Engine;

    /// <summary>
    /// The bounds are set before the behaviour is added, so they are in place when the value is
    /// drawn.
    /// </summary>
    Collectible Cash(int min, int max, bool sparkle = false) =>
        Engine.CreateObject("Cash").AddBehaviour(new Collectible { MinValue = min, MaxValue = max, Sparkle = sparkle });

    [Theory]
    [InlineData(10, 20)]
    [InlineData(0, 3)]
    [InlineData(20, 10)]     // reversed bounds are read in order
    [InlineData(-5, 5)]
    public void The_value_is_between_the_minimum_and_the_maximum_inclusive(int min, int max)
    {
        var seen = new HashSet<int>();
        // Each round makes a new collectible. The widest ranges have 11 values, so 400 draws
        // practically always include both ends.
        for (int i = 0; i < 400; i++) seen.Add(Cash(min, max).Value);
        int lo = Math.Min(min, max), hi = Math.Max(min, max);
        Assert.All(seen, v => Assert.InRange(v, lo, hi));
        Assert.Contains(lo, seen);
        Assert.Contains(hi, seen);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(250)]
    public void The_minimum_alone_when_the_maximum_is_zero(int min)
    {
        // A maximum of zero is not an upper bound here: 250 and 0 give 250 each time, not
        // something between 0 and 250.
        for (int i = 0; i < 50; i++) Assert.Equal(min, Cash(min, 0).Value);
    }

    [Fact]
    public void The_value_is_fixed_at_creation_by_a_template_and_repeats_with_the_seed()
    {
        var template = new Template("CashPrefab", root => root.AddBehaviour<Collectible>().MaxValue = 1000);
        // Two fresh hosts with the same seed must draw the same value, so the draw has to come
        // from the engine's seeded random source.
        int first = new HeadlessHost(seed: 7).Engine.Instantiate(template).GetBehaviour<Collectible>().Value;
        int again = new HeadlessHost(seed: 7).Engine.Instantiate(template).GetBehaviour<Collectible>().Value;
        Assert.Equal(first, again);
        var c = Engine.Instantiate(template).GetBehaviour<Collectible>();
        int v = c.Value;
        // The value must not be drawn again when later frames update the object.
        host.StepFrames(3);
        Assert.Equal(v, c.Value);
    }

    [Fact]
    public void Collecting_adds_the_value_once_and_removes_the_collectible()
    {
        var a = Cash(40, 0);
        var b = Cash(60, 0);
        var totals = new List<int>();
        // The event carries the new total, not the amount added: 40 and then 60 are reported as 40
        // and 100.
        Engine.Collectibles.LevelMoneyChanged += totals.Add;
        Assert.True(a.Collect());
        Assert.False(a.Collect());               // already collected
        Assert.True(Engine.Collectibles.Collect(b));
        Assert.Equal(100, Engine.Collectibles.LevelMoney);
        Assert.Equal(new[] { 40, 100 }, totals);
        host.StepFrame();
        Assert.False(a.SceneObject.IsLive);
        // The second collectible was taken through the manager, so its own Collect must refuse as
        // well and leave the total at 100.
        Assert.False(b.Collect());               // gone
        Assert.Equal(100, Engine.Collectibles.LevelMoney);
    }

    [Fact]
    public void The_level_money_total_starts_at_zero_with_every_scene_load()
    {
        Engine.Scenes.Register("GamePlay", -1, e => e.CreateObject("Level"));
        Cash(250, 0).Collect();
        Assert.Equal(250, Engine.Collectibles.LevelMoney);
        Engine.Scenes.LoadScene("GamePlay");
        // The load is given a frame to take effect before the total is read.
        host.StepFrame();
        Assert.Equal(0, Engine.Collectibles.LevelMoney);
        Cash(5, 0).Collect();
        Assert.Equal(5, Engine.Collectibles.LevelMoney);
    }

    [Fact]
    public void Collecting_plays_its_effects_where_it_was_and_they_end_by_themselves()
    {
        var clip = new AudioClip("CashCollect", new float[500], 1000);     // half a second
        // The template's build callback records each root it makes, which shows that the effect
        // was created exactly once.
        var made = new List<SceneObject>();
        var c = Engine.CreateObject("Cash").AddBehaviour(new Collectible
        {
            MinValue = 10,
            CollectClip = clip,
            CollectEffect = new Template("Flash", root => made.Add(root)),
        });
        c.Transform.Position = new Vector3(3, 1, 2);
        c.Collect();

        Assert.Equal(new Vector3(3, 1, 2), Assert.Single(made).Transform.Position);
        var fx = Engine.Find("Cash Collected");
        Assert.Equal(new Vector3(3, 1, 2), fx.Transform.Position);
        Assert.Empty(fx.GetBehaviour<ParticleEffect>().Particles);          // the burst comes on its first late frame
        host.StepFrame();
        Assert.Equal(30, fx.GetBehaviour<ParticleEffect>().Particles.Count);
        var sound = Engine.Audio.Playing.Single();
        Assert.Equal("Collect Sound", sound.Name);
        // Three seconds outlast both the half-second sound and the burst, after which the effect
        // object must have removed itself.
        host.StepSeconds(3f);
        Assert.False(fx.IsLive);
    }
}
