namespace Mirukata.Game.Device;

/// <summary>
/// The rewarded-video service: it loads a video in the background, says whether one is ready, and shows it. The
/// game calls it on the main thread; it reports through its listeners, possibly from threads of its own.
/// </summary>
public interface IMovieSdk
{
    void SetDebugMode(bool enabled);
    void Initialize(string placementId);
    void SetListener(IMovieListener listener);
    void SetAdvancedListener(IMovieAdvancedListener listener);
    bool IsReady();
    void Load();
    void Show();
}
