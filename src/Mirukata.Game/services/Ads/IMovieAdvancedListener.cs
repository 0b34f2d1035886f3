namespace Mirukata.Game.Device;

/// <summary>The rewarded-video service's reports about loading; it may call from any thread.</summary>
public interface IMovieAdvancedListener
{
    void OnLoadStart();
    void OnLoadResult(string placementId, bool success, string networkName, string message);
}
