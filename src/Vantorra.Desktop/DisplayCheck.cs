using System.Runtime.InteropServices;

namespace Vantorra.Desktop;

/// <summary>
/// What raylib needs before it can open a window, looked at first, because raylib carries on
/// after a failed start and crashes: on Linux an X display that answers (a desktop session, or a
/// virtual one such as xvfb-run) and the OpenGL library (Mesa's gives a software renderer where
/// there is no graphics driver). Other systems always have both.
/// </summary>
static unsafe class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when nothing stands in the way.</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint display = open(0);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name)
                    ? "there is no display (DISPLAY is not set; on a machine without one, run it under xvfb-run)"
                    : $"the display {name} does not answer";
            }
            close(display);
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) cannot be used";
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "OpenGL is not installed (libGL.so.1; Mesa's software renderer will do)";
        NativeLibrary.Free(gl);
        return null;
    }
}
