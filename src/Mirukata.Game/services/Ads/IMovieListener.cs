namespace Mirukata.Game.Device;

/// <summary>What the rewarded-video service reports about its videos; it may call from any thread.</summary>
public interface IMovieListener
{
    void OnReceive();
    void OnFailedToLoad(int errorCode, string placementId);
    void OnFailedToShow(int errorCode, string placementId);
    void OnComplete();
    void OnClose();
    void OnExpired();
}
