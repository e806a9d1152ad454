using System.Runtime.InteropServices;

namespace Vantorra.Desktop;

/// <summary>
/// Hands memory that native libraries freed during start-up (font rasterising, shader
/// compiling, mesh building) back to the system, so it stops counting as ours.
/// </summary>
static partial class NativeMemory
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")] private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception) { /* not glibc: nothing to do */ }
    }
}
