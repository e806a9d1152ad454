using Vantorra.Platform;

namespace Vantorra.Menus;

/// <summary>The two global states every screen sets: the game running with sound, or frozen and silent.</summary>
internal static class Pause
{
    /// <summary>Time scale 1, listener volume 1, audio pause off.</summary>
    public static void Resume(Engine engine)
    {
        engine.Time.TimeScale = 1f;
        engine.Listener.Volume = 1f;
        engine.Listener.Paused = false;
    }

    /// <summary>Time scale 0, listener volume 0, audio pause on.</summary>
    public static void Freeze(Engine engine)
    {
        engine.Time.TimeScale = 0f;
        engine.Listener.Volume = 0f;
        engine.Listener.Paused = true;
    }
}
