using System.Globalization;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Events;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// The music settings: the volume slider sets the volume of the scene's background music (the
/// source on the object tagged "BGMusic"), and mute turns the listener down to 0, silencing
/// every sound until something sets the listener volume again.
/// </summary>
public sealed class BGMusicHandler : Behaviour
{
    public EventList OnDisableEvent = new();
    public Slider slider;
    public AudioSource mySource;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(slider), slider);

    protected override void Start() => mySource = Engine.FindWithTag(Tags.BGMusic)?.GetBehaviour<AudioSource>();

    /// <summary>Mutes everything: the listener volume goes to 0.</summary>
    public void SetVolume()
    {
        Engine.Listener.Volume = 0f;
        Log.Info("Listner Volume: " + Engine.Listener.Volume.ToString(CultureInfo.InvariantCulture));
    }

    public void SetMusicVolume()
    {
        if (mySource == null || !mySource.IsLive || slider == null) return;
        mySource.Volume = slider.Value;
    }

    protected override void OnDisable() => OnDisableEvent.Invoke();
}
