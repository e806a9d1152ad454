using Raylib_cs;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Logging;

namespace Vantorra.Desktop.Audio;

/// <summary>
/// The sound device and the game's clips on it. Each clip becomes one raylib sound the first
/// time it is played; every voice then plays it through an alias of its own, so the same clip
/// can sound from several sources at once. Looping voices stream the clip instead, so a loop
/// has no gap at its seam. When no device could be opened, one warning is logged and every
/// later call does nothing.
/// </summary>
sealed class DesktopAudio : IDisposable
{
    /// <summary>Frames per stream buffer: about 90 ms at 44.1 kHz, long enough to ride out a slow frame at double pitch.</summary>
    internal const int StreamFrames = 4096;

    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly List<Voice> voices = new();
    float masterVolume = 1;

    public bool Ready { get; private set; }

    public void Init(Log log)
    {
        // Our own warning below is the one line about a missing device.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log.Warning("No audio device; the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
    }

    /// <summary>The listener's volume, 0..1, over everything.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0, 1);
            if (Ready) Raylib.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>A voice for a clip; null without a device, which every caller treats as silence.</summary>
    public Voice CreateVoice(AudioClip clip, bool loop)
    {
        if (!Ready || clip == null || clip.SampleCount == 0) return null;
        var voice = loop ? Voice.Streaming(clip) : Voice.FromSound(SoundFor(clip));
        voices.Add(voice);
        return voice;
    }

    public void Release(Voice voice)
    {
        if (voice == null || !voices.Remove(voice)) return;
        voice.Dispose();
    }

    /// <summary>Keeps looping voices fed; call once a frame.</summary>
    public void Update()
    {
        if (!Ready) return;
        for (int i = 0; i < voices.Count; i++) voices[i].Feed();
    }

    unsafe Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        fixed (short* data = clip.Pcm)
        {
            var wave = new Wave
            {
                // Frames per channel; the clips are mono, so one frame is one sample.
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies (and converts) the samples, so the pinned array may move afterwards.
            s = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Dispose();
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        if (Ready) Raylib.CloseAudioDevice();
        Ready = false;
    }
}
