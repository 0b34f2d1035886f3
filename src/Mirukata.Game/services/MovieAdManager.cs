using System.Collections;
using Util.Singleton;

namespace Mirukata.Game.Device;

/// <summary>
/// Rewarded videos: extra turns at the end of a stage. The service's answers may come on any thread; they
/// are queued under a lock and handled on the main thread each frame, so a caller's close action always runs
/// there, before <see cref="IsShowing"/> turns false. So far it holds showing a video and its close and
/// failure; the loading and retries come with the device services.
/// </summary>
public sealed class MovieAdManager : SingletonBehaviour<MovieAdManager>
{
    private readonly object _gate = new();
    private readonly Queue<(bool Closed, int ErrorCode)> _received = new();
    private readonly List<Action> _onClose = new();
    private readonly List<Action<int>> _onFailedToShow = new();

    /// <summary>The platform's video service; none on the desktop.</summary>
    public IRewardedVideoSdk? Sdk { get; set; }

    /// <summary>A video is ready to be shown (refreshed every frame).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>A video is being shown.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>
    /// Shows the loaded video. <paramref name="onClose"/> runs when its screen closes, <paramref name="onFailedToShow"/>
    /// when it cannot be shown; each runs at most once. Without a loaded video nothing happens at all.
    /// </summary>
    public void Show(Action? onClose, Action<int>? onFailedToShow)
    {
        if (!IsLoaded || Sdk == null) return;
        Action? closeOnce = null;
        Action<int>? failOnce = null;
        closeOnce = () => { Forget(closeOnce, failOnce); onClose!(); };
        failOnce = code => { Forget(closeOnce, failOnce); onFailedToShow!(code); };
        if (onClose != null) _onClose.Add(closeOnce);
        if (onFailedToShow != null) _onFailedToShow.Add(failOnce);
        IsShowing = true;
        Sdk.Show(this);
    }

    private void Forget(Action? close, Action<int>? fail)
    {
        if (close != null) _onClose.Remove(close);
        if (fail != null) _onFailedToShow.Remove(fail);
    }

    /// <summary>The service's answer: the video screen was closed. Any thread.</summary>
    public void OnClose()
    {
        lock (_gate) _received.Enqueue((true, 0));
    }

    /// <summary>The service's answer: the video could not be shown. Any thread.</summary>
    public void OnFailedToShow(int errorCode)
    {
        lock (_gate) _received.Enqueue((false, errorCode));
    }

    protected override void Update()
    {
        lock (_gate)
        {
            while (_received.TryDequeue(out var answer))
            {
                if (answer.Closed)
                {
                    StartCoroutine(ReloadAfterClose());
                    foreach (var action in _onClose.ToArray()) action();
                }
                else
                {
                    IsShowing = false;
                    foreach (var action in _onFailedToShow.ToArray()) action(answer.ErrorCode);
                }
            }
        }
        IsLoaded = Sdk is { IsReady: true };
    }

    // The screen is gone two frames after its close; a new video is asked for meanwhile.
    private IEnumerator ReloadAfterClose()
    {
        yield return null;
        yield return null;
        Sdk?.Load();
        IsShowing = false;
    }
}
