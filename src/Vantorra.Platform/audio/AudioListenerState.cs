namespace Vantorra.Platform.Audio;

/// <summary>The global audio listener: a volume over every sound and a pause flag that holds them all.</summary>
public sealed class AudioListenerState
{
    float volume = 1f;

    /// <summary>0..1, applied over every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>While set, no source advances or sounds.</summary>
    public bool Paused { get; set; }
}
