using System.Runtime.InteropServices;

namespace Mirukata.Engine.Desktop.Platform;

/// <summary>
/// On Linux the window goes through X11, and Raylib crashes instead of failing when it cannot reach the X
/// server, or when the server it reaches has no OpenGL (GLX) to make the window with: it asks the failed window
/// for its place before it gives up. So the host knocks first, checks for GLX, and explains itself.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Why no window can be opened here, or null when one can (or the platform is not X11).</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set: the game needs a desktop session (or Xvfb) to draw in.";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11 is missing: install libx11-6.";
        try
        {
            var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var query = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the X display '{display}' cannot be reached.";
            try
            {
                int opcode, firstEvent, firstError;
                fixed (byte* glx = "GLX\0"u8)
                    if (query(connection, glx, &opcode, &firstEvent, &firstError) == 0)
                        return $"the X display '{display}' has no OpenGL (its GLX extension is missing): the game needs OpenGL 3.3.";
                return null;
            }
            finally
            {
                close(connection);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
