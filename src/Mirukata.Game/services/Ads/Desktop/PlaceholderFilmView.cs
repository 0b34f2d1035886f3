using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Device;

/// <summary>Keeps the placeholder's countdown current and marks the close button once the reward is earned.</summary>
internal sealed class PlaceholderFilmView : Component
{
    private MoviePlayback _playback = null!;
    private Text _countdown = null!;
    private Text _note = null!;
    private Graphic _close = null!;
    private bool _earned;
    private int _shownSeconds = -1;

    public void Bind(MoviePlayback playback, Text countdown, Text note, Graphic close)
    {
        _playback = playback;
        _countdown = countdown;
        _note = note;
        _close = close;
    }

    protected override void Update()
    {
        // Written only when the number changes: a new text every frame would be garbage every frame.
        int seconds = PlaceholderFilm.WholeSecondsLeft(_playback);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Content = seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (_earned || !_playback.IsFinished) return;
        _earned = true;
        _note.Content = PlaceholderFilm.Earned;
        _note.Color = Theme.TextAccent;
        _close.Color = Theme.ButtonFace;
    }
}
