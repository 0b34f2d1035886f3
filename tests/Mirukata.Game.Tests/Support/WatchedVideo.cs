using Mirukata.Game.Device;

namespace Mirukata.Game.Tests.Support;

/// <summary>A rewarded video, ready once the test says so, that is always watched to its end and closed.</summary>
internal sealed class WatchedVideo : IMovieSdk
{
    private IMovieListener? _listener;
    public volatile bool Ready;
    public void SetDebugMode(bool enabled) { }
    public void Initialize(string placementId) { }
    public void SetListener(IMovieListener listener) => _listener = listener;
    public void SetAdvancedListener(IMovieAdvancedListener listener) { }
    public bool IsReady() => Ready;
    public void Load() { }

    public void Show()
    {
        _listener!.OnComplete();
        _listener.OnClose();
    }
}
