using System.Diagnostics;

namespace Vantorra.Tests.Desktop;

/// <summary>
/// Hears what a program plays without a sound card: a private sound server of its own (PulseAudio
/// with a null output, in a temporary folder, so it meets no other server on the machine), and a
/// recorder on that output writing a 16-bit stereo WAV file. A program started with
/// <see cref="Environment"/> plays into it.
/// </summary>
sealed class PulseRecorder : IDisposable
{
    public const int Rate = 44100;
    static readonly string[] Programs = ["pulseaudio", "parec", "pactl"];

    readonly string folder, runtime;
    Process server, recorder;

    /// <summary>The programs this needs that are not installed (Debian: pulseaudio and pulseaudio-utils).</summary>
    public static IReadOnlyList<string> Missing() => Programs.Where(p => DisplayLauncher.OnPath(p) == null).ToList();

    public PulseRecorder(string folder)
    {
        this.folder = folder;
        runtime = Path.Combine(folder, "runtime");
        Directory.CreateDirectory(Path.Combine(runtime, "pulse"));
        Directory.CreateDirectory(Path.Combine(folder, "state"));
        Directory.CreateDirectory(Path.Combine(folder, "home"));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var config = Path.Combine(folder, "server.pa");
        File.WriteAllLines(config,
        [
            "load-module module-native-protocol-unix auth-anonymous=1",
            $"load-module module-null-sink sink_name=rec rate={Rate} channels=2",
            "set-default-sink rec",
        ]);
        server = Start("pulseaudio", "-n", "-F", config, "--exit-idle-time=-1", "--daemonize=no", "--system=no",
            "--disallow-exit", $"--log-target=file:{Path.Combine(folder, "server.log")}");
        var ready = Stopwatch.StartNew();
        while (!Ask("pactl", "info"))
        {
            if (server.HasExited || ready.Elapsed > TimeSpan.FromSeconds(10))
                throw new InvalidOperationException("the sound server did not start: " + ReadLog());
            Thread.Sleep(100);
        }
    }

    /// <summary>What a program needs in its environment to play into this server (and the server's tools to find it).</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["XDG_RUNTIME_DIR"] = runtime,
        ["PULSE_RUNTIME_PATH"] = Path.Combine(runtime, "pulse"),
        ["PULSE_STATE_PATH"] = Path.Combine(folder, "state"),
        ["PULSE_SERVER"] = "unix:" + Path.Combine(runtime, "pulse", "native"),
        ["HOME"] = Path.Combine(folder, "home"),
    };

    /// <summary>Starts writing everything played to <paramref name="wav"/>.</summary>
    public void Record(string wav) => recorder = Start("parec", "-d", "rec.monitor", "--file-format=wav", wav);

    /// <summary>Stops the recorder politely, so it writes what it still holds.</summary>
    public void StopRecording()
    {
        Stop(recorder);
        recorder = null;
    }

    public void Dispose()
    {
        Stop(recorder);
        Stop(server);
        recorder = server = null;
    }

    string ReadLog()
    {
        var log = Path.Combine(folder, "server.log");
        return File.Exists(log) ? File.ReadAllText(log) : "(no server log)";
    }

    ProcessStartInfo Info(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in Environment) info.Environment[k] = v;
        return info;
    }

    Process Start(string program, params string[] args)
    {
        var p = Process.Start(Info(program, args));
        p.StandardInput.Close();
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    bool Ask(string program, params string[] args)
    {
        using var p = Start(program, args);
        return p.WaitForExit(5000) && p.ExitCode == 0;
    }

    /// <summary>A polite signal first (so files are finished), then, after 5 s, the end.</summary>
    static void Stop(Process p)
    {
        if (p == null) return;
        try
        {
            if (!p.HasExited)
            {
                DesktopProgram.Signal(p.Id, 15);
                if (!p.WaitForExit(5000)) p.Kill(entireProcessTree: true);
            }
            p.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        p.Dispose();
    }
}
