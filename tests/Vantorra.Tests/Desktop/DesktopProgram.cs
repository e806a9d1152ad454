using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantorra.Tests.Desktop;

/// <summary>The desktop program run as a child process, the way a player or a script starts it.</summary>
static class DesktopProgram
{
    /// <summary>Runs it to its end (at most <paramref name="seconds"/>); its exit status and everything it wrote.</summary>
    public static (int Exit, string Output) Run(DisplayLauncher launcher, IEnumerable<string> args, Action<ProcessStartInfo> adjust = null, int seconds = 90)
    {
        var info = launcher.StartInfo(DesktopBuild.Dll(), args);
        adjust?.Invoke(info);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>A program not waited for, dropped (with its children) if the test ends before it.</summary>
    public sealed class Running : IDisposable
    {
        readonly Process process;
        readonly Task<string> stdout, stderr;

        public Running(DisplayLauncher launcher, IEnumerable<string> args)
        {
            process = Process.Start(launcher.StartInfo(DesktopBuild.Dll(), args))!;
            stdout = process.StandardOutput.ReadToEndAsync();
            stderr = process.StandardError.ReadToEndAsync();
        }

        /// <summary>
        /// The game's own process: the child itself, or, under xvfb-run, the descendant that runs
        /// the game (signals go to it, not to the script around it).
        /// </summary>
        public int GamePid() => DesktopProgram.GamePid(process);

        public bool HasExited => process.HasExited;

        /// <summary>Sends the game's process the signal with this number (15 SIGTERM, 2 SIGINT, 1 SIGHUP).</summary>
        public void Signal(int number) => DesktopProgram.Signal(GamePid(), number);

        /// <summary>Waits for its end; its exit status and everything it wrote, or -1 if it did not end in time.</summary>
        public (int Exit, string Output) WaitForExit(TimeSpan timeout)
        {
            if (!process.WaitForExit(timeout)) return (-1, "did not end in time");
            return (process.ExitCode, stdout.Result + stderr.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
    }

    /// <summary>
    /// The game's own process: the child itself, or, under xvfb-run, the descendant that runs
    /// the game (signals go to it, not to the script around it).
    /// </summary>
    public static int GamePid(Process process)
    {
        if (!OperatingSystem.IsLinux()) return process.Id;
        string dll = DesktopBuild.Dll();
        var pending = new Queue<int>([process.Id]);
        while (pending.Count > 0)
        {
            int pid = pending.Dequeue();
            if (CommandLine(pid).Contains(dll) && Path.GetFileName(CommandLine(pid).Split('\0')[0]) == "dotnet") return pid;
            foreach (var child in Children(pid)) pending.Enqueue(child);
        }
        throw new InvalidOperationException("the game's process was not found under " + process.Id);
    }

    /// <summary>Sends a process the signal with this number (15 SIGTERM, 2 SIGINT, 1 SIGHUP), with the system call.</summary>
    public static void Signal(int pid, int number)
    {
        if (Kill(pid, number) != 0) throw new InvalidOperationException($"signal {number} could not be sent to {pid} (errno {Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    static string CommandLine(int pid)
    {
        try { return File.ReadAllText($"/proc/{pid}/cmdline"); }
        catch (IOException) { return ""; }
    }

    static IEnumerable<int> Children(int pid)
    {
        var children = new List<int>();
        try
        {
            foreach (var task in Directory.GetDirectories($"/proc/{pid}/task"))
            {
                foreach (var id in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    children.Add(int.Parse(id));
            }
        }
        catch (IOException) { /* gone meanwhile */ }
        return children;
    }
}
