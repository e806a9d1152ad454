using System.Runtime.InteropServices;

namespace Vantorra.Desktop;

/// <summary>
/// Whether a window can open here, asked before raylib is: raylib's window start-up goes on
/// into OpenGL calls after the window system has failed, and the process dies of it. On Linux
/// the window is an X11 one (XWayland under Wayland) with an OpenGL context through GLX, so this
/// looks for what that needs: a display named by DISPLAY that answers, the OpenGL library, and
/// GLX 1.3 on the display. Elsewhere the system always has a window system.
/// <para>The connection made to ask stays open until <see cref="Release"/>, called once the
/// window is open: an X server with no client left resets itself (a virtual one does), and a
/// window asked for in that moment would be refused.</para>
/// </summary>
static unsafe class WindowSystem
{
    static bool asked;
    static string problem;
    static IntPtr connection;
    static delegate* unmanaged<IntPtr, int> closeDisplay;

    /// <summary>Why no window can open, in a few words; null when one can. Asked once per run.</summary>
    public static string Problem()
    {
        if (!asked) problem = Ask();
        asked = true;
        return problem;
    }

    /// <summary>Closes the connection <see cref="Problem"/> made.</summary>
    public static void Release()
    {
        if (connection != IntPtr.Zero) closeDisplay(connection);
        connection = IntPtr.Zero;
    }

    static string Ask()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : "there is no X display (DISPLAY is not set; under Wayland the game needs XWayland)";
        }
        if (!TryLoad(out var x11, "libX11.so.6", "libX11.so")) return "the X11 library (libX11) is not installed";
        if (!TryLoad(out var gl, "libGLX.so.0", "libGL.so.1", "libGL.so")) return "there is no OpenGL (libGL is not installed)";

        var openDisplay = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        if (!NativeLibrary.TryGetExport(gl, "glXQueryVersion", out var queryVersionExport)) return "there is no OpenGL (libGL has no GLX)";
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)queryVersionExport;

        connection = openDisplay(null);
        if (connection == IntPtr.Zero) return $"the display \"{display}\" cannot be reached";
        int major = 0, minor = 0;
        if (queryVersion(connection, &major, &minor) == 0) return $"there is no OpenGL on the display \"{display}\" (it has no GLX)";
        if (major < 1 || (major == 1 && minor < 3)) return $"the display \"{display}\" has GLX {major}.{minor}; OpenGL windows need GLX 1.3";
        return null;
    }

    static bool TryLoad(out IntPtr library, params string[] names)
    {
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out library)) return true;
        }
        library = IntPtr.Zero;
        return false;
    }
}
