using Vantorra.Platform.Audio;

namespace Vantorra.Platform.Ui;

/// <summary>The sound of the interface: one click for every button, however it was pressed.</summary>
public sealed partial class UiSystem
{
    /// <summary>What every button plays when it is clicked; null clicks silently.</summary>
    public AudioClip? ClickSound { get; set; }

    /// <summary>Volume of <see cref="ClickSound"/>, 0..1.</summary>
    public float ClickVolume { get; set; } = 0.5f;

    /// <summary>Plays the click through the interface sounds, so it is heard over a paused game and across a scene load.</summary>
    internal void PlayClick() => engine.Audio.PlayInterfaceSound(ClickSound, ClickVolume);
}
