using Mirukata.Engine.Scenes;

namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>
/// Prints when each scene is first drawn and when it closes, counted from the run's start, so the time to the
/// title and the length of a change behind the loading screen can be read off a run.
/// </summary>
internal sealed class SceneTimeline : IDisposable
{
    private readonly SceneManager _scenes;
    private readonly LaunchTimes _times;
    // Built during a frame's step (at its end), a scene is first drawn in the frame after.
    private List<string> _built = new(), _drawnNext = new();

    public SceneTimeline(SceneManager scenes, LaunchTimes times)
    {
        _scenes = scenes;
        _times = times;
        _scenes.SceneLoaded += OnLoaded;
        _scenes.SceneUnloaded += OnUnloaded;
    }

    /// <summary>Called once a frame has been shown: the scenes built before it have now been seen.</summary>
    public void FrameShown()
    {
        if (_drawnNext.Count > 0)
        {
            var since = _times.Since(DateTimeOffset.Now);
            foreach (var name in _drawnNext) DesktopLog.Host.Info($"Scene {name} first drawn {since}.");
            _drawnNext.Clear();
        }
        (_drawnNext, _built) = (_built, _drawnNext);
    }

    public void Dispose()
    {
        _scenes.SceneLoaded -= OnLoaded;
        _scenes.SceneUnloaded -= OnUnloaded;
    }

    // Only the scenes registered by index: the engine's holder of objects made before any scene is no screen.
    private void OnLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.BuildIndex >= 0) _built.Add(scene.Name);
    }

    private void OnUnloaded(Scene scene)
    {
        if (scene.BuildIndex >= 0) DesktopLog.Host.Info($"Scene {scene.Name} closed {_times.Since(DateTimeOffset.Now)}.");
    }
}
