using Raylib_cs;
using Vantorra.Platform.Audio;

namespace Vantorra.Desktop.Audio;

/// <summary>
/// One playing place for a clip: a sound alias for one-shots, or a stream the clip is copied
/// into buffer by buffer for loops. Volume, pitch and pan are sent to raylib only when they change.
/// </summary>
sealed class Voice : IDisposable
{
    readonly AudioClip clip;
    readonly bool streaming;
    Sound sound;
    AudioStream stream;
    short[] buffer;
    int cursor;
    bool playing, held;
    float volume = -1, pitch = -1, pan = -1;

    Voice(AudioClip clip, bool streaming)
    {
        this.clip = clip;
        this.streaming = streaming;
    }

    public static Voice FromSound(Sound baseSound) => new(null, false) { sound = Raylib.LoadSoundAlias(baseSound) };

    public static Voice Streaming(AudioClip clip) => new(clip, true)
    {
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1),
        buffer = new short[DesktopAudio.StreamFrames],
    };

    public bool Loops => streaming;

    /// <summary>Still sounding: a one-shot until its end, a loop until stopped.</summary>
    public bool IsPlaying => streaming ? playing : playing && (held || Raylib.IsSoundPlaying(sound));

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        playing = true;
        held = false;
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            cursor = 0;
            Feed();
            Raylib.PlayAudioStream(stream);
        }
        else Raylib.PlaySound(sound);
    }

    public void Stop()
    {
        playing = held = false;
        if (streaming) Raylib.StopAudioStream(stream);
        else Raylib.StopSound(sound);
    }

    /// <summary>Volume 0..1, pitch as a speed factor, pan -1 (left) to 1 (right).</summary>
    public void Set(float newVolume, float newPitch, float newPan)
    {
        newVolume = Math.Clamp(newVolume, 0, 1);
        newPitch = Math.Clamp(newPitch, 0.05f, 4f);
        // raylib's pan runs from 1 (left) to 0 (right) with the middle at 0.5 (checked against a
        // recorded output: 0 comes out of the right channel only).
        newPan = Math.Clamp(0.5f - newPan * 0.5f, 0, 1);
        if (newVolume != volume)
        {
            volume = newVolume;
            if (streaming) Raylib.SetAudioStreamVolume(stream, volume);
            else Raylib.SetSoundVolume(sound, volume);
        }
        if (newPitch != pitch)
        {
            pitch = newPitch;
            if (streaming) Raylib.SetAudioStreamPitch(stream, pitch);
            else Raylib.SetSoundPitch(sound, pitch);
        }
        if (newPan != pan)
        {
            pan = newPan;
            if (streaming) Raylib.SetAudioStreamPan(stream, pan);
            else Raylib.SetSoundPan(sound, pan);
        }
    }

    /// <summary>Holds the voice where it is (true) or lets it go on (false); cheap when nothing changes.</summary>
    public void SetHeld(bool pause)
    {
        if (!playing || held == pause) return;
        held = pause;
        if (streaming)
        {
            if (pause) Raylib.PauseAudioStream(stream);
            else Raylib.ResumeAudioStream(stream);
        }
        else if (pause) Raylib.PauseSound(sound);
        else Raylib.ResumeSound(sound);
    }

    /// <summary>Refills whichever stream buffers have been played, wrapping round the clip.</summary>
    internal unsafe void Feed()
    {
        if (!streaming || !playing || held) return;
        var samples = clip.Pcm;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] = samples[cursor];
                if (++cursor == samples.Length) cursor = 0;
            }
            fixed (short* p = buffer) Raylib.UpdateAudioStream(stream, p, buffer.Length);
        }
    }

    public void Dispose()
    {
        if (streaming)
        {
            if (stream.Buffer != IntPtr.Zero) Raylib.UnloadAudioStream(stream);
            stream = default;
        }
        else
        {
            if (sound.Stream.Buffer != IntPtr.Zero) Raylib.UnloadSoundAlias(sound);
            sound = default;
        }
    }
}
