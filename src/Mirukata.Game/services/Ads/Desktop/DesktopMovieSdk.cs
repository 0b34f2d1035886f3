using Mirukata.Engine;
using Mirukata.Engine.Storage;
using Mirukata.Engine.UI;
using Mirukata.Game;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Device;

/// <summary>
/// The rewarded-video service of the desktop build: the "video" is a film the game draws itself. Like a real
/// service it prepares the video in the background, lets a loaded video expire, needs the network to load, and
/// reports every event from a worker thread of its own, one after the other in the order they happened.
/// </summary>
public sealed class DesktopMovieSdk : IMovieSdk
{
    public const string NetworkName = "Mirukata";

    /// <summary>Error codes of the failure events.</summary>
    public const int ErrorOffline = 1, ErrorPrepareFailed = 2, ErrorNotReady = 3, ErrorShowFailed = 4;

    /// <summary>How long a loaded video stays valid, as a served ad does.</summary>
    public static readonly TimeSpan Expiry = TimeSpan.FromHours(1);

    private readonly World _world;
    private readonly Func<IMovieFilm> _makeFilm;
    private readonly object _gate = new();
    private Task _reports = Task.CompletedTask;
    private IMovieListener? _listener;
    private IMovieAdvancedListener? _advanced;
    private string _placement = "";
    private IMovieFilm? _loaded;
    private bool _loading;
    private int _loadNumber;

    public DesktopMovieSdk(World world, Func<IMovieFilm> makeFilm)
    {
        _world = world;
        _makeFilm = makeFilm;
    }

    /// <summary>The overlay of the showing in progress, while it is shown.</summary>
    public MoviePlayer? Player { get; private set; }

    public bool DebugMode { get; private set; }

    public void SetDebugMode(bool enabled) => DebugMode = enabled;

    public void Initialize(string placementId) => _placement = placementId;

    public void SetListener(IMovieListener listener) => _listener = listener;

    public void SetAdvancedListener(IMovieAdvancedListener listener) => _advanced = listener;

    public bool IsReady()
    {
        lock (_gate) return _loaded != null;
    }

    /// <summary>Prepares a video on a worker thread, unless one is ready or on its way.</summary>
    public void Load()
    {
        int number;
        lock (_gate)
        {
            if (_loaded != null || _loading) return;
            _loading = true;
            number = ++_loadNumber;
        }
        Report(() => _advanced?.OnLoadStart());
        if (!Application.IsInternetReachable)
        {
            Finish(film: null, ErrorOffline, "the network cannot be reached");
            return;
        }
        _ = Task.Run(() =>
        {
            try
            {
                var film = _makeFilm();
                film.Prepare();
                Finish(film, 0, "");
            }
            catch (Exception e)
            {
                Finish(film: null, ErrorPrepareFailed, e.Message);
            }
        });
        _ = ExpireLater(number);
    }

    private void Finish(IMovieFilm? film, int errorCode, string message)
    {
        lock (_gate)
        {
            _loading = false;
            _loaded = film;
        }
        if (film != null) Report(() => _listener?.OnReceive());
        else Report(() => _listener?.OnFailedToLoad(errorCode, _placement));
        Report(() => _advanced?.OnLoadResult(_placement, film != null, NetworkName, message));
    }

    private async Task ExpireLater(int number)
    {
        try
        {
            await _world.Delay(Expiry);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        lock (_gate)
        {
            if (number != _loadNumber || _loaded == null) return;
            _loaded = null;
        }
        Report(() => _listener?.OnExpired());
    }

    /// <summary>Shows the loaded video over the whole screen (main thread); without one, a failure to show.</summary>
    public void Show()
    {
        IMovieFilm? film;
        lock (_gate)
        {
            film = _loaded;
            _loaded = null;
            _loadNumber++; // the shown video no longer expires
        }
        if (film == null)
        {
            Report(() => _listener?.OnFailedToShow(ErrorNotReady, _placement));
            return;
        }
        try
        {
            Player = Open(film);
        }
        catch (Exception e)
        {
            GameLog.Ads.Error($"The video could not be shown: {e.Message}");
            Report(() => _listener?.OnFailedToShow(ErrorShowFailed, _placement));
        }
    }

    private MoviePlayer Open(IMovieFilm film)
    {
        var root = Overlay.Root("MoviePlayer", Theme.MovieSortingOrder, Color.Black);
        var player = root.GameObject.AddComponent<MoviePlayer>();
        player.Begin(film.Length, () => Report(() => _listener?.OnComplete()), () =>
        {
            Player = null;
            Report(() => _listener?.OnClose());
        });
        try
        {
            film.Build(Node.Create("Screen", root).Stretch().Transform, player.Playback);
        }
        catch
        {
            GameObject.Destroy(root.GameObject);
            throw;
        }
        return player;
    }

    /// <summary>Reports an event from the service's worker thread, after every event reported before it.</summary>
    private void Report(Action report)
    {
        lock (_gate) _reports = _reports.ContinueWith(_ => report(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
