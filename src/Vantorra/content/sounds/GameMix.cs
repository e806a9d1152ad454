using Vantorra.Platform;
using Vantorra.Platform.Audio;

namespace Vantorra.Content.Sounds;

/// <summary>
/// The game's mix in one place: how loud the scene builders and templates set each kind of sound,
/// and the click every button makes. Measured through the mixer, the menu's music and a drive
/// (music, engine, traffic and the rides' sounds together) come out within 2 dB of each other;
/// the engine's own high-pass keeps its idle firing (30 Hz at idle pitch) out of the headroom.
/// </summary>
public static class GameMix
{
    /// <summary>The world's sounds sit this far under the music, all together, whatever their own volumes.</summary>
    public const float EffectsGroup = 0.6f;

    public const float MenuMusic = 0.5f;
    public const float DriveMusic = 0.4f;

    public const float Engine = 0.4f;
    public const float EngineHighPass = 120f;
    public const float TrafficHum = 0.3f;
    public const float TrafficHighPass = 140f;
    public const float TrafficHonk = 0.45f;

    public const float Click = 0.45f;
    public const float CompleteJingle = 0.8f;
    public const float FailJingle = 0.5f;
    public const float CashCollect = 0.6f;
    public const float RewardCue = 0.7f;
    public const float ZoneWhoosh = 0.6f;
    public const float Compliment = 0.6f;
    public const float RiderFoley = 0.7f;

    /// <summary>Sets the click and the effects' place in the mix on a new engine; the boot calls it once.</summary>
    public static void Apply(Engine engine)
    {
        engine.Audio.Mixer.SetGroupGain(AudioGroup.Effects, EffectsGroup);
        engine.Ui.ClickSound = SoundLookup.Clip(engine, "Click");
        engine.Ui.ClickVolume = Click;
    }
}
