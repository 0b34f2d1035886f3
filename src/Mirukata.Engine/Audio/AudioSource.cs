namespace Mirukata.Engine.Audio;

/// <summary>
/// Plays one clip at a time with volume and loop. Its playing time runs on the virtual clock (unscaled time),
/// so <see cref="IsPlaying"/> means the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioMixer.Voice? _voice;
    private float _volume = 1f;
    private bool _loop;
    private bool _playing;
    private bool _paused;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); Sync(); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; Sync(); }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _playing && _paused;

    public void Play()
    {
        StopVoice();
        if (Clip == null) return;
        Time = 0;
        _playing = true;
        _paused = false;
        _voice = World.Audio.Mixer.Add(Clip, _volume, _loop);
    }

    public void Stop()
    {
        StopVoice();
        _playing = false;
        _paused = false;
        Time = 0;
    }

    public void Pause()
    {
        if (!_playing) return;
        _paused = true;
        Sync();
    }

    public void UnPause()
    {
        if (!_playing) return;
        _paused = false;
        Sync();
    }

    /// <summary>Plays a clip once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => World.Audio.PlayOneShot(clip, _volume * volumeScale);

    protected internal override void Awake() => World.Audio.Add(this);

    protected internal override void OnDestroy()
    {
        StopVoice();
        World.Audio.Remove(this);
    }

    internal void Advance(float dt)
    {
        if (!_playing || _paused || Clip == null) return;
        Time += dt;
        if (Time < Clip.Length) return;
        if (_loop && Clip.Length > 0) Time %= Clip.Length;
        else Stop();
    }

    private void Sync()
    {
        if (_voice != null) World.Audio.Mixer.Update(_voice, _volume, _loop, _paused);
    }

    private void StopVoice()
    {
        if (_voice != null) World.Audio.Mixer.Remove(_voice);
        _voice = null;
    }
}
