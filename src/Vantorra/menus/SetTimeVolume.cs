using Vantorra.Platform;

namespace Vantorra.Menus;

/// <summary>Sets the time scale and the listener volume together: 0 freezes and silences the game, 1 restores both.</summary>
public sealed class SetTimeVolume : Behaviour
{
    public void SetTimeScale(float time)
    {
        Engine.Time.TimeScale = time;
        Engine.Listener.Volume = time;
        Engine.Listener.Paused = false;
    }
}
