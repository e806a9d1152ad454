/*
 * Listens to the car's own audio source through a start, a crash and a revive, comparing its
 * volume, pitch and playing state with the constants of PlayerControls. The world is built with a
 * game and a car but no drive yet, so tests that need the throttle first step 1.05 s to get past
 * the one-second start delay. Volume and pitch are noted before the crash and serve as the
 * yardstick afterwards.
 */
using Vantorra.Core;
using Vantorra.Platform.Audio;

namespace Vantorra.Tests.Core;

/// <summary>The car's engine sound: idling from the first frame, dying with a crash, back at idle with a revive.</summary>
public sealed class EngineSoundTests : IDisposable
{
    readonly PlayWorld w = new PlayWorld().WithGame().WithCar();

    public void Dispose() => w.Dispose();

    AudioSource EngineSound => w.Car.mySource;

    [Fact]
    public void The_engine_idles_from_the_cars_first_frame_before_the_drive_starts()
    {
        w.StepFrame();
        Assert.False(w.Game.gameStarted);
        Assert.True(EngineSound.IsPlaying);
        Assert.Equal(PlayerControls.IdlePitch, EngineSound.Pitch);
    }

    [Fact]
    public void A_crashed_engine_dies_away_and_stays_silent_under_the_revive_offer_with_the_pedal_held()
    {
        w.StepSeconds(1.05f);
        w.PressPedal();
        w.StepSeconds(1f);
        float volume = EngineSound.Volume, pitch = EngineSound.Pitch;
        Assert.True(pitch > 1.4f, $"full throttle pitch, {pitch}");

        w.CrashNow();
        w.StepSeconds(PlayerControls.EngineDieSeconds / 2);
        Assert.True(EngineSound.IsPlaying);
        // Halfway through the dying time a steady fall would leave half the volume; the range of
        // 10 to 40 percent asks for a faster drop at the beginning.
        Assert.InRange(EngineSound.Volume, volume * 0.1f, volume * 0.4f);
        Assert.InRange(EngineSound.Pitch, PlayerControls.StallPitch, pitch - 0.4f);

        w.StepSeconds(PlayerControls.EngineDieSeconds / 2 + 0.05f);
        Assert.False(EngineSound.IsPlaying);
        // The pedal still works until the failed screen; the engine stays dead all the same.
        w.Host.RunUntil(() => w.Failed.Enabled, 300);
        w.StepSeconds(5f);
        Assert.False(EngineSound.IsPlaying);
    }

    [Fact]
    public void A_revive_starts_the_engine_at_idle_and_the_throttle_spins_it_up()
    {
        w.StepSeconds(1.05f);
        float volume = EngineSound.Volume;
        w.PressPedal();
        w.StepSeconds(1f);
        w.CrashNow();
        w.Host.RunUntil(() => w.Failed.Enabled, 300);

        w.Game.PlayerRevive();
        Assert.True(EngineSound.IsPlaying);
        Assert.Equal(0f, EngineSound.PlaybackTime);
        Assert.Equal(PlayerControls.IdlePitch, EngineSound.Pitch);
        // The volume had faded to silence with the crash, so the revive has to bring back the
        // level noted at idle.
        Assert.Equal(volume, EngineSound.Volume);

        // The throttle is still full from before the crash: the pitch climbs to it, it does not jump.
        w.StepSeconds(0.25f);
        // The pitch aims at the throttle plus 0.5, about 1.5 here; a quarter of a second after the
        // revive it is only near 1, and after 0.75 s it has arrived.
        Assert.InRange(EngineSound.Pitch, 0.9f, 1.1f);
        w.StepSeconds(0.5f);
        Assert.InRange(EngineSound.Pitch, w.Car.launched + 0.5f, w.Car.launched + 0.52f);
    }

    [Fact]
    public void After_a_revive_with_the_pedal_let_go_the_engine_settles_at_idle()
    {
        w.StepSeconds(1.05f);
        w.PressPedal();
        w.StepSeconds(1f);
        w.CrashNow();
        w.Host.RunUntil(() => w.Failed.Enabled, 300);
        w.Game.PlayerRevive();
        w.ReleasePedal();
        w.StepSeconds(0.6f);
        Assert.InRange(EngineSound.Pitch, PlayerControls.IdlePitch - 0.05f, PlayerControls.IdlePitch);
    }

    [Fact]
    public void A_second_crash_after_a_revive_kills_the_engine_again()
    {
        w.StepSeconds(1.05f);
        w.CrashNow();
        w.Host.RunUntil(() => w.Failed.Enabled, 300);
        w.Game.PlayerRevive();
        // These frames let the revived car settle and the first hit vehicle go before the next
        // contact.
        w.StepFrames(3);
        w.CrashNow();
        w.StepSeconds(PlayerControls.EngineDieSeconds + 0.1f);
        Assert.False(EngineSound.IsPlaying);
    }
}
