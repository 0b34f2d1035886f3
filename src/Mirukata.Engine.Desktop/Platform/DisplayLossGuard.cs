using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mirukata.Engine.Desktop.Platform;

/// <summary>
/// Covers the window's opening on X11 against a display that goes away after the display check has passed (an
/// Xvfb stopped at that moment, or a display taken by another one started alongside). Where the window library
/// loses the connection, Xlib ends the process through its fatal-error handler; where it cannot connect at all,
/// Raylib logs that and carries on into a crash. Either way this says first, in the host's words, why the window
/// could not open, and the process ends with code 1, the code of a machine that cannot run the game.
/// </summary>
internal sealed unsafe class DisplayLossGuard : IDisposable
{
    private static string _message = "";
    private readonly IntPtr _x11;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr> _setHandler;
    private readonly IntPtr _previous;

    private DisplayLossGuard(IntPtr x11)
    {
        _x11 = x11;
        _setHandler = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XSetIOErrorHandler");
        _message = $"Could not open a window: the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' went away while the window was opening.";
        _previous = _setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&OnDisplayLost);
        Raylib.SetTraceLogCallback(&OnRaylibLog);
    }

    /// <summary>Guards until disposed; none where there is no X11 to guard.</summary>
    public static DisplayLossGuard? WhileOpening() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out var x11) ? new DisplayLossGuard(x11) : null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(IntPtr display)
    {
        Console.Error.WriteLine(_message);
        Console.Error.Flush();
        return 0;
    }

    // Raylib's messages while the window opens, printed as its own logger prints them (it filters by level first).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLog(int level, sbyte* format, sbyte* arguments)
    {
        string text = Logging.GetLogMessage((IntPtr)format, (IntPtr)arguments);
        Console.WriteLine($"{LevelName(level)}: {text}");
        if (!text.StartsWith(NoConnection, StringComparison.Ordinal)) return;
        Console.Error.WriteLine(_message);
        Environment.Exit(1);
    }

    // What Raylib logs when its window library cannot reach the display; it goes on to set up OpenGL regardless.
    private const string NoConnection = "GLFW: Failed to initialize GLFW";

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "INFO",
    };

    /// <summary>Gives the display's loss back to Xlib's and Raylib's own handling: once the window is open, it is no longer this one's to explain.</summary>
    public void Dispose()
    {
        Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
        _setHandler(_previous);
        NativeLibrary.Free(_x11);
    }
}
