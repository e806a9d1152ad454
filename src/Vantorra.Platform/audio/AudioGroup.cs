namespace Vantorra.Platform.Audio;

/// <summary>The part of the mix a source belongs to; each has a gain of its own in the mixer (<see cref="AudioMixer.SetGroupGain"/>).</summary>
public enum AudioGroup
{
    /// <summary>The world's sounds: engines, horns, crashes, the rides' chimes.</summary>
    Effects,
    /// <summary>The background music.</summary>
    Music,
    /// <summary>The interface's own sounds: clicks, jingles, reward cues.</summary>
    Interface,
}
