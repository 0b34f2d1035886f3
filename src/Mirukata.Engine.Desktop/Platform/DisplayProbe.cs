using System.Runtime.InteropServices;

namespace Mirukata.Engine.Desktop.Platform;

/// <summary>
/// On Linux the window goes through X11, and Raylib crashes instead of failing when it cannot reach the X
/// server; so the host knocks first and explains itself when nobody answers.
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
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the X display '{display}' cannot be reached.";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
