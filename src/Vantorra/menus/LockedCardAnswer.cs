using System.Numerics;
using Vantorra.Content.Sounds;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// A locked level card answers a tap: it shakes side to side for a moment and plays a short low
/// tone, so the player sees the tap arrived and that the level is not open yet. It answers only the
/// presses its button refuses, so an open card is left alone. Put it on the card's object, beside
/// its button. The shake runs on real time and always ends where the card rests.
/// </summary>
public sealed class LockedCardAnswer : Behaviour
{
    /// <summary>How long one shake lasts, real seconds.</summary>
    public float shakeSeconds = 0.35f;
    /// <summary>How far the card swings at first, reference pixels.</summary>
    public float shakePixels = 12f;
    /// <summary>Swings per second.</summary>
    public float shakeRate = 11f;
    public float volume = 0.8f;

    Button button;
    AudioSource tone;
    Vector3 rest;
    float shaking = -1f;

    public bool IsShaking => shaking >= 0f;

    protected override void OnEnable()
    {
        button = GetBehaviour<Button>();
        if (button != null) button.Refused += Answer;
    }

    protected override void OnDisable()
    {
        if (button != null) button.Refused -= Answer;
        StopShake();
    }

    /// <summary>The answer to one refused tap: a new shake (from where the card rests) and the tone.</summary>
    public void Answer()
    {
        if (!IsShaking) rest = Transform.LocalPosition;
        shaking = 0f;
        PlayTone();
    }

    protected override void Update()
    {
        if (!IsShaking) return;
        shaking += Time.RealDelta;
        if (shaking >= shakeSeconds)
        {
            StopShake();
            return;
        }
        float fade = 1f - shaking / shakeSeconds;
        float x = MathF.Sin(shaking * shakeRate * MathF.Tau) * shakePixels * fade;
        Transform.LocalPosition = rest + new Vector3(x, 0, 0);
    }

    void StopShake()
    {
        if (!IsShaking) return;
        shaking = -1f;
        Transform.LocalPosition = rest;
    }

    void PlayTone()
    {
        if (tone == null)
        {
            var clip = Engine.Audio.Clip(LockedTone.Name);
            if (clip == null)
            {
                clip = new AudioClip(LockedTone.Name, LockedTone.Samples());
                Engine.Audio.AddClip(clip);
            }
            tone = SceneObject.AddBehaviour(new AudioSource { Clip = clip, Volume = volume, Positional = false, Group = AudioGroup.Interface });
        }
        tone.Play();
    }
}
