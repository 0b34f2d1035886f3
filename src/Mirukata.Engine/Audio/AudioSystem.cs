namespace Mirukata.Engine.Audio;

/// <summary>
/// The world's audio: the sources that exist, the mixer a device pulls from, and the virtual clock that keeps
/// "is playing" true for a clip's length whether or not a device plays it.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<(AudioMixer.Voice Voice, float EndsAt)> _oneShots = new();
    private float _clock;

    public AudioMixer Mixer { get; } = new();
    public IAudioDevice? Device { get; private set; }
    public bool HasDevice => Device != null;

    public void AttachDevice(IAudioDevice device)
    {
        Device = device;
        device.Start(Mixer);
    }

    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    /// <summary>Plays a clip once, without a source (fire-and-forget effects).</summary>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        var v = Mixer.Add(clip, volume, loop: false);
        _oneShots.Add((v, _clock + clip.Length));
    }

    internal void Update(float unscaledDelta)
    {
        _clock += unscaledDelta;
        foreach (var s in _sources) s.Advance(unscaledDelta);
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].EndsAt <= _clock) { Mixer.Remove(_oneShots[i].Voice); _oneShots.RemoveAt(i); }
    }

    public void Dispose()
    {
        Device?.Dispose();
        Device = null;
    }
}
