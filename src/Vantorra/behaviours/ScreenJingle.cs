using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Ui;

namespace Vantorra.Behaviours;

/// <summary>
/// Plays its jingle each time its screen comes into view: shown, with no advertisement or dialog
/// covering the game. It plays through the interface sounds, so it is heard although the screen
/// that opens has paused and silenced the game (the level-complete screen does).
/// </summary>
public sealed class ScreenJingle : Behaviour
{
    public AudioClip clip;
    public float volume = 1f;

    Canvas screen;
    bool wasInView;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(clip), clip);

    protected override void Awake() => screen = SceneObject.GetBehaviourInParent<Canvas>();

    protected override void OnEnable() => wasInView = InView();

    // Late, so a screen shown by this frame's routines sounds in this frame.
    protected override void LateUpdate()
    {
        bool inView = InView();
        if (inView && !wasInView) Engine.Audio.PlayInterfaceSound(clip, volume);
        wasInView = inView;
    }

    bool InView() => screen != null && screen.IsShown && !Engine.Overlays.AnyShowing;
}
