using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Templates;

namespace Util.Ads;

/// <summary>Keeps the placeholder's countdown current and marks the close button once the reward is earned.</summary>
internal sealed class PlaceholderFilmView : Component
{
    private MoviePlayback _playback = null!;
    private Text _countdown = null!;
    private Text _note = null!;
    private Graphic _close = null!;
    private bool _earned;

    public void Bind(MoviePlayback playback, Text countdown, Text note, Graphic close)
    {
        _playback = playback;
        _countdown = countdown;
        _note = note;
        _close = close;
    }

    protected override void Update()
    {
        var seconds = PlaceholderFilm.Seconds(_playback);
        if (_countdown.Content != seconds) _countdown.Content = seconds;
        if (_earned || !_playback.IsFinished) return;
        _earned = true;
        _note.Content = PlaceholderFilm.Earned;
        _note.Color = Theme.TextAccent;
        _close.Color = Theme.ButtonAccept;
    }
}
