using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Logging;

namespace Vantorra.Desktop.Audio;

/// <summary>
/// The sound device and the one stereo stream the game's mixer fills. The mixing is the
/// platform's (<see cref="AudioMixer"/>): the device's thread asks for frames through raylib's
/// stream callback and gets them straight from the mixer, so a long frame of the game (a level
/// being built) never starves the device; the game's thread only brings the mixer's voices in
/// line with the sources once a frame. One line in the log says which device opened, or that
/// none did; without one every call here does nothing.
/// </summary>
sealed unsafe class DesktopAudio : IDisposable
{
    // raylib's pan law puts a centred stream at 0.6875 of its volume in each ear; this undoes it,
    // so the mixer's samples reach the device as they are.
    const float CentredPanLevel = 0.6875f;
    // Long enough for the device to play what it already holds after the bus has ramped to silence.
    const int FadeOutMilliseconds = 250;

    /// <summary>The mixer the device's thread reads; one device per process.</summary>
    static AudioMixer playing;
    static List<string> startupLines;

    AudioStream stream;
    AudioMixer mixer;

    public bool Ready { get; private set; }

    /// <summary>Opens the device and plays <paramref name="engine"/>'s mixer on it.</summary>
    public void Init(Engine engine, Log log)
    {
        mixer = engine.Audio.Mixer;
        startupLines = new List<string>();
        Raylib.SetTraceLogCallback(&Capture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Ready = Raylib.IsAudioDeviceReady();
        if (Ready)
        {
            stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, AudioMixer.Channels);
            Ready = Raylib.IsAudioStreamValid(stream);
        }
        var lines = startupLines;
        startupLines = null;
        Raylib.SetTraceLogCallback(null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Ready)
        {
            log.Warning("No audio device; the game runs silent");
            return;
        }
        playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1f / CentredPanLevel);
        Raylib.SetMasterVolume(1f);
        Raylib.PlayAudioStream(stream);
        log.Info(DeviceReport.Describe(lines, mixer.SampleRate));
    }

    /// <summary>Brings the mixer in line with the engine's sources; call once a frame after the engine's frame.</summary>
    public void Update(System.Numerics.Vector3 listener, System.Numerics.Vector3 listenerRight)
    {
        if (Ready) mixer.Update(listener, listenerRight);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* data, uint frames)
    {
        var output = new Span<float>(data, (int)frames * AudioMixer.Channels);
        try
        {
            if (playing != null) playing.Render(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // Nothing may escape into the device's thread; a fault costs this buffer only.
            output.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Capture(int level, sbyte* text, sbyte* args)
    {
        try
        {
            startupLines?.Add(Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
        }
        catch (Exception)
        {
            // A line that cannot be formatted is only left out of the report.
        }
    }

    public void Dispose()
    {
        if (Ready)
        {
            // Quitting ramps out like any other cut instead of stopping the stream mid-sound.
            mixer.Bus.Gain = 0f;
            Thread.Sleep(FadeOutMilliseconds);
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
        playing = null;
        stream = default;
        Ready = false;
    }
}
