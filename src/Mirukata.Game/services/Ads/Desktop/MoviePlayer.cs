using Mirukata.Engine;
using Util.Sounds;

namespace Mirukata.Game.Device;

/// <summary>
/// Plays one showing of the video on its full-screen overlay: counts real time (the stage's faster time scale does
/// not shorten it), reports the end once, and on close removes the overlay and reports that. The game's music
/// pauses while it plays and comes back after, if it was playing before.
/// </summary>
public sealed class MoviePlayer : Component
{
    private Action _finished = () => { };
    private Action _closed = () => { };
    private bool _reportedEnd;
    private bool _closedOnce;
    private bool _pausedMusic;

    public MoviePlayback Playback { get; private set; } = null!;

    internal void Begin(float length, Action finished, Action closed)
    {
        _finished = finished;
        _closed = closed;
        Playback = new MoviePlayback(length, Close);
        if (SoundManager.Instance is { IsPlayBgm: true } sounds)
        {
            sounds.PauseBGM();
            _pausedMusic = true;
        }
    }

    protected override void Update()
    {
        if (_closedOnce || _reportedEnd) return;
        Playback.Elapsed = Math.Min(Playback.Length, Playback.Elapsed + World.Time.UnscaledDeltaTime);
        if (!Playback.IsFinished) return;
        _reportedEnd = true;
        _finished();
    }

    public void Close()
    {
        if (_closedOnce) return;
        _closedOnce = true;
        if (_pausedMusic) SoundManager.Instance?.ResumBGM();
        GameObject.Destroy(GameObject);
        _closed();
    }
}
