namespace Vantorra.Platform;

/// <summary>The size of the game's window in pixels; the headless host keeps the reference 1280 x 720.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Seconds of no input before the device may dim the screen; <see cref="NeverSleep"/> keeps it on.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
