using System.Diagnostics;

namespace Vantorra.Tests.Platform;

/// <summary>
/// A folder on a small file system of its own: a size-limited tmpfs mounted for one test, which
/// the test can fill up or make read-only (remounted, so even root cannot write there). Unmounted
/// and removed at the end. Needs the right to mount (root outside a locked-down container).
/// </summary>
sealed class SmallDisk : IDisposable
{
    static readonly Lazy<string> whyNot = new(() =>
    {
        try
        {
            using var probe = new SmallDisk(64);
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    });

    /// <summary>Null when a small disk can be mounted here; else why not.</summary>
    public static string WhyNot => OperatingSystem.IsLinux() ? whyNot.Value : "only on Linux";

    readonly string filler;
    bool mounted;

    public SmallDisk(int kilobytes = 1024)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantorra-disk-" + Guid.NewGuid().ToString("N"));
        filler = System.IO.Path.Combine(Path, "filler");
        Directory.CreateDirectory(Path);
        var (ok, output) = Command.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Path);
        if (!ok)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("cannot mount a small tmpfs: " + output);
        }
        mounted = true;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Takes every free byte with a file of its own.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // No space left: that is the point.
        }
    }

    /// <summary>Gives the space taken by <see cref="Fill"/> back.</summary>
    public void Free() => System.IO.File.Delete(filler);

    public void ReadOnly(bool readOnly)
    {
        var (ok, output) = Command.Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path);
        if (!ok) throw new InvalidOperationException("cannot remount: " + output);
    }

    public void Dispose()
    {
        if (!mounted) return;
        mounted = false;
        // A lazy unmount if a file is still held open, so no mount outlives the test.
        if (!Command.Run("umount", Path).Ok) Command.Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* gone with the lazy unmount later */ }
    }
}

/// <summary>
/// Files and folders made unchangeable with <c>chattr +i</c>, which holds for root too, on file
/// systems that support it. Everything made unchangeable is released again on dispose.
/// </summary>
sealed class Unchangeable : IDisposable
{
    static readonly Lazy<string> whyNot = new(() =>
    {
        using var folder = new TempFolder();
        string probe = folder.File("probe");
        System.IO.File.WriteAllText(probe, "");
        var (ok, output) = Command.Run("chattr", "+i", probe);
        if (!ok) return "chattr +i does not work here: " + output;
        Command.Run("chattr", "-i", probe);
        return null;
    });

    /// <summary>Null when <c>chattr +i</c> works on the temporary folder; else why not.</summary>
    public static string WhyNot => OperatingSystem.IsLinux() ? whyNot.Value : "only on Linux";

    readonly List<string> held = new();

    public void Hold(string path)
    {
        var (ok, output) = Command.Run("chattr", "+i", path);
        if (!ok) throw new InvalidOperationException("chattr +i failed: " + output);
        held.Add(path);
    }

    public void Release(string path)
    {
        Command.Run("chattr", "-i", path);
        held.Remove(path);
    }

    public void Dispose()
    {
        foreach (var path in held.ToArray()) Release(path);
    }
}

/// <summary>A test that needs a small disk of its own; skipped, saying why, where mounting is not allowed.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.WhyNot is string why) Skip = "needs a small tmpfs of its own (root with the right to mount): " + why;
    }
}

/// <summary>A test that needs files that even root cannot change; skipped, saying why, where <c>chattr +i</c> does not work.</summary>
public sealed class UnchangeableFactAttribute : FactAttribute
{
    public UnchangeableFactAttribute()
    {
        if (Unchangeable.WhyNot is string why) Skip = "needs chattr +i (root, a file system that has it): " + why;
    }
}

static class Command
{
    public static (bool Ok, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode == 0, (output.Result + errors).Trim());
        }
        catch (Exception e)
        {
            return (false, e.Message);
        }
    }
}
