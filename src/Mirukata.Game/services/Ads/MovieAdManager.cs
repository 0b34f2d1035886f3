using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Storage;
using Util.Singleton;

namespace Mirukata.Game.Device;

/// <summary>
/// The game's side of the rewarded-video service: it starts the service once the device is online, keeps a video
/// loaded, shows it on request, and hands the service's reports, which may come from any thread, to the main
/// thread through two locked queues drained every frame. A caller's close action runs only for a video watched
/// to its end: a video closed early gives nothing.
/// </summary>
public sealed partial class MovieAdManager : SingletonBehaviour<MovieAdManager>
{
    public string AndroidPlacementId { get; set; } = "rewarded_video";
    public string IOSPlacementId { get; set; } = "rewarded_video";
    public string PlacementId => AndroidPlacementId;

    /// <summary>The action of each event, run on the main thread.</summary>
    public Dictionary<MovieCallBack, Action?> CallBack { get; } = new();

    /// <summary>The actions of the two failure events, given the service's error code.</summary>
    public Dictionary<MovieCallBack, Action<int>?> ErrorCallBack { get; } = new();

    /// <summary>Events received and not yet handled; its lock guards both queues.</summary>
    public Queue<MovieCallBack> ReceiveMsg { get; } = new();

    public Queue<(MovieCallBack Event, int ErrorCode)> ReceiveError { get; } = new();

    /// <summary>A video is ready to be shown; refreshed every frame.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsShowing { get; private set; }

    // The video service, taken once the first frame comes: until then a host or a test may hand over its own.
    private IMovieSdk? _sdk;

    // Whether the video being shown has been played to its end: only then does the caller's close reward.
    private bool _watchedToEnd;

    public MovieAdManager()
    {
        foreach (var e in Enum.GetValues<MovieCallBack>()) CallBack[e] = null;
        CallBack[MovieCallBack.onClose] = () => StartCoroutine(Reload());
        CallBack[MovieCallBack.onFailedToLoad] = ReloadAfterFailure;
        CallBack[MovieCallBack.onExpired] = Expired;
        CallBack[MovieCallBack.onComplete] = () => _watchedToEnd = true;
        ErrorCallBack[MovieCallBack.onFailedToLoad] = null;
        ErrorCallBack[MovieCallBack.onFailedToShow] = _ => IsShowing = false;
    }

    protected override void Initialize() => StartCoroutine(InitAsync());

    private IEnumerator InitAsync()
    {
        yield return null;
        var sdk = World.Services.Get<IMovieSdk>();
        sdk.SetDebugMode(false);
        _sdk = sdk;
        while (!Application.IsInternetReachable) yield return null;
        sdk.Initialize(AndroidPlacementId);
        sdk.SetListener(this);
        sdk.SetAdvancedListener(this);
        if (!sdk.IsReady()) sdk.Load();
    }

    protected override void Update()
    {
        if (_sdk == null) return;
        lock (ReceiveMsg)
        {
            while (ReceiveMsg.Count > 0)
            {
                var e = ReceiveMsg.Dequeue();
                if (CallBack.TryGetValue(e, out var action)) action?.Invoke();
            }
            while (ReceiveError.Count > 0)
            {
                var (e, code) = ReceiveError.Dequeue();
                if (ErrorCallBack.TryGetValue(e, out var action)) action?.Invoke(code);
            }
        }
        bool ready = _sdk.IsReady();
        if (!IsShowing && IsLoaded && !ready) _sdk.Load();
        IsLoaded = ready;
    }

    /// <summary>
    /// Shows the loaded video; without one nothing happens and no action will run. <paramref name="onClose"/> runs
    /// when the video screen is closed after the video was played to its end; <paramref name="onFailedToShow"/>
    /// when it could not be shown, with the service's error code. Each runs at most once.
    /// </summary>
    public void Show(Action? onClose, Action<int>? onFailedToShow)
    {
        if (!IsLoaded) return;
        Action? closeWrapper = null;
        Action<int>? failWrapper = null;
        void RemoveBoth()
        {
            CallBack[MovieCallBack.onClose] -= closeWrapper;
            ErrorCallBack[MovieCallBack.onFailedToShow] -= failWrapper;
        }
        if (onClose != null)
        {
            closeWrapper = () =>
            {
                RemoveBoth();
                if (_watchedToEnd) onClose();
            };
            CallBack[MovieCallBack.onClose] += closeWrapper;
        }
        if (onFailedToShow != null)
        {
            failWrapper = code =>
            {
                RemoveBoth();
                onFailedToShow(code);
            };
            ErrorCallBack[MovieCallBack.onFailedToShow] += failWrapper;
        }
        IsShowing = true;
        _watchedToEnd = false;
        _sdk!.Show();
    }

    /// <summary>
    /// The way the game's screens use a video for a reward (a heart on the home map, three more turns when a stage
    /// is lost): with no video loaded <paramref name="onFailed"/> runs at once; otherwise the video plays and, once
    /// its screen is gone, <paramref name="onRewarded"/> runs if it was watched to its end and closed, else
    /// <paramref name="onFailed"/>. The caller shows the failure message there.
    /// </summary>
    public IEnumerator WatchForReward(Action onRewarded, Action onFailed)
    {
        if (!IsLoaded)
        {
            onFailed();
            yield break;
        }
        bool rewarded = false;
        Show(() => rewarded = true, null);
        yield return new WaitWhile(() => IsShowing);
        if (rewarded) onRewarded();
        else onFailed();
    }
}
