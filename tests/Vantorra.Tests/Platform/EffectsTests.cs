/*
 * Steps a headless host by fixed frames and checks what trails and particle effects hold after a
 * known stretch of game time. Skid makes a moving trail and Effect a particle effect from a
 * preset; the expected counts follow from frame length, rate and lifetime. Most steps are 0.02
 * seconds, so changing that length, a lifetime or a preset also changes the numbers expected here.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

public class EffectsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();
    Engine Engine => host.Engine;

    /// <summary>Moves its object 5 units a game second along +Z.</summary>
    sealed class Driver : Behaviour
    {
        protected override void Update() => Transform.Position += new Vector3(0, 0, 5f * Time.Delta);
    }

    /// <summary>
    /// At 5 units a second a 0.02 second frame moves the wheel 0.1 units, twice the minimum
    /// distance, so each emitting frame lays one point.
    /// </summary>
    TrailRenderer Skid(bool emitting)
    {
        var wheel = Engine.CreateObject("WheelRL");
        wheel.AddBehaviour<Driver>();
        return wheel.AddBehaviour(new TrailRenderer { Emitting = emitting, Lifetime = 0.5f, MinVertexDistance = 0.05f });
    }

    [Fact]
    public void A_trail_lays_points_only_while_emitting_and_they_age_out()
    {
        var trail = Skid(emitting: false);
        host.StepFrames(10, 0.02f);
        Assert.Empty(trail.Points);
        trail.Emitting = true;
        host.StepFrames(10, 0.02f);
        Assert.Equal(10, trail.Points.Count);
        Assert.True(trail.Points[0].Age > trail.Points[^1].Age);          // oldest first
        // The newest point sits exactly where the object is now, so the trail has to record after
        // the driver has moved it in the same frame.
        Assert.Equal(trail.Transform.Position, trail.Points[^1].Position);
        trail.Emitting = false;
        // After these 0.2 seconds the oldest point is about 0.4 seconds old and still within the
        // 0.5 second lifetime. The next 20 frames bring even the newest to about 0.6.
        host.StepFrames(10, 0.02f);
        Assert.Equal(10, trail.Points.Count);                               // still there, aging
        host.StepFrames(20, 0.02f);
        Assert.Empty(trail.Points);                                         // older than 0.5 s
    }

    [Fact]
    public void A_trail_starts_a_new_stretch_each_time_it_emits_again_and_freezes_with_the_game()
    {
        var trail = Skid(emitting: true);
        host.StepFrames(3, 0.02f);
        trail.Emitting = false;
        host.StepFrames(3, 0.02f);
        trail.Emitting = true;
        host.StepFrames(3, 0.02f);
        // Three points belong to each run of emission. The whole sequence lasts 0.18 seconds, so
        // none has aged out yet.
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2 }, trail.Points.Select(p => p.Stretch));
        host.Time.TimeScale = 0f;
        var ages = trail.Points.Select(p => p.Age).ToArray();
        // Fifty frames are a full second, twice the lifetime; with time scale zero the points
        // neither age nor vanish.
        host.StepFrames(50, 0.02f);
        Assert.Equal(ages, trail.Points.Select(p => p.Age));
    }

    [Fact]
    public void A_trail_standing_still_lays_no_extra_points()
    {
        var trail = Engine.CreateObject("still").AddBehaviour(new TrailRenderer { MinVertexDistance = 0.1f });
        host.StepFrames(20);
        Assert.Single(trail.Points);
    }

    /// <summary>
    /// PlayOnAwake is set before the effect is added to its object, because an effect that has it
    /// must be playing as soon as it is added.
    /// </summary>
    ParticleEffect Effect(ParticleKind kind, bool playOnAwake = false)
    {
        var obj = Engine.CreateObject(kind.ToString());
        return obj.AddBehaviour(new ParticleEffect { PlayOnAwake = playOnAwake }.ApplyPreset(kind));
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(500, 60)]     // capped at the sparkle's limit
    public void A_burst_emits_at_once_up_to_the_cap(int count, int live)
    {
        var fx = Effect(ParticleKind.Sparkle);
        fx.Burst(count);
        Assert.Equal(live, fx.Particles.Count);
        // A burst does not start playback: the effect is alive only through the particles it has
        // released.
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsAlive);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        var fx = Effect(ParticleKind.CashSparkle);
        fx.Burst(20);
        // Jitter spreads the lifetimes around the base value; a lifetime of 1 with jitter 0.2
        // would give 0.8 to 1.2 seconds.
        float longest = fx.Lifetime * (1 + fx.LifetimeJitter);
        float shortest = fx.Lifetime * (1 - fx.LifetimeJitter);
        // Stops at least one frame before the shortest possible lifetime, so all 20 must still be
        // there.
        host.StepFrames((int)(shortest / 0.02f) - 1, 0.02f);
        Assert.Equal(20, fx.Particles.Count);
        Assert.All(fx.Particles, p => Assert.True(fx.ColorOf(p).A < 1f));    // fading
        host.StepFrames((int)((longest - shortest) / 0.02f) + 2, 0.02f);
        Assert.Empty(fx.Particles);
    }

    [Fact]
    public void Playing_emits_at_its_rate_and_stop_lets_the_live_ones_play_out()
    {
        var fx = Effect(ParticleKind.Smoke, playOnAwake: true);
        Assert.True(fx.IsPlaying);
        host.StepFrames(50, 0.02f);                                   // 1 s at 14 a second
        // The 14th particle falls right at the end of the second, so rounding in the summed frame
        // times may leave 13.
        Assert.InRange(fx.Particles.Count, 13, 14);
        fx.Stop();
        host.StepFrames(10, 0.02f);
        Assert.InRange(fx.Particles.Count, 1, 14);
        host.StepFrames(200, 0.02f);
        Assert.Empty(fx.Particles);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Deactivating_clears_and_activating_plays_again()
    {
        var fx = Effect(ParticleKind.Smoke, playOnAwake: true);
        host.StepFrames(30, 0.02f);
        fx.SceneObject.SetActive(false);
        // No frame is stepped in between: clearing happens within SetActive itself.
        Assert.Empty(fx.Particles);
        Assert.False(fx.IsPlaying);
        fx.SceneObject.SetActive(true);
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void A_firework_bursts_twice_and_then_removes_its_object()
    {
        var fx = Effect(ParticleKind.Fireworks);
        // Set before Play, so that the object is removed when the effect has run out.
        fx.StopAction = ParticleStopAction.Destroy;
        fx.Play();
        host.StepFrame(0.02f);
        Assert.Equal(70, fx.Particles.Count);
        // With the first frame this makes 0.72 seconds. The second burst adds 50 particles to the
        // 70 of the first, which are all still alive.
        host.StepFrames(35, 0.02f);                                   // past 0.6 s
        Assert.Equal(120, fx.Particles.Count);
        host.StepFrames(200, 0.02f);
        Assert.False(fx.SceneObject.IsLive);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            // Each run gets its own host, so the random sequence starts from the beginning both
            // times.
            using var h = new HeadlessHost(seed: 99);
            var fx = h.Engine.CreateObject("fx").AddBehaviour(new ParticleEffect { PlayOnAwake = false }.ApplyPreset(ParticleKind.Fireworks));
            fx.Play();
            h.StepFrames(10, 0.02f);
            return fx.Particles.Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Particles_fly_within_the_spread_around_the_objects_up()
    {
        var fx = Effect(ParticleKind.CashSparkle);     // 60 degrees
        fx.Gravity = Vector3.Zero;
        fx.Burst(50);
        // The dot product of two unit vectors is the cosine of the angle between them, so within
        // 60 degrees means at least 0.5, less a small allowance for rounding.
        Assert.All(fx.Particles, p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(MathF.PI / 3) - 1e-4f));
    }
}
