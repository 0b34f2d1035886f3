using System.Globalization;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Device;

/// <summary>
/// The video until its real film is drawn: a dark screen that names itself, a countdown of the seconds left and
/// a close button, which says once the reward is earned.
/// </summary>
public sealed class PlaceholderFilm : IMovieFilm
{
    public const float DefaultLength = 15f;
    public const string Heading = "動画広告";
    public const string WatchToEnd = "最後まで見ると\nごほうびがもらえます";
    public const string Earned = "ごほうびを受け取れます";
    public const string CloseLabel = "×";

    public PlaceholderFilm(float length = DefaultLength) => Length = length;

    public float Length { get; }

    public void Prepare() { }

    public void Build(RectTransform screen, MoviePlayback playback)
    {
        var root = Node.Create("Placeholder", screen).Stretch().Image(Theme.MovieGround);
        Node.Create("Heading", root).Anchor(0.5f, 0.5f).Size(900, 100).At(0, 360).Text(Heading, Theme.TitleSize, Theme.TextAccent);
        Node.Create("Countdown", root).Anchor(0.5f, 0.5f).Size(400, 200).At(0, 120)
            .Text(WholeSecondsLeft(playback).ToString(CultureInfo.InvariantCulture), Theme.MovieCountdownSize, Theme.TextLight, TextAnchor.MiddleCenter, out var countdown);
        Node.Create("Note", root).Anchor(0.5f, 0.5f).Size(900, 140).At(0, -120)
            .Text(WatchToEnd, Theme.LabelSize, Theme.TextMuted, TextAnchor.MiddleCenter, out var note);
        var close = Node.Create("CloseArea", root).Anchor(1f, 1f).Size(Theme.MovieCloseSize.X, Theme.MovieCloseSize.Y)
            .At(-Theme.Margin, -Theme.Margin);
        var button = Overlay.Button(close, "Close", CloseLabel, Theme.ButtonDecline, Theme.MovieCloseSize, Vector2.Zero, playback.Close, Theme.TitleSize);
        root.With<PlaceholderFilmView>(view => view.Bind(playback, countdown, note, button.TargetGraphic!));
    }

    /// <summary>The seconds left, counted up: 15 at the start, 0 only once the video has ended.</summary>
    internal static int WholeSecondsLeft(MoviePlayback playback) => (int)MathF.Ceiling(playback.Remaining);
}
