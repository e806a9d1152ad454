using System.Runtime.InteropServices;

namespace Vantorra.Platform.Hosting;

/// <summary>
/// The polite ends a program is asked for from outside: SIGTERM (a stop or a shutdown), SIGINT
/// (Ctrl+C) and SIGHUP (the terminal closed, a logout). Once listening, the first of them no
/// longer ends the process at once: it is only noted, so the host's loop can end through the
/// normal shutdown (the destroy pass, the store's last write, the last log line) and exit with
/// <see cref="ExitStatus"/>. A second signal while that runs ends the process the usual way, so a
/// stuck shutdown can still be stopped. A signal ignored when the program started (such as SIGHUP
/// under nohup) stays ignored.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    volatile string? received;
    int number;

    /// <summary>Starts listening for the polite ends this system has.</summary>
    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        signals.Add(PosixSignal.SIGTERM, 15);
        signals.Add(PosixSignal.SIGINT, 2);
        signals.Add(PosixSignal.SIGHUP, 1);
        return signals;
    }

    /// <summary>The name of the signal received ("SIGTERM"), or null while none has come.</summary>
    public string? Received => received;

    public bool Requested => received != null;

    /// <summary>The status a process ended by the signal reports, as shells show it: 128 + its number (SIGTERM 143, SIGINT 130, SIGHUP 129).</summary>
    public int ExitStatus => 128 + number;

    void Add(PosixSignal signal, int signalNumber)
    {
        try
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (received != null) return; // the second one ends the process
                number = signalNumber;
                received = signal.ToString();
                context.Cancel = true;
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // Not a signal this system can deliver to us.
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
