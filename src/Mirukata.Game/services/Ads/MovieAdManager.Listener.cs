namespace Mirukata.Game.Device;

/// <summary>
/// The service's reports, from whichever thread it calls on: each only queues its event under the lock, and the
/// main thread handles it in the next frame.
/// </summary>
public sealed partial class MovieAdManager : IMovieListener, IMovieAdvancedListener
{
    public void OnReceive() => Enqueue(MovieCallBack.onReceive);
    public void OnFailedToLoad(int errorCode, string placementId) => EnqueueError(MovieCallBack.onFailedToLoad, errorCode);
    public void OnFailedToShow(int errorCode, string placementId) => EnqueueError(MovieCallBack.onFailedToShow, errorCode);
    public void OnComplete() => Enqueue(MovieCallBack.onComplete);
    public void OnClose() => Enqueue(MovieCallBack.onClose);
    public void OnExpired() => Enqueue(MovieCallBack.onExpired);
    public void OnLoadStart() => Enqueue(MovieCallBack.onLoadStart);
    public void OnLoadResult(string placementId, bool success, string networkName, string message) => Enqueue(MovieCallBack.onLoadResult);

    private void Enqueue(MovieCallBack e)
    {
        lock (ReceiveMsg) ReceiveMsg.Enqueue(e);
    }

    private void EnqueueError(MovieCallBack e, int errorCode)
    {
        lock (ReceiveMsg)
        {
            ReceiveMsg.Enqueue(e);
            ReceiveError.Enqueue((e, errorCode));
        }
    }
}
