using Mirukata.Engine;

namespace Mirukata.Game.Device;

/// <summary>
/// The picture of the desktop's rewarded video: the game draws and scores it itself. The player counts the time;
/// the film draws what belongs to each moment, shows the time left and offers the close button.
/// </summary>
public interface IMovieFilm
{
    /// <summary>Seconds the video lasts; closing it before then gives no reward.</summary>
    float Length { get; }

    /// <summary>Makes what the film needs before it can be shown (on a worker thread); a failure is a failed load.</summary>
    void Prepare();

    /// <summary>Builds the picture into the full-screen <paramref name="screen"/> (main thread).</summary>
    void Build(RectTransform screen, MoviePlayback playback);
}
