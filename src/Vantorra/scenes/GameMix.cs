using Vantorra.Content.Sounds;
using Vantorra.Platform;

namespace Vantorra.Scenes;

/// <summary>
/// The game's mix, in one place: how loud each kind of sound is set by the scene builders, the
/// click every button makes, and the mixer's bus. The menu's music and a drive (music, engine,
/// traffic, the rides' sounds) are set to sound about as loud as each other.
/// </summary>
public static class GameMix
{
    public const float MenuMusic = 0.45f;
    public const float DriveMusic = 0.3f;
    public const float Click = 0.45f;

    /// <summary>Sets the click and the bus on a new engine; the boot calls it once.</summary>
    public static void Apply(Engine engine)
    {
        engine.Ui.ClickSound = SoundLookup.Clip(engine, "Click");
        engine.Ui.ClickVolume = Click;
    }
}
