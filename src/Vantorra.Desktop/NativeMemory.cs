using System.Runtime.InteropServices;

namespace Vantorra.Desktop;

/// <summary>
/// Hands memory back to the system once it is no longer needed: what native libraries freed
/// during start-up (font rasterising, shader compiling, mesh building), and what building scenes,
/// levels, pictures and music left on the managed heap.
/// </summary>
static partial class NativeMemory
{
    /// <summary>
    /// A full, compacting collection that returns the freed memory to the system, then a trim of
    /// the native heap. A few milliseconds with the game's small live heap; called after frames that
    /// built something (see <see cref="Vantorra.Platform.Engine.NoteBuildGarbage"/>), when nothing else
    /// would ever collect that garbage, as steady frames allocate nothing.
    /// </summary>
    public static void ReleaseBuildGarbage()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")] private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception) { /* not glibc: nothing to do */ }
    }
}
