using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mirukata.Engine.Audio;
using Raylib_cs;

namespace Mirukata.Engine.Desktop.Audio;

/// <summary>
/// The sound card through a Raylib audio stream: its own thread pulls the engine's mix (stereo floats)
/// whenever it needs more. One device per process, as Raylib has one audio context.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private static AudioMixer? s_mixer;
    private static int s_sampleRate;
    private AudioStream _stream;
    private bool _started;

    private RaylibAudioDevice() { }

    public int SampleRate => 48000;

    /// <summary>Opens the default output, or returns null (after one log line) when the machine has none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        // Raylib reports a missing device in several lines of its own; one line from us is enough.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try { AlsaMessages.Quietly(Raylib.InitAudioDevice); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        DesktopLog.Audio.Info("No audio device: sounds keep their timing but are not heard.");
        return null;
    }

    public void Start(AudioMixer mixer)
    {
        s_mixer = mixer;
        s_sampleRate = SampleRate;
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        _stream = Raylib.LoadAudioStream((uint)SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        _started = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, checked((int)frames * 2));
        try
        {
            if (s_mixer is { } mixer) mixer.Mix(output, s_sampleRate);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception may not cross into the audio thread's native caller: go silent and report it once.
            output.Clear();
            s_mixer = null;
            DesktopLog.Audio.Exception(e);
        }
    }

    public void Dispose()
    {
        if (_started)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _started = false;
        }
        s_mixer = null;
        Raylib.CloseAudioDevice();
    }
}
