namespace Mirukata.Engine.Audio;

/// <summary>
/// A sound output. The device pulls mixed samples from <see cref="AudioMixer.Mix"/> on its own thread;
/// without a device the mixer is simply never pulled and sources keep time on the virtual clock.
/// </summary>
public interface IAudioDevice : IDisposable
{
    int SampleRate { get; }
    void Start(AudioMixer mixer);
}
