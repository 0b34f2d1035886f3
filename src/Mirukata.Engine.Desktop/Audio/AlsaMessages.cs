using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Mirukata.Engine.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints dozens of lines while the audio device is probed.
/// The game says "no audio device" in one line of its own instead, so ALSA's printer is muted while probing.
/// </summary>
internal static unsafe class AlsaMessages
{
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    public static void Quietly(Action action)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            action();
            return;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            {
                action();
                return;
            }
            var setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
            setHandler((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);
            try { action(); }
            finally { setHandler(IntPtr.Zero); } // ALSA's own printer again for whatever happens later
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
