using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>
/// The window library's own event callbacks, so every press, release, move, wheel turn and key is
/// seen in the order it happened, even several between two frames (raylib only keeps the state at
/// the end of its poll, so a click whose press and release land in one poll, as a touchpad tap's
/// do, never shows there). Ours go in front of raylib's and pass every event on to them, so raylib's
/// own state stays as it was. Where raylib's window library cannot be reached (its functions are
/// not exported; on Linux they are found in raylib's symbol table) nothing is installed and the
/// host reads the state instead. One window per process, so the callbacks write to one sink.
/// </summary>
static unsafe class GlfwEventHooks
{
    const int Release = 0, Press = 1, Repeat = 2, LeftButton = 0;

    /// <summary>Where the events go: the pointer, wheel and keys as the host's own calls.</summary>
    public interface ISink
    {
        void Pointer(bool down, Vector2 at);
        void Moved(Vector2 at);
        void Wheel(Vector2 notches);
        void Key(int key, bool down, bool repeat, bool alt);
    }

    static readonly string[] Needed =
    {
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetScrollCallback", "glfwSetKeyCallback",
    };

    static ISink sink;
    static Vector2 cursor;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> nextButton;
    static delegate* unmanaged[Cdecl]<nint, double, double, void> nextCursor;
    static delegate* unmanaged[Cdecl]<nint, double, double, void> nextScroll;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> nextKey;

    /// <summary>Installs the callbacks on the current window; false (and nothing changed) when the window library cannot be reached.</summary>
    public static bool TryInstall(ISink to, out string why)
    {
        why = null;
        if (sink != null) { sink = to; return true; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var anchor)
            || !NativeLibrary.TryGetExport(library, "PollInputEvents", out var check))
        {
            why = "raylib's library could not be looked into";
            return false;
        }
        var found = ElfSymbols.Find("InitWindow", anchor, "PollInputEvents", check, Needed);
        if (found == null)
        {
            why = "the window library inside raylib is not reachable on this system";
            return false;
        }
        var window = ((delegate* unmanaged[Cdecl]<nint>)found["glfwGetCurrentContext"])();
        if (window == 0)
        {
            why = "no current window";
            return false;
        }
        sink = to;
        cursor = Raylib.GetMousePosition();
        nextButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetMouseButtonCallback"])(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        nextCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetCursorPosCallback"])(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
        nextScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetScrollCallback"])(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetKeyCallback"])(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        return true;
    }

    /// <summary>Events stop reaching the host (raylib's own callbacks keep running).</summary>
    public static void Detach() => sink = null;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(nint window, int button, int action, int mods)
    {
        try { if (button == LeftButton && action != Repeat) sink?.Pointer(action == Press, cursor); }
        catch (Exception e) { Lost(e); }
        if (nextButton != null) nextButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnCursor(nint window, double x, double y)
    {
        cursor = new Vector2((float)x, (float)y);
        try { sink?.Moved(cursor); }
        catch (Exception e) { Lost(e); }
        if (nextCursor != null) nextCursor(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnScroll(nint window, double x, double y)
    {
        try { sink?.Wheel(new Vector2((float)x, (float)y)); }
        catch (Exception e) { Lost(e); }
        if (nextScroll != null) nextScroll(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        const int AltMod = 0x4;
        try { sink?.Key(key, action != Release, action == Repeat, (mods & AltMod) != 0); }
        catch (Exception e) { Lost(e); }
        if (nextKey != null) nextKey(window, key, scancode, action, mods);
    }

    // Nothing may be thrown back into the native library.
    static void Lost(Exception e) => Console.Error.WriteLine($"Input event lost: {e.Message}");
}
