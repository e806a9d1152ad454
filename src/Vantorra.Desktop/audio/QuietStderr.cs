using System.Runtime.InteropServices;

namespace Vantorra.Desktop.Audio;

/// <summary>
/// Hides what native libraries print on standard error for the length of a call. On a Linux
/// machine without a sound card the sound system's library prints a screenful of lines while
/// the audio device is looked for; the game says it once, in its own words, instead.
/// </summary>
static partial class QuietStderr
{
    [LibraryImport("libc", EntryPoint = "dup")] private static partial int Dup(int fd);
    [LibraryImport("libc", EntryPoint = "dup2")] private static partial int Dup2(int fd, int fd2);
    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)] private static partial int Open(string path, int flags);
    [LibraryImport("libc", EntryPoint = "close")] private static partial int Close(int fd);

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved = -1, devnull = -1;
        try
        {
            saved = Dup(2);
            devnull = Open("/dev/null", 1);
            if (saved >= 0 && devnull >= 0) Dup2(devnull, 2);
        }
        catch (Exception)
        {
            // Without libc symbols we just let the lines through.
        }
        try
        {
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, 2);
                Close(saved);
            }
            if (devnull >= 0) Close(devnull);
        }
    }
}
